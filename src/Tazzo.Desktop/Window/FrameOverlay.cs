/*
 * Turns the pacing mode and frame time into one line of text, measures it, then draws a panel of
 * that size with the text over it.
 */
using System.Numerics;
using Raylib_cs;
using Tazzo.Desktop.Rendering;
using Tazzo.Host.Loop;

namespace Tazzo.Desktop.Window;

/// <summary>The frame-time readout toggled with F3, drawn in the window's top-left corner.</summary>
public sealed class FrameOverlay
{
    private const float TextSize = 22f;
    private const float Margin = 8f;
    private const float Padding = 6f;
    /// <summary>
    /// Alpha 170 of 255 lets about a third of the picture show through.
    /// </summary>
    private static readonly Color Panel = new(0, 0, 0, 170);
    private static readonly Color Ink = new(120, 255, 140, 255);

    private readonly TextCache readout = new();

    /// <summary>Shows the duration of the last frame.</summary>
    public void Draw(Font font, double frameMilliseconds, PacingMode mode)
    {
        // Any mode but the two named reads as unpaced. The text must be set before it is measured,
        // or the panel would be sized for the previous frame's text.
        readout.SetValue(mode == PacingMode.VSync ? "vsync " : mode == PacingMode.TargetFps ? "60 fps cap " : "unpaced ",
            frameMilliseconds, "0.00", " ms");
        var size = readout.Measure(font, TextSize, 1f);
        // Padding counts twice, once per side, so the panel is 12 larger than the text each way
        // and the text starts at 8 + 6 = 14.
        Raylib.DrawRectangleV(new Vector2(Margin, Margin), size + new Vector2(Padding * 2f), Panel);
        readout.Draw(font, new Vector2(Margin + Padding), TextSize, 1f, Ink);
    }
}
