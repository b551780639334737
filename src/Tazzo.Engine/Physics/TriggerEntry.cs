namespace Tazzo.Engine.Physics;

/// <summary>A pair that started touching in a step: a body's collider first, then the other.</summary>
internal readonly record struct TriggerEntry(Collider First, Collider Second);
