/*
 * Turns a PNG file into a flat array of channel bytes and answers questions about its colours.
 * Load walks the chunks, joins and inflates the compressed data, and has Unfilter undo the per-row
 * prediction; FromRgb skips all that for pixels already in memory. The counting and comparing
 * methods then read the same array, stepping by the channel count and looking only at red, green
 * and blue.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Tazzo.Engine.Rendering;

namespace Tazzo.Desktop.Tests.Support;

/// <summary>Just enough of a PNG reader for 8-bit RGB and RGBA pictures, the kind raylib writes.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public int Channels { get; }

    /// <summary>
    /// Rows run from the top with no padding, so a row is Width * Channels bytes; the array is
    /// handed out itself, not a copy.
    /// </summary>
    public byte[] Pixels { get; }

    /// <summary>A picture read some other way, as 8-bit RGB rows from the top.</summary>
    public static PngImage FromRgb(int width, int height, byte[] rgb) => new(width, height, 3, rgb);

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        if (!data.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // Chunks start right after the 8-byte signature, each laid out as length, type, body and
        // checksum.
        for (var at = 8; at < data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Byte 8 of the header is the bit depth and byte 12 the interlace method; Unfilter
                // relies on whole-byte channels and rows in plain order.
                if (body[8] != 8 || body[12] != 0)
                {
                    throw new InvalidDataException("only 8-bit, non-interlaced pictures are read");
                }

                channels = body[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"colour type {body[9]} is not read"),
                };
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split across several IDAT chunks at any byte, so the
                // bodies are joined before inflating.
                compressed.Write(body);
            }

            // The 12 covers length, type and checksum, 4 bytes each: a 13-byte header body moves
            // the position from 8 to 33. The checksum is skipped unread.
            at += 12 + length;
        }

        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < Pixels.Length; i += Channels)
        {
            // Packs the three colour bytes into one integer key; alpha is left out, so pixels
            // differing only in alpha count once.
            seen.Add((Pixels[i] << 16) | (Pixels[i + 1] << 8) | Pixels[i + 2]);
        }

        return seen.Count;
    }

    /// <summary>How many pixels lie within <paramref name="tolerance"/> of a colour on every channel.</summary>
    /// <summary>How many pixels lie within <paramref name="tolerance"/> of a colour as the host draws it.</summary>
    public int CountNear(DrawColor colour, int tolerance) => CountNear(colour.R, colour.G, colour.B, tolerance);

    public int CountNear(byte r, byte g, byte b, int tolerance)
    {
        var count = 0;
        for (var i = 0; i < Pixels.Length; i += Channels)
        {
            if (Math.Abs(Pixels[i] - r) <= tolerance && Math.Abs(Pixels[i + 1] - g) <= tolerance
                && Math.Abs(Pixels[i + 2] - b) <= tolerance)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// The share of pixels on which this picture and <paramref name="other"/> agree about whether something is
    /// drawn there, taking the colour of the top-left corner as the background: alike shapes in alike places,
    /// whatever their shading.
    /// </summary>
    public double ShapesAlike(PngImage other)
    {
        // Pictures of different sizes score 0, which also keeps the loop below from indexing
        // outside the other picture.
        if (other.Width != Width || other.Height != Height)
        {
            return 0;
        }

        const int tolerance = 6;
        var background = At(0, 0);
        var otherBackground = other.At(0, 0);
        var alike = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Each picture is judged against its own corner colour, so a pixel counts when it
                // is background in both or drawn in both, even in different colours.
                if (Near(At(x, y), background, tolerance) == Near(other.At(x, y), otherBackground, tolerance))
                {
                    alike++;
                }
            }
        }

        // The cast makes this a fraction from 0 to 1 instead of an integer division.
        return alike / (double)(Width * Height);
    }

    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    /// <summary>
    /// Coordinates must lie inside the picture: an x equal to Width would read from the next row.
    /// </summary>
    public (byte R, byte G, byte B) At(int x, int y)
    {
        var i = ((y * Width) + x) * Channels;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    /// <summary>
    /// Each raw row carries one leading filter byte. For 4 RGB pixels the stride is 12, so row 2
    /// starts at 26 in the raw data and at 24 in the result.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan((y * (stride + 1)) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // The first row has nothing above it, and PNG predicts from zeros there.
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var x = 0; x < stride; x++)
            {
                // Left means the same channel of the previous pixel, already restored in this row,
                // so bytes must be rebuilt from left to right.
                int left = x >= channels ? row[x - channels] : 0;
                int up = above[x];
                int upLeft = x >= channels ? above[x - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"filter {filter} is not defined"),
                };
                // The sum is kept modulo 256, as the format defines: 200 + 100 gives 44.
                row[x] = (byte)(source[x] + predictor);
            }
        }

        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and the answer is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
