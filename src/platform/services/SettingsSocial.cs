namespace PocketFour.Platform;

/// <summary>The social SDK's identity of this application.</summary>
public sealed class SettingsSocial
{
    public const string DefaultAppId = "sim-social-app";

    internal SettingsSocial(string appId = DefaultAppId)
    {
        AppId = appId;
    }

    public string AppId { get; }
}
