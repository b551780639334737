namespace Tazzo.Engine.Rendering;

/// <summary>Which of a camera's batches a run of meshes goes to; each is filled and drawn once per camera.</summary>
public enum MeshPass
{
    /// <summary>Opaque solids, writing depth.</summary>
    Opaque,

    /// <summary>See-through solids, far to near, without depth writes.</summary>
    SeeThrough,

    /// <summary>Particles: small boxes and camera-facing squares.</summary>
    Effects,
}
