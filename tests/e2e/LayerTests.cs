using System.Reflection;
using System.Xml.Linq;

namespace PocketFour.E2E.Tests;

/// <summary>Only the engine may name the window and physics libraries; the game and the program reach them through it.</summary>
public sealed class LayerTests
{
    private static readonly string[] EngineOnly = ["Raylib-cs", "Jitter2"];

    [Theory]
    [InlineData("PocketFour.Game")]
    [InlineData("pocketfour")]
    public void GameAndProgram_DoNotReferenceTheEngineLibraries(string assemblyName)
    {
        var assembly = Assembly.Load(assemblyName);
        var referenced = assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.Contains("PocketFour.Platform", referenced);
        foreach (var library in EngineOnly) Assert.DoesNotContain(library, referenced);
    }

    [Theory]
    [InlineData("src/game/Game.csproj")]
    [InlineData("src/app/App.csproj")]
    public void GameAndProgram_CannotCompileAgainstTheEngineLibraries(string project)
    {
        // The engine's package references keep their compile assets to themselves; a project that named the
        // libraries itself would get them back, so none may.
        var root = Repository.Root;
        var platform = XDocument.Load(Path.Combine(root, "src/platform/Platform.csproj"));
        foreach (var library in EngineOnly)
        {
            var reference = platform.Descendants("PackageReference").Single(r => (string?)r.Attribute("Include") == library);
            Assert.Equal("compile", (string?)reference.Attribute("PrivateAssets"));
        }

        var own = XDocument.Load(Path.Combine(root, project));
        Assert.DoesNotContain(own.Descendants("PackageReference"), r => EngineOnly.Contains((string?)r.Attribute("Include")));
    }
}
