/*
 * Covers the engine's handling of whole objects: finding, copying templates, destroying and
 * changing scenes, with seeded random numbers and the log file besides. Tests build a scene
 * through the start callback, act on the engine, and run frames where the effect is put off.
 * Destroy and scene loads are such requests, carried out at the end of a frame, so asserts stand
 * on both sides of RunFrame. Instantiate, in contrast, has placed and woken its copy by the time
 * it returns.
 */
using System.Numerics;

namespace PocketFour.Platform.Tests;

public sealed class ObjectTests
{
    [Fact]
    public void Find_SeesActiveObjectsOnly_FirstMadeFirst()
    {
        using var engine = TestEngine.Start(scene =>
        {
            // The three twins differ in position, which tells which one Find returned: the first
            // is inactive, the second stands at One, the third at (2, 0, 0).
            var hidden = scene.Create("Twin");
            hidden.Tag = "Cube";
            hidden.SetActive(false);
            var shown = scene.Create("Twin");
            shown.Tag = "Cube";
            shown.Transform.Position = Vector3.One;
            var parent = scene.Create("Off");
            parent.SetActive(false);
            // Active in itself but under an inactive parent, which hides it from both name and tag
            // searches.
            scene.Create("UnderOff", parent).Tag = "Cube";
            scene.Create("Twin").Transform.Position = new Vector3(2, 0, 0);
        });

        Assert.Equal(Vector3.One, engine.Find("Twin")!.Transform.Position);
        Assert.Null(engine.Find("UnderOff"));
        Assert.Null(engine.Find("Nobody"));
        Assert.Equal(Vector3.One, engine.FindWithTag("Cube")!.Transform.Position);
        // Three objects carry the tag, and one of them is active.
        Assert.Single(engine.FindAllWithTag("Cube"));
    }

