using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The Stack's six platform templates: rings of ring-sector segments, one per angle step of their kind, each a
/// child with its own renderer, kinematic body and hull collider, tagged "On" (breakable) or "Off" (deadly). The
/// root spins (`Rotate`), bursts when broken, and is tagged "Cube" so that a rebuild clears the column.
/// </summary>
public static class StackTemplates
{
    public const string PlatformTag = "Cube";

    public const string SpacerTemplate = "Poll";

    public const float InnerRadius = 0.55f;
    public const float OuterRadius = 2.2f;
    public const float SegmentHeight = 0.2f;

    /// <summary>Seen between neighbouring segments; the colliders close it, so nothing slips through.</summary>
    private const float GapDegrees = 1.5f;

    /// <summary>Which segments of each template are deadly, by segment index: more of the ring is dark in the later kinds.</summary>
    private static readonly IReadOnlyDictionary<string, int[]> Deadly = new Dictionary<string, int[]>
    {
        ["ST"] = [2, 4],
        ["GameObject"] = [2],
        ["GameObject (5)"] = [3],
        ["GameObject 1"] = [1, 4],
        ["Pol"] = [4],
        [SpacerTemplate] = [],
    };

    /// <summary>Names of the segments in ring order (at most five to a ring).</summary>
    private static readonly string[] SegmentNames = ["Segment 1", "Segment 2", "Segment 3", "Segment 4", "Segment 5"];

    /// <summary>One hull per angle step: each copy's collider takes its own copy of the points.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<float, Vector3[]> Hulls = new();

    public static void Register(Engine engine)
    {
        foreach (var kind in PlatformKinds.All)
        {
            var k = kind;
            engine.Resources.Register(k.Template, e => Platform(e, k));
        }
    }

    /// <summary>Whether segment <paramref name="index"/> of a template is deadly.</summary>
    public static bool IsDeadly(string template, int index) => Deadly[template].Contains(index);

    private static GameObject Platform(Engine engine, PlatformKind kind)
    {
        var root = engine.CreateObject(kind.Template);
        root.Tag = PlatformTag;
        root.AddComponent<Rotate>();
        root.AddComponent<Burst>();
        var count = (int)MathF.Round(360f / kind.AngleStep);
        var mesh = MeshFactory.RingSector(InnerRadius, OuterRadius, SegmentHeight, GapDegrees / 2f, kind.AngleStep - GapDegrees,
            Math.Max(2, (int)(kind.AngleStep / 12f)));
        var hull = Hulls.GetOrAdd(kind.AngleStep, SectorHull);
        for (var i = 0; i < count; i++)
        {
            var segment = engine.CreateObject(SegmentNames[i], root);
            segment.Tag = IsDeadly(kind.Template, i) ? maind.DeadlyTag : maind.BreakableTag;
            segment.Transform.LocalRotation = Rotations.FromEuler(0f, i * kind.AngleStep, 0f);
            var renderer = segment.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            var body = segment.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            // The spacers' hundredth-width rings stand inside the pole, where nothing can touch them: no collider.
            if (kind.Template == SpacerTemplate) continue;
            var collider = segment.AddComponent<ConvexHullCollider>();
            collider.Points = hull;
            collider.Friction = 0f;
        }

        return root;
    }

    /// <summary>The corners of one whole angle step of the ring, top and bottom, for a hull that leaves no gap.</summary>
    private static Vector3[] SectorHull(float sweep)
    {
        // A corner every 24° or less: the chords stay within 0.05 of the rim.
        var arcs = Math.Max(2, (int)MathF.Ceiling(sweep / 24f)) + 1;
        var points = new List<Vector3>();
        for (var i = 0; i < arcs; i++)
        {
            var r = sweep * i / (arcs - 1) * Rotations.Deg2Rad;
            var direction = new Vector3(MathF.Cos(r), 0f, -MathF.Sin(r));
            foreach (var radius in (float[])[InnerRadius, OuterRadius])
            {
                points.Add(direction * radius + new Vector3(0f, SegmentHeight / 2f, 0f));
                points.Add(direction * radius - new Vector3(0f, SegmentHeight / 2f, 0f));
            }
        }

        return points.ToArray();
    }
}
