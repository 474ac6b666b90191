using PocketFour.Game;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>
/// The real Tower scene on level index 19 (418 cylinders) with the autoplay bot playing: 30 s of headless frames;
/// the engine's physics step beside Jitter2 stepping a copy of the same bodies while the bot's recorded shots are
/// fired into both (<see cref="ShotReplay"/>; target ≤ 1.15× the raw cost); then 20 s in the window after the rise.
/// </summary>
internal sealed class TowerBench : GamePlayBench
{
    private const int BenchLevel = 19;
    /// <summary>Steps timed, after a third as many untimed: all within the level (the bot's own play wins it some 1400 steps on).</summary>
    private const int Steps = 900;

    public override string Name => "tower";

    public override string Description => "the Tower scene on level index 19 (418 cylinders), the bot playing: frames, physics vs Jitter2 with its shots, window fps";

    protected override string Scene => SceneNames.Tower;

    protected override double Seconds => 30;

    /// <summary>The tallest tower being played is the heaviest case of all the games: it must still run fast.</summary>
    protected override double? RealTimeTarget => 15;

    protected override double WindowFpsTarget => 120;

    /// <summary>The bot may win the tower within the window's time: what follows (the spin, the next build) is not its play.</summary>
    protected override bool StillMeasured(Engine engine) => main.level == BenchLevel && main.Vse == 0;

    /// <summary>The rise along 38 layers takes 940 frames: the window measures play, after it.</summary>
    protected override double WindowWarmUpSeconds => 18;

    /// <summary>
    /// The bot fires again 1.8 s after each shot, falling or not, rather than waiting for each fall to end: the band
    /// stays awake, the heavy case.
    /// </summary>
    protected override Func<string, IBot?> BotFor => scene => scene == SceneNames.Tower ? new TowerBot(waitForRest: false) : null;

    protected override void Prepare(Engine engine)
    {
        base.Prepare(engine);
        Polic.Prid = GameIds.Tower;
        main.level = BenchLevel;
    }

    /// <summary>The intro over: the bot is playing.</summary>
    protected override void ReachPlay(Engine engine)
    {
        while (engine.Find(TowerScene.IntroName) is not null) engine.RunFrame(1 / 60.0);
    }

    protected override string Progress(Engine engine) =>
        $"level index {main.level}, {main.cylsPerLevel} cylinders, {main.cylsLeft} left at the end";

    protected override IEnumerable<Func<bool>> Parts() => [Physics];

    private bool Physics()
    {
        ShotReplay shots;
        int recordedLeft;
        using (var recorded = InPlay())
        {
            shots = ShotReplay.Record(recorded, StepComparison.TotalSteps(Steps));
            recordedLeft = main.cylsLeft;
        }

        var last = shots;
        var met = StepComparison.Run(() =>
        {
            var engine = InPlay();
            var direct = new JitterCopy(engine);
            var replay = last = shots.Again();
            return new StepPair(engine, direct.Step,
                $"{direct.Bodies} bodies ({direct.Dynamic} dynamic, the rest locked or fixed) and {shots.Count} shots of the bot's " +
                $"fired into both over {StepComparison.TotalSteps(Steps)} steps",
                step => BeforeStep(step, engine, direct, replay),
                () =>
                {
                    BeforeStep(StepComparison.TotalSteps(Steps), engine, direct, replay);
                    return SidesAgree(engine, direct);
                });
        }, Steps);
        Console.WriteLine($"  shots fired: {last.Fired} of {last.Count}; the recorded play ended with {recordedLeft} cylinders left");
        return met;
    }

    /// <summary>
    /// Untimed: the engine's game code runs the rest of its frame and the shots due are fired into it; then its
    /// bodies join and leave, and the copy follows what changed, so both sides take the same next step.
    /// </summary>
    private static void BeforeStep(int step, Engine engine, JitterCopy copy, ShotReplay replay)
    {
        FrameAroundStep.Between(engine);
        replay.Fire(step, engine);
        engine.Physics.Flush();
        copy.Follow(engine);
    }

    /// <summary>
    /// The bodies on each side, how many are awake and how many of those are simulated, as the next step would find
    /// them: drift between the sides shows here. The simulated ones must agree; a locked body may wake on one side
    /// only (the engine carries a moved zone with velocities that leave it a hair short, the copy puts it there).
    /// </summary>
    private static bool SidesAgree(Engine engine, JitterCopy copy)
    {
        var ours = engine.Physics.Counts();
        var ourSimulated = engine.AllObjects.Count(o => o.Transform.Body is { IsSimulated: true } b && b.Object == o);
        var theirs = copy.Counts;
        var same = ours.Bodies == theirs.Bodies && ourSimulated == theirs.Simulated;
        Console.WriteLine($"  at the end: level index {main.level}, {main.cylsLeft} cylinders left; engine {ours.Bodies} bodies, {ours.Awake} awake, {ourSimulated} of them dynamic; " +
                          $"jitter {theirs.Bodies} bodies, {theirs.Awake} awake, {theirs.Simulated} of them dynamic; " +
                          $"a dynamic body and its copy at most {FarthestApart(engine, copy):g3} apart; " +
                          (same ? "the sides agree" : "the sides DIFFER: the steps timed were not the same play"));
        return same;
    }

    /// <summary>The greatest distance between a dynamic body of the engine and its copy: 0 while the copy follows to the bit.</summary>
    private static float FarthestApart(Engine engine, JitterCopy copy)
    {
        var farthest = 0f;
        foreach (var obj in engine.AllObjects)
        {
            if (obj.Transform.Body is not { IsDynamic: true } body || body.Object != obj || copy.CopyOf(obj) is not { } copied) continue;
            farthest = MathF.Max(farthest, (body.Body.Position - copied.Position).Length());
        }

        return farthest;
    }

    /// <summary>A few shots in (cylinders falling, the band awake), the same in every engine started this way.</summary>
    private Engine InPlay()
    {
        var engine = Playing();
        for (var i = 0; i < 300; i++) engine.RunFrame();
        return engine;
    }
}
