using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// On every cylinder: with colour marks chosen, the bands of its colour index round it, shown while the cylinder
/// shows its colour (not once it is hit, nor while it stands locked grey). Without them it does nothing.
/// </summary>
public sealed class CylinderMarks : Component
{
    // Just proud of the cylinder's side (radius 0.5 in its own space, height −1 to 1).
    private static readonly Mesh Band = MeshFactory.RingSector(0.47f, 0.54f, 0.24f, 0f, 360f, 16);

    private readonly List<MeshRenderer> _bands = new(3);
    private MeshRenderer? _look;

    protected override void Start()
    {
        if (!Engine.PlayerOptions.ColourMarks)
        {
            Enabled = false;
            return;
        }

        _look = GetComponent<MeshRenderer>();
        foreach (var y in TowerMarks.Bands(GetComponent<rend>()?.type ?? 0))
            _bands.Add(Props.Part(GameObject, "Mark", Band, new Vector3(0f, y * 0.75f, 0f), Vector3.One, TowerMarks.Ink));
        Update();
    }

    protected override void Update()
    {
        var shown = _look is { Enabled: true } look && look.Color != Click.LockGrey;
        foreach (var band in _bands) band.Enabled = shown;
    }
}
