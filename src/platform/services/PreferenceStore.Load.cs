using System.Globalization;
using System.Text;

namespace PocketFour.Platform;

// Loading, and recovery from a damaged file: the damaged file is never deleted or overwritten, only
// moved aside under a new name, and the last good copy takes its place.
public sealed partial class PreferenceStore
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private void Load(string path)
    {
        AtomicFile.TryDelete(path + AtomicFile.TempSuffix); // left by a save that was cut short
        var problem = TryRead(path, out var text);
        if (problem == null)
        {
            _onDiskText = text;
            return;
        }

        var aside = SetAside(path, out var asideError);
        _damagedFileInPlace = aside == null;
        var backup = path + BackupSuffix;
        var restored = File.Exists(backup) && TryRead(backup, out _) == null;
        // The restored values go back into prefs.json at the next save.
        _dirty = restored;

        var moved = aside != null
            ? $"moved it aside as {Path.GetFileName(aside)}"
            : $"could not move it aside ({asideError}), so it is left in place and not overwritten";
        var next = restored
            ? $"restored the last good copy {Path.GetFileName(backup)}"
            : "no readable last good copy, starting empty";
        _log.Write($"Preferences: {path} is damaged ({problem}); {moved}; {next}.");
    }

    /// <summary>
    /// Reads <paramref name="path"/> into the store's maps. Returns null when it was read or does not
    /// exist (then <paramref name="text"/> is null), otherwise the problem; the maps are empty after a problem.
    /// </summary>
    private string? TryRead(string path, out string? text)
    {
        text = null;
        _ints.Clear();
        _strings.Clear();
        if (!File.Exists(path) && !Directory.Exists(path))
            return null;
        try
        {
            var bytes = File.ReadAllBytes(path);
            var preamble = StrictUtf8.Preamble;
            var skip = bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
            text = StrictUtf8.GetString(bytes, skip, bytes.Length - skip);
        }
        catch (DecoderFallbackException)
        {
            return "not valid UTF-8 text";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "unreadable: " + LogText.Reason(e);
        }
        return PreferenceFile.TryParse(text, _ints, _strings, out var problem) ? null : problem;
    }

    /// <summary>
    /// Renames a damaged file to <c>prefs.json.corrupt-&lt;time&gt;</c>. Returns the new path ("" when the
    /// file is gone already), or null when it could not be moved.
    /// </summary>
    private static string? SetAside(string path, out string error)
    {
        error = "";
        if (!File.Exists(path) && !Directory.Exists(path))
            return "";
        var stem = path + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = stem;
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (Directory.Exists(path))
                Directory.Move(path, target);
            else
                File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = LogText.Reason(e);
            return null;
        }
    }
}
