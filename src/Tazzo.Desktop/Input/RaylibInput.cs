using System.Numerics;
using Raylib_cs;

namespace Tazzo.Desktop.Input;

/// <summary>Reads the real mouse and keyboard through raylib, which polls them once per frame.</summary>
public sealed class RaylibInput : IInputSource
{
    /// <inheritdoc />
    public Vector2 PointerPosition { get; private set; }

    /// <inheritdoc />
    public bool IsPointerDown { get; private set; }

    /// <inheritdoc />
    public bool IsPointerPressed { get; private set; }

    /// <inheritdoc />
    public bool IsPointerReleased { get; private set; }

    /// <inheritdoc />
    public bool IsFocused { get; private set; } = true;

    /// <inheritdoc />
    public void BeginFrame(int frame, int windowWidth, int windowHeight)
    {
        PointerPosition = Raylib.GetMousePosition();
        IsPointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        IsPointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        IsPointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        IsFocused = Raylib.IsWindowFocused();
    }

    /// <inheritdoc />
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    /// <inheritdoc />
    public bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);

    /// <inheritdoc />
    public bool IsKeyReleased(KeyboardKey key) => Raylib.IsKeyReleased(key);
}
