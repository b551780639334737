using System.Numerics;

namespace Tazzo.Host.Input;

/// <summary>
/// Keyboard and pointer input for one frame, from the real devices or from an input script: every press and
/// release since the previous frame in order, and the state they lead to. Pointer positions are window
/// pixels from the top-left corner.
/// </summary>
public interface IInputSource
{
    /// <summary>Pointer position in window pixels.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>True while the primary pointer button is held.</summary>
    bool IsPointerDown { get; }

    /// <summary>True when the primary pointer button went down in this frame.</summary>
    bool IsPointerPressed { get; }

    /// <summary>True when the primary pointer button came up in this frame.</summary>
    bool IsPointerReleased { get; }

    /// <summary>True while the window has the keyboard focus.</summary>
    bool IsFocused { get; }

    /// <summary>Every press and release since the previous frame, oldest first.</summary>
    ReadOnlySpan<InputEvent> Events { get; }

    /// <summary>Moves to <paramref name="frame"/>; frames must be given in increasing order.</summary>
    void BeginFrame(int frame, int windowWidth, int windowHeight);

    /// <summary>True while <paramref name="key"/> is held.</summary>
    bool IsKeyDown(HostKey key);

    /// <summary>True when <paramref name="key"/> went down in this frame.</summary>
    bool IsKeyPressed(HostKey key);

    /// <summary>True when <paramref name="key"/> came up in this frame.</summary>
    bool IsKeyReleased(HostKey key);
}
