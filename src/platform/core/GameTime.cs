namespace PocketFour.Platform;

/// <summary>
/// The engine's clocks. Frame time is capped at a third of a second; the time scale stretches the scaled clock,
/// the routine waits and the number of fixed steps per real second.
/// </summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;
    public const float MaxFrameTime = 1f / 3f;

    private float _timeScale = 1f;
    private int _targetFrameRate = 60;

    /// <summary>Scaled seconds since the last frame; inside a fixed step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : (float)ScaledFrameTime;

    public float UnscaledDeltaTime => (float)UnscaledFrameTime;

    /// <summary>Scaled seconds since start.</summary>
    public float Time => (float)ScaledTotal;

    public float UnscaledTime => (float)UnscaledTotal;

    public float FixedDeltaTime => FixedStep;

    /// <summary>Frames begun since start (the first frame is 1).</summary>
    public int FrameCount { get; private set; }

    /// <summary>Fixed steps run since start.</summary>
    public long FixedStepCount { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = Require.NotNegative(value, nameof(TimeScale));
    }

    /// <summary>Frames per second the loop aims at, 1 or more.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(TargetFrameRate), value, "must be 1 or more");
    }

    public bool InFixedStep { get; internal set; }

    internal double ScaledTotal { get; private set; }
    internal double UnscaledTotal { get; private set; }
    internal double ScaledFrameTime { get; private set; }
    internal double UnscaledFrameTime { get; private set; }

    /// <param name="paused">The game's clock stands still this frame; real time goes on.</param>
    internal void BeginFrame(double rawSeconds, bool paused = false)
    {
        UnscaledFrameTime = Math.Min(rawSeconds, MaxFrameTime);
        ScaledFrameTime = paused ? 0 : UnscaledFrameTime * _timeScale;
        UnscaledTotal += UnscaledFrameTime;
        ScaledTotal += ScaledFrameTime;
        FrameCount++;
    }
}
