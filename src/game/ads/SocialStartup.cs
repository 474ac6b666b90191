using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Starts the social SDK (or tells it the app is active again) when created and on every resume.</summary>
public abstract class SocialStartup : Component
{
    private Action? _activated;

    protected override void Awake() => StartSocial();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) StartSocial();
    }

    private void StartSocial()
    {
        var social = Engine.Social;
        if (social.IsInitialized) social.ActivateApp();
        else social.Initialize(_activated ??= social.ActivateApp);
    }
}
