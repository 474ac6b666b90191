namespace PocketFour.Platform;

/// <summary>
/// Where a failure in game code goes: a log line, so one broken hook never stops the frame loop; or, when the
/// engine's options ask for it (tests do), an exception at once.
/// </summary>
internal sealed class ErrorSink(Log log, bool rethrow)
{
    /// <summary>Whether failures are thrown on (tests) rather than logged.</summary>
    public bool Rethrows => rethrow;

    /// <summary>Where a hook failed, as reports name it.</summary>
    public static string Where(Component c, string hook) => $"{c.GetType().Name}.{hook} on '{c.GameObjectOrNull?.Name}'";

    public void Report(Exception e, string where)
    {
        if (rethrow) throw new InvalidOperationException($"{where}: {e.Message}", e);
        log.Write($"{e.GetType().Name} in {where}: {e.Message}");
    }

    /// <summary>Runs one hook of a component, reporting what it throws.</summary>
    public void Guard(Component c, Action<Component> hook, string name)
    {
        try
        {
            hook(c);
        }
        catch (Exception e) when (!rethrow)
        {
            Report(e, Where(c, name));
        }
    }
}
