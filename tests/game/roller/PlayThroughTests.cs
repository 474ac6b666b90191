/*
 * Runs one session from the hub into the Roller, wins level 1 with four rolls, checks level,
 * lives, coins and the logged achievement, then wins level 2 as well. The steps share one host and
 * its saved values, so their order matters: lives and coins are read before the step that changes
 * them.
 */
using System.Text.Json.Nodes;

namespace PocketFour.Game.Tests;

/// <summary>The Roller as a new player meets it: from the hub, through level 1, on to level 2.</summary>
public sealed class RollerPlayThroughTests
{
    [Fact]
    public void NewPlayer_EntersFromTheHub_WinsLevel1WithFourArrowKeys_AndPlaysOnAtLevel2()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(2);
        var lives = game.Int(PlayerKeys.Life);
        Assert.True(lives > 0);
        game.Tap("RollerButton");
        game.Seconds(1.2);
        Assert.Equal(SceneNames.Roller, game.Engine.Scenes.Active!.Name);
        Assert.Equal(1, Main.level);

        game.Tap("Buttoni");
        foreach (var direction in new[] { RollRule.Right, RollRule.Up, RollRule.Left, RollRule.Down }) game.Roll(direction);
        Assert.Contains("Finished", game.LogLines());
        // Read after the winning roll but before the bonus is paid, so the later difference is the
        // bonus alone.
        var coins = game.Int(PlayerKeys.Coins);
        game.Seconds(RollerPlay.WinSequenceSeconds);

        Assert.Equal(2, Main.level);
        Assert.Equal(2, game.Int(PlayerKeys.RollerLevel));
        Assert.Equal(lives - 1, game.Int(PlayerKeys.Life));
        Assert.Equal(lives - 1, int.Parse(game.Component<Platform.Text>("Heal").Value));
        game.Seconds(2.1 / ControllerAnimation.GameSpeed);
        Assert.InRange(game.Int(PlayerKeys.Coins) - coins, 7, 12);

        // The event file is read before the next win, which could add another achievement and
        // break the check for a single one.
        var achieved = File.ReadAllLines(Path.Combine(game.DataDir, "events.jsonl"))
            .Select(line => JsonNode.Parse(line)!)
            .Where(e => (string?)e["name"] == "fb_mobile_level_achieved")
            .ToList();
        var only = Assert.Single(achieved);
        Assert.Equal(1.0, (double)only["value"]!);
        Assert.Equal("Level№", (string?)only["params"]!["fb_level"]);

        game.WinAndContinue();
        Assert.Equal(3, Main.level);
        Assert.True(game.IsShown("Obji"));
    }
}
