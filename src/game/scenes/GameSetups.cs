using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>How the shell of each game scene is set up: look, controller and what its video buttons call.</summary>
public static class GameSetups
{
    public static readonly GameShell.Setup<Ads> Roller = new(
        "Roller", Palette.Orange, new Color(40, 52, 96), ObjectNames.MainCamera,
        (ads, _) => [ads.ShowVideoMonets],
        (ads, panel) => [panel.TakeMony, ads.ShowVideoTakeMonets],
        NothingMore);

    public static readonly GameShell.Setup<ADs> Stack = new(
        "Stack", Palette.Green, new Color(30, 70, 80), ObjectNames.DirectionalLight,
        (ads, _) => [ads.ShowVideoMonetsStack],
        (ads, panel) => [panel.TakeMony, ads.ShowVideoBagStack],
        // Closing the chest unpaid must also let the ball go again.
        panel => [panel.TakeMonyFalHole]);

    public static readonly GameShell.Setup<Adsi> Tower = new(
        "Tower", Palette.Blue, new Color(36, 46, 100), ObjectNames.TowerRig,
        (ads, _) => [ads.ShowVideoMonetsTower],
        (ads, panel) => [panel.TakeMony, ads.ShowVideoBagTower],
        // Closing the chest unpaid must also give the shooter back.
        panel => [panel.StackSunduk]);

    public static readonly GameShell.Setup<AdManager> Hole = new(
        "Hole", Palette.Pink, new Color(60, 40, 90), ObjectNames.HoleAds,
        (_, panel) => [panel.OpHoleLife],
        (_, panel) => [panel.TakeMonyHole],
        NothingMore);

    private static Action[] NothingMore(MonetLife panel) => [];
}
