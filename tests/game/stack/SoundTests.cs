namespace PocketFour.Game.Tests;

/// <summary>What a Stack player hears: each bounce, each segment smashed, each platform broken, the crash and the finish, once each.</summary>
public sealed class StackSoundTests
{
    private static readonly string[] StackSounds = [Sounds.StackBounce, Sounds.StackSmash, Sounds.StackBreak, Sounds.StackFail, Sounds.StackFinish];

    private static List<string> Since(GameHost game, int count) =>
        game.Engine.Audio.Played.Skip(count).Where(StackSounds.Contains).ToList();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bounces_Smashes_ABreak_TheCrash_AndTheFinish_EachPlayTheirSoundOnce_AndNoneWhileMuted(bool muted)
    {
        // No advert loads: the fail's interstitial would cover the screen before the drive to the finish.
        using var game = StackPlay.Enter(settings: GameHost.DefaultSettings(fillRate: 0));
        game.Engine.PlayerOptions.SoundOn = !muted;
        var start = game.Engine.Audio.PlayedCount;
        int Count(List<string> heard, string sound) => heard.Count(s => s == sound);
        int Heard(int times) => muted ? 0 : times;

        // Two bounces on the first platform: one sound each, however many segments the ball touches as it lands.
        var body = game.BallBody();
        var bounces = 0;
        var rising = false;
        while (bounces < 2)
        {
            game.Frames(1);
            if (body.Velocity.Y > 0f && !rising) bounces++;
            rising = body.Velocity.Y > 0f;
        }

        game.Frames(5);
        Assert.Equal(Enumerable.Repeat(Sounds.StackBounce, Heard(2)), Since(game, start));

        // Driving through a platform of breakable segments: a smash for each segment entered, one break for the platform.
        var platforms = game.Platforms().Where(p => p.Name != "Poll(Clone)").ToList();
        platforms[0].Retag("On");
        platforms[1].Retag("Off");
        var before = game.Engine.Audio.PlayedCount;
        var spin = platforms[0].GetComponent<Rotate>()!;
        game.Press();
        game.Until(() => spin.ups, 5);
        game.Release();
        game.Seconds(1);
        var heard = Since(game, before);
        Assert.Equal(Heard(1), Count(heard, Sounds.StackBreak));
        Assert.InRange(Count(heard, Sounds.StackSmash), Heard(1), Heard(5));
        Assert.Equal(0, Count(heard, Sounds.StackFail));

        // Driving into the deadly platform below: the crash once, not again while the fail plays out and rebuilds
        // (a rebuild without the chest, which would hold the ball).
        game.Builder().ChinCi = 2;
        before = game.Engine.Audio.PlayedCount;
        game.Press();
        game.Until(() => !game.Ball().Stop, 5);
        game.Release();
        game.Seconds(5);
        heard = Since(game, before);
        Assert.Equal(Heard(1), Count(heard, Sounds.StackFail));
        Assert.Equal(0, Count(heard, Sounds.StackFinish));

        // Driving down an empty pole onto "Finish": the fanfare once.
        foreach (var p in game.Platforms()) game.Engine.Destroy(p);
        game.Frames(1);
        before = game.Engine.Audio.PlayedCount;
        game.Press();
        game.Until(() => !game.Ball().Stop, 10);
        game.Seconds(2);
        heard = Since(game, before);
        Assert.Equal(Heard(1), Count(heard, Sounds.StackFinish));
        Assert.Equal(0, Count(heard, Sounds.StackFail));
        if (muted) Assert.Equal(start, game.Engine.Audio.PlayedCount);
    }
}
