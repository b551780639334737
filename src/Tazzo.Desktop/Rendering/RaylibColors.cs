using EngineColor = Tazzo.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Tazzo.Desktop.Rendering;

/// <summary>Engine colours (floats 0 to 1) as raylib's bytes.</summary>
public static class RaylibColors
{
    /// <summary>The colour in bytes, each channel clamped to 0..1 and rounded.</summary>
    public static RlColor From(in EngineColor color) =>
        new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    /// <summary>The colour with its red, green and blue multiplied by <paramref name="shade"/>, alpha kept.</summary>
    public static RlColor Shaded(in EngineColor color, float shade) =>
        new(Byte(color.R * shade), Byte(color.G * shade), Byte(color.B * shade), Byte(color.A));

    /// <summary>The colour with its alpha multiplied by <paramref name="opacity"/>.</summary>
    public static RlColor Faded(in EngineColor color, float opacity) =>
        new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A * opacity));

    private static byte Byte(float channel) =>
        float.IsNaN(channel) ? (byte)0 : (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
