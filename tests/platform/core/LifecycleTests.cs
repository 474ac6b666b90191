/*
 * Pins down when component hooks run: while a scene is built, on spawning, on switching objects or
 * components on and off, and on destruction. Most tests build a small scene in the start callback,
 * attach Recorder components that write "label.Hook" lines to a shared journal, and compare that
 * list after each step. The journal is cleared between steps so that each assert covers one
 * stretch of time. The small components at the end do their work inside a hook, to disturb the
 * engine while it is waking or updating others.
 */
namespace PocketFour.Platform.Tests;

public sealed class LifecycleTests
{
    [Fact]
    public void Hooks_RunInFrameOrder_FromAwakeToDestroy()
    {
        var journal = new List<string>();
        using var engine = TestEngine.Start(scene =>
        {
            var a = scene.Create("A").AddComponent<Recorder>();
            a.Journal = journal;
            a.RunRoutine = true;
        });

        // Awake and OnEnable belong to building the scene; Start waits for the first frame.
        Assert.Equal(["r.Awake", "r.OnEnable"], journal);
        journal.Clear();
        engine.Time.TimeScale = 1.2f; // 1/60 s × 1.2 = exactly one fixed step a frame
        engine.RunFrame();
        Assert.Equal(["r.Start", "r.FixedUpdate", "r.Update"], journal);
        journal.Clear();
        engine.RunFrame();
        // The routine's line first appears in the second frame, after Update.
        Assert.Equal(["r.FixedUpdate", "r.Update", "r.Routine"], journal);
        journal.Clear();
        engine.Destroy(engine.Find("A")!);
        // Destroy only marks the object. It gets one more full frame of hooks, and OnDisable and
        // OnDestroy close that frame.
        Assert.Empty(journal);
        engine.RunFrame();
        Assert.Equal(["r.FixedUpdate", "r.Update", "r.Routine", "r.OnDisable", "r.OnDestroy"], journal);
        journal.Clear();
        engine.RunFrame();
        Assert.Empty(journal);
    }

    [Fact]
    public void Awake_SeesSiblingsAndChildren_WhenSceneIsBuilt()
    {
        var seen = new List<string?>();
        using var engine = TestEngine.Start(scene =>
        {
            var parent = scene.Create("Parent");
            // The probe is attached before Child and Later exist. Were Awake to run straight away,
            // both lookups would give null; finding the names shows that it waits until the
            // builder returns.
            parent.AddComponent<ProbeOnAwake>().Seen = seen;
            scene.Create("Child", parent).AddComponent<Recorder>();
            scene.Create("Later");
        });

        Assert.Equal(["Child", "Later"], seen);
    }

