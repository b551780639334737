using System.Numerics;
using Tazzo.Host.CommandLine;
using Tazzo.Host.Hosting;

namespace Tazzo.Host.Input;

/// <summary>
/// Plays an <see cref="InputScript"/> as if a person pressed the keys and the pointer, through the same
/// presses and releases the real devices deliver: a key or click goes down on its frame and up on the next,
/// a hold lasts its frame count, a drag moves in a straight line while down and is released at its end point.
/// A key (or the pointer) held by two overlapping events goes up when the last of them ends; one that ends
/// and starts again on the same frame is released and pressed again in that frame. A pad button is pressed as a pad's
/// button, as the real pad delivers it, and the stick holds arrow keys until the next stick event. When several pointer
/// events overlap, the one that started last places the pointer.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly IReadOnlyList<ScriptEvent> events;
    private readonly List<ScriptEvent> active;
    private readonly List<string> shots;
    private readonly FrameEvents frame = new();
    private readonly int[] keyHolders = new int[KeyMap.Slots];
    private readonly int[] padHolders = new int[PadKeys.ButtonCount];
    private readonly StickKeys stick = new();
    private readonly Action<HostKey, bool> stickChange;
    private int pointerHolders;
    private Vector2 pointerFraction;
    private Vector2 windowSize;
    private int nextEvent;
    private int currentFrame = -1;

    /// <summary>Plays the events of <paramref name="script"/>.</summary>
    public ScriptedInput(InputScript script)
    {
        ArgumentNullException.ThrowIfNull(script);
        events = script.Events;
        active = new List<ScriptEvent>(events.Count);
        shots = new List<string>(events.Count);
        stickChange = StickChange;
    }

    /// <inheritdoc />
    public Vector2 PointerPosition { get; private set; }

    /// <inheritdoc />
    public bool IsPointerDown => frame.IsPointerDown;

    /// <inheritdoc />
    public bool IsPointerPressed => frame.IsPointerPressed;

    /// <inheritdoc />
    public bool IsPointerReleased => frame.IsPointerReleased;

    /// <summary>Always true: a script's run must not depend on what the desktop does with the window.</summary>
    public bool IsFocused => true;

    /// <inheritdoc />
    public ReadOnlySpan<InputEvent> Events => frame.Events;

    /// <summary>Names of the shots due on the current frame, in script order.</summary>
    public IReadOnlyList<string> ShotsThisFrame => shots;

    /// <inheritdoc />
    public void BeginFrame(int frameIndex, int windowWidth, int windowHeight)
    {
        if (frameIndex <= currentFrame)
        {
            throw new ArgumentOutOfRangeException(nameof(frameIndex), frameIndex, "frames must increase");
        }

        currentFrame = frameIndex;
        windowSize = new Vector2(windowWidth, windowHeight);
        frame.Begin();
        shots.Clear();

        // Endings first, as a hand lets go of a key before it presses it again.
        for (var i = 0; i < active.Count; i++)
        {
            var e = active[i];
            if (frameIndex >= e.EndFrame)
            {
                active.RemoveAt(i--);
                Release(e);
            }
        }

        while (nextEvent < events.Count && events[nextEvent].Frame <= frameIndex)
        {
            var started = events[nextEvent++];
            if (started.Action == ScriptAction.Shot)
            {
                shots.Add(started.ShotName!);
            }
            else if (started.Action == ScriptAction.Stick)
            {
                stick.Update(started.From, stickChange);
            }
            else
            {
                active.Add(started);
                Press(started);
            }
        }

        for (var i = 0; i < active.Count; i++)
        {
            var e = active[i];
            if (e.Action is ScriptAction.Click or ScriptAction.Drag)
            {
                var t = e.Duration > 1 ? (frameIndex - e.Frame) / (float)(e.Duration - 1) : 0f;
                pointerFraction = Vector2.Lerp(e.From, e.To, t);
            }
        }

        PointerPosition = pointerFraction * windowSize;
    }

    /// <inheritdoc />
    public bool IsKeyDown(HostKey key) => frame.IsKeyDown(key);

    /// <inheritdoc />
    public bool IsKeyPressed(HostKey key) => frame.IsKeyPressed(key);

    /// <inheritdoc />
    public bool IsKeyReleased(HostKey key) => frame.IsKeyReleased(key);

    /// <summary>True while the pad's <paramref name="button"/> is held.</summary>
    public bool IsPadDown(PadButton button) => frame.IsPadDown(button);

    private void Press(in ScriptEvent e)
    {
        switch (e.Action)
        {
            case ScriptAction.Key or ScriptAction.Hold:
                HoldKey(e.Key, true);

                break;
            case ScriptAction.Pad:
                HoldPad(e.Button, true);

                break;
            case ScriptAction.Click or ScriptAction.Drag:
                pointerFraction = e.From;
                if (pointerHolders++ == 0)
                {
                    frame.AddPointer(e.From * windowSize, true);
                }

                break;
        }
    }

    private void Release(in ScriptEvent e)
    {
        switch (e.Action)
        {
            case ScriptAction.Key or ScriptAction.Hold:
                HoldKey(e.Key, false);

                break;
            case ScriptAction.Pad:
                HoldPad(e.Button, false);

                break;
            case ScriptAction.Click or ScriptAction.Drag:
                pointerFraction = e.To;
                if (--pointerHolders == 0)
                {
                    frame.AddPointer(e.To * windowSize, false);
                }

                break;
        }
    }

    private void StickChange(HostKey key, bool down) => HoldKey(key, down);

    /// <summary>Two overlapping presses of one button hold it until both have ended, as with keys.</summary>
    private void HoldPad(PadButton button, bool down)
    {
        if (!PadKeys.IsButton(button))
        {
            return;
        }

        if (down ? padHolders[(int)button]++ == 0 : --padHolders[(int)button] == 0)
        {
            frame.AddPad(button, down, pointerFraction * windowSize);
        }
    }

    /// <summary>Keys and the stick share a count of holders, so the key is up only when both let go.</summary>
    private void HoldKey(HostKey key, bool down)
    {
        if (!KeyMap.InRange(key))
        {
            return;
        }

        if (down ? keyHolders[(int)key]++ == 0 : --keyHolders[(int)key] == 0)
        {
            frame.AddKey(key, down, pointerFraction * windowSize);
        }
    }
}
