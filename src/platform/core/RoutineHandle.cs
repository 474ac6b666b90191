using System.Collections;

namespace PocketFour.Platform;

/// <summary>A running timed routine: owned by the object that started it, stopped through this handle.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(GameObject owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public GameObject Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>The iterator method's name, for logs and tests.</summary>
    public string Name => RoutineNames.Of(Body);

    internal IEnumerator Body { get; }
    internal double WakeScaled { get; set; }
    internal double WakeReal { get; set; }
    internal int WakeFrame { get; set; }
    internal Func<bool>? WakeWhen { get; set; }

    public void Stop() => IsRunning = false;
}

internal static class RoutineNames
{
    /// <summary>Compiler-made iterator types are named "&lt;Method&gt;d__N".</summary>
    public static string Of(IEnumerator body)
    {
        var name = body.GetType().Name;
        var open = name.IndexOf('<');
        var close = name.IndexOf('>');
        return open >= 0 && close > open ? name.Substring(open + 1, close - open - 1) : name;
    }
}
