namespace PocketFour.Platform;

/// <summary>
/// The page names and advert unit keys a program looks up in its settings. Given to the reader, they make any
/// other name under "pages" or "ads.units" an error, like any other unknown key: a misspelt name would otherwise
/// be ignored and its default used without a word.
/// </summary>
public sealed class SettingsNames(IEnumerable<string> pages, IEnumerable<string> units)
{
    public IReadOnlySet<string> Pages { get; } = new HashSet<string>(pages, StringComparer.Ordinal);

    public IReadOnlySet<string> Units { get; } = new HashSet<string>(units, StringComparer.Ordinal);
}
