/*
 * Checks how the engine turns real frame time into game time, fixed steps and routine wake-ups.
 * Tests run frames by hand and read either the engine's Time or what a small component recorded:
 * Counter tallies fixed steps and wake-ups, DeltaProbe stores the DeltaTime seen in each kind of
 * update. Frames are 1/60 s long unless a test sets another rate or passes a length.
 */
using System.Collections;

namespace PocketFour.Platform.Tests;

public sealed class TimeTests
{
    /// <summary>
    /// The expected rates follow from the scale: at 1.2 a real second holds 1.2 / 0.02 = 60 fixed
    /// steps and 1.2 / 0.1 = 12 wake-ups.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 50, 10)]
    [InlineData(1.2f, 60, 12)]
    [InlineData(0.5f, 25, 5)]
    public void TimeScale_ScalesFixedStepsAndRoutineWakeUps_PerRealSecond(float scale, int stepsPerSecond, int wakesPerSecond)
    {
        var counter = new Counter();
        using var engine = TestEngine.Start(scene => scene.Create("C").AddComponent(counter));
        engine.Time.TimeScale = scale;
        engine.Seconds(10);
        // One step either way is allowed because float sums may put the last step just before or
        // after the end of the ten seconds.
        Assert.InRange(counter.FixedSteps, stepsPerSecond * 10 - 1, stepsPerSecond * 10 + 1);
        // A wake-up may be late by rounding but never early, so the upper limit has no slack.
        Assert.InRange(counter.WakeUps, wakesPerSecond * 10 - 1, wakesPerSecond * 10);
    }

    [Fact]
    public void FrameTime_IsCappedAtAThirdOfASecond()
    {
        using var engine = TestEngine.Start(_ => { });
        engine.RunFrame(5.0);
        // A five-second frame counts as a third of a second on both clocks, so a long stall cannot
        // set off a flood of fixed steps.
        Assert.Equal(1f / 3f, engine.Time.UnscaledDeltaTime, 5);
        Assert.Equal(1f / 3f, engine.Time.Time, 5);
    }

    [Fact]
    public void TargetFrameRate_SetsTheHeadlessFrameTime()
    {
        using var engine = TestEngine.Start(_ => { });
        engine.Time.TargetFrameRate = 30;
        engine.Frames(30);
        // 30 frames of 1/30 s make one second; at the usual 1/60 they would make half.
        Assert.Equal(1f, engine.Time.UnscaledTime, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Time.TargetFrameRate = 0);
        // The refused 0 must leave the earlier rate in place.
        Assert.Equal(30, engine.Time.TargetFrameRate);
    }

    [Fact]
    public void FixedDeltaTime_IsTheFixedStep_InsideFixedUpdate()
    {
        var probe = new DeltaProbe();
        using var engine = TestEngine.Start(scene => scene.Create("P").AddComponent(probe));
        engine.Frames(3);
        // The same DeltaTime property reads 0.02 inside FixedUpdate and the frame's 1/60 inside
        // Update, so code can use it in either place.
        Assert.All(probe.FixedDeltas, d => Assert.Equal(0.02f, d));
        Assert.All(probe.UpdateDeltas, d => Assert.Equal(1f / 60f, d, 5));
    }

    private sealed class Counter : Component
    {
        public int FixedSteps { get; private set; }

        public int WakeUps { get; private set; }

        protected internal override void Start() => StartRoutine(Tick());

        protected internal override void FixedUpdate() => FixedSteps++;

        private IEnumerator Tick()
        {
            while (true)
            {
                yield return Wait.Seconds(0.1f);
                // Counted after the wait, so the first wake-up comes at 0.1 s and not at the
                // start.
                WakeUps++;
            }
        }
    }

    private sealed class DeltaProbe : Component
    {
        public List<float> FixedDeltas { get; } = new();

        public List<float> UpdateDeltas { get; } = new();

        protected internal override void FixedUpdate() => FixedDeltas.Add(Time.DeltaTime);

        protected internal override void Update() => UpdateDeltas.Add(Time.DeltaTime);
    }
}
