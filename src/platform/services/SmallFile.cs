using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Unicode;

namespace PocketFour.Platform;

/// <summary>
/// Reads the small text files the game is given (the save, settings, input scripts) without trusting what the
/// path names: only a regular file is opened, never more than a limit is read (a link to /dev/zero ends there),
/// and the text must be UTF-8, with or without a byte-order mark.
/// </summary>
internal static class SmallFile
{
    /// <summary>The save and the settings hold a few hundred bytes; anything beyond this is not one of them.</summary>
    public const int TextLimit = 1 << 20;

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The bytes of the file, or null: with <paramref name="problem"/> null when nothing is there, otherwise with
    /// the one-phrase reason it cannot be used ("a named pipe, not a file", "larger than 1 MiB", an I/O error).
    /// </summary>
    public static byte[]? Read(string path, int limit, out string? problem)
    {
        problem = null;
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing)
            return null;
        if (kind is not (FileKind.Regular or FileKind.Unknown))
        {
            problem = FileKinds.Describe(kind);
            return null;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            if (stream.Length > limit)
            {
                problem = "larger than " + Size(limit);
                return null;
            }
            // The reported length is not trusted (files under /proc report 0): read until the end or past the limit.
            var buffer = new byte[Math.Min(limit + 1L, Math.Max(stream.Length + 1, 4096))];
            var length = 0;
            int read;
            while ((read = stream.Read(buffer, length, buffer.Length - length)) > 0)
            {
                length += read;
                if (length > limit)
                {
                    problem = "larger than " + Size(limit);
                    return null;
                }
                if (length == buffer.Length)
                    Array.Resize(ref buffer, (int)Math.Min(limit + 1L, buffer.Length * 2L));
            }
            return buffer.AsSpan(0, length).ToArray();
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = LogText.Reason(e);
            return null;
        }
    }

    /// <summary>The UTF-8 text of <paramref name="bytes"/> without its byte-order mark, or null with the line of the first bad byte.</summary>
    public static string? Decode(byte[] bytes, out string? problem)
    {
        problem = null;
        var body = bytes.AsSpan();
        if (body.StartsWith(ByteOrderMark))
            body = body[ByteOrderMark.Length..];
        var chars = ArrayPool<char>.Shared.Rent(Math.Max(1, body.Length));
        try
        {
            var status = Utf8.ToUtf16(body, chars, out var bytesRead, out var written, replaceInvalidSequences: false);
            if (status == OperationStatus.Done)
                return new string(chars, 0, written);
            var line = body[..bytesRead].Count((byte)'\n') + 1;
            problem = "not valid UTF-8 text (line " + line.ToString(CultureInfo.InvariantCulture) + ")";
            return null;
        }
        finally
        {
            ArrayPool<char>.Shared.Return(chars);
        }
    }

    /// <summary><see cref="Read"/> then <see cref="Decode"/>.</summary>
    public static string? ReadText(string path, int limit, out string? problem)
    {
        var bytes = Read(path, limit, out problem);
        return bytes is null ? null : Decode(bytes, out problem);
    }

    private static string Size(int bytes) =>
        bytes % (1 << 20) == 0
            ? (bytes >> 20).ToString(CultureInfo.InvariantCulture) + " MiB"
            : bytes.ToString(CultureInfo.InvariantCulture) + " bytes";
}
