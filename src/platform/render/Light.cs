namespace PocketFour.Platform;

/// <summary>The scene's directional light: it shines along its transform's forward axis.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The light every surface gets whatever way it faces.</summary>
    public Color Ambient { get; set; } = new(90, 90, 100);

    protected internal override void OnEnable() => Engine.AddLight(this);

    protected internal override void OnDisable() => Engine.RemoveLight(this);
}
