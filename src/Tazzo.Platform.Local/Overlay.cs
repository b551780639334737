using Tazzo.Engine;
using Tazzo.Engine.UI;

namespace Tazzo.Platform.Local;

/// <summary>
/// One full-window overlay opened by <see cref="OverlayLayer.Open"/>: a canvas object kept across scene
/// loads, a dimmed backdrop that stops the pointer, and whatever its stand-in puts on it.
/// </summary>
public sealed class Overlay
{
    private readonly OverlayLayer layer;
    private readonly Action? onClosed;

    internal Overlay(OverlayLayer layer, SceneObject root, Canvas canvas, Image backdrop, Action? onClosed)
    {
        this.layer = layer;
        this.onClosed = onClosed;
        Root = root;
        Canvas = canvas;
        Backdrop = backdrop;
    }

    public string Name => Root.Name;

    /// <summary>The canvas object; content goes under it.</summary>
    public SceneObject Root { get; }

    public Canvas Canvas { get; }

    public Image Backdrop { get; }

    /// <summary>The button that closes it, once its stand-in has added one.</summary>
    public Button? CloseButton { get; internal set; }

    /// <summary>The button that turns to its next page, on a screen that has more than one; Left and Right press it.</summary>
    public Button? NextButton { get; internal set; }

    public bool IsOpen { get; private set; } = true;

    /// <summary>Closes it: its objects go at the end of the frame and its stand-in hears of it now.</summary>
    public void Close() => layer.Close(this);

    internal void MarkClosed() => IsOpen = false;

    internal void RaiseClosed() => Callbacks.Raise(onClosed, Root.Runtime.Log, "Overlay '" + Name + "' closed");
}
