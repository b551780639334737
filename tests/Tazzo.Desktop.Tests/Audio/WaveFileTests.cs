/*
 * Checks the WAV writer by reading its output back at fixed byte offsets instead of through a
 * second piece of audio code. One test covers the header fields and samples of a mono 16-bit file,
 * the other a buffer one byte short of the needed size, which must throw.
 */
using System.Buffers.Binary;
using System.Text;
using Tazzo.Desktop.Audio;

namespace Tazzo.Desktop.Tests.Audio;

public sealed class WaveFileTests
{
    [Fact]
    public void WritesAHeaderAPlayerAcceptsAndTheSamplesLittleEndian()
    {
        short[] samples = [0, short.MaxValue, short.MinValue, -2];
        var file = new byte[WaveFile.SizeOf(samples.Length)];

        WaveFile.Write(samples, 44100, file);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(file, 0, 4));
        // The RIFF size does not count the eight bytes of the tag and of the size field itself.
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(file, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));
        // Bytes per second: 44100 samples of one channel at two bytes each give 88200.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(file, 36, 4));
        // Four samples of two bytes each make 8 bytes of data.
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));
        for (var i = 0; i < samples.Length; i++)
        {
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(WaveFile.HeaderBytes + (i * 2))));
        }
    }

    [Fact]
    public void RefusesTooSmallABuffer() =>
        Assert.Throws<ArgumentException>(() => WaveFile.Write(new short[4], 44100, new byte[WaveFile.SizeOf(4) - 1]));
}
