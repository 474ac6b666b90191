/*
 * Lets the autoplay bot play the Hole from the first level to the last, where clearing the last
 * leads back to the first.
 */
namespace PocketFour.Game.Tests;

/// <summary>The Hole's bot, through the pointer only.</summary>
public sealed class BotTests
{
    [Fact]
    public void Bot_ClearsAllFiveLevels_InARow()
    {
        using var game = HolePlay.Enter(lives: 20, autoplay: true);
        for (var level = 1; level <= HoleLevels.Count; level++)
        {
            Assert.Equal(HoleLevels.SceneName(level), game.Scene());
            var frames = 0;
            while (game.Scene() == HoleLevels.SceneName(level) && !game.IsShown("Fail"))
            {
                // The limit is 14,400 frames, 4 minutes at 60 a second, and starts afresh with
                // each level. The message is built on every frame, so the hole must exist
                // throughout.
                Assert.True(frames++ < 60 * 240, $"level {level} not cleared in 4 minutes: {CheckObji.la} swallowed, " +
                                                 $"hole at {game.Hole().Position}, left: " +
                                                 string.Join(", ", game.Props().Where(p => p.Faild != 1).Select(p => p.Name + " " + p.Transform.Position)));
                game.Frames(1);
            }

            Assert.False(game.IsShown("Fail"), $"level {level} failed");
        }

        Assert.Equal(HoleLevels.SceneName(1), game.Scene());
    }
}
