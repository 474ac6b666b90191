using PocketFour.Platform;
using Binding = PocketFour.Game.GameShell.Binding;

namespace PocketFour.Game;

/// <summary>How the shell of each game scene is set up: look, controller and what its video buttons call.</summary>
public static class GameSetups
{
    public static readonly GameShell.Setup Roller = new(
        "Roller", Palette.Orange, new Color(40, 52, 96), "Main Camera",
        host => host.AddComponent<Ads>(),
        (ads, _) => [new Binding(((Ads)ads).ShowVideoMonets, "Ads.ShowVideoMonets")],
        (ads, panel) => [new Binding(panel.TakeMony, "MonetLife.TakeMony"), new Binding(((Ads)ads).ShowVideoTakeMonets, "Ads.ShowVideoTakeMonets")],
        NothingMore);

    public static readonly GameShell.Setup Stack = new(
        "Stack", Palette.Green, new Color(30, 70, 80), "Directional Light",
        host => host.AddComponent<ADs>(),
        (ads, _) => [new Binding(((ADs)ads).ShowVideoMonetsStack, "ADs.ShowVideoMonetsStack")],
        (ads, panel) => [new Binding(panel.TakeMony, "MonetLife.TakeMony"), new Binding(((ADs)ads).ShowVideoBagStack, "ADs.ShowVideoBagStack")],
        // Closing the chest unpaid must also let the ball go again.
        (panel, _) => [new Binding(panel.TakeMonyFalHole, "MonetLife.TakeMonyFalHole")]);

    public static readonly GameShell.Setup Tower = new(
        "Tower", Palette.Blue, new Color(36, 46, 100), "GameObject (6)",
        host => host.AddComponent<Adsi>(),
        (ads, _) => [new Binding(((Adsi)ads).ShowVideoMonetsTower, "Adsi.ShowVideoMonetsTower")],
        (ads, panel) => [new Binding(panel.TakeMony, "MonetLife.TakeMony"), new Binding(((Adsi)ads).ShowVideoBagTower, "Adsi.ShowVideoBagTower")],
        // Closing the chest unpaid must also give the shooter back.
        (panel, _) => [new Binding(panel.StackSunduk, "MonetLife.StackSunduk")]);

    public static readonly GameShell.Setup Hole = new(
        "Hole", Palette.Pink, new Color(60, 40, 90), "Ads",
        host => host.AddComponent<AdManager>(),
        (_, panel) => [new Binding(panel.OpHoleLife, "MonetLife.OpHoleLife")],
        (_, panel) => [new Binding(panel.TakeMonyHole, "MonetLife.TakeMonyHole")],
        NothingMore);

    private static GameShell.Binding[] NothingMore(MonetLife panel, GameObject chest) => [];
}
