/*
 * Follows a Hole level from the moment it is decided to the scene that loads next, and checks the
 * waits, a win and a fail that overlap, and the object kept across scenes. Progress is read from
 * the statics CheckObji.la and Movement.Mina, which belong to no single scene and are back at 0
 * once a new level has loaded. The tests step time in small amounts on either side of a deadline,
 * so the order of the steps and their running total matter.
 */
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>The level chain of `CheckObji` and the one "Lolilo" of `ChekDestroy`.</summary>
public sealed class LevelChainTests
{
    [Fact]
    public void LastSwallow_ShowsTheWinPanelAfter08Seconds_AndTheNextLevelLoads33SecondsAfter()
    {
        using var game = HolePlay.Enter();
        game.SwallowAll();
        var hole = game.Object("Hole");
        // The steps bracket both deadlines: 0.75 and 0.85 seconds lie around the panel at 0.8,
        // then 3.25 and 3.35 around the load at 3.3.
        game.Seconds(0.75);
        Assert.False(game.IsShown("Win"));
        Assert.Equal(0, Movement.Mina);
        game.Seconds(0.1);
        Assert.True(game.IsShown("Win"));
        Assert.Equal(1, Movement.Mina);
        game.Seconds(2.4);
        Assert.False(hole.IsDestroyed);
        game.Seconds(0.1);
        Assert.Equal(HoleLevels.SceneName(2), game.Scene());
        Assert.Equal(0, Movement.Mina);
        Assert.Equal("0", game.Component<Text>("Counter").Value);
    }

    [Fact]
    public void Win_OfTheLastLevel_LeadsBackToTheFirst()
    {
        using var game = HolePlay.Enter(level: HoleLevels.Count);
        // Starts the win directly, since only the scene that follows matters here and not the
        // swallowing.
        game.Level().Wina();
        game.Seconds(HolePlay.SecondsToNextScene);
        Assert.Equal(HoleLevels.SceneName(1), game.Scene());
    }

    [Fact]
    public void SwallowsDuringTheWinWait_StillCount_AndRaiseTheCounterPastTheTotal()
    {
        using var game = HolePlay.Enter();
        var last = game.Props().Last(p => p.Faild != 1);
        last.Transform.Position = last.Transform.Position with { X = 2.5f, Z = 3f }; // out of reach of the others
        game.SwallowAll(except: last.Name);
        Assert.Equal(11, CheckObji.la);
        // Takes the count from 11 to the full 12 while one crate is still on the board, so the
        // crate swallowed next makes 13. The bar must then stay at 1 and not show 13 / 12.
        game.Level().prog(); // one more counted than there is, as a prop without the tag would be
        game.Frames(1);
        game.Swallow(last.Name);
        game.Frames(1);
        Assert.Equal(13, CheckObji.la);
        Assert.Equal("13", game.Component<Text>("Counter").Value);
        Assert.Equal(1f, game.Component<Scrollbar>(ObjectNames.ProgressBar).Size);
    }

    [Fact]
    public void Bomb_SwallowedInTheWinWait_StartsTheFailToo_ButTheWinsLoadComesFirst()
    {
        using var game = HolePlay.Enter();
        game.SwallowAll();
        game.Seconds(0.2);
        game.Swallow(game.Props().First(p => p.Faild == 1).Name);
        Assert.Equal(1, Movement.Mina);
        game.Seconds(0.85);
        Assert.True(game.IsShown("Win"));
        Assert.True(game.IsShown("Fail"));
        game.Seconds(2.3);
        Assert.Equal(HoleLevels.SceneName(2), game.Scene());
        // The bomb went in at least 0.2 seconds after the win began, so its own load would fall
        // due within this second; a level still at 2 with no reload to another scene is what the
        // win left.
        game.Seconds(1);
        Assert.Equal(HoleLevels.SceneName(2), game.Scene()); // the fail's load died with the scene it belonged to
    }

    [Fact]
    public void Scene_WithNothingTaggedCube_IsWonInItsFirstFrame()
    {
        using var game = new GameHost();
        game.Engine.Scenes.Register("Bare", scene =>
        {
            // Nothing in this scene carries the tag, so there is nothing left to swallow. Scena
            // names the hub so that the win's load shows as a change of scene.
            var level = scene.Create(ObjectNames.MainCamera).AddComponent<CheckObji>();
            level.Scena = SceneNames.Hub;
            level.Win = scene.Create("Win");
            level.Win.SetActive(false);
        });
        game.Start("Bare").Frames(1);
        game.Seconds(HolePlay.SecondsToNextScene);
        Assert.Equal(SceneNames.Hub, game.Scene());
    }

    [Fact]
    public void Lolilo_IsKeptAcrossTheLevels_AndThereIsOnlyEverOne()
    {
        using var game = HolePlay.Enter();
        var lolilo = game.Object(ObjectNames.HoleKeptObject);
        // The repeated 1 loads the scene that is already running, and the 5 skips levels, so the
        // kept object must survive more than the usual step to the next level.
        foreach (var level in new[] { 2, 1, 1, 5 })
        {
            game.Engine.Scenes.Load(HoleLevels.SceneName(level));
            game.Frames(2);
            // Same proves that the first object itself lives on; the count after it proves that no
            // second one stands beside it.
            Assert.Same(lolilo, game.Object(ObjectNames.HoleKeptObject));
            Assert.Single(game.Engine.AllObjects, o => o.Name == ObjectNames.HoleKeptObject && !o.IsDestroyed);
        }
    }
}
