/*
 * Checks when routines resume and what ends them: running out, a stop through the handle, the
 * owner's destruction or a scene unload. The tests build a Host beforehand and hand that instance
 * to the scene, so they can start its routines directly and read its journal afterwards.
 * StartRoutine runs the routine at once up to its first yield, which is why the first entry is
 * there before another frame has run. Frames last 1/60 s unless a test says otherwise, so waits
 * translate into frame counts.
 */
using System.Collections;

namespace PocketFour.Platform.Tests;

public sealed class RoutineTests
{
    [Fact]
    public void Wait_ResumesOnTheFirstFrameAtOrPastTheTime()
    {
        var host = new Host();
        using var engine = TestEngine.Start(scene => scene.Create("H").AddComponent(host));
        engine.RunFrame();
        var handle = host.StartRoutine(host.Steps(0.5f));
        Assert.Equal(["begin"], host.Journal);
        // 29 frames make 0.483 s, just short of the 0.5 s wait; the 30th reaches it.
        engine.Frames(29);
        Assert.Equal(["begin"], host.Journal);
        engine.RunFrame();
        Assert.Equal(["begin", "after 0.5"], host.Journal);
        engine.Frames(2);
        Assert.False(handle.IsRunning);
        // The handle takes its name from the iterator method and keeps it after the routine has
        // ended.
        Assert.Equal("Steps", handle.Name);
    }

    [Fact]
    public void Stop_ThroughTheHandle_EndsTheRoutine()
    {
        var host = new Host();
        using var engine = TestEngine.Start(scene => scene.Create("H").AddComponent(host));
        var handle = host.StartRoutine(host.Steps(0.1f));
        host.StopRoutine(handle);
        // Ten times the 0.1 s wait, so a routine still alive would have logged its second entry.
        engine.Seconds(1);
        Assert.Equal(["begin"], host.Journal);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Routine_EndsWithItsOwner_AndAlsoOnSceneUnload()
    {
        var host = new Host();
        var other = new Host();
        using var engine = TestEngine.Start(scene =>
        {
            scene.Create("H").AddComponent(host);
            scene.Create("O").AddComponent(other);
        });
        var mine = host.StartRoutine(host.Steps(0.2f));
        var theirs = other.StartRoutine(other.Steps(0.2f));
        // Only host's object goes; the frame after it lets the destruction take effect, and the
        // other routine must run on.
        engine.Destroy(host.GameObject);
        engine.RunFrame();
        Assert.False(mine.IsRunning);
        Assert.True(theirs.IsRunning);
        // An empty scene is enough here, as loading it unloads the one that holds the other host.
        engine.Scenes.Register("Other", _ => { });
        engine.Scenes.Load("Other");
        engine.RunFrame();
        Assert.False(theirs.IsRunning);
        // Runs past both 0.2 s waits, to show that the ended routines are not resumed later.
        engine.Seconds(1);
        Assert.Equal(["begin"], host.Journal);
        Assert.Equal(["begin"], other.Journal);
    }

    [Fact]
    public void Routine_OnAKeptObject_SurvivesSceneLoads()
    {
        var host = new Host();
        using var engine = TestEngine.Start(scene => scene.Create("H").AddComponent(host));
        // Has to come before the load, which would otherwise destroy the object and end its
        // routine, as the test above shows.
        engine.KeepAcrossLoads(host.GameObject);
        var handle = host.StartRoutine(host.Steps(0.5f));
        engine.Scenes.Register("Other", _ => { });
        engine.Scenes.Load("Other");
        engine.Seconds(1);
        Assert.False(host.IsDestroyed);
        Assert.Equal(["begin", "after 0.5"], host.Journal);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void NullYield_WaitsExactlyOneFrame()
    {
        var host = new Host();
        using var engine = TestEngine.Start(scene => scene.Create("H").AddComponent(host));
        host.StartRoutine(host.Frames());
        // The first entry is written inside StartRoutine; after that, one frame gives one more
        // entry.
        Assert.Equal(["f0"], host.Journal);
        engine.RunFrame();
        Assert.Equal(["f0", "f1"], host.Journal);
        engine.RunFrame();
        Assert.Equal(["f0", "f1", "f2"], host.Journal);
    }

    private sealed class Host : Component
    {
        public List<string> Journal { get; } = new();

        public IEnumerator Steps(float seconds)
        {
            Journal.Add("begin");
            yield return Wait.Seconds(seconds);
            Journal.Add($"after {seconds}");
        }

        public IEnumerator Frames()
        {
            for (var i = 0; i < 3; i++)
            {
                Journal.Add($"f{i}");
                yield return null;
            }
        }
    }
}
