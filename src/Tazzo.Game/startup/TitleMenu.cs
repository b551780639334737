using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Input;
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

    // The scene is being left, by one of its items or for another scene: the title opens on that item next time.
    protected override void OnDestroy()
    {
        if (selected >= 0)
        {
            var choice = Runtime.GetService<TitleChoice>();
            if (choice is null)
            {
                choice = new TitleChoice();
                Runtime.SetService(choice);
            }

            choice.Item = selected;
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

    /// <summary>Highlights the item under the pointer once it moves or presses; a pointer at rest leaves the keys in charge.</summary>
    private void FollowPointer()
    {
        var pointer = Input.PointerPosition;
        var moved = pointer != lastPointer;
        lastPointer = pointer;
        if (!moved && !Input.PointerPressedRaw)
        {
            return;
        }

        var hovered = Runtime.Ui.HoveredObject;
        var index = hovered is null ? -1 : items.IndexOf(hovered);
        if (index >= 0 && index != selected)
        {
            Select(index);
        }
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

        if (item.GetComponent<HopItem>() is { } hop)
        {
            hop.Press();
            return;
        }

        item.GetComponent<SettingsItem>()?.Press();
    }
}
