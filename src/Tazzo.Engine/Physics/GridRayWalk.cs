/*
 * Clips a ray to the box of a uniform grid, then hands out the index of each cell it crosses with
 * the distance at which it leaves that cell. The constructor finds the first cell and, per axis,
 * the distance along the ray to the next cell wall and between walls. Next returns the current
 * cell, then moves across the nearest wall. The walk ends past the clipped exit or outside the
 * grid. Next changes the struct itself, so a copy walks on separately.
 */
using System.Numerics;

namespace Tazzo.Engine.Physics;

/// <summary>Steps through the grid cells a ray crosses, in order along the ray (a 3D digital differential analyser).</summary>
internal struct GridRayWalk
{
    private const float ParallelEpsilon = 1e-12f;

    private readonly int dimX;
    private readonly int dimY;
    private readonly int dimZ;
    private readonly int stepX;
    private readonly int stepY;
    private readonly int stepZ;
    private readonly Vector3 delta;
    private readonly float exit;
    private Vector3 next;
    private int x;
    private int y;
    private int z;
    private bool active;

    public GridRayWalk(Vector3 origin, Vector3 direction, float maxDistance, Vector3 min, Vector3 max, float cellSize, int dimX, int dimY, int dimZ)
    {
        this.dimX = dimX;
        this.dimY = dimY;
        this.dimZ = dimZ;
        var enter = 0f;
        exit = maxDistance;
        if (!Clip(origin.X, direction.X, min.X, max.X, ref enter, ref exit) ||
            !Clip(origin.Y, direction.Y, min.Y, max.Y, ref enter, ref exit) ||
            !Clip(origin.Z, direction.Z, min.Z, max.Z, ref enter, ref exit))
        {
            // Active stays false here, so a ray that misses the box yields no cell.
            return;
        }

        var start = origin + direction * enter;
        // A start on the max face, or pushed out by rounding, would floor to an index outside the
        // grid.
        x = Math.Clamp((int)MathF.Floor((start.X - min.X) / cellSize), 0, dimX - 1);
        y = Math.Clamp((int)MathF.Floor((start.Y - min.Y) / cellSize), 0, dimY - 1);
        z = Math.Clamp((int)MathF.Floor((start.Z - min.Z) / cellSize), 0, dimZ - 1);
        Axis(origin.X, direction.X, min.X, cellSize, x, out stepX, out var nextX, out var deltaX);
        Axis(origin.Y, direction.Y, min.Y, cellSize, y, out stepY, out var nextY, out var deltaY);
        Axis(origin.Z, direction.Z, min.Z, cellSize, z, out stepZ, out var nextZ, out var deltaZ);
        next = new Vector3(nextX, nextY, nextZ);
        delta = new Vector3(deltaX, deltaY, deltaZ);
        active = true;
    }

    /// <summary>The next cell, and the distance along the ray at which the ray leaves it.</summary>
    public bool Next(out int cell, out float cellExit)
    {
        cell = 0;
        cellExit = 0f;
        if (!active)
        {
            return false;
        }

        // X runs fastest: with dimX 4 and dimY 3, cell (1, 2, 1) is 1 + 4 * (2 + 3 * 1) = 21.
        cell = x + dimX * (y + dimY * z);
        var nearest = MathF.Min(next.X, MathF.Min(next.Y, next.Z));
        cellExit = MathF.Min(nearest, exit);
        // No wall comes before the exit, so this cell is still returned but is the last.
        if (nearest > exit)
        {
            active = false;
        }
        else if (next.X <= next.Y && next.X <= next.Z)
        {
            x += stepX;
            next.X += delta.X;
            active = x >= 0 && x < dimX;
        }
        else if (next.Y <= next.Z)
        {
            y += stepY;
            next.Y += delta.Y;
            active = y >= 0 && y < dimY;
        }
        else
        {
            z += stepZ;
            next.Z += delta.Z;
            active = z >= 0 && z < dimZ;
        }

        return true;
    }

    /// <summary>
    /// Narrows enter and exit to the stretch between one axis's two planes; false when none is
    /// left. A parallel ray keeps both, and passes only if it starts between the planes.
    /// </summary>
    private static bool Clip(float origin, float direction, float min, float max, ref float enter, ref float exit)
    {
        if (MathF.Abs(direction) < ParallelEpsilon)
        {
            return origin >= min && origin <= max;
        }

        var near = (min - origin) / direction;
        var far = (max - origin) / direction;
        if (near > far)
        {
            (near, far) = (far, near);
        }

        enter = MathF.Max(enter, near);
        exit = MathF.Min(exit, far);
        return enter <= exit;
    }

    /// <summary>
    /// With min 0, cellSize 2, origin 1, direction 0.5 and cell 0, next is (2 - 1) / 0.5 = 2 and
    /// delta is 4. Infinity keeps a parallel axis from being the nearest wall.
    /// </summary>
    private static void Axis(float origin, float direction, float min, float cellSize, int cell, out int step, out float next, out float delta)
    {
        if (direction > ParallelEpsilon)
        {
            step = 1;
            next = (min + (cell + 1) * cellSize - origin) / direction;
            delta = cellSize / direction;
        }
        else if (direction < -ParallelEpsilon)
        {
            step = -1;
            next = (min + cell * cellSize - origin) / direction;
            delta = -cellSize / direction;
        }
        else
        {
            step = 0;
            next = float.PositiveInfinity;
            delta = float.PositiveInfinity;
        }
    }
}
