using System.Diagnostics;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace PocketFour.Bench;

/// <summary>What build a benchmark measures: optimised or not, precompiled (ReadyToRun) or compiled as it runs.</summary>
internal static class BuildInfo
{
    /// <summary>"Release, ReadyToRun" or "Debug, JIT only" for the assembly at <paramref name="path"/>.</summary>
    public static string Describe(string path)
    {
        using var pe = new PEReader(File.OpenRead(path));
        var optimized = !JitOptimizerDisabled(pe);
        var readyToRun = pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
        return $"{(optimized ? "Release" : "Debug")}, {(readyToRun ? "ReadyToRun" : "JIT only")}";
    }

    /// <summary>The build of this benchmark and of the engine it drives.</summary>
    public static string OfThisRun() =>
        $"bench {Describe(typeof(BuildInfo).Assembly.Location)}, engine {Describe(typeof(Platform.Engine).Assembly.Location)}, " +
        $"tiered compilation {(TieredCompilation() ? "on" : "off")}";

    /// <summary>Whether the runtime compiles hot methods again: the environment's setting over the run's configuration.</summary>
    private static bool TieredCompilation() =>
        Environment.GetEnvironmentVariable("DOTNET_TieredCompilation") is { } set
            ? set != "0"
            : AppContext.GetData("System.Runtime.TieredCompilation")?.ToString() is not ("false" or "False");

    private static bool JitOptimizerDisabled(PEReader pe)
    {
        var metadata = pe.GetMetadataReader();
        foreach (var handle in metadata.GetAssemblyDefinition().GetCustomAttributes())
        {
            var attribute = metadata.GetCustomAttribute(handle);
            if (attribute.Constructor.Kind != HandleKind.MemberReference) continue;
            var parent = metadata.GetMemberReference((MemberReferenceHandle)attribute.Constructor).Parent;
            if (parent.Kind != HandleKind.TypeReference) continue;
            var type = metadata.GetTypeReference((TypeReferenceHandle)parent);
            if (metadata.GetString(type.Name) != nameof(DebuggableAttribute)) continue;
            // DebuggableAttribute(DebuggingModes): the blob is the prolog (2 bytes) then the int32 modes.
            var blob = metadata.GetBlobReader(attribute.Value);
            blob.ReadUInt16();
            var modes = (DebuggableAttribute.DebuggingModes)blob.ReadInt32();
            return modes.HasFlag(DebuggableAttribute.DebuggingModes.DisableOptimizations);
        }

        return false;
    }
}
