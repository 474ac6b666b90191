using System.Collections.ObjectModel;

namespace PocketFour.Platform;

/// <summary>Collects the extras of an <see cref="AdRequest"/>; a later extra of the same name replaces the earlier.</summary>
public sealed class AdRequestBuilder
{
    private readonly Dictionary<string, string> _extras = new();

    public AdRequestBuilder AddExtra(string name, string value)
    {
        _extras[name] = value;
        return this;
    }

    public AdRequest Build() => new(new ReadOnlyDictionary<string, string>(new Dictionary<string, string>(_extras)));
}
