namespace Tazzo.Engine.Rendering;

/// <summary>A colour as the host draws it: red, green, blue and alpha as bytes.</summary>
/// <param name="R">Red.</param>
/// <param name="G">Green.</param>
/// <param name="B">Blue.</param>
/// <param name="A">Alpha; 0 is fully see-through.</param>
public readonly record struct DrawColor(byte R, byte G, byte B, byte A)
{
    /// <summary>The colour in bytes, each channel clamped to 0..1 and rounded.</summary>
    public static DrawColor From(in Color color) =>
        new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    /// <summary>The colour with its red, green and blue multiplied by <paramref name="shade"/>, alpha kept.</summary>
    public static DrawColor Shaded(in Color color, float shade) =>
        new(Byte(color.R * shade), Byte(color.G * shade), Byte(color.B * shade), Byte(color.A));

    /// <summary>The colour with its alpha multiplied by <paramref name="opacity"/>.</summary>
    public static DrawColor Faded(in Color color, float opacity) =>
        new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A * opacity));

    /// <summary>The four bytes as one value whose memory holds r, g, b, a in that order, as vertex colours are stored.</summary>
    public uint Packed =>
        BitConverter.IsLittleEndian
            ? R | ((uint)G << 8) | ((uint)B << 16) | ((uint)A << 24)
            : ((uint)R << 24) | ((uint)G << 16) | ((uint)B << 8) | A;

    private static byte Byte(float channel) =>
        float.IsNaN(channel) ? (byte)0 : (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
