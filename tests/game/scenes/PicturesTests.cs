/*
 * Checks the pictures drawn by the interface: shapes, colours, position and, for the win burst,
 * movement over time. The tests load the Hub or Roller scene, run some frames and read Image
 * components and the rectangles reported by the UI. Shapes gathers the images below an icon's
 * root, so a picture made of many parts can be judged as a whole.
 */
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>What the hub tiles, the chest, the buttons and the win burst draw.</summary>
public sealed class PicturesTests
{
    [Theory]
    [InlineData("RollerButton")]
    [InlineData("StackButton")]
    [InlineData("TowerButton")]
    [InlineData("HoleButton")]
    public void GameTile_ShowsAPictureOfItsGame_BuiltOfShapesThatLeaveThePressToTheTile(string tile)
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(2);
        var tileRect = game.Engine.Ui.Describe(game.Object(tile))!.Rect;
        var parts = Shapes(game.Object(tile + " Icon"));
        Assert.True(parts.Count >= 6, $"{parts.Count} shapes");
        Assert.True(parts.Select(p => p.Color).Distinct().Count() >= 3, "a picture, not a silhouette");
        foreach (var part in parts)
        {
            // A part that caught the pointer would take the press away from the tile beneath it.
            Assert.False(part.RaycastTarget, part.GameObject.Name);
            var rect = game.Engine.Ui.Describe(part.GameObject)!.Rect;
            // Parts may touch the tile's edge but not cross it.
            Assert.True(rect.X >= tileRect.X && rect.Right <= tileRect.Right && rect.Y >= tileRect.Y && rect.Bottom <= tileRect.Bottom, part.GameObject.Name);
        }
    }

    [Fact]
    public void GameTiles_DrawFourDifferentPictures()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(2);
        // A picture is reduced to its sequence of shapes, so two tiles that differ only in colour
        // or position would count as the same.
        var pictures = new[] { "RollerButton", "StackButton", "TowerButton", "HoleButton" }
            .Select(t => string.Join(",", Shapes(game.Object(t + " Icon")).Select(i => i.Shape)))
            .ToList();
        Assert.Equal(4, pictures.Distinct().Count());
    }

    [Fact]
    public void Chest_HasItsOwnPictures_ShutAndOpen()
    {
        using var game = new GameHost().Start(SceneNames.Roller);
        game.Frames(2);
        Assert.Equal(ImageShape.Chest, game.Component<Image>("CloseBag").Shape);
        Assert.Equal(ImageShape.OpenChest, game.Component<Image>("OpenBag").Shape);
        // The second scene is loaded into the same running engine, to show that the hub's gift has
        // a shape of its own and not the chest's.
        game.Engine.Scenes.Load(SceneNames.Hub);
        game.Frames(2);
        Assert.Equal(ImageShape.Gift, game.Component<Image>("GiftButton Icon").Shape);
    }

    [Theory]
    [InlineData(SceneNames.Hub, "BuyLives")]
    [InlineData(SceneNames.Roller, "HeltBuy")]
    public void LivesForCoinsButton_ShowsAGoldCoin(string scene, string button)
    {
        using var game = new GameHost().Start(scene);
        game.Frames(2);
        var icon = game.Component<Image>(button + " Icon");
        Assert.Equal(ImageShape.Coin, icon.Shape);
        Assert.Equal(Palette.Gold, icon.Color);
    }

    [Fact]
    public void WinBurst_RaysConfettiAndFirework_EnterWithEasing()
    {
        using var game = RollerPlay.Enter(1);
        Assert.Equal(
            [ImageShape.Rays, ImageShape.Confetti, ImageShape.Confetti, ImageShape.Burst],
            new[] { "One", "Two", "Three", "For" }.Select(n => game.Component<Image>(n).Shape));
        // WinLevel returns when the last roll ends, so the win sequence plays in the loop below.
        game.WinLevel();
        var firework = game.Object("For").Transform;
        var confetti = game.Object("Two");
        var scales = new List<float>();
        var drops = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            game.Frames(1);
            // Values are recorded only while the object is active, so the first entry is the first
            // visible frame and not the hidden state before it.
            if (firework.GameObject.ActiveSelf) scales.Add(firework.LocalScale.X);
            if (confetti.ActiveSelf) drops.Add(game.Engine.Ui.Describe(confetti)!.Rect.Y);
        }

        Assert.True(scales[0] < 0.5f, $"the firework starts small: {scales[0]}");
        // The scale must go past 1 and then settle on it, so growth that merely stops at full size
        // fails.
        Assert.True(scales.Max() > 1.02f, "and overshoots as it bursts");
        Assert.Equal(1f, scales[^1], 3);
        Assert.True(drops[^1] > drops[0] + 20f, "the confetti falls");
        // Each value is paired with the next. Screen y grows downward, so the confetti may pause
        // but must not rise.
        Assert.All(drops.Zip(drops.Skip(1)), d => Assert.True(d.Second >= d.First));
    }

    /// <summary>
    /// Walks the tree depth first, with a parent before its children, and includes the root and
    /// inactive objects. The fixed order is what makes the shape sequences of different tiles
    /// comparable.
    /// </summary>
    private static List<Image> Shapes(GameObject root)
    {
        var found = new List<Image>();
        void Walk(GameObject o)
        {
            if (o.GetComponent<Image>() is { } image) found.Add(image);
            for (var i = 0; i < o.Transform.ChildCount; i++) Walk(o.Transform.GetChild(i).GameObject);
        }

        Walk(root);
        return found;
    }
}
