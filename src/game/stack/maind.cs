using System.Collections;
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The Stack's level controller on "Directional Light": builds a level's column of 80 spinning platforms from the
/// level table, and runs the win and fail flow between levels (maind.Flow.cs).
/// </summary>
public sealed partial class maind : Component
{
    /// <summary>The current level: 0 whenever the scene starts, advanced 0 to 4 by the win flow.</summary>
    public static int level;

    /// <summary>The table in use: the level table itself, not a copy.</summary>
    public int[,,]? levelsClone;

    public GameObject? ball;

    /// <summary>Vertical gap added above every tier.</summary>
    public float Beetwen = 0.1f;

    /// <summary>Colour cycle of the breakable segments, 0 to 3, advanced by each build.</summary>
    public int ChinCi;

    /// <summary>Level-start overlay, shown for 3 seconds from each build.</summary>
    public GameObject? Im;

    public static readonly Vector3 StackGravity = new(0f, -20f, 0f);

    /// <summary>Breakable colour by colour cycle.</summary>
    public static readonly IReadOnlyList<Color> BreakableColors =
        [new(236, 234, 0), new(236, 233, 0), new(36, 169, 38), new(0, 140, 236)];

    public static readonly Color DeadlyColor = new(45, 45, 45);

    public const string BreakableTag = "On";
    public const string DeadlyTag = "Off";

    protected override void Start()
    {
        Physics.Gravity = StackGravity;
        levelsClone = leveld.array2D;
        level = 0;
        StarLlv(0);
    }

    /// <summary>Builds the column of a level bottom tier first and puts the ball on top of it.</summary>
    public void StarLlv(int level)
    {
        var panel = Panel();
        panel?.Stack1Helt();
        StartRoutine(StarPriva());
        Im?.SetActive(true);
        Find(ObjectNames.DirectionalLight)?.GetComponent<ADs>()?.ReqI();

        var table = levelsClone ?? leveld.array2D;
        var height = 0f;
        var heightScale = Transform.LocalScale.Y;
        for (var d = table.GetLength(1) - 1; d >= 0; d--)
        {
            var k = table[level, d, leveld.Kind];
            var t = table[level, d, leveld.Turns];
            var template = GetPrefNum(k) ?? throw new InvalidOperationException($"The Stack scene has no platform template for kind {k}.");
            var yaw = d * 10f + GetPrefAngel(k) * t;
            var platform = Instantiate(template, new Vector3(0f, height, 0f), Rotations.FromEuler(0f, yaw, 0f));
            for (var i = 0; i < platform.Transform.ChildCount; i++) Paint(platform.Transform.GetChild(i).GameObject, panel);
            var w = GetPrefScale(k);
            platform.Transform.LocalScale = new Vector3(w, heightScale, w);
            height += TierHeight(platform) + Beetwen;
        }

        height += 3f;
        if (ball is not null)
        {
            var at = ball.Transform.Position;
            ball.Transform.Position = new Vector3(at.X, height, at.Z);
        }

        ChinCi++;
        if (ChinCi > 3) ChinCi = 0;
    }

    /// <summary>Hides the level-start overlay 3 seconds after a build.</summary>
    public IEnumerator StarPriva()
    {
        yield return Wait.Seconds(3f);
        Im?.SetActive(false);
    }

    public void Policy() => StartRoutine(StarPriva());

    public Template? GetPrefNum(int num) => Engine.Resources.Load(PlatformKinds.Of(num).Template);

    public float GetPrefAngel(int num) => PlatformKinds.Of(num).AngleStep;

    public float GetPrefScale(int num) => PlatformKinds.Of(num).WidthScale;

    /// <summary>A segment's colour, with the level-start bonus (and at colour cycle 1 the chest) asked for per breakable one.</summary>
    private void Paint(GameObject segment, MonetLife? panel)
    {
        var renderer = segment.GetComponent<MeshRenderer>();
        if (segment.CompareTag(BreakableTag))
        {
            var color = BreakableColors[Math.Clamp(ChinCi, 0, 3)];
            switch (ChinCi)
            {
                case 0:
                    panel?.BesplatLave();
                    SetColor(renderer, color);
                    break;
                case 1:
                    panel?.OpSun();
                    SetColor(renderer, color);
                    panel?.BesplatLave();
                    break;
                default:
                    SetColor(renderer, color);
                    panel?.BesplatLave();
                    break;
            }
        }
        else if (segment.CompareTag(DeadlyTag))
        {
            SetColor(renderer, DeadlyColor);
        }
    }

    private static void SetColor(MeshRenderer? renderer, Color color)
    {
        if (renderer is not null) renderer.Color = color;
    }

    /// <summary>The world height of the first segment's renderer box.</summary>
    private static float TierHeight(GameObject platform)
    {
        if (platform.Transform.ChildCount == 0 || platform.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>() is not { } first) return 0f;
        return first.Bounds.Size.Y;
    }

    private MonetLife? Panel() => Find(ObjectNames.Panel)?.GetComponent<MonetLife>();
}
