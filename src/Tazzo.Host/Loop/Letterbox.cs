using System.Numerics;

namespace Tazzo.Host.Loop;

/// <summary>
/// Placement of the game's fixed-size view (9:16, <see cref="ViewWidth"/> by <see cref="ViewHeight"/>
/// view pixels) inside a window of any size: as large as fits, centred, with bars on the two remaining
/// sides. The rectangle is in whole window pixels so it can serve as a viewport and scissor directly.
/// </summary>
/// <param name="X">Left edge of the view in window pixels.</param>
/// <param name="Y">Top edge of the view in window pixels.</param>
/// <param name="Width">Width of the view in window pixels.</param>
/// <param name="Height">Height of the view in window pixels.</param>
/// <param name="Scale">Window pixels per view pixel.</param>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, float Scale)
{
    /// <summary>Width of the view in view pixels.</summary>
    public const float ViewWidth = 540f;

    /// <summary>Height of the view in view pixels.</summary>
    public const float ViewHeight = 960f;

    /// <summary>Fits the standard 540 x 960 view into a window of the given size.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight) =>
        Fit(windowWidth, windowHeight, ViewWidth, ViewHeight);

    /// <summary>
    /// Fits a <paramref name="viewWidth"/> by <paramref name="viewHeight"/> view into the window. A window
    /// with no area (minimized) is treated as one pixel square, so the mapping stays finite.
    /// </summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, float viewWidth, float viewHeight)
    {
        if (!(viewWidth > 0f) || !(viewHeight > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(viewWidth), "view size must be positive");
        }

        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min(w / viewWidth, h / viewHeight);
        var width = Math.Clamp((int)MathF.Round(viewWidth * scale), 1, w);
        var height = Math.Clamp((int)MathF.Round(viewHeight * scale), 1, h);
        return new Letterbox((w - width) / 2, (h - height) / 2, width, height, scale);
    }

    /// <summary>Converts a window pixel position to view pixels; points on the bars fall outside the view.</summary>
    public Vector2 WindowToView(Vector2 window) => (window - new Vector2(X, Y)) / Scale;

    /// <summary>Converts a view pixel position to window pixels.</summary>
    public Vector2 ViewToWindow(Vector2 view) => (view * Scale) + new Vector2(X, Y);

    /// <summary>True when <paramref name="window"/> lies on the view rather than on a bar.</summary>
    public bool Contains(Vector2 window) =>
        window.X >= X && window.Y >= Y && window.X < X + Width && window.Y < Y + Height;
}
