using System.Globalization;
using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Engine.UI;

namespace Tazzo.Game.Startup;

/// <summary>
/// A frame-time readout in the top-left corner: a moving average of the frame time in milliseconds and
/// the frames per second it stands for. F3 switches it on and off.
/// </summary>
public sealed class FPSDisplay : Behaviour
{
    public const Key ToggleKey = Key.F3;
    public const string Format = "{0:0.0} ms ({1:0.} fps)";

    /// <summary>Weight of the newest frame in the average.</summary>
    public const float Smoothing = 0.1f;

    /// <summary>The readout is this many hundredths of the screen's height.</summary>
    public const int HeightPercent = 2;

    public static readonly Color TextColor = new(0f, 0f, 0.5f, 1f);

    public static readonly Color ShadowColor = new(0.85f, 0.88f, 1f, 0.85f);

    private const int ShadowOffset = 1;

    private const int LongestText = 18;
    private const float GlyphShare = 0.7f;

    /// <summary>The smoothed frame time, in seconds.</summary>
    public float deltaTime;

    /// <summary>Whether the readout is drawn.</summary>
    public bool visible;

    private string text = "";
    private long shownTenths = long.MinValue;
    private long shownFps = long.MinValue;

    /// <summary>The text of the last readout drawn.</summary>
    public string Text => text;

    /// <summary>Height of the readout, and its font size, on a screen this many pixels high.</summary>
    public static int ReadoutHeight(int screenHeight) => screenHeight * HeightPercent / 100;

    /// <summary>
    /// The pixels the readout's text may cover, its shadow included: the top-left corner, as wide as the longest
    /// readout ("0.1 ms (10000 fps)") at a glyph width no glyph of the font reaches on average. The scenes keep
    /// their controls out of it.
    /// </summary>
    public static (int X, int Y, int Width, int Height) ReadoutArea(int screenWidth, int screenHeight)
    {
        var height = ReadoutHeight(screenHeight);
        var width = (int)MathF.Ceiling(LongestText * GlyphShare * height) + ShadowOffset;
        return (0, 0, Math.Min(width, screenWidth), height + ShadowOffset);
    }

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(ToggleKey))
        {
            visible = !visible;
        }

        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * Smoothing;
    }

    protected override void OnGui()
    {
        if (!visible)
        {
            return;
        }

        var height = ReadoutHeight(Gui.ScreenHeight);
        var shown = CurrentText();

        // The dark blue text would vanish on the game's dark backgrounds: a light shadow a pixel down and
        // to the right keeps it readable on any background.
        Gui.Label(ShadowOffset, ShadowOffset, Gui.ScreenWidth, height, shown, height, ShadowColor, TextAlign.UpperLeft);
        Gui.Label(0, 0, Gui.ScreenWidth, height, shown, height, TextColor, TextAlign.UpperLeft);
    }

    private string CurrentText()
    {
        var milliseconds = deltaTime * 1000f;
        var fps = 1f / deltaTime;

        // The text is rebuilt only when what it shows changes, so a steady readout allocates nothing.
        var tenths = Shown(milliseconds * 10f);
        var wholeFps = Shown(fps);
        if (tenths != shownTenths || wholeFps != shownFps || text.Length == 0)
        {
            shownTenths = tenths;
            shownFps = wholeFps;
            text = string.Format(CultureInfo.InvariantCulture, Format, milliseconds, fps);
        }

        return text;
    }

    private static long Shown(float value) =>
        float.IsFinite(value) ? (long)Math.Round((double)value, MidpointRounding.AwayFromZero) : long.MaxValue;
}
