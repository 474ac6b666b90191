namespace PocketFour.Game.Tests;

/// <summary>The bots' tour from the hub: every game in turn through its tile, and back to the hub through its back button.</summary>
public sealed class TourTests
{
    [Fact]
    public void Autoplay_InTheHub_EntersEachGameInTurn_AndComesBackAfterEach()
    {
        using var game = new GameHost(autoplay: true).Start(SceneNames.Hub);
        var scenes = new List<string> { SceneNames.Hub };
        for (var frame = 0; frame < 60 * 60 * 6 && scenes.Count(s => s == SceneNames.Hub) < 5; frame++)
        {
            game.Frames(1);
            var name = game.Engine.Scenes.Active!.Name;
            if (name != scenes[^1]) scenes.Add(name);
        }

        // The Hole's next levels are scenes of their own within the one visit.
        var visits = string.Join(" ", scenes.Where(s => !s.StartsWith("Lvl") || s == SceneNames.FirstHole));
        Assert.Equal("Star SampleScene Star StackScense Star GameScense Star Lvl1 Star", visits);
        Assert.Equal(["RollerPerehod", "StackPerehod", "TowerPerehod", "HolePerehod"],
            game.Events("analytics").Select(e => e.Name).Where(n => n.EndsWith("Perehod")).ToArray());
    }
}
