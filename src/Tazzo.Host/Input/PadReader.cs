using System.Numerics;
using Tazzo.Host.CommandLine;

namespace Tazzo.Host.Input;

/// <summary>
/// Reads a polled pad into a frame's events: each button's press and release, taken from the library's pressed and
/// released flags so a tap shorter than a frame is neither lost nor doubled, stays a pad event (what a face button
/// stands for is settled when it reaches the game, see <see cref="InputFeed"/>), and the stick holds arrow keys
/// through <see cref="StickKeys"/>. A pad
/// plugged in or out is logged as news, not as a fault; one pulled out lets go of everything it held and reports it, so the caller
/// can pause the run as for a lost focus.
/// </summary>
public sealed class PadReader
{
    /// <summary>Log line for a pad plugged in, followed by its name, escaped and cut short.</summary>
    public const string PluggedIn = "game pad connected: ";

    /// <summary>Log line for a pad pulled out.</summary>
    public const string PluggedOut = "game pad disconnected";

    private static readonly PadButton[] Buttons = Enum.GetValues<PadButton>();

    private readonly Action<string> log;
    private readonly bool[] buttonDown = new bool[Buttons.Length];
    private readonly StickKeys stick = new();
    private readonly Action<HostKey, bool> stickChange;
    private FrameEvents? target;
    private Vector2 pointer;
    private bool available;

    /// <summary>Logs plug-ins and pull-outs through <paramref name="log"/>, which should write at info level.</summary>
    public PadReader(Action<string> log)
    {
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        stickChange = (key, down) => target!.AddKey(key, down, pointer);
    }

    /// <summary>
    /// Adds this frame's pad events to <paramref name="frame"/>; answers true on the frame a pad in use was
    /// pulled out.
    /// </summary>
    public bool Read(IPadDevice pad, FrameEvents frame, Vector2 pointerPosition)
    {
        ArgumentNullException.ThrowIfNull(pad);
        ArgumentNullException.ThrowIfNull(frame);
        target = frame;
        pointer = pointerPosition;
        var now = pad.IsAvailable;
        if (now != available)
        {
            available = now;
            // The name comes from the device, so it may hold anything, terminal escapes included.
            log(now ? PluggedIn + PrintableText.Echo(pad.Name) : PluggedOut);
            if (!now)
            {
                LetGo(frame);
                return true;
            }
        }

        if (!now)
        {
            return false;
        }

        for (var i = 0; i < Buttons.Length; i++)
        {
            // A press and release inside one frame still gives the game its press, then its release.
            if (pad.IsPressed(Buttons[i]) && !buttonDown[i])
            {
                buttonDown[i] = true;
                frame.AddPad(Buttons[i], true, pointer);
            }

            if (pad.IsReleased(Buttons[i]) && buttonDown[i])
            {
                buttonDown[i] = false;
                frame.AddPad(Buttons[i], false, pointer);
            }
        }

        stick.Update(pad.LeftStick, stickChange);
        return false;
    }

    private void LetGo(FrameEvents frame)
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            if (buttonDown[i])
            {
                buttonDown[i] = false;
                frame.AddPad(Buttons[i], false, pointer);
            }
        }

        stick.Update(Vector2.Zero, stickChange);
    }
}
