namespace Tazzo.Engine.Rendering;

/// <summary>
/// Where the game's view lands in the window this frame: the letterboxed 9:16 area in whole window pixels,
/// the window pixels per view pixel, and the size of the window's framebuffer.
/// </summary>
/// <param name="X">Left edge of the view in window pixels.</param>
/// <param name="Y">Top edge of the view in window pixels.</param>
/// <param name="Width">Width of the view in window pixels.</param>
/// <param name="Height">Height of the view in window pixels.</param>
/// <param name="Scale">Window pixels per view pixel.</param>
/// <param name="RenderWidth">Width of the window's framebuffer.</param>
/// <param name="RenderHeight">Height of the window's framebuffer.</param>
public readonly record struct DrawTarget(int X, int Y, int Width, int Height, float Scale, int RenderWidth, int RenderHeight)
{
    /// <summary>The view's area of the window.</summary>
    public PixelRect Window => new(X, Y, Width, Height);
}
