using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.Storage;
using Tazzo.Engine.UI;
using Tazzo.Game.UI;

namespace Tazzo.Host.Hosting;

/// <summary>
/// Tells the player, once a run, that the preference store cannot save and where it tried: a short band near the
/// top of the window, clear of every control (the share notice uses the bottom), up for <see cref="ShowSeconds"/> of real time. The store
/// keeps the values in memory and keeps retrying; this is only the message.
/// </summary>
internal sealed class SaveFailureNotice : Behaviour
{
    public const string ObjectName = "Save Failure Notice";
    public const string Heading = "Progress cannot be saved to";

    /// <summary>Real seconds the band stays up.</summary>
    public const float ShowSeconds = 6f;

    // Above the other overlays; the share notice at the bottom stays readable. Opaque, so the title does not show through.
    private const int SortOrder = 995;
    private static readonly Slot BandSlot = NoticePlaces.SaveFailure;
    private static readonly float BandWidth = BandSlot.Size.X;
    private const float MaxFontSize = 44f;
    private const float MinFontSize = 20f;
    private const float TextPadding = 40f;

    // The default font's glyphs are about this wide for their size; used to shrink a long path onto the band.
    private const float GlyphWidthRatio = 0.55f;

    private static readonly Color bandColor = new(0.45f, 0.08f, 0.08f, 1f);

    private SceneObject? band;
    private float shownFor;
    private bool shown;

    /// <summary>The text on screen now, or empty.</summary>
    public string Text { get; private set; } = string.Empty;

    /// <summary>Puts the notice on a runtime; it lives across scene loads.</summary>
    public static SaveFailureNotice Install(Runtime runtime)
    {
        var obj = runtime.Create(ObjectName);
        runtime.KeepAcrossLoads(obj);
        return obj.AddComponent<SaveFailureNotice>();
    }

    /// <summary>The notice's text for a failure: the heading, then the path on its own line.</summary>
    public static string TextFor(PreferenceSaveFailure failure) => Heading + "\n" + failure.Path;

    protected override void OnFrame()
    {
        if (!shown)
        {
            PreferenceSaveFailure? failure = Prefs.SaveFailure;
            if (failure is not null)
            {
                Show(TextFor(failure));
            }

            return;
        }

        if (band is null)
        {
            return;
        }

        shownFor += Time.UnscaledDeltaTime;
        if (shownFor >= ShowSeconds)
        {
            Runtime.Destroy(band);
            band = null;
            Text = string.Empty;
        }
    }

    private void Show(string text)
    {
        shown = true;
        Text = text;
        band = Runtime.Create("Band", SceneObject);
        var canvas = band.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        canvas.SortOrder = SortOrder;

        Widgets.Picture(band, "Panel", BandSlot, bandColor, SpriteShape.RoundedRectangle);
        Widgets.Text(band, "Text", text, BandSlot, new TextStyle(FontSizeFor(text), Color.White));
    }

    private static float FontSizeFor(string text)
    {
        int longest = 0;
        foreach (string line in text.Split('\n'))
        {
            longest = Math.Max(longest, line.Length);
        }

        float fits = (BandWidth - TextPadding) / (Math.Max(longest, 1) * GlyphWidthRatio);
        return Math.Clamp(fits, MinFontSize, MaxFontSize);
    }
}
