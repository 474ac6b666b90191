/*
 * Turns a JSON text into a tree of JsonItem by recursive descent, in one forward pass. Parse makes
 * a reader for a single text and calls Value, which picks Container, String or Word by the first
 * character; Container calls Value again for what it holds. They share the cursor _at and on
 * return leave it just past what they consumed, so the caller can go on from there. Damage within
 * one value is recorded in that item's Problem, while structural damage is thrown through Broken
 * and caught in Parse.
 */
using System.Globalization;
using System.Text;

namespace PocketFour.Platform;

/// <summary>
/// A JSON reader that keeps going past values that are bad on their own: a string with a raw control character,
/// a lone surrogate escape or a bad escape, and a number or word that JSON does not allow, are read whole and
/// marked with their problem instead of ending the read. Only a broken structure (a missing bracket, colon or
/// comma, text cut short, nesting deeper than <see cref="MaxDepth"/>) makes the whole text unreadable.
/// </summary>
internal sealed class TolerantJson
{
    /// <summary>
    /// The root is at depth 0, so 64 containers inside one another are read and the 65th is
    /// refused. The bound also keeps the recursion between Value and Container from exhausting the
    /// stack.
    /// </summary>
    public const int MaxDepth = 64;

    private readonly string _text;
    /// <summary>
    /// Index of the next unread character. It can end up one past the end of the text, because
    /// Container steps over what Peek returned even when nothing was left.
    /// </summary>
    private int _at;

    private TolerantJson(string text) => _text = text;

    /// <summary>The value the text holds, or null with the structural problem found.</summary>
    public static JsonItem? Parse(string text, out string? problem)
    {
        var reader = new TolerantJson(text);
        try
        {
            var root = reader.Value(0);
            reader.SkipSpace();
            if (reader._at < text.Length)
                throw reader.Broken("text after the end");
            // A null problem vouches for the structure only: an item in the tree may still carry
            // its own Problem, which is not copied up to its container.
            problem = null;
            return root;
        }
        catch (FormatException e)
        {
            problem = e.Message;
            return null;
        }
    }

    private JsonItem Value(int depth)
    {
        SkipSpace();
        if (_at >= _text.Length)
            throw Broken("the text ends where a value should be");
        var start = _at;
        return _text[_at] switch
        {
            '{' => Container(depth, '}', start),
            '[' => Container(depth, ']', start),
            '"' => String(),
            _ => Word(start),
        };
    }

    private JsonItem Container(int depth, char close, int start)
    {
        if (depth >= MaxDepth)
            throw Broken($"nested more than {MaxDepth} deep");
        var isObject = close == '}';
        var members = new List<JsonMember>();
        var items = 0;
        _at++;
        SkipSpace();
        if (Peek() == close)
        {
            _at++;
        }
        else
        {
            while (true)
            {
                if (isObject)
                {
                    SkipSpace();
                    if (Peek() != '"')
                        throw Broken("a member name should be here");
                    var name = String();
                    SkipSpace();
                    if (Peek() != ':')
                        throw Broken("a ':' should follow the member name");
                    _at++;
                    // Repeated names are all kept, in text order, and a name is itself an item
                    // that can carry a Problem.
                    members.Add(new JsonMember(name, Value(depth + 1)));
                }
                else
                {
                    // Elements are read to check their structure and move the cursor, but not
                    // kept; an array's content remains only in its Raw.
                    Value(depth + 1);
                    items++;
                }

                SkipSpace();
                var next = Peek();
                _at++;
                if (next == close)
                    break;
                // A comma demands another entry, so a trailing one is structural damage: {"a":1,}
                // fails at the member name check, and [1,] fails in Word because ']' cannot start
                // a value.
                if (next != ',')
                    throw Broken($"a ',' or '{close}' should be here");
            }
        }

        return new JsonItem
        {
            Kind = isObject ? JsonItemKind.Object : JsonItemKind.Array,
            Raw = _text[start.._at],
            Members = members,
        };
    }

