namespace PocketFour.Platform;

/// <summary>The application's templates by resource name.</summary>
public sealed class Resources
{
    private readonly Dictionary<string, Template> _templates = new();

    /// <summary>Registers a template; <paramref name="build"/> makes the root object (and its children) of one copy.</summary>
    public Template Register(string name, Func<Engine, GameObject> build)
    {
        var template = new Template(name, build);
        _templates[name] = template;
        return template;
    }

    /// <summary>The template of that name, or null when there is none.</summary>
    public Template? Load(string name) => _templates.GetValueOrDefault(name);

    public IEnumerable<string> Names => _templates.Keys;
}
