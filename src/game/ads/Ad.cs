using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Two buttons that report social click events.</summary>
public sealed class Ad : Component
{
    public void Bump() => Find(ObjectNames.MainCamera)?.GetComponent<Sdk>()?.LogClickBumpEvent("ClickAds", 1);

    public void Blast() => Find(ObjectNames.MainCamera)?.GetComponent<Sdk>()?.LogClickBlastEvent("ClickAds", 1);
}
