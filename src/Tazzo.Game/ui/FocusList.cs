using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Game.UI;

/// <summary>
/// The keyboard and pad focus of one panel, as the title menu has it: a frame behind the highlighted button,
/// slider or toggle, which Up and Down (and Left and Right, where the panel leaves them free) move from item to
/// item, wrapping round at either end, and Enter presses through the same path a click takes. Items hidden or not
/// usable now are passed over; when the highlighted one goes, the highlight goes to one shown in its place (a button
/// swapped for another, as OK for Buy), else to the next. The pointer moved onto an item, or pressed on one, takes the
/// highlight there.
/// Each time the panel is shown again the highlight starts on its main action, so Enter does what it did before.
/// </summary>
/// <remarks>
/// The panel's key handler calls <see cref="Update"/> on every frame its panel is the one in front; a frame
/// without a call counts as the panel gone. Nothing here allocates once built.
/// </remarks>
public sealed class FocusList
{
    /// <summary>How far the frame reaches past its item on every side, in reference units.</summary>
    public const float FrameMargin = 14f;

    /// <summary>The <see cref="SettleSeconds"/> of a panel shown at the end of a game or run.</summary>
    public const double AfterGameSettle = 0.4;

    /// <summary>The frame's colour: bright on the dark faces and cards of both games.</summary>
    public static readonly Color FrameColor = new(1f, 0.84f, 0.28f);

    private readonly SceneObject root;
    private readonly Widget[] items;
    private readonly Image? frame;
    private int selected = -1;
    private long lastFrame = long.MinValue;
    private double shownAt;
    private Vector2 lastPointer;

