namespace PocketFour.Game;

/// <summary>Reads a text compiled into the game (the level tables under data/).</summary>
internal static class EmbeddedText
{
    public static string Read(string resourceName)
    {
        using var stream = typeof(EmbeddedText).Assembly.GetManifestResourceStream(resourceName)
                           ?? throw new InvalidDataException($"The resource '{resourceName}' is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
