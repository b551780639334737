namespace Tazzo.Engine.Physics;

/// <summary>Where the physics world keeps a collider for its queries.</summary>
internal enum ColliderPlace
{
    /// <summary>Not yet sorted (just added), or removed.</summary>
    None,

    /// <summary>Still, and filed in the grid under its cached bounds.</summary>
    Grid,

    /// <summary>Still, but added or moved since the grid was built: tested one by one until the next rebuild.</summary>
    Loose,

    /// <summary>Still, and too large (or too far out) for the grid: always tested one by one.</summary>
    Oversize,

    /// <summary>Moves with a body: its pose is read, and swept, at every step.</summary>
    Body,
}
