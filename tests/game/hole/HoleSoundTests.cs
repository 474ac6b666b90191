using System.Numerics;

namespace PocketFour.Game.Tests;

/// <summary>What a Hole player hears: a pop for each object swallowed, an alarm for a bomb, a fanfare for the win.</summary>
public sealed class HoleSoundTests
{
    private static List<string> HoleSoundsSince(GameHost game, int count) =>
        game.Engine.Audio.Played.Skip(count).Where(s => s is Sounds.HoleSwallow or Sounds.HoleBadSwallow or Sounds.HoleWin).ToList();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Swallows_ABomb_AndTheWin_EachPlayTheirSoundOnce_AndNoneWhileMuted(bool muted)
    {
        using var game = HolePlay.Enter();
        game.Engine.PlayerOptions.SoundOn = !muted;
        var start = game.Engine.Audio.PlayedCount;
        string[] Heard(params string[] sounds) => muted ? [] : sounds;

        game.Swallow("Crate 0");
        game.Frames(1);
        Assert.Equal(Heard(Enumerable.Repeat(Sounds.HoleSwallow, CheckObji.la).ToArray()), HoleSoundsSince(game, start));

        // The last one swallowed starts the win: its fanfare once, not once a frame while the panel waits.
        var before = game.Engine.Audio.PlayedCount;
        var left = game.Props().Count(p => p.Faild != 1);
        game.SwallowAll();
        game.Seconds(1.5);
        Assert.True(game.IsShown("Win"));
        Assert.Equal(Heard([.. Enumerable.Repeat(Sounds.HoleSwallow, left), Sounds.HoleWin]), HoleSoundsSince(game, before));

        // On the next level a bomb with nothing else in reach: its alarm once, and no pop for it.
        game.Seconds(HolePlay.SecondsToNextScene);
        Assert.Equal(HoleLevels.SceneName(2), game.Scene());
        before = game.Engine.Audio.PlayedCount;
        var targets = game.Props().Where(p => p.Faild != 1).Select(p => p.Transform.Position).ToList();
        var bomb = game.Props().First(b => b.Faild == 1 && targets.All(t => Vector3.Distance(t, b.Transform.Position) > HoleBot.Reach + 0.3f));
        game.Swallow(bomb.Name);
        game.Seconds(1.5);
        Assert.True(game.IsShown("Fail"));
        Assert.Equal(Heard(Sounds.HoleBadSwallow), HoleSoundsSince(game, before));
        if (muted) Assert.Equal(start, game.Engine.Audio.PlayedCount);
    }
}
