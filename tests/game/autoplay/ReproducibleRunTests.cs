using System.Globalization;
using System.Text;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>
/// Two fresh engines in one process, with the same seed and the same bot, play a game alike to the last bit of every
/// position. Within one process what the runtime seeds per process is shared, so this guards what differs between
/// engines: game statics left over, and sets or maps ordered by object identity hashes (new objects, new hashes).
/// The end-to-end Tower run covers what differs between processes.
/// </summary>
public sealed class ReproducibleRunTests
{
    [Theory]
    [InlineData(SceneNames.Tower, 6.0)]
    [InlineData(SceneNames.Stack, 4.0)]
    public void SameSeedAndBot_PlayOutAlike(string scene, double seconds)
    {
        var first = Play(scene, seconds);
        var second = Play(scene, seconds);
        Assert.Equal(first.Log, second.Log);
        Assert.Equal(first.Objects, second.Objects);
    }

    /// <summary>The run's log lines, and every object's name and transform with all the bits of each float.</summary>
    private static (string Log, string Objects) Play(string scene, double seconds)
    {
        using var host = new GameHost(GameHost.DefaultSettings(fillRate: 0), seed: 5, autoplay: true);
        host.Prefs.SetInt(PlayerKeys.Life, 10);
        host.Start(scene);
        host.Seconds(seconds);
        var objects = new StringBuilder();
        foreach (var o in host.Engine.AllObjects)
        {
            if (o.IsDestroyed) continue;
            var t = o.Transform;
            objects.Append(o.Name).Append(' ').Append(Bits(t.Position.X)).Append(' ').Append(Bits(t.Position.Y)).Append(' ')
                .Append(Bits(t.Position.Z)).Append(' ').Append(Bits(t.Rotation.X)).Append(' ').Append(Bits(t.Rotation.Y)).Append(' ')
                .Append(Bits(t.Rotation.Z)).Append(' ').Append(Bits(t.Rotation.W)).Append('\n');
        }

        return (string.Join("\n", host.Engine.Log.Lines), objects.ToString());
    }

    private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("x8", CultureInfo.InvariantCulture);
}
