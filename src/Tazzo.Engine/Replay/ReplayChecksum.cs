namespace Tazzo.Engine.Replay;

/// <summary>The game's state hash after a frame.</summary>
public readonly record struct ReplayChecksum(int Frame, ulong Value);
