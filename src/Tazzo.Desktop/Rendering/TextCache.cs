using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Tazzo.Desktop.Rendering;

/// <summary>
/// Holds one piece of text as a null-terminated UTF-8 buffer so it can be drawn every frame without the
/// native allocation raylib-cs makes for each string argument. The buffer is rebuilt only when the text
/// changes: first by reference, then by content. Its measured size is cached the same way.
/// </summary>
public sealed unsafe class TextCache
{
    private const int InitialCapacity = 32;

    private byte[] utf8 = new byte[InitialCapacity];
    private byte[] scratch = new byte[InitialCapacity];
    private int length;
    private string? text = string.Empty;
    private bool measureValid;
    private uint measuredTexture;
    private float measuredSize;
    private float measuredSpacing;
    private Vector2 measured;

    /// <summary>Creates a cache holding <paramref name="initial"/>.</summary>
    public TextCache(string initial = "") => Set(initial);

    /// <summary>Number of UTF-8 bytes, without the terminator.</summary>
    public int ByteLength => length;

    /// <summary>The cached UTF-8 bytes, without the terminator.</summary>
    public ReadOnlySpan<byte> Utf8 => utf8.AsSpan(0, length);

    /// <summary>The current text. Decoded (and allocated) only after <see cref="SetValue{T}"/> changed it.</summary>
    public string Text => text ??= Encoding.UTF8.GetString(utf8, 0, length);

    /// <summary>Replaces the text; returns true when the buffer had to be rebuilt.</summary>
    public bool Set(string? value)
    {
        value ??= string.Empty;
        if (ReferenceEquals(value, text))
        {
            return false;
        }

        if (text is not null && string.Equals(value, text, StringComparison.Ordinal))
        {
            text = value;
            return false;
        }

        var byteCount = Encoding.UTF8.GetByteCount(value);
        EnsureCapacity(ref utf8, byteCount + 1);
        length = Encoding.UTF8.GetBytes(value, utf8);
        utf8[length] = 0;
        text = value;
        measureValid = false;
        return true;
    }

    /// <summary>
    /// Sets the text to <paramref name="prefix"/>, <paramref name="value"/> formatted with
    /// <paramref name="format"/>, then <paramref name="suffix"/>, without allocating when it did not change.
    /// Returns true when the buffer had to be rebuilt.
    /// </summary>
    public bool SetValue<T>(string prefix, T value, ReadOnlySpan<char> format, string suffix)
        where T : IUtf8SpanFormattable
    {
        while (true)
        {
            var written = 0;
            if (TryAppend(prefix, ref written) && TryAppendValue(value, format, ref written)
                && TryAppend(suffix, ref written))
            {
                return Replace(written);
            }

            scratch = new byte[scratch.Length * 2];
        }
    }

    /// <summary>Size of the text drawn with <paramref name="font"/> at <paramref name="size"/> pixels.</summary>
    public Vector2 Measure(Font font, float size, float spacing)
    {
        if (measureValid && measuredTexture == font.Texture.Id && measuredSize == size && measuredSpacing == spacing)
        {
            return measured;
        }

        fixed (byte* bytes = utf8)
        {
            measured = Raylib.MeasureTextEx(font, (sbyte*)bytes, size, spacing);
        }

        measureValid = true;
        measuredTexture = font.Texture.Id;
        measuredSize = size;
        measuredSpacing = spacing;
        return measured;
    }

    /// <summary>Draws the text with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(Font font, Vector2 position, float size, float spacing, Color color)
    {
        fixed (byte* bytes = utf8)
        {
            Raylib.DrawTextEx(font, (sbyte*)bytes, position, size, spacing, color);
        }
    }

    /// <summary>Draws the text centred on <paramref name="center"/>.</summary>
    public void DrawCentered(Font font, Vector2 center, float size, float spacing, Color color) =>
        Draw(font, center - (Measure(font, size, spacing) * 0.5f), size, spacing, color);

    private bool TryAppend(string part, ref int written)
    {
        if (!Encoding.UTF8.TryGetBytes(part, scratch.AsSpan(written), out var count))
        {
            return false;
        }

        written += count;
        return true;
    }

    private bool TryAppendValue<T>(T value, ReadOnlySpan<char> format, ref int written)
        where T : IUtf8SpanFormattable
    {
        if (!value.TryFormat(scratch.AsSpan(written), out var count, format, CultureInfo.InvariantCulture))
        {
            return false;
        }

        written += count;
        return true;
    }

    private bool Replace(int written)
    {
        if (written == length && scratch.AsSpan(0, written).SequenceEqual(utf8.AsSpan(0, length)))
        {
            return false;
        }

        EnsureCapacity(ref utf8, written + 1);
        scratch.AsSpan(0, written).CopyTo(utf8);
        length = written;
        utf8[length] = 0;
        text = null;
        measureValid = false;
        return true;
    }

    private static void EnsureCapacity(ref byte[] buffer, int needed)
    {
        if (buffer.Length < needed)
        {
            buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        }
    }
}
