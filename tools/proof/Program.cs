/*
 * Turns the arguments into options, runs the chosen proof and returns its verdict as the exit
 * code: 0 passed, 1 failed, 2 bad usage.
 */
using PocketFour.Proof;

// pocketfour-proof: the game under load. See README.md ("Proof under load").
ProofOptions options;
try
{
    options = ProofOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"pocketfour-proof: {e.Message}\n{ProofOptions.Usage}");
    return 2;
}

Console.WriteLine($"pocketfour-proof {options.Command}: {Environment.ProcessorCount} cores, load average {Report.LoadAverage()}");
try
{
    var passed = options.Command switch
    {
        "soak" => Soak.Run(options),
        "random" => RandomInput.Run(options),
        _ => Kills.Run(options),
    };
    Console.WriteLine($"load average at the end {Report.LoadAverage()}");
    return passed ? 0 : 1;
}
catch (ArgumentException e)
{
    // Option values are converted only when a command reads them, so a malformed number or unknown
    // scene surfaces here.
    Console.Error.WriteLine($"pocketfour-proof: {e.Message}\n{ProofOptions.Usage}");
    return 2;
}