    [Fact]
    public void Instantiate_NamesTheCopyWithClone_AndPlacesIt()
    {
        using var engine = TestEngine.Start(_ => { });
        var awakeSawChild = false;
        engine.Resources.Register("Ball", e =>
        {
            var root = e.CreateObject("Ball");
            e.CreateObject("Shine", root);
            // The callback is set after the component is added, and still runs, because waking
            // waits until the factory has returned the finished object with its child.
            root.AddComponent<CallbackOnAwake>().OnAwake = c => awakeSawChild = c.Transform.ChildCount == 1;
            return root;
        });

        var copy = engine.Instantiate("Ball", new Vector3(1, 2, 3), Rotations.FromEuler(0, 90, 0));
        Assert.Equal("Ball(Clone)", copy.Name);
        Assert.Equal("Shine", copy.Transform.GetChild(0).GameObject.Name);
        Assert.True(awakeSawChild);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.Equal(90f, copy.Transform.EulerAngles.Y, 3);
        Assert.Same(copy, engine.Find("Ball(Clone)"));
        Assert.Throws<ArgumentException>(() => engine.Instantiate("Missing", Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Destroy_TakesEffectAtTheEndOfTheFrame_OrAfterItsDelay()
    {
        using var engine = TestEngine.Start(scene =>
        {
            scene.Create("Now");
            var later = scene.Create("Later");
            scene.Create("Child", later);
        });

        var now = engine.Find("Now")!;
        engine.Destroy(now);
        Assert.False(now.IsDestroyed);
        Assert.Same(now, engine.Find("Now"));
        engine.RunFrame();
        Assert.True(now.IsDestroyed);
        Assert.Null(engine.Find("Now"));

        engine.Destroy(engine.Find("Later")!, 0.5f);
        // A frame lasts 1/60 s, so 0.5 s is 30 frames: after 29 the object is still there, and the
        // next one removes it together with its child.
        engine.Frames(29);
        Assert.NotNull(engine.Find("Child"));
        engine.RunFrame();
        Assert.Null(engine.Find("Later"));
        Assert.Null(engine.Find("Child"));
    }

    [Fact]
    public void SceneLoad_ByNameOrIndex_HappensAtTheEndOfTheFrame_KeepingKeptObjects()
    {
        var journal = new List<string>();
        // Rethrowing makes a failing hook fail the test. A scene that cannot be found is not such
        // an error: it is logged and the current scene stays.
        using var engine = new Engine(new EngineOptions { RethrowErrors = true });
        engine.Scenes.Register("First", scene =>
        {
            // Given no shared journal, so the lines compared below come from the other two objects
            // alone.
            scene.Create("Stays").AddComponent<Recorder>().Label = "stays";
            scene.Create("Goes").AddComponent(new Recorder { Label = "goes", Journal = journal });
        });
        engine.Scenes.Register("Second", scene => scene.Create("New").AddComponent(new Recorder { Label = "new", Journal = journal }));
        engine.Start("First");
        engine.KeepAcrossLoads(engine.Find("Stays")!);
        engine.RunFrame();
        journal.Clear();

        engine.Scenes.Load("Second");
        Assert.Equal("First", engine.Scenes.Active!.Name);
        engine.RunFrame();
        Assert.Equal("Second", engine.Scenes.Active!.Name);
        // Scenes are numbered from 0 in the order they were registered.
        Assert.Equal(1, engine.Scenes.Active.BuildIndex);
        Assert.NotNull(engine.Find("Stays"));
        Assert.Null(engine.Find("Goes"));
        // The old scene gets its last Update, is torn down, and the new one wakes, all within one
        // frame. Fixed steps are filtered out because at 1/60 s a frame some frames have one and
        // others none.
        Assert.Equal(["goes.Update", "goes.OnDisable", "goes.OnDestroy", "new.Awake", "new.OnEnable"],
            journal.Where(j => !j.EndsWith("FixedUpdate")));
        journal.Clear();
        engine.RunFrame();
        Assert.Equal("new.Start", journal[0]);

        engine.Scenes.Load(0);
        engine.RunFrame();
        Assert.Equal("First", engine.Scenes.Active!.Name);
        Assert.Equal(2, engine.AllObjects.Count(o => o.Name == "Stays")); // the kept one and the fresh one

        engine.Scenes.Load("Nowhere");
        engine.Scenes.Load(42);
        engine.RunFrame();
        Assert.Equal("First", engine.Scenes.Active!.Name);
        Assert.Contains(engine.Log.Lines, l => l.Contains("Nowhere"));
    }

    [Fact]
    public void Random_IsSeeded_AndIntRangeExcludesTheMaximum()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);
        var drawsA = Enumerable.Range(0, 200).Select(_ => a.Range(11, 14)).ToList();
        var drawsB = Enumerable.Range(0, 200).Select(_ => b.Range(11, 14)).ToList();
        Assert.Equal(drawsA, drawsB);
        // The upper bound 14 is left out. The fixed seed makes the 200 draws the same on every
        // run, so seeing all three values is not left to luck.
        Assert.Equal([11, 12, 13], drawsA.Distinct().Order());
        // An empty range gives its minimum instead of throwing.
        Assert.Equal(5, a.Range(5, 5));
    }

    [Fact]
    public void Log_GoesToLogTxtInTheDataFolder()
    {
        using var dir = new TempDir();
        // The inner block disposes the engine before the file is read, while the folder outlives
        // it.
        using (var engine = TestEngine.Start(_ => { }, dir.Path))
        {
            engine.Log.Write("Finished");
            engine.Log.Write("Dude, your ad's not loaded yet.");
        }

        Assert.Equal(["Finished", "Dude, your ad's not loaded yet."], File.ReadAllLines(dir.File("log.txt")));
    }

    private sealed class CallbackOnAwake : Component
    {
        public Action<Component>? OnAwake { get; set; }

        /// <summary>
        /// Does nothing when no callback was set.
        /// </summary>
        protected internal override void Awake() => OnAwake?.Invoke(this);
    }
}
