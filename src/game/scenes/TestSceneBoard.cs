using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The test scene's behaviour: spins the shapes, fills the progress bar over a few seconds (then again),
/// and on its button's operation moves every shape's colour on by one and counts the presses.
/// </summary>
public sealed class TestSceneBoard : Component
{
    public const float FillSeconds = 5f;

    public MeshRenderer[] Shapes = [];
    public RectTransform? ProgressFill;
    public Text? Counter;
    public int Presses;

    /// <summary>Bound to the scene's button.</summary>
    public void Recolour()
    {
        Presses++;
        if (Shapes.Length > 1)
        {
            var first = Shapes[0].Color;
            for (var i = 0; i < Shapes.Length - 1; i++) Shapes[i].Color = Shapes[i + 1].Color;
            Shapes[^1].Color = first;
        }

        ShowCount();
    }

    protected override void Start() => ShowCount();

    protected override void Update()
    {
        foreach (var shape in Shapes) shape.Transform.Rotate(0f, 40f * Time.DeltaTime, 0f, Space.World);
        if (ProgressFill is not null)
            ProgressFill.AnchorMax = new Vector2(Time.Time % FillSeconds / FillSeconds, 1f);
    }

    private void ShowCount()
    {
        if (Counter is not null) Counter.Value = $"Pressed {Presses}";
    }
}
