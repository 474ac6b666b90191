namespace PocketFour.Platform;

/// <summary>One request to open an address in the system browser, and whether it was allowed.</summary>
public readonly record struct BrowserOpen(string Url, bool Allowed);
