using System.IO.Compression;
using System.Text;

namespace Tazzo.Engine.Replay;

/// <summary>
/// A replay as bytes: its text compressed with GZip, as it is stored and shared. Reading takes the compressed
/// form or the plain text alike, and stops at <see cref="ReplayLimits.MaxTextBytes"/> of text, so that a small
/// file that unpacks to a great deal is refused rather than followed.
/// </summary>
public static class ReplayFile
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The replay's text, compressed.</summary>
    public static byte[] Encode(Replay replay)
    {
        using var output = new MemoryStream();
        using (var zip = new GZipStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var bytes = StrictUtf8.GetBytes(ReplayText.Write(replay));
            zip.Write(bytes);
        }

        return output.ToArray();
    }

    /// <summary>Reads a replay from compressed or plain bytes; never throws for any content.</summary>
    public static ReplayReadResult Decode(ReadOnlySpan<byte> bytes, string? expectedBuild)
    {
        if (!TryText(bytes, out var text, out var failure))
        {
            return ReplayReadResult.Fail(ReplayReadOutcome.Damaged, failure);
        }

        return ReplayReader.Read(text, expectedBuild);
    }

    /// <summary>Reads a replay from a stream of compressed or plain bytes; a stream that fails to read is damaged.</summary>
    public static ReplayReadResult Decode(Stream stream, string? expectedBuild)
    {
        ArgumentNullException.ThrowIfNull(stream);
        try
        {
            using var copy = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (copy.Length + read > ReplayLimits.MaxTextBytes)
                {
                    return ReplayReadResult.Fail(ReplayReadOutcome.Damaged, ReplayMessages.TooLarge);
                }

                copy.Write(buffer, 0, read);
            }

            return Decode(copy.GetBuffer().AsSpan(0, (int)copy.Length), expectedBuild);
        }
        catch (IOException e)
        {
            return ReplayReadResult.Fail(ReplayReadOutcome.Damaged, e.Message);
        }
    }

    private static bool TryText(ReadOnlySpan<byte> bytes, out string text, out string failure)
    {
        text = string.Empty;
        failure = string.Empty;
        var plain = bytes;
        byte[]? unpacked = null;
        if (bytes.Length >= 2 && bytes[0] == 0x1f && bytes[1] == 0x8b)
        {
            if (!TryUnpack(bytes, out unpacked, out failure))
            {
                return false;
            }

            plain = unpacked;
        }

        if (plain.Length > ReplayLimits.MaxTextBytes)
        {
            failure = ReplayMessages.TooLarge;
            return false;
        }

        try
        {
            text = StrictUtf8.GetString(plain);
            return true;
        }
        catch (DecoderFallbackException)
        {
            failure = ReplayMessages.NotText;
            return false;
        }
    }

    private static bool TryUnpack(ReadOnlySpan<byte> bytes, out byte[] unpacked, out string failure)
    {
        unpacked = [];
        failure = string.Empty;
        try
        {
            using var input = new MemoryStream(bytes.ToArray(), writable: false);
            using var zip = new GZipStream(input, CompressionMode.Decompress);
            using var output = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = zip.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (output.Length + read > ReplayLimits.MaxTextBytes)
                {
                    failure = ReplayMessages.TooLarge;
                    return false;
                }

                output.Write(buffer, 0, read);
            }

            unpacked = output.ToArray();
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
        {
            failure = ReplayMessages.BadCompression;
            return false;
        }
    }
}
