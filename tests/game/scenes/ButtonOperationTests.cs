/*
 * Checks the operation text attached to the buttons of the game's scenes. Operations collects the
 * name and text of each button that has one; one test resolves the texts by reflection to public
 * methods, and the other compares chosen buttons with exact text. Renaming a bound class or method
 * therefore fails here.
 */
using System.Reflection;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

public sealed class ButtonOperationTests
{
    public static TheoryData<string> Scenes() => new(GameScenes.Names);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryBoundOperation_NamesAPublicMethodOfAGameClass(string scene)
    {
        using var game = new GameHost().Start(scene);
        // Only public types are listed, keyed by their short name. Two with the same short name
        // would make ToDictionary throw.
        var classes = typeof(GameScenes).Assembly.GetExportedTypes().ToDictionary(t => t.Name, StringComparer.Ordinal);

        // One button may hold several operations joined by a comma and a space, and each is
        // checked on its own.
        var operations = Operations(game).SelectMany(o => o.Operation.Split(", ")).ToList();

        Assert.NotEmpty(operations);
        Assert.All(operations, operation =>
        {
            // Splits at the first dot: "Ads.ShowVideoMonets" becomes class "Ads" and method
            // "ShowVideoMonets".
            var (className, method) = (operation[..operation.IndexOf('.')], operation[(operation.IndexOf('.') + 1)..]);
            Assert.True(classes.TryGetValue(className, out var type), $"{operation}: no class {className}");
            // The flags leave out static and non-public methods, so binding a button to one of
            // those fails.
            Assert.NotNull(type!.GetMethod(method, BindingFlags.Public | BindingFlags.Instance));
        });
    }

    [Theory]
    [InlineData(SceneNames.Roller, "Ads.ShowVideoMonets", "MonetLife.TakeMony, Ads.ShowVideoTakeMonets", "MonetLife.CloseObj")]
    [InlineData(SceneNames.Stack, "ADs.ShowVideoMonetsStack", "MonetLife.TakeMony, ADs.ShowVideoBagStack",
        "MonetLife.CloseObj, MonetLife.TakeMonyFalHole")]
    [InlineData(SceneNames.Tower, "Adsi.ShowVideoMonetsTower", "MonetLife.TakeMony, Adsi.ShowVideoBagTower",
        "MonetLife.CloseObj, MonetLife.StackSunduk")]
    [InlineData(SceneNames.FirstHole, "MonetLife.OpHoleLife", "MonetLife.TakeMonyHole", "MonetLife.CloseObj")]
    public void GameShellButtons_NameTheirOperationsInOrder(string scene, string lifeVideo, string takeChest, string closeChest)
    {
        using var game = new GameHost().Start(scene);
        var operations = Operations(game).ToDictionary(o => o.Name, o => o.Operation);

        // The whole text is compared, so the order of joined operations is part of what is tested.
        Assert.Equal(lifeVideo, operations["HeltVideo"]);
        Assert.Equal(takeChest, operations["TakeMony"]);
        Assert.Equal(closeChest, operations["ObjiClose"]);
        Assert.Equal("Perehod.Nazad", operations["BackButton"]);
    }

    /// <summary>
    /// Buttons with no description or an empty operation are dropped, so a button that lost its
    /// binding is simply missing from the result.
    /// </summary>
    private static IEnumerable<(string Name, string Operation)> Operations(GameHost game) =>
        game.Engine.AllObjects
            .Where(o => o.GetComponent<Button>() is not null)
            .Select(o => (o.Name, game.Engine.Ui.Describe(o)?.Operation ?? ""))
            .Where(o => o.Item2.Length > 0);
}
