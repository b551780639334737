using System.Numerics;
using Raylib_cs;

namespace Tazzo.Desktop.Input;

/// <summary>
/// Keyboard and pointer state for one frame, from the real devices or from an input script. Pointer
/// positions are window pixels from the top-left corner.
/// </summary>
public interface IInputSource
{
    /// <summary>Pointer position in window pixels.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>True while the primary pointer button is held.</summary>
    bool IsPointerDown { get; }

    /// <summary>True on the frame the primary pointer button went down.</summary>
    bool IsPointerPressed { get; }

    /// <summary>True on the frame the primary pointer button came up.</summary>
    bool IsPointerReleased { get; }

    /// <summary>True while the window has the keyboard focus.</summary>
    bool IsFocused { get; }

    /// <summary>Moves to <paramref name="frame"/>; frames must be given in increasing order.</summary>
    void BeginFrame(int frame, int windowWidth, int windowHeight);

    /// <summary>True while <paramref name="key"/> is held.</summary>
    bool IsKeyDown(KeyboardKey key);

    /// <summary>True on the frame <paramref name="key"/> went down.</summary>
    bool IsKeyPressed(KeyboardKey key);

    /// <summary>True on the frame <paramref name="key"/> came up.</summary>
    bool IsKeyReleased(KeyboardKey key);
}
