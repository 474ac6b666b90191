using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The Tower level controller on "Directional Light": builds a level's tower of cylinders from the level table,
/// owns the Tower palette, and runs the progress bar and the win and fail flow (main.Flow.cs). The statics are
/// process-wide and survive scene loads.
/// </summary>
public sealed partial class main : Component
{
    public const string CylinderTemplate = "Cylinder";
    public const string CylinderName = "Cylinder(Clone)";
    public const string Tag = "Cube";

    /// <summary>Where each build puts the tower rig "GameObject (6)": at the foot of the tower.</summary>
    public static readonly Vector3 RigStart = new(-0.08f, 10.16f, 0.03f);

    /// <summary>Current level index; the level number shown is one more.</summary>
    public static int level;

    public static int cylsPerLevel;
    public static int cylsLeft;

    /// <summary>Highest colour index met in any tower built so far; it only grows.</summary>
    public static int colors = 2;

    /// <summary>While true the tower rig spins.</summary>
    public static bool rotatemona;

    /// <summary>0 while the level is undecided, 1 once it is won or lost.</summary>
    public static int Vse;

    public int[,,]? levelsClone;
    public float gravitation = 20f;
    public float cylDiameter = 0.9f;
    public float cylHeight = 0.5f;
    public float platformDiameter = 4.6f;
    public float cylRange;
    public float cylRow;
    public float cylCol;
    public Text? lvlvNow;
    public Text? lvlWill;

    private static readonly Color Blue = new(8, 171, 231);
    private static readonly Color Violet = new(136, 2, 241);
    private static readonly Color Pink = new(255, 86, 217);

    /// <summary>The Tower palette: colour indexes 1–3; anything else is pure red.</summary>
    public static Color generateColor(int e) => e switch
    {
        1 => Blue,
        2 => Violet,
        3 => Pink,
        _ => Color.FromFloats(1f, 0f, 0f),
    };

    protected override void Start()
    {
        Physics.Gravity = new Vector3(0f, -gravitation, 0f);
        cylRow = leveled.array2D.GetLength(2);
        cylCol = leveled.array2D.GetLength(1);
        cylRange = platformDiameter * 0.5f - cylDiameter * 0.5f;
        startLevel(level);
    }

    /// <summary>Builds the tower of level index <paramref name="level"/>; the caller has cleared the previous one.</summary>
    public void startLevel(int level)
    {
        Find(ObjectNames.Panel)?.GetComponent<MonetLife>()?.StackHelgg();
        Instant.Stop = 1;
        var rig = Find(ObjectNames.TowerRig);
        rig?.GetComponent<Adsi>()?.InterReq();
        Vse = 0;
        cylsLeft = 0;
        cylsPerLevel = 0;
        lvlvNow?.SetText(level + 1);
        lvlWill?.SetText(level + 2);
        if (rig is not null) rig.Transform.Position = RigStart;
        levelsClone = leveled.array2D;
        var template = Engine.Resources.Load(CylinderTemplate)
                       ?? throw new InvalidOperationException($"The Tower scene has no template '{CylinderTemplate}'.");
        var board = leveled.Board(level);
        var step = 360f / cylRow * 0.017453292f;
        for (var layer = 0; layer < cylCol; layer++)
        {
            for (var slot = 0; slot < cylRow; slot++)
            {
                var v = levelsClone[board, layer, slot];
                if (v == 0) continue;
                cylsPerLevel++;
                if (colors < v) colors = v;
                var angle = step * slot - (layer % 2 == 0 ? step * 0.5f : 0f);
                var at = new Vector3(cylRange * MathF.Cos(angle), 10f + layer * (2f * cylHeight), cylRange * MathF.Sin(angle));
                var copy = Instantiate(template, at, Quaternion.Identity);
                copy.Transform.LocalScale = new Vector3(cylDiameter, cylHeight, cylDiameter);
                var look = copy.GetComponent<MeshRenderer>();
                if (look is not null) look.Color = generateColor(v);
                var cylinder = copy.GetComponent<rend>();
                if (cylinder is not null) cylinder.type = v;
            }
        }

        cylsLeft = cylsPerLevel;
    }
}
