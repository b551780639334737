using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Game.Replays;

namespace Tazzo.Game.Startup;

/// <summary>
/// The title's attract mode: after <see cref="IdleSeconds"/> of real time with no key, press or pointer move, it
/// asks the host to play a demo behind the title; the count starts again at any input and after each demo.
/// </summary>
public sealed class TitleIdle : Behaviour
{
    /// <summary>Seconds without input before a demo plays.</summary>
    public const float IdleSeconds = 30f;

    private static readonly Key[] keys = Enum.GetValues<Key>();

    private float idle;
    private Vector2 lastPointer;

    /// <summary>Seconds since the last input.</summary>
    public float Idle => idle;

    protected override void OnFirstEnable() => lastPointer = Input.PointerPosition;

    protected override void OnFrame()
    {
        if (AnyInput())
        {
            idle = 0f;
            return;
        }

        // Unscaled: the title's own pauses do not stop the count.
        idle += Time.UnscaledDeltaTime;
        if (idle >= IdleSeconds)
        {
            idle = 0f;
            ReplayRequests.AskForDemo(Runtime);
        }
    }

    private bool AnyInput()
    {
        var input = Input;
        var moved = input.PointerPosition != lastPointer;
        lastPointer = input.PointerPosition;
        if (moved || input.PointerPressedRaw || input.PointerHeld)
        {
            return true;
        }

        foreach (var key in keys)
        {
            if (key != Key.None && input.GetKey(key))
            {
                return true;
            }
        }

        return false;
    }
}
