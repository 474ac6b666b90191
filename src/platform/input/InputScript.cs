using System.Buffers;
using System.Globalization;

namespace PocketFour.Platform;

/// <summary>
/// A parsed input script: one event a line (<c>1.0 tap 270 600</c>), <c>#</c> starts a comment, times in real
/// seconds from start, points in window pixels with the origin at the top left. Each event is expanded into
/// primitive steps ordered by time; a step due at the same time as an earlier one stays after it. A swipe stays
/// one drag step whatever its length: the player works out the pointer's place on it frame by frame.
/// </summary>
public sealed class InputScript
{
    /// <summary>No event starts later than a day into the run.</summary>
    public const double MaxTime = 24 * 3600;

    /// <summary>No swipe or hold lasts longer than an hour.</summary>
    public const double MaxDuration = 3600;

    /// <summary>A script file longer than this is not read.</summary>
    public const int MaxFileBytes = 16 << 20;

    private static readonly Dictionary<string, Key> KeyNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["up"] = Key.Up,
        ["down"] = Key.Down,
        ["left"] = Key.Left,
        ["right"] = Key.Right,
        ["space"] = Key.Space,
        ["escape"] = Key.Escape,
        ["w"] = Key.W,
        ["a"] = Key.A,
        ["s"] = Key.S,
        ["d"] = Key.D,
        ["enter"] = Key.Enter,
        ["f11"] = Key.F11,
    };

    // Everything but control characters (a NUL byte, say); tabs and the CR of a CRLF line end are spaces.
    private static readonly SearchValues<char> ControlCharacters = SearchValues.Create(
        Enumerable.Range(0, 0x20).Concat(Enumerable.Range(0x7F, 0x21)).Where(c => c is not ('\t' or '\r')).Select(c => (char)c).ToArray());

    private InputScript(List<ScriptStep> steps) => Steps = steps;

    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>Reads and parses a script file; unreadable files and malformed lines throw <see cref="InputScriptException"/>.</summary>
    public static InputScript Load(string path)
    {
        var text = SmallFile.ReadText(path, MaxFileBytes, out var problem);
        if (text == null)
            throw new InputScriptException($"{path}: cannot read input script: {problem ?? "it does not exist"}");
        return Parse(text, path);
    }

    /// <summary>Parses script text; <paramref name="source"/> names it in error messages.</summary>
    public static InputScript Parse(string text, string source)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var control = line.AsSpan().IndexOfAny(ControlCharacters);
            if (control >= 0)
                throw new InputScriptException($"{source}:{i + 1}: control character U+{(int)line[control]:X4} in the line");
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            new LineReader(source, i + 1, words).ReadInto(steps);
        }
        // A stable sort: steps of one event, and events given at the same time, keep their written order.
        var ordered = steps.Select((step, index) => (step, index))
            .OrderBy(p => p.step.Time).ThenBy(p => p.index)
            .Select(p => p.step).ToList();
        return new InputScript(ordered);
    }

    private readonly struct LineReader(string source, int line, string[] words)
    {
        public void ReadInto(List<ScriptStep> steps)
        {
            var time = Number(0, "time");
            if (time < 0) throw Fail($"time must not be negative, got '{words[0]}'");
            if (time > MaxTime) throw Fail($"time must be at most {MaxTime} s, got '{words[0]}'");
            if (words.Length < 2) throw Fail("missing event after the time");
            var name = words[1].ToLowerInvariant();
            switch (name)
            {
                case "tap":
                    Expect(name, 2, "x y");
                    AddPointer(steps, time, ScriptStepKind.PointerDown, 2);
                    AddPointer(steps, time, ScriptStepKind.PointerUp, 2);
                    break;
                case "down" or "move" or "up":
                    Expect(name, 2, "x y");
                    var kind = name switch
                    {
                        "down" => ScriptStepKind.PointerDown,
                        "move" => ScriptStepKind.PointerMove,
                        _ => ScriptStepKind.PointerUp,
                    };
                    AddPointer(steps, time, kind, 2);
                    break;
                case "key":
                    Expect(name, 1, "a key name");
                    if (!KeyNames.TryGetValue(words[2], out var key))
                        throw Fail($"unknown key '{words[2]}' ({string.Join(", ", KeyNames.Keys)})");
                    steps.Add(new ScriptStep(time, ScriptStepKind.KeyDown, 0, 0, key, line));
                    steps.Add(new ScriptStep(time, ScriptStepKind.KeyUp, 0, 0, key, line));
                    break;
                case "swipe":
                    Expect(name, 5, "x1 y1 x2 y2 seconds");
                    AddSwipe(steps, time);
                    break;
                case "hold":
                    Expect(name, 3, "x y seconds");
                    var seconds = Duration(4);
                    AddPointer(steps, time, ScriptStepKind.PointerDown, 2);
                    AddPointer(steps, time + seconds, ScriptStepKind.PointerUp, 2);
                    break;
                default:
                    throw Fail($"unknown event '{words[1]}'");
            }
        }

        private void AddSwipe(List<ScriptStep> steps, double time)
        {
            float x1 = Coordinate(2), y1 = Coordinate(3), x2 = Coordinate(4), y2 = Coordinate(5);
            var seconds = Duration(6);
            steps.Add(new ScriptStep(time, ScriptStepKind.PointerDown, x1, y1, default, line));
            steps.Add(new ScriptStep(time, ScriptStepKind.PointerDrag, x1, y1, default, line, new ScriptDrag(x2, y2, seconds)));
            steps.Add(new ScriptStep(time + seconds, ScriptStepKind.PointerMove, x2, y2, default, line));
            steps.Add(new ScriptStep(time + seconds, ScriptStepKind.PointerUp, x2, y2, default, line));
        }

        private void AddPointer(List<ScriptStep> steps, double time, ScriptStepKind kind, int firstWord) =>
            steps.Add(new ScriptStep(time, kind, Coordinate(firstWord), Coordinate(firstWord + 1), default, line));

        private void Expect(string name, int count, string what)
        {
            if (words.Length - 2 != count) throw Fail($"'{name}' takes {what}, got {words.Length - 2} value(s)");
        }

        private float Coordinate(int index) => (float)Number(index, "coordinate");

        private double Duration(int index)
        {
            var seconds = Number(index, "duration");
            if (seconds <= 0) throw Fail($"duration must be positive, got '{words[index]}'");
            if (seconds > MaxDuration) throw Fail($"duration must be at most {MaxDuration} s, got '{words[index]}'");
            return seconds;
        }

        private double Number(int index, string what)
        {
            if (double.TryParse(words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
                && double.IsFinite(value))
                return value;
            throw Fail($"bad {what} '{words[index]}'");
        }

        private InputScriptException Fail(string problem) => new($"{source}:{line}: {problem}");
    }
}
