using System.Numerics;

namespace Tazzo.Host.Input;

/// <summary>The first game pad as the window library reports it, once per polled frame.</summary>
public interface IPadDevice
{
    /// <summary>True while a pad is plugged in.</summary>
    bool IsAvailable { get; }

    /// <summary>The pad's name, for the log.</summary>
    string Name { get; }

    /// <summary>True when <paramref name="button"/> went down since the last poll.</summary>
    bool IsPressed(PadButton button);

    /// <summary>True when <paramref name="button"/> came up since the last poll.</summary>
    bool IsReleased(PadButton button);

    /// <summary>The left stick, raw, -1..1 on each axis with up negative.</summary>
    Vector2 LeftStick { get; }
}
