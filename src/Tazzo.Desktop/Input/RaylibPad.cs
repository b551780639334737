/*
 * Passes each query straight to raylib and keeps no state of its own, so a press or release shows
 * only during the frame in which raylib saw the button change.
 */
using System.Numerics;
using Raylib_cs;
using Tazzo.Host.Input;

namespace Tazzo.Desktop.Input;

/// <summary>Raylib's first game pad, as <see cref="PadReader"/> reads it each frame.</summary>
public sealed class RaylibPad : IPadDevice
{
    /// <summary>
    /// Raylib numbers pads from zero; all the queries here share this index, so they describe the
    /// same pad.
    /// </summary>
    private const int Pad = 0;

    /// <inheritdoc />
    public bool IsAvailable => Raylib.IsGamepadAvailable(Pad);

    /// <inheritdoc />
    public string Name => Raylib.GetGamepadName_(Pad) ?? string.Empty;

    /// <inheritdoc />
    public Vector2 LeftStick => new(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
        Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));

    /// <inheritdoc />
    public bool IsPressed(PadButton button) => Raylib.IsGamepadButtonPressed(Pad, ButtonOf(button));

    /// <inheritdoc />
    public bool IsReleased(PadButton button) => Raylib.IsGamepadButtonReleased(Pad, ButtonOf(button));

    /// <summary>
    /// Raylib names buttons by their place on the pad, so B becomes the right one of the right-hand
    /// four. A value not listed gives Unknown instead of throwing.
    /// </summary>
    private static GamepadButton ButtonOf(PadButton button) => button switch
    {
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.X => GamepadButton.RightFaceLeft,
        PadButton.Y => GamepadButton.RightFaceUp,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.Up => GamepadButton.LeftFaceUp,
        PadButton.Down => GamepadButton.LeftFaceDown,
        PadButton.Left => GamepadButton.LeftFaceLeft,
        PadButton.Right => GamepadButton.LeftFaceRight,
        _ => GamepadButton.Unknown,
    };
}
