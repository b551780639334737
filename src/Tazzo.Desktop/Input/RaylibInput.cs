using System.Numerics;
using Raylib_cs;
using Tazzo.Host.Input;

namespace Tazzo.Desktop.Input;

/// <summary>
/// Reads the real mouse and keyboard: every press and release the window system delivered since the last
/// frame, heard through <see cref="GlfwInputHook"/>. Where the hook cannot be put in place it says so once and
/// reads raylib's state each frame instead, which still catches a key tapped between two frames (raylib queues
/// presses) but not such a click.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static bool warned;

    private readonly FrameEvents frame = new();
    private readonly HostKey[] polledKeys;
    private readonly bool[] isPolled = new bool[KeyMap.Slots];
    private readonly Action<string> warn;
    private readonly PadReader padReader;
    private readonly RaylibPad pad = new();
    private bool hooked;

    /// <summary>
    /// Starts reading the open window's input; <paramref name="info"/> hears a pad plugged in or out,
    /// <paramref name="warn"/> what went wrong.
    /// </summary>
    public RaylibInput(Action<string> info, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(info);
        this.warn = warn ?? throw new ArgumentNullException(nameof(warn));
        padReader = new PadReader(info);
        var keys = new List<HostKey>();
        foreach (var (_, key) in KeyMap.Pairs)
        {
            if (!isPolled[(int)key])
            {
                isPolled[(int)key] = true;
                keys.Add(key);
            }
        }

        polledKeys = [.. keys];
        var failure = GlfwInputHook.Install();
        hooked = failure is null;
        if (failure is not null)
        {
            WarnOnce(failure);
        }
    }

    /// <inheritdoc />
    public Vector2 PointerPosition { get; private set; }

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

    /// <inheritdoc />
    public void BeginFrame(int frameIndex, int windowWidth, int windowHeight)
    {
        frame.Begin();
        PointerPosition = Raylib.GetMousePosition();
        if (hooked && !GlfwInputHook.IsInstalled)
        {
            hooked = false;
            WarnOnce(InputMessages.HookReplaced);
        }

        if (hooked)
        {
            var lost = GlfwInputHook.Drain(frame);
            if (lost > 0)
            {
                warn(InputMessages.EventsDropped + lost);
            }
        }
        else
        {
            Poll();
        }

        // A focus lost and won back since the last frame shows as one frame without it, so the game hears of it;
        // a minimised window counts as one without the focus, whatever the window manager says.
        // A pad pulled out shows as a lost focus for one frame, so the run pauses as it does when the window goes.
        var padGone = padReader.Read(pad, frame, PointerPosition);
        var lostSinceLastFrame = (hooked && GlfwInputHook.TakeFocusLost()) || padGone;
        IsFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized() && !lostSinceLastFrame;
    }

    /// <inheritdoc />
    public bool IsKeyDown(HostKey key) => frame.IsKeyDown(key);

    /// <inheritdoc />
    public bool IsKeyPressed(HostKey key) => frame.IsKeyPressed(key);

    /// <inheritdoc />
    public bool IsKeyReleased(HostKey key) => frame.IsKeyReleased(key);

    private void Poll()
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            // Raylib's key codes are the host's: both are GLFW's.
            if (KeyMap.InRange((HostKey)key) && isPolled[key])
            {
                frame.AddKey((HostKey)key, true, PointerPosition);
            }
        }

        for (var i = 0; i < polledKeys.Length; i++)
        {
            frame.AddKey(polledKeys[i], Raylib.IsKeyDown((KeyboardKey)polledKeys[i]), PointerPosition);
        }

        frame.AddPointer(PointerPosition, Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    private void WarnOnce(string reason)
    {
        if (!warned)
        {
            warned = true;
            warn(InputMessages.PollingOnly + reason);
        }
    }
}
