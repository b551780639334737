using Tazzo.Engine.Input;

namespace Tazzo.Engine.Replay;

/// <summary>A key going down or up in a frame.</summary>
public readonly record struct KeyChange(Key Key, bool Down);
