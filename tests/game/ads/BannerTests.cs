/*
 * Checks that scene changes do not pile up banners, by counting the banner overlays the engine
 * shows after each change. One test loads scenes directly and also checks where the banner sits;
 * the other lets the game's bot play the hole levels and samples the count once a second.
 */
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>One banner at a time: a scene's banner goes with its scene, however the scene is left.</summary>
public sealed class BannerTests
{
    private static List<OverlayInfo> Banners(GameHost game) =>
        game.Engine.Overlays.Where(o => o.IsShown).Select(o => o.Describe()).Where(i => i?.Kind == "banner").Select(i => i!).ToList();

    [Fact]
    public void HoleReloads_AndEveryOtherScene_ShowOneBanner_AtTheirOwnAnchor()
    {
        using var game = new GameHost(GameHost.DefaultSettings(delayMin: 0.1, delayMax: 0.1));
        // Set after the host is built, because its constructor puts the game's statics back to
        // their start values.
        Polic.Prid = GameIds.Hole;
        game.Prefs.SetInt(PlayerKeys.Life, 50);
        game.Start(SceneNames.FirstHole);
        // A failed level reloads its scene, a won one loads the next: neither goes through the back button.
        foreach (var scene in (string[])["Lvl1", "Lvl1", "Lvl2", "Lvl3", "Lvl3"])
        {
            game.Engine.Scenes.Load(scene);
            // Half a second is well past the 0.1 s load delay, so the new scene's banner is up
            // when counted.
            game.Seconds(0.5);
            var banner = Assert.Single(Banners(game));
            Assert.Equal(game.Engine.Screen.Height, banner.Rect.Bottom, 1f);
        }

        foreach (var scene in (string[])[SceneNames.Stack, SceneNames.Tower, SceneNames.Roller, SceneNames.Hub])
        {
            game.Engine.Scenes.Load(scene);
            game.Seconds(0.5);
            var banner = Assert.Single(Banners(game));
            var top = scene is SceneNames.Stack or SceneNames.Tower;
            Assert.Equal(top ? 0f : game.Engine.Screen.Height, top ? banner.Rect.Y : banner.Rect.Bottom, 1f);
        }
    }

    [Fact]
    public void TwentyMinutesOfTheHolesBot_ShowOneBanner()
    {
        using var game = new GameHost(autoplay: true);
        Polic.Prid = GameIds.Hole;
        game.Prefs.SetInt(PlayerKeys.Life, 1000);
        game.Start(SceneNames.FirstHole);
        // The highest count of all samples: 1 proves both that a banner was seen and that no
        // sample found two.
        var most = 0;
        for (var second = 0; second < 20 * 60; second++)
        {
            game.Seconds(1);
            most = Math.Max(most, Banners(game).Count);
        }

        Assert.Equal(1, most);
        // Guards against a bot that is stuck in one scene, which would show one banner without
        // testing anything.
        Assert.True(game.Int(PlayerKeys.Life) < 1000 - 10, "the bot played through levels");
    }
}
