using System.Text;

namespace PocketFour.Platform;

/// <summary>
/// A file that grows by whole lines (events.jsonl, log.txt). Each line reaches the file in one unbuffered write.
/// When a write fails (a full disk, say) the file is cut back to its last whole line, so no torn line is left, and
/// one message says so; while writes keep failing nothing more is said, and the first line that gets through
/// again says that too. Nothing here throws, on writing or on closing.
/// </summary>
internal sealed class LineFile : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _name;
    private readonly Action<string> _report;
    private Stream? _stream;
    // Where the last whole line ends.
    private long _end;
    private bool _failing;
    // A failed write left part of a line that could not be cut off yet.
    private bool _torn;

    internal LineFile(Stream stream, string name, Action<string> report)
    {
        _stream = stream;
        _name = name;
        _report = report;
        _end = stream.CanSeek ? stream.Length : 0;
    }

    /// <summary>
    /// Opens <paramref name="path"/> for appending, cutting off a torn last line left by an earlier run; null, with
    /// one message, when it cannot be written. <paramref name="name"/> names the file in messages ("events").
    /// </summary>
    public static LineFile? Open(string path, string name, Action<string> report)
    {
        var kind = FileKinds.Of(path);
        if (kind is FileKind.Folder or FileKind.Pipe or FileKind.Socket)
        {
            report($"{name}: cannot write {path}: it is {FileKinds.Describe(kind)}; keeping the lines in memory only");
            return null;
        }

        FileStream? stream = null;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
            var file = new LineFile(stream, name, report);
            file.DropTornTail();
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stream?.Dispose();
            report($"{name}: cannot write {path}: {LogText.Reason(e)}; keeping the lines in memory only");
            return null;
        }
    }

    public void Append(string line)
    {
        if (_stream is null)
            return;
        var bytes = Utf8.GetBytes(line + "\n");
        try
        {
            if (_torn)
                CutBack();
            if (_stream.CanSeek)
                _stream.Position = _end;
            _stream.Write(bytes);
            _stream.Flush();
            _end += bytes.Length;
            if (_failing)
                _report($"{_name}: writing again");
            _failing = false;
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            _torn = true;
            TryCutBack();
            if (!_failing)
                _report($"{_name}: cannot write ({LogText.Reason(e)}); lines are lost until writing works again");
            _failing = true;
        }
    }

    public void Dispose()
    {
        var stream = _stream;
        _stream = null;
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // Every line was written unbuffered; there is nothing left to lose.
        }
    }

    private void TryCutBack()
    {
        try
        {
            CutBack();
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            // Tried again before the next line.
        }
    }

    private void CutBack()
    {
        if (_stream!.CanSeek && _stream.Length > _end)
            _stream.SetLength(_end);
        _torn = false;
    }

    // A run killed in the middle of a write, or an older version on a full disk, may have left a line without its end.
    private void DropTornTail()
    {
        var stream = _stream!;
        if (!stream.CanSeek || _end == 0)
            return;
        var chunk = new byte[4096];
        var at = _end;
        while (at > 0)
        {
            var size = (int)Math.Min(chunk.Length, at);
            stream.Position = at - size;
            stream.ReadExactly(chunk, 0, size);
            var newline = Array.LastIndexOf(chunk, (byte)'\n', size - 1, size);
            if (newline >= 0)
            {
                at = at - size + newline + 1;
                break;
            }
            at -= size;
        }

        if (at == _end)
            return;
        stream.SetLength(at);
        _end = at;
    }
}