    /// <param name="root">The panel: an item counts as shown while it and its parents below the panel are switched on.</param>
    /// <param name="frame">The frame drawn behind the highlighted item (see <see cref="AddFrame"/>), or none.</param>
    /// <param name="mainAction">The index of the item the highlight starts on.</param>
    /// <param name="items">The items in the order the arrows walk them.</param>
    public FocusList(SceneObject root, Image? frame, int mainAction, params Widget[] items)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(items);
        this.root = root;
        this.frame = frame;
        this.items = items;
        MainAction = Math.Clamp(mainAction, 0, Math.Max(0, items.Length - 1));
        Select(MainAction);
    }

    /// <summary>Whether Left and Right move the highlight too (they always move a highlighted slider).</summary>
    public bool Sideways { get; init; } = true;

    /// <summary>
    /// Whether a button that cannot be pressed now is passed over (the default); a panel whose main button is shown
    /// greyed out while it cannot be afforded keeps the highlight on it, as Enter pressed it (to no effect) before.
    /// </summary>
    public bool PassOverDisabled { get; init; } = true;

    /// <summary>
    /// Seconds of real time, from the panel's showing, during which the arrows leave the highlight alone: a panel
    /// that appears at the end of a game must not take the last shots of the game for moves.
    /// </summary>
    public double SettleSeconds { get; init; }

    /// <summary>The index of the item the highlight starts on each time the panel shows.</summary>
    public int MainAction { get; }

    /// <summary>The index of the highlighted item, or -1 while none can take it.</summary>
    public int Selected => selected;

    /// <summary>The highlighted item, or null.</summary>
    public Widget? Current => selected >= 0 ? items[selected] : null;

    public IReadOnlyList<Widget> Items => items;

    /// <summary>
    /// The frame for a focus list, made under <paramref name="parent"/>. Make it after the panel's background or
    /// card and before its buttons: later siblings are drawn over it, so it shows as a rim round the item.
    /// </summary>
    public static Image AddFrame(SceneObject parent, string name)
    {
        var image = Widgets.Picture(parent, name, new Slot(0f, 0f, 1f, 1f), FrameColor, SpriteShape.RoundedRectangle);
        image.Roundness = Theme.ButtonRoundness;
        return image;
    }

    /// <summary>
    /// One frame of the panel in front: a panel not updated on the frame before starts again on its main action; then
    /// the pointer, the arrows and Enter. Answers true when Enter pressed an item.
    /// </summary>
    public bool Update(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var input = runtime.Input;
        var frameCount = runtime.Time.FrameCount;
        if (lastFrame != frameCount - 1 && lastFrame != frameCount)
        {
            Select(MainAction);
            lastPointer = input.PointerPosition;
            shownAt = runtime.Time.UnscaledNow;
        }

        lastFrame = frameCount;
        if (selected < 0)
        {
            Select(MainAction);
        }
        else if (!IsUsable(selected))
        {
            HandOver();
        }

        FollowPointer(runtime);
        var pressed = false;
        var settled = runtime.Time.UnscaledNow - shownAt >= SettleSeconds;
        if (!settled)
        {
            pressed = input.GetKeyDown(Key.Enter) && Press();
        }
        else if (input.GetKeyDown(Key.Up))
        {
            Move(-1);
        }
        else if (input.GetKeyDown(Key.Down))
        {
            Move(1);
        }
        else if (input.GetKeyDown(Key.Left))
        {
            Across(-1);
        }
        else if (input.GetKeyDown(Key.Right))
        {
            Across(1);
        }
        else if (input.GetKeyDown(Key.Enter))
        {
            pressed = Press();
        }

        PlaceFrame();
        return pressed;
    }

    /// <summary>Highlights the item at <paramref name="index"/> (clamped to the list), or the first usable one after it, wrapping round.</summary>
    public void Select(int index)
    {
        selected = -1;
        var count = items.Length;
        if (count > 0)
        {
            var start = Math.Clamp(index, 0, count - 1);
            for (var i = 0; i < count; i++)
            {
                var candidate = (start + i) % count;
                if (IsUsable(candidate))
                {
                    selected = candidate;
                    break;
                }
            }
        }

        PlaceFrame();
    }

    /// <summary>Moves the highlight to the next usable item (the one before when <paramref name="direction"/> is negative), wrapping round.</summary>
    private void Move(int direction)
    {
        var count = items.Length;
        if (count == 0)
        {
            return;
        }

        var step = Math.Sign(direction);
        var at = selected < 0 ? (step > 0 ? count - 1 : 0) : selected;
        selected = -1;
        for (var i = 1; i <= count; i++)
        {
            var candidate = (((at + (step * i)) % count) + count) % count;
            if (IsUsable(candidate))
            {
                selected = candidate;
                break;
            }
        }

        PlaceFrame();
    }

    /// <summary>Presses the highlighted item as a click does: a button clicks, a toggle flips. False when nothing was pressed.</summary>
    public bool Press()
    {
        if (selected < 0 || !IsUsable(selected))
        {
            return false;
        }

        switch (items[selected])
        {
            case Button button:
                button.Click();
                return true;
            case Toggle toggle:
                toggle.IsOn = !toggle.IsOn;
                return true;
            default:
                return false;
        }
    }

    /// <summary>True when the item at <paramref name="index"/> is shown and can be used now.</summary>
    public bool IsUsable(int index)
    {
        if (index < 0 || index >= items.Length)
        {
            return false;
        }

        var item = items[index];
        var interactable = item switch
        {
            Button button => button.Interactable || !PassOverDisabled,
            Slider slider => slider.Interactable,
            Toggle toggle => toggle.Interactable,
            _ => false,
        };
        return interactable && !item.IsDestroyed && ShownUnderRoot(item.SceneObject);
    }

    // The highlighted item has gone: one shown where it stood takes its place, else the next usable one.
    private void HandOver()
    {
        var gone = items[selected].Rect;
        for (var i = 0; i < items.Length; i++)
        {
            if (i != selected && IsUsable(i) && items[i].Rect == gone)
            {
                selected = i;
                PlaceFrame();
                return;
            }
        }

        Select(selected);
    }

    private void Across(int direction)
    {
        if (Current is Slider slider)
        {
            slider.Nudge(direction);
        }
        else if (Sideways)
        {
            Move(direction);
        }
    }

    // A pointer at rest leaves the keys in charge; one that moves or presses over an item takes the highlight.
    private void FollowPointer(Runtime runtime)
    {
        var pointer = runtime.Input.PointerPosition;
        var moved = pointer != lastPointer;
        lastPointer = pointer;
        if (!moved && !runtime.Input.PointerPressedRaw)
        {
            return;
        }

        var hit = runtime.Ui.HitTest(pointer, out _, out _);
        if (hit is null)
        {
            return;
        }

        var index = Array.IndexOf(items, hit);
        if (index >= 0 && index != selected && IsUsable(index))
        {
            selected = index;
        }
    }

    private bool ShownUnderRoot(SceneObject item)
    {
        for (var node = item.Node; node is not null; node = node.Parent)
        {
            if (node.Owner == root)
            {
                return true;
            }

            if (!node.Owner.ActiveSelf)
            {
                return false;
            }
        }

        return false;
    }

    // The frame stands behind the item, a margin larger on every side, in whatever parent it was made under.
    private void PlaceFrame()
    {
        if (frame is null || frame.IsDestroyed)
        {
            return;
        }

        var shown = selected >= 0;
        if (frame.SceneObject.ActiveSelf != shown)
        {
            frame.SceneObject.SetActive(shown);
        }

        if (!shown)
        {
            return;
        }

        var target = items[selected].Rect;
        var now = frame.Rect;
        var parentTopLeft = new Vector2(now.X, now.Y) - frame.Offset + (frame.Size * frame.Pivot);
        var size = new Vector2(target.Width + (2f * FrameMargin), target.Height + (2f * FrameMargin));
        var centre = new Vector2(target.X + (target.Width * 0.5f), target.Y + (target.Height * 0.5f));
        frame.Anchor = Vector2.Zero;
        frame.Pivot = new Vector2(0.5f, 0.5f);
        frame.Size = size;
        frame.Offset = centre - parentTopLeft;
    }
}
