using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.UI;

namespace Tazzo.Platform.Local;

/// <summary>
/// The modal overlays of the stand-ins (the games service's screens and the full-window adverts), frontmost
/// last. Escape closes the frontmost one through <see cref="CloseTop"/>.
/// </summary>
/// <remarks>Constructor: <c>new OverlayLayer(runtime)</c>; <see cref="StandIns.Install"/> makes the one the stand-ins share.</remarks>
public sealed class OverlayLayer
{
    private readonly Runtime runtime;
    private readonly List<Overlay> open = [];

    public OverlayLayer(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
    }

    public int Count => open.Count;

    /// <summary>The frontmost open overlay: the highest sort order, the latest among equals.</summary>
    public Overlay? Top
    {
        get
        {
            Overlay? top = null;
            for (var i = 0; i < open.Count; i++)
            {
                if (top is null || open[i].Canvas.SortOrder >= top.Canvas.SortOrder)
                {
                    top = open[i];
                }
            }

            return top;
        }
    }

    /// <summary>The open overlay of this name, or null.</summary>
    public Overlay? Find(string name)
    {
        for (var i = 0; i < open.Count; i++)
        {
            if (open[i].Name == name)
            {
                return open[i];
            }
        }

        return null;
    }

    /// <summary>Opens an empty overlay; <paramref name="onClosed"/> runs once, when it closes by any path.</summary>
    public Overlay Open(string name, int sortOrder, Action? onClosed = null)
    {
        var root = runtime.Create(name);
        runtime.KeepAcrossLoads(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        canvas.SortOrder = sortOrder;

        var backdrop = OverlayWidgets.AddImage(root, "Backdrop", Slot.FullCanvas, OverlayLook.Backdrop);
        backdrop.BlocksPointer = true;
        AddPointerSink(backdrop.SceneObject);

        var overlay = new Overlay(this, root, canvas, backdrop, onClosed);
        open.Add(overlay);
        return overlay;
    }

    /// <summary>Closes the frontmost overlay; answers false when none is open.</summary>
    public bool CloseTop()
    {
        var top = Top;
        if (top is null)
        {
            return false;
        }

        top.Close();
        return true;
    }

    internal void Close(Overlay overlay)
    {
        if (!overlay.IsOpen)
        {
            return;
        }

        overlay.MarkClosed();
        open.Remove(overlay);
        runtime.Destroy(overlay.Root);
        overlay.RaiseClosed();
    }

    // A BlocksPointer image keeps widgets under it from the press, but the press still counts as the game's
    // own tap. A clear button over the backdrop takes the press itself, so nothing under the overlay sees it.
    private static void AddPointerSink(SceneObject backdrop)
    {
        var sink = backdrop.Runtime.Create("Pointer Sink", backdrop).AddComponent<Button>();
        Slot.FullCanvas.ApplyTo(sink);
        sink.Shape = SpriteShape.Rectangle;
        sink.Color = Color.Clear;
        sink.HoverColor = Color.Clear;
        sink.PressedColor = Color.Clear;
        sink.DisabledColor = Color.Clear;
    }
}
