using PocketFour.Platform;


namespace PocketFour.Game.Tests;

/// <summary>The Tower scene played by a bot from level index 0, with lives to spare, watching every cylinder.</summary>
internal sealed class TowerPlay : IDisposable
{
    /// <param name="anyColour">The bot blind to colour plays instead of the careful one.</param>
    public TowerPlay(int seed, bool anyColour = false)
    {
        Host = new GameHost(GameHost.DefaultSettings(fillRate: 0), seed: seed, autoplay: true,
            bots: anyColour ? scene => scene == SceneNames.Tower ? new AnyColourTowerBot() : null : null);
        Host.Prefs.SetInt(PlayerKeys.Life, 100);
        Polic.Prid = GameIds.Tower;
        Host.Start(SceneNames.Tower);
    }

    public GameHost Host { get; }

    /// <summary>
    /// Each level end in order: its index, whether it was won, the balls and cylinders left, the longest time
    /// (seconds) the shooter stood ready in that try with no ball fired, and the most cylinders gone between one
    /// shot and the next (or the level's end).
    /// </summary>
    public List<(int Level, bool Won, int BallsLeft, int Left, double LongestIdle, int BiggestShot)> Results { get; } = new();

    /// <summary>Cylinders seen inside the platform or flung far from the tower, with what was wrong.</summary>
    public List<string> Faults { get; } = new();

    /// <summary>Plays until <paramref name="levels"/> levels have ended, level index <paramref name="untilLevel"/> is built, or the time runs out.</summary>
    public void Play(int levels, double maxSeconds, int untilLevel = int.MaxValue)
    {
        var frames = (int)(maxSeconds * 60);
        var decided = false;
        var shooter = Host.Component<Instant>(ObjectNames.TowerRig);
        var balls = shooter.kils;
        double idle = 0, longest = 0;
        int shotFrom = main.cylsLeft, biggest = 0;
        for (var f = 0; f < frames && Results.Count < levels && main.level < untilLevel; f++)
        {
            Host.Engine.RunFrame();
            Watch();
            idle = shooter.kils != balls || !Ready() ? 0 : idle + Host.Engine.Time.UnscaledDeltaTime;
            if (shooter.kils < balls) shotFrom = main.cylsLeft;
            balls = shooter.kils;
            longest = Math.Max(longest, idle);
            if (!decided) biggest = Math.Max(biggest, shotFrom - main.cylsLeft);
            if (main.Vse == 1 && !decided)
            {
                decided = true;
                Results.Add((main.level, main.cylsLeft <= main.WinLeft, shooter.kils, main.cylsLeft, longest, biggest));
                longest = 0;
                biggest = 0;
            }
            else if (main.Vse == 0)
            {
                decided = false;
            }
        }
    }

    /// <summary>Play is on and nothing holds the shooter: a player could fire now.</summary>
    private bool Ready() => main.Vse == 0 && Instant.Stop == 0 && TowerGame.Playing(Host);

    /// <summary>
    /// Tunnelling: a cylinder's centre inside the platform's slab, or over the slab in one frame and under it the
    /// next, while the platform stands. Exploding: a cylinder faster than anything a ball's push or a fall gives it
    /// (a fall from the tallest top to the platform reaches 39 m/s), or far from the tower.
    /// </summary>
    private void Watch()
    {
        var platform = Host.Engine.Find("Platform") is not null;
        foreach (var o in Host.Engine.AllObjects)
        {
            if (o.Name != main.CylinderName || o.IsDestroyed) continue;
            var p = o.Transform.Position;
            var r = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            var overSlab = r > TowerScene.PlatformInner + 0.2f && r < TowerScene.PlatformOuter - 0.2f;
            var inPlatform = p.Y < TowerScene.PlatformTop - 0.1f && p.Y > TowerScene.PlatformTop - 0.3f && overSlab;
            if (platform && inPlatform) Faults.Add($"cylinder inside the platform at {p}");
            if (platform && overSlab && _last.TryGetValue(o, out var was) && was.Y > TowerScene.PlatformTop && p.Y < TowerScene.PlatformTop - 0.4f &&
                MathF.Sqrt(was.X * was.X + was.Z * was.Z) is var before && before > TowerScene.PlatformInner && before < TowerScene.PlatformOuter)
                Faults.Add($"cylinder through the platform from {was} to {p}");
            _last[o] = p;
            var speed = o.GetComponent<Rigidbody>()!.Velocity.Length();
            if (p.Y > rend.FallHeight && (!(speed < 45f) || !(r < 30f))) Faults.Add($"cylinder exploding at {p}, {speed} m/s");
        }
    }

    /// <summary>Each cylinder's position when last watched.</summary>
    private readonly Dictionary<GameObject, System.Numerics.Vector3> _last = new();

    public void Dispose() => Host.Dispose();
}
