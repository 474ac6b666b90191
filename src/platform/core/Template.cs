namespace PocketFour.Platform;

/// <summary>A named object template: spawning it builds a fresh copy named after it with "(Clone)".</summary>
public sealed class Template
{
    internal Template(string name, Func<Engine, GameObject> build)
    {
        Name = name;
        CloneName = name + "(Clone)";
        Build = build;
    }

    public string Name { get; }

    /// <summary>The name every copy gets: made once, so copies share it rather than each carrying its own.</summary>
    public string CloneName { get; }

    internal Func<Engine, GameObject> Build { get; }
}