    private JsonItem String()
    {
        var start = _at++;
        var text = new StringBuilder();
        string? problem = null;
        while (true)
        {
            if (_at >= _text.Length)
                throw Broken("a text is not closed");
            var c = _text[_at++];
            if (c == '"')
                break;
            // The character is still appended below, and ??= keeps the first problem when a string
            // has several.
            if (c < ' ')
                problem ??= "has a raw control character";
            if (c != '\\')
            {
                text.Append(c);
                continue;
            }

            if (_at >= _text.Length)
                throw Broken("a text is not closed");
            var escape = _text[_at++];
            switch (escape)
            {
                case '"' or '\\' or '/': text.Append(escape); break;
                case 'b': text.Append('\b'); break;
                case 'f': text.Append('\f'); break;
                case 'n': text.Append('\n'); break;
                case 'r': text.Append('\r'); break;
                case 't': text.Append('\t'); break;
                case 'u' when _at + 4 <= _text.Length
                              && ushort.TryParse(_text.AsSpan(_at, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var unit):
                    text.Append((char)unit);
                    _at += 4;
                    break;
                default:
                    problem ??= "has a bad escape";
                    break;
            }
        }

        var value = text.ToString();
        if (problem == null && !IsWellFormed(value))
            problem = "has a lone surrogate escape";
        return new JsonItem { Kind = JsonItemKind.String, Raw = _text[start.._at], Text = value, Problem = problem };
    }

    // Numbers and the words true, false and null; any other run of such characters is read whole and marked.
    private JsonItem Word(int start)
    {
        while (_at < _text.Length && (char.IsAsciiLetterOrDigit(_text[_at]) || _text[_at] is '-' or '+' or '.'))
            _at++;
        if (_at == start)
            throw Broken($"'{LogText.Clip(_text[_at].ToString())}' cannot start a value");
        var raw = _text[start.._at];
        return raw switch
        {
            "true" => new JsonItem { Kind = JsonItemKind.True, Raw = raw },
            "false" => new JsonItem { Kind = JsonItemKind.False, Raw = raw },
            "null" => new JsonItem { Kind = JsonItemKind.Null, Raw = raw },
            _ => new JsonItem { Kind = JsonItemKind.Number, Raw = raw, Problem = IsNumber(raw) ? null : "is not a JSON value" },
        };
    }

    // -?(0|[1-9][0-9]*)(.[0-9]+)?([eE][+-]?[0-9]+)?
    private static bool IsNumber(string raw)
    {
        var i = 0;
        if (i < raw.Length && raw[i] == '-') i++;
        if (i < raw.Length && raw[i] == '0') i++;
        else if (!Digits(raw, ref i)) return false;
        if (i < raw.Length && raw[i] == '.')
        {
            i++;
            if (!Digits(raw, ref i)) return false;
        }
        if (i < raw.Length && raw[i] is 'e' or 'E')
        {
            i++;
            if (i < raw.Length && raw[i] is '+' or '-') i++;
            if (!Digits(raw, ref i)) return false;
        }
        // Leftover characters mean a bad number: 01 stops after the 0, with i at 1 of 2.
        return i == raw.Length;
    }

    /// <summary>
    /// Moves i past a run of digits and fails when there is none, which refuses "-", "1." and
    /// "1e+".
    /// </summary>
    private static bool Digits(string raw, ref int i)
    {
        var start = i;
        while (i < raw.Length && char.IsAsciiDigit(raw[i])) i++;
        return i > start;
    }

    private static bool IsWellFormed(string value)
    {
        for (var i = 0; i < value.Length; i++)
        {
            // A valid pair is stepped over whole, so a surrogate that reaches the second test has
            // no partner.
            if (char.IsHighSurrogate(value[i]) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1])) i++;
            else if (char.IsSurrogate(value[i])) return false;
        }
        return true;
    }

    /// <summary>
    /// The end of the text reads as '\0', which matches no character the callers expect and so
    /// takes their error path.
    /// </summary>
    private char Peek() => _at < _text.Length ? _text[_at] : '\0';

    private void SkipSpace()
    {
        while (_at < _text.Length && _text[_at] is ' ' or '\t' or '\n' or '\r')
            _at++;
    }

    private FormatException Broken(string problem)
    {
        // Counts up to where reading stopped, not where the damage began: an unclosed string
        // reports the last line of the text.
        var line = _text.AsSpan(0, Math.Min(_at, _text.Length)).Count('\n') + 1;
        return new FormatException($"not valid JSON: {problem} (line {line.ToString(CultureInfo.InvariantCulture)})");
    }
}
