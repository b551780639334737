using System.Numerics;
using Tazzo.Engine.Input;

namespace Tazzo.Host.Input;

/// <summary>
/// Turns a pad into the keys the game already reads, so every menu and both games answer a pad through the handlers
/// the keyboard uses: the d-pad and the left stick are the arrow keys and Start is P (pause). The four face buttons
/// stand for whatever the game's <see cref="PadFaceKeys"/> name when they are pressed: outside a screen that gives
/// them a meaning of their own, A is Enter, B is Escape, X is Space and Y is Tab.
/// </summary>
public static class PadKeys
{
    /// <summary>How many buttons <see cref="PadButton"/> names; a table of this many entries holds one per button.</summary>
    public static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;

    /// <summary>Stick travel, after the dead zone, past which a direction counts as pressed.</summary>
    public const float PressAt = 0.5f;

    /// <summary>Stick travel under which a pressed direction is let go; the gap keeps a wobble from pressing twice.</summary>
    public const float ReleaseAt = 0.3f;

    /// <summary>Share of the stick's travel around its centre that reads as no movement.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>
    /// The window key that stands for <paramref name="button"/>; for a face button, the menu key it stands for while
    /// the game gives it no other.
    /// </summary>
    public static HostKey KeyOf(PadButton button) => button switch
    {
        PadButton.A => HostKey.Enter,
        PadButton.B => HostKey.Escape,
        PadButton.X => HostKey.Space,
        PadButton.Y => HostKey.Tab,
        PadButton.Start => HostKey.P,
        PadButton.Up => HostKey.Up,
        PadButton.Down => HostKey.Down,
        PadButton.Left => HostKey.Left,
        PadButton.Right => HostKey.Right,
        _ => HostKey.Null,
    };

    /// <summary>True for a face button, with where it sits in <paramref name="face"/>.</summary>
    public static bool IsFace(PadButton button, out PadFace face)
    {
        face = button switch
        {
            PadButton.A => PadFace.Bottom,
            PadButton.B => PadFace.Right,
            PadButton.X => PadFace.Left,
            PadButton.Y => PadFace.Top,
            _ => (PadFace)(-1),
        };
        return face >= 0;
    }

    /// <summary>True when <paramref name="button"/> is one of the buttons <see cref="PadButton"/> names.</summary>
    public static bool IsButton(PadButton button) => (uint)button < (uint)ButtonCount;

    /// <summary>
    /// True when a pad button that stands for <paramref name="key"/> outside the game (<see cref="KeyOf"/>) went down
    /// among <paramref name="events"/>: the host's own screens, which are not the game's, read the pad by it.
    /// </summary>
    public static bool PressedAs(ReadOnlySpan<InputEvent> events, HostKey key)
    {
        foreach (var e in events)
        {
            if (e.IsPad && e.Down && KeyOf(e.Button) == key)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Finds the button named <paramref name="name"/> (any case); false for unknown names and numbers.</summary>
    public static bool TryParse(string? name, out PadButton button)
    {
        button = default;
        return !string.IsNullOrEmpty(name) && char.IsAsciiLetter(name[0])
            && Enum.TryParse(name, ignoreCase: true, out button) && Enum.IsDefined(button);
    }

    /// <summary>
    /// A radial dead zone with rescaling: a stick inside <paramref name="deadZone"/> of the centre reads as
    /// still, and the travel beyond it is stretched so the edge of the zone is 0 and full travel is 1, keeping
    /// the stick's direction. Values past the unit circle are clamped to it.
    /// </summary>
    public static Vector2 ApplyDeadZone(Vector2 raw, float deadZone)
    {
        var length = raw.Length();
        if (!(length > deadZone) || float.IsNaN(length))
        {
            return Vector2.Zero;
        }

        var scaled = Math.Min(1f, (length - deadZone) / (1f - deadZone));
        return raw * (scaled / length);
    }
}
