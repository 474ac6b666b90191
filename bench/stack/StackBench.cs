using PocketFour.Game;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>
/// The real Stack scene with the autoplay bot playing (levels won and rebuilt as it goes): 60 s of headless frames,
/// the engine's physics step beside Jitter2 stepping a copy of the same bodies on a freshly built column (target
/// ≤ 1.15× the raw cost), then 20 s in the window.
/// </summary>
internal sealed class StackBench : GamePlayBench
{
    private const int Steps = 3000;

    public override string Name => "stack";

    public override string Description => "the Stack scene with the bot playing: frame cost, bytes/frame, physics step vs Jitter2 alone, window fps";

    protected override string Scene => SceneNames.Stack;

    protected override double WarmUpSeconds => 5;

    protected override double Seconds => 60;

    protected override string Progress(Engine engine) =>
        $"won {engine.Prefs.GetInt(PlayerKeys.WonCoins)} coins, level {maind.level} at the end";

    protected override IEnumerable<Func<bool>> Parts() => [Physics];

    private bool Physics() => StepComparison.Run(Column, Steps);

    /// <summary>A freshly built column and its copy; the column turns as the frames turn it (1.6° a frame, 60 frames for 50 steps), before each step.</summary>
    private StepPair Column()
    {
        var engine = Playing();
        engine.RunFrame();
        var direct = new StackPhysicsRun(engine);
        var platforms = engine.FindAllWithTag(StackTemplates.PlatformTag);
        return new StepPair(engine, () => direct.Step(Rotate.DegreesPerFrame * 1.2f),
            $"{direct.Bodies} bodies ({direct.Turning} segments kinematic and turning, the ball dynamic)",
            _ =>
            {
                foreach (var p in platforms) p.Transform.Rotate(0f, Rotate.DegreesPerFrame * 1.2f, 0f);
            });
    }
}
