using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The next-ball preview "Sphere": it and its three images show the colour of the next ball; with colour marks
/// chosen, the preview and the ball by the counter also show that colour's bands.
/// </summary>
public sealed class CheckColorSphere : Component
{
    public int Colo = 1;
    public Image? One;
    public Image? Two;
    public Image? Three;

    /// <summary>The bands of colour indexes 1–3 round the preview, one group each.</summary>
    public GameObject?[] BallMarks = [];

    /// <summary>The bands of colour indexes 1–3 across the ball by the counter, one group each.</summary>
    public GameObject?[] CounterMarks = [];

    protected override void Update()
    {
        if (Colo is < 1 or > 3) return;
        var colour = main.generateColor(Colo);
        if (GetComponent<MeshRenderer>() is { } look) look.Color = colour;
        if (One is not null) One.Color = colour;
        if (Two is not null) Two.Color = colour;
        if (Three is not null) Three.Color = colour;
        var marks = Engine.PlayerOptions.ColourMarks;
        TowerMarks.Show(BallMarks, Colo, marks);
        TowerMarks.Show(CounterMarks, Colo, marks);
    }
}
