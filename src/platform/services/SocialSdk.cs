namespace PocketFour.Platform;

/// <summary>
/// The simulated social SDK. Initialising completes a frame later, on the game thread, the way a real SDK reports
/// back through the engine's post queue; every call is written to the events file.
/// </summary>
public sealed class SocialSdk
{
    private const string Service = "social";

    private readonly EventLog _events;
    private readonly Action<Action> _post;

    /// <param name="post">Hands an action to the game thread (the engine's <c>Post</c>).</param>
    public SocialSdk(EventLog events, Action<Action> post)
    {
        _events = events;
        _post = post;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>Starts the SDK; <paramref name="onInitialised"/> runs on the game thread once it is ready.</summary>
    public void Initialize(Action? onInitialised)
    {
        _events.Write(Service, "initialise", null);
        _post(() =>
        {
            IsInitialized = true;
            onInitialised?.Invoke();
        });
    }

    public void ActivateApp() => _events.Write(Service, "activate", null);

    public void LogAppEvent(string name, double? valueToSum, IDictionary<string, string>? parameters) =>
        _events.Write(Service, name, parameters is null ? null : new Dictionary<string, string>(parameters), valueToSum);
}
