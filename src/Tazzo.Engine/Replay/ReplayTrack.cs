namespace Tazzo.Engine.Replay;

/// <summary>
/// The frames of a recording: a line for each frame that carries input or an uneven time step, the key changes
/// those lines point into, and the state checksums. It only grows; capacities are set large at the start and
/// doubled when full, so that a recording allocates in rare large steps rather than every frame.
/// </summary>
public sealed class ReplayTrack
{
    /// <summary>
    /// Lines a fresh track holds before it first grows: four minutes of frames that each carry something, or an hour
    /// and more of play at even steps, where only frames with input do.
    /// </summary>
    public const int InitialLines = 16384;

    private const int InitialKeys = 16384;
    private const int InitialChecksums = 4096;

    private ReplayLine[] lines;
    private KeyChange[] keys;
    private ReplayChecksum[] checksums;

    public ReplayTrack(int lineCapacity = InitialLines)
    {
        lines = new ReplayLine[Math.Max(16, lineCapacity)];
        keys = new KeyChange[InitialKeys];
        checksums = new ReplayChecksum[InitialChecksums];
    }

    public int LineCount { get; private set; }

    public int KeyCount { get; private set; }

    public int ChecksumCount { get; private set; }

    /// <summary>A line by its place in the track.</summary>
    public ref readonly ReplayLine Line(int index) => ref lines[index];

    /// <summary>The last line, to complete once its frame is over.</summary>
    internal ref ReplayLine LastLine => ref lines[LineCount - 1];

    /// <summary>A key change by its place in the track's change list.</summary>
    public KeyChange Key(int index) => keys[index];

    public ReplayChecksum Checksum(int index) => checksums[index];

    /// <summary>Empties the track, keeping its storage.</summary>
    public void Clear()
    {
        LineCount = 0;
        KeyCount = 0;
        ChecksumCount = 0;
    }

    /// <summary>Adds a line; its key changes must have been added just before it with <see cref="AddKey"/>.</summary>
    public void AddLine(in ReplayLine line)
    {
        if (LineCount == lines.Length)
        {
            Array.Resize(ref lines, lines.Length * 2);
        }

        lines[LineCount++] = line;
    }

    /// <summary>Adds a key change and answers its place.</summary>
    public int AddKey(KeyChange change)
    {
        if (KeyCount == keys.Length)
        {
            Array.Resize(ref keys, keys.Length * 2);
        }

        keys[KeyCount] = change;
        return KeyCount++;
    }

    public void AddChecksum(ReplayChecksum checksum)
    {
        if (ChecksumCount == checksums.Length)
        {
            Array.Resize(ref checksums, checksums.Length * 2);
        }

        checksums[ChecksumCount++] = checksum;
    }
}
