using System.Buffers.Binary;

namespace Tazzo.Desktop.Audio;

/// <summary>
/// Writes 16-bit mono PCM as a RIFF WAVE file in memory, the form raylib's music streams read, so that a
/// synthesized clip can loop without a gap.
/// </summary>
public static class WaveFile
{
    /// <summary>Bytes before the samples.</summary>
    public const int HeaderBytes = 44;

    private const int FormatChunkBytes = 16;
    private const short PcmFormat = 1;
    private const short MonoChannels = 1;
    private const short BitsPerSample = 16;

    /// <summary>Size of the file holding <paramref name="sampleCount"/> samples.</summary>
    public static int SizeOf(int sampleCount) => HeaderBytes + (sampleCount * sizeof(short));

    /// <summary>Writes the file into <paramref name="destination"/>, which must hold <see cref="SizeOf"/> bytes.</summary>
    public static void Write(ReadOnlySpan<short> samples, int sampleRate, Span<byte> destination)
    {
        var size = SizeOf(samples.Length);
        if (destination.Length < size)
        {
            throw new ArgumentException($"the file needs {size} bytes", nameof(destination));
        }

        var blockAlign = MonoChannels * BitsPerSample / 8;
        var dataBytes = samples.Length * sizeof(short);
        WriteTag(destination, 0, "RIFF");
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], size - 8);
        WriteTag(destination, 8, "WAVE");
        WriteTag(destination, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], FormatChunkBytes);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], MonoChannels);
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], BitsPerSample);
        WriteTag(destination, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(destination[(HeaderBytes + (i * sizeof(short)))..], samples[i]);
        }
    }

    private static void WriteTag(Span<byte> destination, int at, string tag)
    {
        for (var i = 0; i < 4; i++)
        {
            destination[at + i] = (byte)tag[i];
        }
    }
}
