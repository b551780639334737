using System.Numerics;
using Tazzo.Engine.Rendering;

namespace Tazzo.Engine.UI;

/// <summary>
/// A pressable shape. A click is a press and a release on it; the handlers run in the widget pass,
/// after the frame hooks. Keys that stand for a button call <see cref="Click"/>, the same path.
/// </summary>
public sealed class Button : Widget
{
    private readonly List<Action> handlers = [];

    public override bool IsInteractive => true;

    public bool Interactable { get; set; } = true;

    public Color Color { get; set; } = new(0.95f, 0.95f, 0.95f);

    public Color HoverColor { get; set; } = new(1f, 1f, 1f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    public SpriteShape Shape { get; set; } = SpriteShape.RoundedRectangle;

    public float Roundness { get; set; } = 0.3f;

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>
    /// The colour to draw now, from its state. A press dragged off the button shows its plain colour, since
    /// letting go there does not click it.
    /// </summary>
    public Color CurrentColor =>
        !Interactable ? DisabledColor : IsPressed && IsHovered ? PressedColor : IsHovered ? HoverColor : Color;

    /// <summary>Adds a handler of clicks.</summary>
    public void OnClick(Action handler) => handlers.Add(handler);

    public void RemoveAllHandlers() => handlers.Clear();

    public int HandlerCount => handlers.Count;

    /// <summary>Clicks it: runs its handlers in the order they were added, when it is live and interactable.</summary>
    public void Click()
    {
        if (!IsLive || !Interactable)
        {
            return;
        }

        for (var i = 0; i < handlers.Count; i++)
        {
            try
            {
                handlers[i]();
            }
            catch (Exception e)
            {
                Runtime.Log.Error($"Button '{SceneObject.Name}' handler failed: {e}");
            }
        }
    }

    internal override void PointerDown(Vector2 reference) => IsPressed = true;

    internal override void PointerUp(Vector2 reference, bool inside)
    {
        IsPressed = false;
        if (inside)
        {
            Click();
        }
    }
}
