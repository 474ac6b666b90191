namespace PocketFour.Platform;

/// <summary>An input script that cannot be read or has a malformed line; the message is one line naming both.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(string message) : base(message)
    {
    }
}
