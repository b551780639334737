using Tazzo.Engine.Rendering;

namespace Tazzo.Engine.UI;

/// <summary>A filled shape: a panel, an icon or a bar that shows a fill amount.</summary>
public sealed class Image : Widget
{
    private float fillAmount = 1f;

    public Color Color { get; set; } = Color.White;

    public SpriteShape Shape { get; set; } = SpriteShape.Rectangle;

    /// <summary>Rounded rectangles: corner radius as a fraction of the shorter side.</summary>
    public float Roundness { get; set; } = 0.3f;

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>How much shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A border drawn inside the edge, 0 for none, in reference units.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;
}
