using PocketFour.Game;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>
/// The bot's shots over a stretch of Tower play, recorded from one engine and fired again, on the same fixed steps
/// and with the same launch, into an engine started the same way and into its <see cref="JitterCopy"/>: both sides
/// then step the same play, balls striking the band and cylinders knocked off. A ball leaves both sides when its
/// despawn time is up, as in the game.
/// </summary>
internal sealed class ShotReplay
{
    private readonly List<Shot> _shots;
    private readonly Queue<(int Step, GameObject Ball)> _flying = new();
    private int _next;

    private ShotReplay(List<Shot> shots) => _shots = shots;

    public int Count => _shots.Count;

    public int Fired => _next;

    /// <summary>The same shots, to be fired again from the first into another engine.</summary>
    public ShotReplay Again() => new(_shots);

    /// <summary>
    /// Plays <paramref name="engine"/> one fixed step a frame for <paramref name="steps"/> steps and notes each ball
    /// once it has flown its first step.
    /// </summary>
    public static ShotReplay Record(Engine engine, int steps)
    {
        var shots = new List<Shot>();
        var seen = new HashSet<GameObject>();
        var first = engine.Time.FixedStepCount;
        while (engine.Time.FixedStepCount - first < steps)
        {
            engine.RunFrame(GameTime.FixedStep);
            var step = (int)(engine.Time.FixedStepCount - first);
            foreach (var obj in engine.AllObjects)
            {
                if (obj.Name != Instant.BallName || obj.GetComponent<Rigidbody>() is not { Body: not null } rb || !seen.Add(obj)) continue;
                shots.Add(new Shot(step, obj.Transform.Position, obj.Transform.Rotation, rb.Velocity, rb.AngularVelocity));
            }
        }

        return new ShotReplay(shots);
    }

    /// <summary>
    /// Before step <paramref name="step"/>: fires the shots due into both sides, and takes away spent balls, the
    /// engine's bodies joining and leaving its world at once as the copy's do.
    /// </summary>
    public void Before(int step, Engine engine, JitterCopy copy)
    {
        while (_flying.TryPeek(out var f) && f.Step <= step)
        {
            _flying.Dequeue();
            f.Ball.SetActive(false);
            copy.Remove(f.Ball);
        }

        for (; _next < _shots.Count && _shots[_next].Step <= step; _next++)
        {
            var shot = _shots[_next];
            var ball = engine.Instantiate(TowerTemplates.Ball, shot.Position, shot.Rotation);
            var rb = ball.GetComponent<Rigidbody>()!;
            rb.Velocity = shot.Velocity;
            rb.AngularVelocity = shot.AngularVelocity;
            copy.Add(ball);
            var lifetime = ball.GetComponent<Despawn>()?.Seconds ?? 3f;
            _flying.Enqueue((step + (int)(lifetime / GameTime.FixedStep), ball));
        }

        // The copy takes its balls in and out here, untimed: so does the engine, rather than in the step it is timed on.
        engine.Physics.Flush();
    }
}
