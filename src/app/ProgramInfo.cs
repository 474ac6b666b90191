using System.Reflection;
using System.Runtime.InteropServices;

namespace PocketFour.App;

/// <summary>The program's name, version and build, as the window title and <c>--version</c> show them.</summary>
internal static class ProgramInfo
{
    public const string Name = "PocketFour";

    /// <summary>The version the project file sets ("1.0.0").</summary>
    public static string Version => Informational.Split('+')[0];

    /// <summary>The commit the program was built from (its first 12 characters), or "unknown" outside a git clone.</summary>
    public static string Build => Informational.Split('+') is [_, var commit, ..] && commit.Length > 0 ? commit[..Math.Min(12, commit.Length)] : "unknown";

    /// <summary>"PocketFour 1.0.0 (build 0123456789ab, Release, linux-x64)": what <c>--version</c> prints.</summary>
    public static string VersionLine => $"{Name} {Version} (build {Build}, {Configuration}, {RuntimeInformation.RuntimeIdentifier})";

    // The SDK writes the version and "+" and the commit it was built from into this attribute.
    private static string Informational =>
        typeof(ProgramInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    private static string Configuration =>
        typeof(ProgramInfo).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "unknown";
}
