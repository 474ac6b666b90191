using System.Globalization;

namespace PocketFour.Platform;

// Loading, and recovery: prefs.json is used when it reads well. When it is missing, its last good copy
// prefs.json.bak takes its place. When it is damaged, every value that still reads well is kept, the rest comes
// from the last good copy, and the damaged original is kept aside under a new name. The mended values are saved at
// once, and at every moment of that the disk holds either the damaged file or the mended one (never neither), so
// a crash during recovery loses nothing: the next start recovers again. The last good copy is only ever replaced
// by a save that holds at least what it held.
public sealed partial class PreferenceStore
{
    private void Load(string path)
    {
        var backupPath = path + BackupSuffix;
        // Left by a save that was cut short.
        AtomicFile.TryDelete(path + AtomicFile.TempSuffix);
        AtomicFile.TryDelete(backupPath + AtomicFile.TempSuffix);

        var main = SavedCopy.Read(path);
        if (main.IsGood)
        {
            Adopt(main.Content!);
            _onDiskText = main.Text;
            return;
        }

        var backup = SavedCopy.Read(backupPath);
        if (!main.Exists && (backup.Content?.Count ?? 0) == 0)
        {
            // A first start, or nothing to recover from.
            if (backup.Exists && !backup.IsGood)
                _log.Write($"Preferences: {path} is missing; {DescribeBackup(backup, SetAsideDamaged(backup))}, starting empty.");
            return;
        }

        // The last good copy first, then what still reads well in the newer main file over it.
        if (backup.Content is { } older)
            Adopt(older);
        if (main.Content is { } newer)
            Adopt(newer);

        var parts = new List<string>();
        if (main.Exists)
        {
            var aside = SetAsideDamaged(main);
            _damagedFileInPlace = aside == null;
            parts.Add($"Preferences: {path} is damaged ({main.Describe()})");
            parts.Add(aside switch
            {
                null => $"could not set it aside ({_asideError}), so it is left in place and not overwritten",
                _ when main.Contributes => $"kept a copy as {Path.GetFileName(aside)}",
                _ => $"moved it aside as {Path.GetFileName(aside)}",
            });
        }
        else
        {
            parts.Add($"Preferences: {path} is missing");
        }

        var kept = main.Contributes ? $"kept the {Count(main.Content!.Count)} that read well" : null;
        if (!backup.Contributes)
        {
            if (backup.Exists && !backup.IsGood)
                parts.Add(DescribeBackup(backup, SetAsideDamaged(backup)));
            parts.Add(kept ?? "no readable last good copy, starting empty");
        }
        else
        {
            if (!backup.IsGood)
                parts.Add(DescribeBackup(backup, SetAsideDamaged(backup)));
            var restored = $"restored the last good copy {Path.GetFileName(backupPath)}";
            parts.Add(kept == null ? restored : $"{kept} and {restored} for the rest");
        }
        _log.Write(string.Join("; ", parts) + ".");

        if (_ints.Count + _strings.Count > 0)
        {
            // The backup on disk stays as it is: the mended file goes to prefs.json alone.
            _onDiskText = null;
            _dirty = true;
            Save();
        }
    }

    private void Adopt(PreferenceContent content)
    {
        foreach (var (key, value) in content.Ints)
        {
            _strings.Remove(key);
            _ints[key] = value;
        }
        foreach (var (key, value) in content.Strings)
        {
            _ints.Remove(key);
            _strings[key] = value;
        }
    }

    private static string DescribeBackup(SavedCopy backup, string? aside)
    {
        var name = Path.GetFileName(backup.Path);
        var where = aside == null ? "left in place" : (backup.Contributes ? "kept a copy as " : "moved it aside as ") + Path.GetFileName(aside);
        return $"the last good copy {name} is damaged ({backup.Describe()}; {where})";
    }

    private static string Count(int values) =>
        values.ToString(CultureInfo.InvariantCulture) + (values == 1 ? " value" : " values");

    /// <summary>
    /// Keeps a damaged file under <c>&lt;name&gt;.corrupt-&lt;time&gt;</c>: a copy of it while its good values are
    /// still to be saved in its place, else the file itself moved. Returns the new path, or null when it failed.
    /// </summary>
    private string? SetAsideDamaged(SavedCopy copy)
    {
        if (!copy.Contributes)
            return SetAside(copy.Path, out _asideError);
        var target = AsideName(copy.Path);
        try
        {
            using (var stream = new FileStream(target, FileMode.CreateNew, FileAccess.Write))
                stream.Write(copy.Bytes);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _asideError = LogText.Reason(e);
            AtomicFile.TryDelete(target);
            return null;
        }
    }

    /// <summary>
    /// Renames a damaged file (or whatever stands at its path) to <c>prefs.json.corrupt-&lt;time&gt;</c>. Returns
    /// the new path ("" when the file is gone already), or null when it could not be moved.
    /// </summary>
    private static string? SetAside(string path, out string error)
    {
        error = "";
        var kind = FileKinds.Of(path);
        var isLink = IsLink(path);
        if (kind == FileKind.Missing && !isLink)
            return "";
        var target = AsideName(path);
        try
        {
            if (kind == FileKind.Folder && !isLink)
                Directory.Move(path, target);
            else
                File.Move(path, target); // a link itself is renamed, never what it points to
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = LogText.Reason(e);
            return null;
        }
    }

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string AsideName(string path)
    {
        var stem = path + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = stem;
        for (var n = 2; File.Exists(target) || Directory.Exists(target) || IsLink(target); n++)
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return target;
    }
}
