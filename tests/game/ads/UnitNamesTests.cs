using System.Reflection;

namespace PocketFour.Game.Tests;

public sealed class UnitNamesTests
{
    /// <summary>The settings reader rejects unit keys outside the known list, so every key a controller asks for must be in it.</summary>
    [Fact]
    public void EveryUnitAControllerAsksFor_IsAKnownSetting()
    {
        var controllers = typeof(AdController).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(AdController)) && !t.IsAbstract).ToList();
        var unitName = typeof(AdController).GetProperty("UnitName", BindingFlags.Instance | BindingFlags.NonPublic)!;

        var asked = from type in controllers
                    from kind in new[] { "banner", "interstitial", "rewarded" }
                    select $"{unitName.GetValue(Activator.CreateInstance(type))}.{kind}";

        Assert.Equal(5, controllers.Count);
        Assert.Equal(GameSettings.Units.Order(), asked.Order());
    }
}
