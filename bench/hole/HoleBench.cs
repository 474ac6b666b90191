using PocketFour.Game;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>The largest Hole level, "Lvl5", played by the Hole's bot: 20 s of headless frames, then 10 s in the window.</summary>
internal sealed class HoleBench : GamePlayBench
{
    public override string Name => "hole";

    public override string Description => "the largest Hole level with the bot: headless frame cost and bytes (20 s), window fps under a display (10 s)";

    protected override string Scene => HoleLevels.SceneName(HoleLevels.Count);

    protected override double Seconds => 20;

    protected override double WindowWarmUpSeconds => 1;

    protected override double WindowSeconds => 10;

    protected override string Progress(Engine engine) =>
        $"{CheckObji.la} of {HoleLevels.Layout(HoleLevels.Count).Count(p => !p.Fails)} swallowed; {engine.AllObjects.Count} objects";
}
