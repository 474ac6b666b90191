/*
 * Takes the projects that reference the test SDK as starting points, follows their project
 * references to the end, and requires that no project of the solution is left unreached.
 */
using System.Xml.Linq;

namespace PocketFour.E2E.Tests;

/// <summary>The test command builds the whole solution: every project is a test project or built by one.</summary>
public sealed class SolutionTests
{
    [Fact]
    public void EveryProjectOfTheSolution_IsBuiltByTheTestCommand()
    {
        var root = Repository.Root;
        var projects = XDocument.Load(Path.Combine(root, "PocketFour.slnx")).Descendants("Project")
            .Select(p => Full(root, (string)p.Attribute("Path")!)).ToList();
        var tests = projects.Where(p => XDocument.Load(p).Descendants("PackageReference")
            .Any(r => (string?)r.Attribute("Include") == "Microsoft.NET.Test.Sdk")).ToList();

        var built = new HashSet<string>();
        var next = new Stack<string>(tests);
        while (next.TryPop(out var project))
        {
            // A project already reached is skipped, so shared references are followed once.
            if (!built.Add(project)) continue;
            foreach (var reference in XDocument.Load(project).Descendants("ProjectReference"))
                next.Push(Full(Path.GetDirectoryName(project)!, (string)reference.Attribute("Include")!));
        }

        Assert.NotEmpty(tests);
        Assert.Empty(projects.Except(built));
    }

    /// <summary>
    /// Resolves ".." and turns backslashes round, so that one project has one spelling; the set and
    /// Except compare paths as plain text.
    /// </summary>
    private static string Full(string folder, string path) => Path.GetFullPath(Path.Combine(folder, path.Replace('\\', '/')));
}
