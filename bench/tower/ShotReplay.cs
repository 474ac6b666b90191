using PocketFour.Game;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>
/// The bot's shots over a stretch of Tower play, recorded from one engine and fired again, on the same fixed steps
/// and with the same colour and launch, into an engine started the same way: its game code then takes the
/// cylinders a ball matches, spends the ball at its first contact, releases and removes cylinders as in play, and
/// its <see cref="JitterCopy"/> follows.
/// </summary>
internal sealed class ShotReplay
{
    private readonly List<Shot> _shots;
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
                var type = obj.GetComponent<moveTo>()?.type ?? 0;
                shots.Add(new Shot(step, type, obj.Transform.Position, obj.Transform.Rotation, rb.Velocity, rb.AngularVelocity));
            }
        }

        return new ShotReplay(shots);
    }

    /// <summary>Before step <paramref name="step"/>: fires the shots due, each ball started as in play and then set flying as recorded.</summary>
    public void Fire(int step, Engine engine)
    {
        for (; _next < _shots.Count && _shots[_next].Step <= step; _next++)
        {
            var shot = _shots[_next];
            var ball = engine.Instantiate(TowerTemplates.Ball, shot.Position, shot.Rotation);
            if (ball.GetComponent<moveTo>() is { } flight) flight.type = shot.Type;
            // Its own start launches it (and sets its despawn time); the recorded flight then replaces that launch.
            engine.Objects.RunPendingStarts();
            ball.Transform.SetPositionAndRotation(shot.Position, shot.Rotation);
            var rb = ball.GetComponent<Rigidbody>()!;
            rb.Velocity = shot.Velocity;
            rb.AngularVelocity = shot.AngularVelocity;
        }
    }
}
