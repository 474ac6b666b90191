namespace PocketFour.App;

/// <summary>A command line, file or setting the program cannot start with; the message is the one line shown.</summary>
internal sealed class UsageException(string message) : Exception(message);
