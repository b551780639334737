using System.Buffers.Binary;

namespace Tazzo.Desktop.Rendering;

/// <summary>
/// Tells whether a TrueType or OpenType file is whole enough to hand to raylib's rasterizer, which trusts the
/// offsets in the file and reads past its end on a damaged or cut-off one, crashing the program.
/// </summary>
internal static class FontFileCheck
{
    private const int HeaderBytes = 12;
    private const int TableRecordBytes = 16;
    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint OpenTypeCff = 0x4F54544F; // "OTTO"

    /// <summary>True when the header names a font, and its table directory and every table lie inside the file.</summary>
    public static bool IsWhole(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderBytes)
        {
            return false;
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version is not (TrueTypeVersion or AppleTrueType or OpenTypeCff))
        {
            return false;
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (tables == 0 || HeaderBytes + (long)tables * TableRecordBytes > file.Length)
        {
            return false;
        }

        for (var i = 0; i < tables; i++)
        {
            var record = file.Slice(HeaderBytes + i * TableRecordBytes, TableRecordBytes);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > file.Length)
            {
                return false;
            }
        }

        return true;
    }
}
