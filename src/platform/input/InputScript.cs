using System.Globalization;

namespace PocketFour.Platform;

/// <summary>
/// A parsed input script: one event a line (<c>1.0 tap 270 600</c>), <c>#</c> starts a comment, times in real
/// seconds from start, points in window pixels with the origin at the top left. Each event is expanded into
/// primitive steps ordered by time; a step due at the same time as an earlier one stays after it.
/// </summary>
public sealed class InputScript
{
    // A swipe is sampled at this rate; the player keeps only the newest sample each frame.
    private const double SwipeSamplesPerSecond = 120;

    private static readonly Dictionary<string, Key> KeyNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["up"] = Key.Up,
        ["down"] = Key.Down,
        ["left"] = Key.Left,
        ["right"] = Key.Right,
        ["space"] = Key.Space,
        ["escape"] = Key.Escape,
    };

    private InputScript(List<ScriptStep> steps) => Steps = steps;

    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>Reads and parses a script file; unreadable files and malformed lines throw <see cref="InputScriptException"/>.</summary>
    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InputScriptException($"{path}: cannot read input script: {e.Message}");
        }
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
                        throw Fail($"unknown key '{words[2]}' (up, down, left, right, space, escape)");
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
            var samples = Math.Max(1, (int)Math.Ceiling(seconds * SwipeSamplesPerSecond));
            for (var i = 1; i < samples; i++)
            {
                var f = (float)i / samples;
                steps.Add(new ScriptStep(time + seconds * f, ScriptStepKind.PointerMove,
                    x1 + (x2 - x1) * f, y1 + (y2 - y1) * f, default, line));
            }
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
