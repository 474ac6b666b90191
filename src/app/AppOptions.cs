/*
 * Turns the argument list into one checked options object, or throws UsageException at the first
 * problem. Parse is the only way to get an instance: it walks the arguments once, sends each value
 * through a shape check and most options through a duplicate check, then tests the combinations
 * that depend on the whole line. Files are not opened here; LaunchPlan.Prepare does that with the
 * finished object.
 */
using System.Globalization;

namespace PocketFour.App;

/// <summary>The parsed command line of <c>pocketfour</c>; checks the shape of every value, not the files.</summary>
internal sealed class AppOptions
{
    public const string Usage =
        "usage: pocketfour [--data-dir DIR] [--settings FILE] [--seed N] [--scene NAME] [--headless]\n" +
        "                  [--seconds S] [--frames N] [--input FILE | --autoplay]\n" +
        "                  [--snapshot FILE --at S]... [--screenshot FILE --at S]... [--version] [--help]";

    /// <summary>
    /// Names already accepted by Once; it matters only while Parse runs.
    /// </summary>
    private readonly HashSet<string> _seen = new();
    private readonly List<Capture> _captures = new();

    private AppOptions()
    {
    }

    public string? DataDir { get; private set; }
    public string? SettingsFile { get; private set; }
    public int? Seed { get; private set; }
    public string? Scene { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>
    /// Null means no limit: GameRunner compares its clock and frame count with these two, and a
    /// comparison with null is false.
    /// </summary>
    public double? Seconds { get; private set; }
    public int? Frames { get; private set; }
    public string? InputFile { get; private set; }
    public bool Autoplay { get; private set; }
    public bool Help { get; private set; }
    public bool Version { get; private set; }
    public IReadOnlyList<Capture> Captures => _captures;

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        Capture? open = null; // a --snapshot or --screenshot still waiting for its --at
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Moves the loop's own index, so the value is not read again as an option. It takes
            // the next argument whatever it looks like, which lets "--seed -5" work.
            string Value() => ++i < args.Count ? args[i] : throw new UsageException($"{name} needs a value");
            if (open is not null && name != "--at") throw NeedsAt(open);
            switch (name)
            {
                // Help and version skip Once, so repeating them is harmless. Parsing goes on after
                // them, so a bad argument later on the line still throws.
                case "--help" or "-h": options.Help = true; break;
                case "--version": options.Version = true; break;
                case "--data-dir": options.DataDir = options.Once(name, NonEmpty(name, Value())); break;
                case "--settings": options.SettingsFile = options.Once(name, NonEmpty(name, Value())); break;
                case "--seed": options.Seed = options.Once(name, Whole(name, Value(), int.MinValue)); break;
                case "--scene": options.Scene = options.Once(name, NonEmpty(name, Value())); break;
                case "--headless": options.Headless = options.Once(name, true); break;
                case "--seconds": options.Seconds = options.Once(name, SecondsValue(name, Value(), positive: true)); break;
                case "--frames": options.Frames = options.Once(name, Whole(name, Value(), 1)); break;
                case "--input": options.InputFile = options.Once(name, NonEmpty(name, Value())); break;
                case "--autoplay": options.Autoplay = options.Once(name, true); break;
                // The 0 only holds the place until --at supplies the time. Once is not used,
                // because a run may ask for many captures.
                case "--snapshot" or "--screenshot": open = new Capture(NonEmpty(name, Value()), name == "--screenshot", 0); break;
                case "--at":
                    var at = SecondsValue(name, Value(), positive: false);
                    if (open is null) throw new UsageException("--at must follow --snapshot FILE or --screenshot FILE");
                    // "--snapshot a.json --at 2" adds a copy with At = 2; clearing the open
                    // capture makes a second --at in a row an error.
                    options._captures.Add(open with { At = at });
                    open = null;
                    break;
                default:
                    throw new UsageException(name.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{name}'");
            }
        }

        // Catches a capture that ends the line, which the check inside the loop never sees.
        if (open is not null) throw NeedsAt(open);
        if (options.Autoplay && options.InputFile is not null)
            throw new UsageException("--autoplay plays by itself; it cannot be used with --input");
        if (options.Headless && options._captures.Any(c => c.IsScreenshot))
            throw new UsageException("--screenshot needs the window; it cannot be used with --headless");
        return options;
    }

    private static UsageException NeedsAt(Capture capture) => new($"{capture.Option} {capture.Path} needs --at S after it");

    /// <summary>
    /// The value is parsed before this call, so a malformed repeat is reported as malformed, not as
    /// a duplicate.
    /// </summary>
    private T Once<T>(string name, T value) =>
        _seen.Add(name) ? value : throw new UsageException($"{name} is given more than once");

    private static string NonEmpty(string name, string value) =>
        value.Length > 0 ? value : throw new UsageException($"{name} needs a non-empty value");

    private static int Whole(string name, string text, int min)
    {
        // Only a leading sign is allowed: " 5", "1,000" and "1.5" fail, as does a number too large
        // for int.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min)
            return value;
        throw new UsageException(min > 0
            ? $"{name}: '{text}' is not a whole number of at least {min}"
            : $"{name}: '{text}' is not a whole number");
    }

    private static double SecondsValue(string name, string text, bool positive)
    {
        // Invariant culture reads "1.5" the same everywhere and "1e3" as 1000. The finite test is
        // needed because "NaN" and "Infinity" also parse. Zero passes for --at but not for
        // --seconds.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && double.IsFinite(value) && (positive ? value > 0 : value >= 0))
            return value;
        throw new UsageException($"{name}: '{text}' is not a {(positive ? "positive" : "non-negative")} number of seconds");
    }
}
