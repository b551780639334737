namespace Tazzo.Engine.Replay;

/// <summary>How a recorded run ended: the frames recorded, the final score and the state hash after the last frame.</summary>
public readonly record struct ReplayEnding(int Frames, int Score, ulong Checksum);
