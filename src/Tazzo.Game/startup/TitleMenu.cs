using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Startup;

/// <summary>
/// The one focus of the title menu: Up and Down move the highlight between the items, Enter presses the
/// highlighted one through the same path as a click, Escape quits. The pointer moved onto an item, or
/// pressed on one, takes the highlight there, so the keys go on from where the mouse is.
/// </summary>
public sealed class TitleMenu : Behaviour
{
    // Just behind the item, so that it frames the item's face and scales with its pulse.
    private static readonly Vector3 HighlightPlace = new(0f, 0f, 0.01f);

    /// <summary>The items, top to bottom.</summary>
    public readonly List<SceneObject> items = [];

    /// <summary>The frame drawn behind the highlighted item.</summary>
    public SceneObject? highlight;

    /// <summary>The camera the items are seen through, for finding the item under the pointer.</summary>
    public Camera? view;

    private int selected = -1;
    private Vector2 lastPointer;

    /// <summary>The index of the highlighted item, or -1 when there is none.</summary>
    public int Selected => selected;

    protected override void OnFirstEnable()
    {
        // The scene's builder has placed the highlight already, so that the first frame drawn shows it in place.
        if (selected < 0)
        {
            Select(0);
        }

        // A pointer resting where the title appears is no choice of the player's.
        lastPointer = Input.PointerPosition;
    }

    protected override void OnFrame()
    {
        FollowPointer();
        if (Input.GetKeyDown(Key.Escape))
        {
            Runtime.App.Quit();
            return;
        }

        if (Input.GetKeyDown(Key.Up))
        {
            Select(selected - 1);
        }
        else if (Input.GetKeyDown(Key.Down))
        {
            Select(selected + 1);
        }
        else if (Input.GetKeyDown(Key.Enter))
        {
            PressSelected();
        }
    }

    /// <summary>Highlights an item; the choice wraps round at either end.</summary>
    public void Select(int index)
    {
        if (items.Count == 0)
        {
            selected = -1;
            return;
        }

        selected = ((index % items.Count) + items.Count) % items.Count;
        if (highlight is not null)
        {
            highlight.Node.SetParent(items[selected].Node, keepWorldPlace: false);
            highlight.Node.LocalPosition = HighlightPlace;
            highlight.Node.LocalScale = Vector3.One;
        }
    }

    private void FollowPointer()
    {
        var pointer = Input.PointerPosition;
        var moved = pointer != lastPointer;
        lastPointer = pointer;
        if (!moved && !Input.PointerPressed)
        {
            return;
        }

        var index = ItemUnder(pointer);
        if (index >= 0 && index != selected)
        {
            Select(index);
        }
    }

    /// <summary>The index of the item whose collider is under a point of the screen, or -1.</summary>
    private int ItemUnder(Vector2 pointer)
    {
        var screen = Runtime.Screen;
        if (view is null || !view.IsLive || !view.ContainsScreenPoint(pointer, screen))
        {
            return -1;
        }

        if (!Physics.Raycast(view.ScreenPointToRay(pointer, screen), view.Far, view.CullingMask, out var hit))
        {
            return -1;
        }

        var under = hit.Collider.SceneObject;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] == under)
            {
                return i;
            }
        }

        return -1;
    }

    public void PressSelected()
    {
        if (selected < 0 || selected >= items.Count)
        {
            return;
        }

        var item = items[selected];
        var onmouse = item.GetComponent<Onmouse>();
        if (onmouse is not null)
        {
            onmouse.Press();
            return;
        }

        item.GetComponent<HopItem>()?.Press();
    }
}
