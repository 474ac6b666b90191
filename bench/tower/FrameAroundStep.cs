using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>
/// The rest of a frame of play around a fixed step timed on its own, in the frame loop's order: the end of the frame
/// the last step was in (starts, updates, timed routines, destroys) and the start of the next one's clock, one fixed
/// step long. Game code then releases, removes and spends bodies between the timed steps as it does in play. No
/// input is read: the bot's part is its recorded shots.
/// </summary>
internal static class FrameAroundStep
{
    public static void Between(Engine engine)
    {
        engine.Time.FixedStepCount++;
        engine.Objects.RunPendingStarts();
        engine.Objects.RunUpdate();
        engine.Routines.ResumeDue();
        engine.Objects.ApplyDestroys(engine.Time.ScaledTotal);
        engine.Objects.Compact();
        engine.Time.BeginFrame(GameTime.FixedStep);
        engine.Objects.RunPendingStarts();
    }
}
