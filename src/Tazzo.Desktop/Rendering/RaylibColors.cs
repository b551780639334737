using Tazzo.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Tazzo.Desktop.Rendering;

/// <summary>The draw list's colours as raylib's.</summary>
public static class RaylibColors
{
    /// <summary>The same four bytes.</summary>
    public static RlColor From(in DrawColor color) => new(color.R, color.G, color.B, color.A);
}
