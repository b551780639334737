using System.Numerics;

namespace Tazzo.Host.Input;

/// <summary>
/// Input that a caller puts in by hand, for a window with no devices: presses and releases queued between two frames
/// are delivered, in order, by the next <see cref="BeginFrame"/>, as a window system delivers them. Positions are
/// window pixels from the top-left corner.
/// </summary>
public sealed class QueuedInput : IInputSource
{
    private readonly FrameEvents frame = new();
    private readonly List<InputEvent> queued = [];
    private Vector2 pointer;
    private Vector2 queuedPointer;

    /// <inheritdoc />
    public Vector2 PointerPosition => pointer;

    /// <inheritdoc />
    public bool IsPointerDown => frame.IsPointerDown;

    /// <inheritdoc />
    public bool IsPointerPressed => frame.IsPointerPressed;

    /// <inheritdoc />
    public bool IsPointerReleased => frame.IsPointerReleased;

    /// <inheritdoc />
    public bool IsFocused { get; private set; } = true;

    /// <inheritdoc />
    public ReadOnlySpan<InputEvent> Events => frame.Events;

    /// <summary>Moves the pointer to <paramref name="position"/>, from the next frame on.</summary>
    public void MovePointer(Vector2 position) => queuedPointer = position;

    /// <summary>Queues a press or release of the pointer's button at <paramref name="position"/>, which also moves the pointer there.</summary>
    public void Pointer(Vector2 position, bool down)
    {
        queuedPointer = position;
        queued.Add(InputEvent.Pointer(position, down));
    }

    /// <summary>Queues a press or release of <paramref name="key"/>.</summary>
    public void Key(HostKey key, bool down) => queued.Add(InputEvent.OfKey(key, down, queuedPointer));

    /// <summary>Queues a press or release of a pad's <paramref name="button"/>.</summary>
    public void Pad(PadButton button, bool down) => queued.Add(InputEvent.OfPad(button, down, queuedPointer));

    /// <summary>Gives the window the focus or takes it away, from the next frame on.</summary>
    public void SetFocus(bool focused) => IsFocused = focused;

    /// <inheritdoc />
    public void BeginFrame(int frameIndex, int windowWidth, int windowHeight)
    {
        frame.Begin();
        for (var i = 0; i < queued.Count; i++)
        {
            var e = queued[i];
            switch (e.Kind)
            {
                case InputEventKind.Pointer:
                    frame.AddPointer(e.Position, e.Down);
                    break;
                case InputEventKind.Pad:
                    frame.AddPad(e.Button, e.Down, e.Position);
                    break;
                default:
                    frame.AddKey(e.Key, e.Down, e.Position);
                    break;
            }
        }

        queued.Clear();
        pointer = queuedPointer;
    }

    /// <inheritdoc />
    public bool IsKeyDown(HostKey key) => frame.IsKeyDown(key);

    /// <inheritdoc />
    public bool IsKeyPressed(HostKey key) => frame.IsKeyPressed(key);

    /// <inheritdoc />
    public bool IsKeyReleased(HostKey key) => frame.IsKeyReleased(key);
}
