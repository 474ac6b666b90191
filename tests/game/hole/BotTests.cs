namespace PocketFour.Game.Tests;

/// <summary>The Hole's bot, through the pointer only.</summary>
public sealed class BotTests
{
    /// <summary>
    /// The bot clears each level in turn and the chain starts again at the first. A failed try (the level is played
    /// again) can happen; the same level failed again and again is a fault.
    /// </summary>
    [Fact]
    [Trait("Kind", "Long")]
    public void Bot_ClearsAllFiveLevels_WithNoFailLoop()
    {
        using var game = HolePlay.Enter(lives: 40, autoplay: true);
        for (var level = 1; level <= HoleLevels.Count; level++)
        {
            var (frames, fails, failing) = (0, 0, false);
            while (game.Scene() == HoleLevels.SceneName(level))
            {
                Assert.True(frames++ < 60 * 240, $"level {level} not cleared in 4 minutes: {CheckObji.la} swallowed, " +
                                                 $"hole at {game.Hole().Position}, left: " +
                                                 string.Join(", ", game.Props().Where(p => p.Faild != 1).Select(p => p.Name + " " + p.Transform.Position)));
                game.Frames(1);
                if (game.IsShown("Fail") && !failing) fails++;
                failing = game.IsShown("Fail");
                Assert.True(fails <= 2, $"level {level} failed {fails} times");
            }
        }

        Assert.Equal(HoleLevels.SceneName(1), game.Scene());
    }
}