    [Fact]
    public void Awake_WaitsForTheWholeScene_WhenItsBuilderSpawnsATemplate()
    {
        var seen = new List<string?>();
        using var engine = TestEngine.Start(scene =>
        {
            var spark = scene.Engine.Resources.Register("Spark", e => e.CreateObject("Spark"));
            var parent = scene.Create("Parent");
            parent.AddComponent<ProbeOnAwake>().Seen = seen;
            scene.Create("Child", parent).AddComponent<Recorder>();
            // A spawn outside scene building wakes its copy at once. Here it must not wake the
            // half-built scene along with it, or the probe would miss "Later".
            scene.Engine.Instantiate(spark, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            scene.Create("Later");
        });

        Assert.Equal(["Child", "Later"], seen);
    }

    [Fact]
    public void SetActive_DrivesEnableHooks_AndInactiveObjectsGetNoUpdate()
    {
        var journal = new List<string>();
        using var engine = TestEngine.Start(scene =>
        {
            var panel = scene.Create("Panel");
            // Switched off before Inner is made, so the recorder below never becomes active and
            // does not even get Awake.
            panel.SetActive(false);
            scene.Create("Inner", panel).AddComponent<Recorder>().Journal = journal;
        });

        engine.Frames(2);
        Assert.Empty(journal);
        engine.Find("Panel");
        // Find passes over inactive objects, so the panel has to be picked from the full list.
        var panel = engine.AllObjects.First(o => o.Name == "Panel");
        panel.SetActive(true);
        // Switching on wakes the component inside the call, with no frame in between; Start still
        // waits for the next frame.
        Assert.Equal(["r.Awake", "r.OnEnable"], journal);
        engine.RunFrame();
        Assert.Contains("r.Start", journal);
        journal.Clear();
        panel.SetActive(false);
        engine.RunFrame();
        Assert.Equal(["r.OnDisable"], journal);
    }

    [Fact]
    public void DisabledComponent_GetsNoUpdate_ButItsObjectStaysActive()
    {
        var journal = new List<string>();
        using var engine = TestEngine.Start(scene => scene.Create("A").AddComponent<Recorder>().Journal = journal);
        engine.RunFrame();
        var recorder = engine.Find("A")!.GetComponent<Recorder>()!;
        journal.Clear();
        recorder.Enabled = false;
        engine.Frames(3);
        Assert.Equal(["r.OnDisable"], journal);
        Assert.True(recorder.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Exception_InHook_IsLoggedAndTheFrameGoesOn_WhenNotRethrowing()
    {
        // RethrowErrors is left unset, so a hook's exception is logged and swallowed.
        using var engine = new Engine(new EngineOptions());
        var journal = new List<string>();
        engine.Scenes.Register("S", scene =>
        {
            // Made before Good, so that the failure comes ahead of the hook that must still run.
            scene.Create("Bad").AddComponent<Throws>();
            scene.Create("Good").AddComponent<Recorder>().Journal = journal;
        });
        engine.Start("S");
        engine.Frames(2);
        Assert.Contains(journal, j => j == "r.Update");
        Assert.Contains(engine.Log.Lines, l => l.Contains("Throws.Update") && l.Contains("boom"));
    }

    [Fact]
    public void Awake_MayAddComponentsAndChildren_WhileTheObjectActivates()
    {
        using var engine = TestEngine.Start(scene =>
        {
            var parent = scene.Create("Grows");
            // Inactive while the scene is built, which puts off Awake until the SetActive below,
            // when the engine is walking this very object.
            parent.SetActive(false);
            parent.AddComponent<AddsOnAwake>();
        });

        var grows = engine.AllObjects.First(o => o.Name == "Grows");
        grows.SetActive(true);
        engine.RunFrame();
        Assert.NotNull(grows.GetComponent<Recorder>());
        // Exactly one child also shows that Awake ran once.
        Assert.Equal(1, grows.Transform.ChildCount);
    }

    [Fact]
    public void Awake_ThatSpawnsATemplate_WakesEveryCopyOnce_SpawnAfterSpawn()
    {
        // Each spawn is a batch of its own, and one begun while another's components wake must not share its list.
        var journal = new List<string>();
        using var engine = TestEngine.Start(_ => { });
        var leaf = engine.Resources.Register("Leaf", e =>
        {
            var o = e.CreateObject("Leaf");
            o.AddComponent<Recorder>().Journal = journal;
            return o;
        });
        var branch = engine.Resources.Register("Branch", e =>
        {
            var o = e.CreateObject("Branch");
            // Placed before the recorder so that the leaf spawns while b still waits to wake.
            // Setting Spawn after adding is fine, since a template's components wake only once its
            // factory has returned.
            o.AddComponent<SpawnsOnAwake>().Spawn = leaf;
            o.AddComponent(new Recorder { Journal = journal, Label = "b" });
            return o;
        });

        // Repeated because a list left dirty by one spawn would show in the next.
        for (var round = 0; round < 3; round++)
        {
            journal.Clear();
            engine.Instantiate(branch, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            // The inner spawn finishes completely before the outer one carries on, so the leaf's r
            // lines precede those of b.
            Assert.Equal(["r.Awake", "r.OnEnable", "b.Awake", "b.OnEnable"], journal);
        }

        Assert.Equal(3, engine.AllObjects.Count(o => o.Name == "Leaf(Clone)"));
    }

    private sealed class SpawnsOnAwake : Component
    {
        public Template? Spawn { get; set; }

        protected internal override void Awake() =>
            Engine.Instantiate(Spawn!, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
    }

    private sealed class AddsOnAwake : Component
    {
        protected internal override void Awake()
        {
            GameObject.AddComponent<Recorder>();
            Engine.CreateObject("Sprout", GameObject).AddComponent<Recorder>();
        }
    }

    private sealed class ProbeOnAwake : Component
    {
        public List<string?> Seen { get; set; } = new();

        protected internal override void Awake()
        {
            // A missing component or object is recorded as null, so an early Awake shows in the
            // list instead of throwing.
            Seen.Add(GetComponentInChildren<Recorder>()?.Name);
            Seen.Add(Find("Later")?.Name);
        }
    }

    private sealed class Throws : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
