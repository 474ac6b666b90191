namespace PocketFour.Platform;

/// <summary>Draws a mesh at its object's transform in one material colour.</summary>
public sealed class MeshRenderer : Component
{
    private bool _registered;

    public Mesh? Mesh { get; set; }

    /// <summary>The material colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The mesh's box in world space.</summary>
    public Bounds Bounds => Mesh is null ? new Bounds(Transform.Position, Transform.Position) : Mesh.LocalBounds.Transformed(Transform.LocalToWorld);

    protected internal override void OnEnable()
    {
        if (_registered) return;
        _registered = true;
        Engine.AddRenderer(this);
    }

    protected internal override void OnDisable()
    {
        if (!_registered) return;
        _registered = false;
        Engine.RemoveRenderer(this);
    }
}
