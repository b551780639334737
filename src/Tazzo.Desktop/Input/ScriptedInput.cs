using System.Numerics;
using Raylib_cs;
using Tazzo.Desktop.CommandLine;

namespace Tazzo.Desktop.Input;

/// <summary>
/// Plays an <see cref="InputScript"/> as if a person pressed the keys and the pointer: a key or click is
/// down on its frame and released on the next, a hold lasts its frame count, a drag moves in a straight
/// line while down and is released at its end point. When several pointer events overlap, the one that
/// started last places the pointer.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private const int KeySlots = 512;

    private readonly IReadOnlyList<ScriptEvent> events;
    private readonly List<ScriptEvent> active;
    private readonly List<string> shots;
    private readonly bool[] keyDown = new bool[KeySlots];
    private readonly bool[] keyWasDown = new bool[KeySlots];
    private Vector2 pointerFraction;
    private bool pointerWasDown;
    private int nextEvent;
    private int currentFrame = -1;

    /// <summary>Plays the events of <paramref name="script"/>.</summary>
    public ScriptedInput(InputScript script)
    {
        ArgumentNullException.ThrowIfNull(script);
        events = script.Events;
        active = new List<ScriptEvent>(events.Count);
        shots = new List<string>(events.Count);
    }

    /// <inheritdoc />
    public Vector2 PointerPosition { get; private set; }

    /// <inheritdoc />
    public bool IsPointerDown { get; private set; }

    /// <inheritdoc />
    public bool IsPointerPressed => IsPointerDown && !pointerWasDown;

    /// <inheritdoc />
    public bool IsPointerReleased => !IsPointerDown && pointerWasDown;

    /// <summary>Always true: a script's run must not depend on what the desktop does with the window.</summary>
    public bool IsFocused => true;

    /// <summary>Names of the shots due on the current frame, in script order.</summary>
    public IReadOnlyList<string> ShotsThisFrame => shots;

    /// <inheritdoc />
    public void BeginFrame(int frame, int windowWidth, int windowHeight)
    {
        if (frame <= currentFrame)
        {
            throw new ArgumentOutOfRangeException(nameof(frame), frame, "frames must increase");
        }

        currentFrame = frame;
        Array.Copy(keyDown, keyWasDown, KeySlots);
        Array.Clear(keyDown);
        pointerWasDown = IsPointerDown;
        IsPointerDown = false;
        shots.Clear();

        while (nextEvent < events.Count && events[nextEvent].Frame <= frame)
        {
            var started = events[nextEvent++];
            if (started.Action == ScriptAction.Shot)
            {
                shots.Add(started.ShotName!);
            }
            else
            {
                active.Add(started);
            }
        }

        for (var i = 0; i < active.Count; i++)
        {
            var e = active[i];
            if (frame >= e.EndFrame)
            {
                if (e.Action is ScriptAction.Click or ScriptAction.Drag)
                {
                    pointerFraction = e.To;
                }

                active.RemoveAt(i--);
                continue;
            }

            Apply(e, frame);
        }

        PointerPosition = pointerFraction * new Vector2(windowWidth, windowHeight);
    }

    /// <inheritdoc />
    public bool IsKeyDown(KeyboardKey key) => InRange(key) && keyDown[(int)key];

    /// <inheritdoc />
    public bool IsKeyPressed(KeyboardKey key) => InRange(key) && keyDown[(int)key] && !keyWasDown[(int)key];

    /// <inheritdoc />
    public bool IsKeyReleased(KeyboardKey key) => InRange(key) && !keyDown[(int)key] && keyWasDown[(int)key];

    private void Apply(in ScriptEvent e, int frame)
    {
        switch (e.Action)
        {
            case ScriptAction.Key:
            case ScriptAction.Hold:
                if (InRange(e.Key))
                {
                    keyDown[(int)e.Key] = true;
                }

                break;
            case ScriptAction.Click:
            case ScriptAction.Drag:
                IsPointerDown = true;
                var t = e.Duration > 1 ? (frame - e.Frame) / (float)(e.Duration - 1) : 0f;
                pointerFraction = Vector2.Lerp(e.From, e.To, t);
                break;
        }
    }

    private static bool InRange(KeyboardKey key) => (uint)key < KeySlots;
}
