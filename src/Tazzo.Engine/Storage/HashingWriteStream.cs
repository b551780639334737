namespace Tazzo.Engine.Storage;

/// <summary>
/// A write-only stream that passes every byte on to another stream and keeps the 64-bit FNV-1a hash of what passed,
/// so a save can say which content it wrote without reading the file back.
/// </summary>
/// <remarks>One instance is reused across saves: <see cref="Begin"/> points it at the next file and resets the hash.</remarks>
internal sealed class HashingWriteStream : Stream
{
    /// <summary>The hash of no bytes at all.</summary>
    public const ulong EmptyHash = 14695981039346656037;

    private const ulong Prime = 1099511628211;

    private Stream? inner;

    /// <summary>The FNV-1a 64 hash of the bytes written since <see cref="Begin"/>.</summary>
    public ulong Hash { get; private set; } = EmptyHash;

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    /// <summary>The FNV-1a 64 hash of <paramref name="data"/>, continuing from <paramref name="hash"/>.</summary>
    public static ulong Fold(ulong hash, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data)
        {
            hash = (hash ^ b) * Prime;
        }

        return hash;
    }

    /// <summary>Starts a new file: later writes go to <paramref name="target"/>, hashed from scratch.</summary>
    public void Begin(Stream target)
    {
        inner = target;
        Hash = EmptyHash;
    }

    /// <summary>Lets go of the target, so a closed file is not kept alive between saves.</summary>
    public void End() => inner = null;

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        Target.Write(buffer);
        Hash = Fold(Hash, buffer);
    }

    public override void WriteByte(byte value) => Write([value]);

    public override void Flush() => Target.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    private Stream Target => inner ?? throw new InvalidOperationException("The stream has no target.");
}
