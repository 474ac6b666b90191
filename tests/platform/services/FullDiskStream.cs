namespace PocketFour.Platform.Tests;

/// <summary>A file on a disk with <see cref="Free"/> bytes left: a longer write stores what fits, then fails as a full disk does.</summary>
internal sealed class FullDiskStream : MemoryStream
{
    public long Free { get; set; } = long.MaxValue;

    /// <summary>Cutting the file back fails too (a device that cannot be truncated).</summary>
    public bool CannotCut { get; set; }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        var fits = (int)Math.Min(buffer.Length, Free);
        base.Write(buffer[..fits].ToArray(), 0, fits);
        Free -= fits;
        if (fits < buffer.Length)
            throw new IOException("No space left on device");
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void SetLength(long value)
    {
        if (CannotCut)
            throw new IOException("Invalid argument");
        Free += Length - value;
        base.SetLength(value);
    }

    public string[] Lines() => System.Text.Encoding.UTF8.GetString(ToArray()).Split('\n');
}
