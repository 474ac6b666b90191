namespace PocketFour.Bench;

/// <summary>
/// One benchmark the dispatcher can run by name. Implementations are found by reflection, so adding a case is
/// adding a class: <c>dotnet run -c Release --project bench -- &lt;name&gt; [args]</c>.
/// </summary>
public interface IBenchCase
{
    /// <summary>The name given on the command line, lower case (e.g. "frame").</summary>
    string Name { get; }

    /// <summary>One line for the list printed when no case is named.</summary>
    string Description { get; }

    /// <summary>Runs the case, printing its figures; returns the process exit code.</summary>
    int Run(string[] args);
}
