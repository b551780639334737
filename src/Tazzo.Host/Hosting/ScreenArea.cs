namespace Tazzo.Host.Hosting;

/// <summary>One screen of the desktop: its place and size in screen coordinates.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    /// <summary>How many pixels of a window at this place and size lie on the screen.</summary>
    public long Overlap(int x, int y, int width, int height)
    {
        var w = Math.Min((long)x + width, (long)X + Width) - Math.Max(x, X);
        var h = Math.Min((long)y + height, (long)Y + Height) - Math.Max(y, Y);
        return w <= 0 || h <= 0 ? 0 : w * h;
    }
}
