/*
 * Turns a settings JSON text into one Settings object, or throws a SettingsException that names
 * the source and the key. Parse opens the document and ReadRoot sends each top-level section to
 * its own reader. The readers walk their objects through ForEach, which builds dotted keys and
 * refuses duplicates, and pass single values to checkers such as Number, Text and Address. Each
 * reader starts its locals at the defaults and builds its result only after ForEach returns, so an
 * absent key keeps its default and a throw leaves no partial result.
 */
using System.Globalization;
using System.Text.Json;

namespace PocketFour.Platform;

/// <summary>
/// Reads and checks a settings text. Every problem stops the read with one line naming the dotted key
/// ("ads.fillRate") and what is wrong with it; nothing half-read is ever used.
/// </summary>
internal sealed class SettingsReader
{
    /// <summary>
    /// Opens each message Fail builds: "settings", or "settings file" and the path when the text
    /// came from a file.
    /// </summary>
    private readonly string _source;
    private readonly SettingsNames? _names;

    private SettingsReader(string source, SettingsNames? names)
    {
        _source = source;
        _names = names;
    }

    /// <param name="names">The known page and unit names; null accepts any name there.</param>
    public static Settings Parse(string json, string source, SettingsNames? names = null)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new SettingsException(
                $"{source}: malformed JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}: {Reason(e)}");
        }
        // The elements are views into the document and can't be read once it is disposed. The
        // Settings returned holds only strings, numbers and flags taken from them, so it may
        // outlive it.
        using (document)
            return new SettingsReader(source, names).ReadRoot(document.RootElement);
    }

    private Settings ReadRoot(JsonElement root)
    {
        // A copy, because ReadMap writes into it and DefaultPages is shared by the whole program.
        // A page named in the settings replaces its default; the other defaults stay.
        var pages = new Dictionary<string, string>(Settings.DefaultPages);
        var probe = new SettingsProbe();
        var ads = new SettingsAds();
        var social = new SettingsSocial();
        ForEach(root, "", (key, name, value) =>
        {
            switch (name)
            {
                case "pages": ReadMap(value, key, pages, _names?.Pages, Address); break;
                case "probe": probe = ReadProbe(value, key); break;
                case "ads": ads = ReadAds(value, key); break;
                case "social": social = ReadSocial(value, key); break;
                default: throw Unknown(key);
            }
        });
        return new Settings(pages.AsReadOnly(), probe, ads, social);
    }

    private SettingsProbe ReadProbe(JsonElement section, string path)
    {
        // The lambda below assigns these locals, so a section that gives only "marker" keeps the
        // default address and timeout.
        var address = SettingsProbe.DefaultAddress;
        var marker = SettingsProbe.DefaultMarker;
        var timeout = SettingsProbe.DefaultTimeoutSeconds;
        ForEach(section, path, (key, name, value) =>
        {
            switch (name)
            {
                // The empty address turns the probe off.
                case "address": address = value.ValueKind == JsonValueKind.String && value.GetString() == "" ? "" : Address(value, key); break;
                case "marker": marker = Text(value, key, SettingsProbe.MaxMarkerLength); break;
                case "timeoutSeconds":
                    // Zero is refused and 60 accepted.
                    timeout = Number(value, key, 0, SettingsProbe.MaxTimeoutSeconds, minExclusive: true);
                    break;
                default: throw Unknown(key);
            }
        });
        return new SettingsProbe(address, marker, timeout);
    }

    private SettingsAds ReadAds(JsonElement section, string path)
    {
        var fillRate = SettingsAds.DefaultFillRate;
        var (delayMin, delayMax) = (SettingsAds.DefaultLoadDelayMin, SettingsAds.DefaultLoadDelayMax);
        var videoSeconds = SettingsAds.DefaultVideoSeconds;
        var fail = false;
        var units = new Dictionary<string, string>();
        ForEach(section, path, (key, name, value) =>
        {
            switch (name)
            {
                case "fillRate": fillRate = Number(value, key, 0, 1); break;
                case "loadDelaySeconds": (delayMin, delayMax) = Range(value, key); break;
                case "videoSeconds": videoSeconds = Number(value, key, 0, double.PositiveInfinity); break;
                case "fail": fail = Bool(value, key); break;
                // Text has an optional third parameter, so it needs this lambda to fit ReadMap's
                // two-argument delegate; unit ids thus get the default limit of 1000 characters.
                case "units": ReadMap(value, key, units, _names?.Units, (unit, unitKey) => Text(unit, unitKey)); break;
                default: throw Unknown(key);
            }
        });
        return new SettingsAds(fillRate, delayMin, delayMax, videoSeconds, fail, units.AsReadOnly());
    }

    private SettingsSocial ReadSocial(JsonElement section, string path)
    {
        var appId = SettingsSocial.DefaultAppId;
        ForEach(section, path, (key, name, value) =>
        {
            if (name != "appId")
                throw Unknown(key);
            appId = Text(value, key);
        });
        return new SettingsSocial(appId);
    }

    /// <summary>An object of names (page names, unit keys), the known ones or any when null, whose values share one check.</summary>
    private void ReadMap(JsonElement section, string path, Dictionary<string, string> into, IReadOnlySet<string>? known,
        Func<JsonElement, string, string> read)
    {
        ForEach(section, path, (key, name, value) =>
        {
            // Reported against the containing object, since the key itself would end in a bare
            // dot, as in "pages.".
            if (name.Length == 0)
                throw Fail(path, "has an empty name in it");
            // The names are sorted so that the message lists them in the same order each time.
            if (known is not null && !known.Contains(name))
                throw Fail(key, $"is not a known setting (one of {string.Join(", ", known.Order(StringComparer.Ordinal))})");
            into[name] = read(value, key);
        });
    }

    /// <summary>
    /// Calls each with the dotted key for messages, the bare name for matching, and the value. The
    /// path is empty only for the root: "ads" and "fillRate" give "ads.fillRate", while a root name
    /// stands alone.
    /// </summary>
    private void ForEach(JsonElement section, string path, Action<string, string, JsonElement> each)
    {
        if (section.ValueKind != JsonValueKind.Object)
            throw Fail(path, "must be an object, not " + Shown(section));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in section.EnumerateObject())
        {
            if (!TryName(property, out var name))
                throw Fail(path, $"has a name that is not text (a lone surrogate escape): {LogText.Clip(property.ToString(), 40)}");
            var key = path.Length == 0 ? name : path + "." + name;
            if (!seen.Add(name))
                throw Fail(key, "appears twice");
            each(key, name, property.Value);
        }
    }

    private double Number(JsonElement value, string key, double min, double max, bool minExclusive = false)
    {
        // The kind is tested first because TryGetDouble throws on anything but a number. IsFinite
        // matters where max is infinity: 1e999 can parse as infinity and would pass the upper
        // bound.
        var inRange = value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number)
                      && double.IsFinite(number) && (minExclusive ? number > min : number >= min) && number <= max;
        if (inRange)
            return value.GetDouble();
        var wanted = double.IsPositiveInfinity(max)
            ? $"a number of at least {Format(min)}"
            : minExclusive
                ? $"a number greater than {Format(min)} and at most {Format(max)}"
                : $"a number from {Format(min)} to {Format(max)}";
        throw Fail(key, $"must be {wanted}, not {Shown(value)}");
    }

    private (double Min, double Max) Range(JsonElement value, string key)
    {
        // GetArrayLength throws on a value that is not an array, so the kind must be tested first.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
            throw Fail(key, "must be a list of two numbers [shortest, longest], not " + Shown(value));
        var min = Number(value[0], key + "[0]", 0, double.PositiveInfinity);
        var max = Number(value[1], key + "[1]", 0, double.PositiveInfinity);
        // Equal ends are allowed: [2, 2] gives a fixed delay, [2, 0.5] is refused.
        if (min > max)
            throw Fail(key, $"must list the shortest delay first, not {Shown(value)}");
        return (min, max);
    }

    /// <summary>
    /// Only the JSON literals count; "true" in quotes and 1 are refused.
    /// </summary>
    private bool Bool(JsonElement value, string key) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Fail(key, "must be true or false, not " + Shown(value)),
    };

    private string Text(JsonElement value, string key, int maxLength = 1000)
    {
        // A value that is not a string becomes the empty text, so the length test below refuses it
        // with the same message.
        var text = StringOf(value) ?? "";
        if (text.Length == 0 || text.Length > maxLength || text.Any(char.IsControl))
            throw Fail(key, $"must be a text of 1 to {maxLength} characters without control characters, not {Shown(value)}");
        return text;
    }

    private string Address(JsonElement value, string key)
    {
        var text = StringOf(value);
        if (!HttpAddress.TryParse(text, out _))
            throw Fail(key, "must be an absolute http or https address, not " + Shown(value));
        // Returned as written in the settings, not in the parsed form. The "!" relies on TryParse
        // refusing null, which StringOf gives for a non-string.
        return text!;
    }

    // A lone surrogate escape ("\ud800") is valid JSON but no text; it reads as no string at all.
    private static string? StringOf(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String)
            return null;
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static bool TryName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private SettingsException Unknown(string key) => Fail(key, "is not a known setting");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw" themselves and can
    /// use it inside a switch expression.
    /// </summary>
    private SettingsException Fail(string key, string problem) =>
        new(key.Length == 0 ? $"{_source}: the top level {problem}" : $"{_source}: \"{key}\" {problem}", key);

    /// <summary>
    /// The raw JSON keeps its quotes and escapes, so this also works on a string that can't be
    /// decoded. Clip turns line breaks inside an object or list into '?', keeping the message on
    /// one line.
    /// </summary>
    private static string Shown(JsonElement value) => LogText.Clip(value.GetRawText(), 40);

    private static string Format(double number) => number.ToString(CultureInfo.InvariantCulture);

    // The parser's message ends with its own "Path: … | LineNumber: …" position, which we already give.
    private static string Reason(JsonException e)
    {
        var message = LogText.FirstLine(e.Message);
        // "Path:" comes before "LineNumber:" when both are present, so it is tried first; cutting
        // at the later one would leave the path in.
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0)
            cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        message = cut < 0 ? message : message[..cut];
        // Its last sentence is advice to programmers ("Change the reader options.").
        var sentence = message.IndexOf(". ", StringComparison.Ordinal);
        // Adding 1 keeps the full stop: "Bad value. Change the options." becomes "Bad value." A
        // message with a single sentence has no ". " left and is kept whole.
        return LogText.Clip(sentence < 0 ? message : message[..(sentence + 1)], 120);
    }
}
