using System.Numerics;

namespace Tazzo.Host.Input;

/// <summary>
/// Holds arrow keys down from the left stick: a direction is pressed when the stick's travel along it
/// passes <see cref="PadKeys.PressAt"/> and let go when it falls under <see cref="PadKeys.ReleaseAt"/>,
/// so one push gives one press however much the stick wobbles. Up is negative Y, as pads report it.
/// </summary>
public sealed class StickKeys
{
    private int horizontal;
    private int vertical;

    /// <summary>The key held for the horizontal axis, or <see cref="HostKey.Null"/>.</summary>
    public HostKey Horizontal => horizontal < 0 ? HostKey.Left : horizontal > 0 ? HostKey.Right : HostKey.Null;

    /// <summary>The key held for the vertical axis, or <see cref="HostKey.Null"/>.</summary>
    public HostKey Vertical => vertical < 0 ? HostKey.Up : vertical > 0 ? HostKey.Down : HostKey.Null;

    /// <summary>
    /// Moves to the stick at <paramref name="raw"/> (before the dead zone); calls <paramref name="change"/>
    /// with each key let go, then each key pressed.
    /// </summary>
    public void Update(Vector2 raw, Action<HostKey, bool> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        var stick = PadKeys.ApplyDeadZone(raw, PadKeys.DeadZone);
        Step(ref horizontal, stick.X, HostKey.Left, HostKey.Right, change);
        Step(ref vertical, stick.Y, HostKey.Up, HostKey.Down, change);
    }

    private static void Step(ref int held, float value, HostKey negative, HostKey positive,
        Action<HostKey, bool> change)
    {
        var next = held;
        if (held != 0 && value * held < PadKeys.ReleaseAt)
        {
            next = 0;
        }

        if (next == 0 && Math.Abs(value) > PadKeys.PressAt)
        {
            next = Math.Sign(value);
        }

        if (next == held)
        {
            return;
        }

        if (held != 0)
        {
            change(held < 0 ? negative : positive, false);
        }

        held = next;
        if (held != 0)
        {
            change(held < 0 ? negative : positive, true);
        }
    }
}
