namespace PocketFour.Platform;

/// <summary>A named object template: spawning it builds a fresh copy named after it with "(Clone)".</summary>
public sealed class Template
{
    internal Template(string name, Func<Engine, GameObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }

    internal Func<Engine, GameObject> Build { get; }
}
