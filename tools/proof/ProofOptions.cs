/*
 * Splits the arguments into a command and a dictionary of raw text, which the proofs read by name
 * through the typed getters. Parse checks the command and the name-value pairing only; a value is
 * converted when a proof asks for it. Bad input throws ArgumentException, which the program
 * answers with the usage text.
 */
using System.Globalization;

namespace PocketFour.Proof;

/// <summary>The command line of the proof tool: a command and its <c>--name value</c> options.</summary>
internal sealed class ProofOptions
{
    public const string Usage =
        "usage: pocketfour-proof soak   [--minutes M (60)] [--seed N]\n" +
        "       pocketfour-proof random [--minutes M (10) a scene] [--seed N] [--scenes A,B,...] [--out DIR]\n" +
        "       pocketfour-proof kills  [--kills N (1000)] [--seed N] [--parallel P] [--program pocketfour.dll]";

    private readonly Dictionary<string, string> _values = new();

    public required string Command { get; init; }

    public static ProofOptions Parse(string[] args)
    {
        if (args.Length == 0 || args[0] is not ("soak" or "random" or "kills")) throw new ArgumentException("a command is needed: soak, random or kills");
        var options = new ProofOptions { Command = args[0] };
        for (var i = 1; i < args.Length; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length)
                throw new ArgumentException($"'{args[i]}' is not an option with a value");
            // The key drops its two dashes, and a repeated option keeps the last value: --seed 1
            // --seed 2 gives 2.
            options._values[args[i][2..]] = args[i + 1];
        }

        return options;
    }

    public string? Text(string name) => _values.GetValueOrDefault(name);

    public double Number(string name, double fallback)
    {
        if (Text(name) is not { } text) return fallback;
        // Zero, negatives and NaN all fail the comparison and throw; the invariant culture reads
        // 2.5 alike under any locale.
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : throw new ArgumentException($"--{name}: '{text}' is not a positive number");
    }

    public int Whole(string name, int fallback)
    {
        if (Text(name) is not { } text) return fallback;
        // A minus sign is accepted, so range is the caller's concern: Kills clamps parallel to 1
        // to 64.
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new ArgumentException($"--{name}: '{text}' is not a whole number");
    }

    /// <summary>The seed given, or one from the clock (printed, so the run can be made again).</summary>
    public int Seed => Whole("seed", Environment.TickCount & int.MaxValue);
}
