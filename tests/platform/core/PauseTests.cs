/*
 * Takes the focus away from a headless window for ten seconds and compares what a component
 * counted before, during and after. The Counter component tallies updates, fixed steps and routine
 * wake-ups, and notes each pause message; the test reads those tallies beside the engine's scaled
 * and unscaled time. Focus is set on the NullRenderer and acted on as frames run, so each change
 * is followed by at least one frame.
 */
namespace PocketFour.Platform.Tests;

/// <summary>A window that is minimised or loses focus stops the game's clock; real time and the drawing go on.</summary>
public sealed class PauseTests
{
    private sealed class Counter : Component
    {
        public int Updates;
        public int FixedSteps;
        public int RoutineTicks;
        public readonly List<bool> Pauses = new();

        protected internal override void Start() => StartRoutine(Tick());

        protected internal override void Update() => Updates++;

        protected internal override void FixedUpdate() => FixedSteps++;

        protected internal override void OnApplicationPause(bool paused) => Pauses.Add(paused);

        private System.Collections.IEnumerator Tick()
        {
            while (true)
            {
                // Waits in game time, so the routine ticks twice per unpaused second and not at
                // all during a pause.
                yield return Wait.Seconds(0.5f);
                RoutineTicks++;
            }
        }
    }

    [Fact]
    public void LostFocus_StopsTheGamesClock_AndResumesWithoutAJump()
    {
        Counter? counter = null;
        using var engine = TestEngine.Start(scene => counter = scene.Create("Counter").AddComponent<Counter>());
        var window = (NullRenderer)engine.Renderer;
        engine.Seconds(1);
        // Taken after one second of normal running, as the baseline for everything that must stand
        // still.
        var (time, updates, steps, ticks, real) = (engine.Time.Time, counter!.Updates, counter.FixedSteps, counter.RoutineTicks, engine.Time.UnscaledTime);

        window.IsFocused = false;
        engine.Seconds(10);
        Assert.True(engine.IsPaused);
        Assert.Equal(time, engine.Time.Time);
        Assert.Equal((updates, steps, ticks), (counter.Updates, counter.FixedSteps, counter.RoutineTicks));
        // Real time goes on by the full ten seconds while Time above has not moved.
        Assert.Equal(real + 10, engine.Time.UnscaledTime, 3);

        window.IsFocused = true;
        engine.RunFrame();
        Assert.False(engine.IsPaused);
        Assert.Equal(time + 1f / 60f, engine.Time.Time, 4); // one frame on, not ten seconds
        Assert.Equal(updates + 1, counter.Updates);
        // A frame of 1/60 s is shorter than a fixed step of 0.02 s, so one frame brings either no
        // step or one, but never a backlog for the ten seconds.
        Assert.InRange(counter.FixedSteps - steps, 0, 1);
        engine.Seconds(1);
        Assert.Equal(4, counter.RoutineTicks); // two seconds of game time in all: the ten paused ones never counted
        // One message per change of focus, not one per paused frame.
        Assert.Equal([true, false], counter.Pauses);
    }
}
