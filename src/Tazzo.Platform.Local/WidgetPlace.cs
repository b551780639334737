using Tazzo.Engine.UI;

namespace Tazzo.Platform.Local;

/// <summary>Where a widget goes: its centre in its parent's reference units from the parent's top-left, and its size.</summary>
internal readonly record struct WidgetPlace(float CenterX, float CenterY, float Width, float Height)
{
    /// <summary>The whole canvas.</summary>
    public static WidgetPlace FullCanvas => new WidgetPlace(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight).Inside;

    /// <summary>The place that covers the whole of a widget placed here, seen from inside it.</summary>
    public WidgetPlace Inside => new(Width * 0.5f, Height * 0.5f, Width, Height);

    public void ApplyTo(Widget widget) => widget.Place(CenterX, CenterY, Width, Height);
}
