using System.Numerics;
using Tazzo.Engine.Input;

namespace Tazzo.Engine.UI;

/// <summary>
/// Routes the pointer to widgets. At the start of a frame a press that lands on a button, slider or toggle
/// is taken from the game; after the frame hooks the widget gets its events (drag, release, click).
/// The topmost widget wins: the highest canvas sort order, then the last in tree order.
/// Each frame it also works out what lies under the pointer, for the hover looks and the host's pointer shape.
/// A press soon after a scene switch that follows a press made in the scene before is the second click of a
/// double-click begun there; it is set aside (see <see cref="InputState.PressIgnored"/>), so that a habitual
/// double-click on an item that opens a scene does not also press whatever the new scene shows in its place.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Seconds of the runtime's unscaled clock after a scene switch during which a double-click's second press is set aside.</summary>
    public const double SceneSwitchGuardTime = 0.3;

    /// <summary>The longest gap, in seconds of the unscaled clock, between the two presses of a double-click.</summary>
    public const double DoubleClickTime = 0.5;

    private readonly Runtime runtime;
    private readonly List<Widget> interactive = [];
    private Widget? captured;
    private Canvas? capturedCanvas;
    private Button? hovered;
    private bool overClickableWidget;
    private double lastPressAt = double.NegativeInfinity;
    private double sceneStartedAt = double.NegativeInfinity;

    internal UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>The widget that holds the current press, if any.</summary>
    public Widget? Captured => captured;

    /// <summary>
    /// True when a click where the pointer is would act on something: a live button, slider or toggle that
    /// can be used, or a collider whose behaviour takes clicks. The host reads it each frame to show a hand.
    /// </summary>
    public bool PointerOverClickable => overClickableWidget || HoveredObject is not null;

    /// <summary>
    /// The object under the pointer whose collider takes clicks (one with an <c>OnClick</c> behaviour), when
    /// no widget covers that point; null otherwise. Set at the start of each frame.
    /// </summary>
    public SceneObject? HoveredObject { get; internal set; }

    /// <summary>True when a widget that is interactive or blocks the pointer lies under it this frame.</summary>
    internal bool PointerOverWidget { get; private set; }

    internal void Add(Widget widget) => interactive.Add(widget);

    internal void Remove(Widget widget)
    {
        interactive.Remove(widget);
        if (captured == widget)
        {
            captured = null;
        }

        if (hovered == widget)
        {
            hovered = null;
        }
    }

    internal void Reset()
    {
        captured = null;
        capturedCanvas = null;
        hovered = null;
        overClickableWidget = false;
        PointerOverWidget = false;
        HoveredObject = null;
    }

    /// <summary>The object of the widget that took this frame's press, or null.</summary>
    internal SceneObject? PressTaker { get; private set; }

    /// <summary>
    /// The frame's deferred pass has switched scenes. Only those switches count for the double-click guard: a
    /// scene built outside the frame loop (the host's first scene, a test's) follows no press of a player's.
    /// </summary>
    internal void SceneSwitched() => sceneStartedAt = runtime.Time.UnscaledNow;

    /// <summary>Start of the frame: decide who owns a new press.</summary>
    internal void TakePress()
    {
        PressTaker = null;
        var input = runtime.Input;
        if (input.PointerPressedRaw && SecondClickAcrossSceneSwitch())
        {
            input.IgnoreCurrentPress();
        }

        if (interactive.Count == 0)
        {
            overClickableWidget = false;
            PointerOverWidget = false;
            return;
        }

        var top = HitTest(input.PointerPosition, out var canvas, out _);
        PointerOverWidget = top is not null;
        overClickableWidget = IsUsable(top);

        // While a press is held only the widget that took it answers to the pointer, as on every desktop.
        SetHover(captured is null || top == captured ? top as Button : null);

        if (!input.PointerPressedRaw || input.PressIgnored || top is null)
        {
            return;
        }

        // A blocking panel (a modal overlay) swallows the press: neither the widgets under it nor the game see it.
        input.GiveCurrentPressToWidget();
        PressTaker = top.SceneObject;
        if (!top.IsInteractive)
        {
            return;
        }

        captured = top;
        capturedCanvas = canvas;
    }

    /// <summary>After the frame hooks: deliver the captured press's events.</summary>
    internal void Dispatch()
    {
        if (captured is null || capturedCanvas is null)
        {
            return;
        }

        var input = runtime.Input;
        capturedCanvas.FromScreen(input.PointerPosition, runtime.Screen, out var reference);
        var widget = captured;

        if (input.PointerPressedRaw)
        {
            widget.PointerDown(reference);
        }
        else if (input.PointerHeld)
        {
            widget.PointerDrag(reference);
        }

        if (!input.PointerHeld)
        {
            var inside = widget.IsLive && widget.Covers(reference) &&
                         HitTest(input.PointerPosition, out _, out _) == widget;
            captured = null;
            capturedCanvas = null;
            widget.PointerUp(reference, inside);
        }
    }

    /// <summary>
    /// Notes this frame's press and answers whether it is the second of a double-click whose first press was
    /// made before the scene switched, and comes within the guard time of the switch.
    /// </summary>
    private bool SecondClickAcrossSceneSwitch()
    {
        var now = runtime.Time.UnscaledNow;
        var previous = lastPressAt;
        lastPressAt = now;

        // A press in the frame that asked for the switch was made in the old scene: the switch ends that frame.
        if (previous > sceneStartedAt || now - sceneStartedAt >= SceneSwitchGuardTime || now - previous >= DoubleClickTime)
        {
            return false;
        }

        runtime.Log.Log(UiMessages.SecondClickIgnored(now - sceneStartedAt, runtime.Scenes.ActiveScene));
        return true;
    }

    private static bool IsUsable(Widget? widget) => widget switch
    {
        Button button => button.Interactable,
        Slider slider => slider.Interactable,
        Toggle toggle => toggle.Interactable,
        _ => false,
    };

    private void SetHover(Button? button)
    {
        if (hovered == button)
        {
            return;
        }

        if (hovered is not null)
        {
            hovered.IsHovered = false;
        }

        hovered = button;
        if (button is not null)
        {
            button.IsHovered = true;
        }
    }

    /// <summary>The topmost live widget under a screen point that is interactive or blocks the pointer.</summary>
    public Widget? HitTest(Vector2 screenPoint, out Canvas? canvas, out Vector2 reference)
    {
        var canvasOrder = runtime.Render.CanvasesByOrder();
        for (var i = canvasOrder.Count - 1; i >= 0; i--)
        {
            var c = canvasOrder[i];
            if (!c.IsLive || !c.FromScreen(screenPoint, runtime.Screen, out reference))
            {
                continue;
            }

            var hit = HitTree(c.Node, reference);
            if (hit is not null)
            {
                canvas = c;
                return hit;
            }
        }

        canvas = null;
        reference = default;
        return null;
    }

    private static Widget? HitTree(Node node, Vector2 reference)
    {
        if (!node.Owner.ActiveSelf)
        {
            return null;
        }

        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitTree(node.GetChild(i), reference);
            if (hit is not null)
            {
                return hit;
            }
        }

        var components = node.Owner.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Widget w && !w.IsDestroyed && (w.IsInteractive || w.BlocksPointer) && w.Covers(reference))
            {
                return w;
            }
        }

        return null;
    }
}
