using System.Numerics;

namespace Tazzo.Engine.Physics;

/// <summary>
/// A uniform grid over the cached bounds of still colliders, stored compactly (each cell's colliders are a
/// run of one array). It is built in one go; colliders that move afterwards are taken out of it by their
/// place and tested one by one until the next build.
/// </summary>
internal sealed class StaticGrid
{
    /// <summary>A query covering more cells than this is cheaper as a plain loop over the still colliders.</summary>
    public const int MaxQueryCells = 256;

    private const int MaxCellsPerAxis = 128;
    private const int MaxCells = 1 << 15;

    // A collider covering more cells than this would crowd every cell it spans; it is tested one by one instead.
    private const int OversizeCells = 64;

    private const float MinCellSize = 1e-3f;
    private const float CellGrowth = 1.25f;

    private Collider[] items = [];
    private int[] cellStart = [0];
    private int[] cursor = [];
    private int dimX;
    private int dimY;
    private int dimZ;
    private Vector3 min;
    private Vector3 max;
    private float cellSize = 1f;
    private float inverseCellSize = 1f;

    /// <summary>How many colliders are filed in the grid.</summary>
    public int Count { get; private set; }

    /// <summary>Files the still colliders; those that do not fit go to the oversize list. Sets each one's place.</summary>
    public void Build(List<Collider> statics, List<Collider> oversize)
    {
        oversize.Clear();
        Count = 0;
        if (!Measure(statics))
        {
            dimX = dimY = dimZ = 0;
            Array.Clear(items);
            foreach (var c in statics)
            {
                c.Place = ColliderPlace.Oversize;
                oversize.Add(c);
            }

            return;
        }

        var cells = dimX * dimY * dimZ;
        if (cellStart.Length < cells + 1)
        {
            cellStart = new int[cells + 1];
            cursor = new int[cells];
        }

        Array.Clear(cellStart, 0, cells + 1);
        var total = 0;
        foreach (var c in statics)
        {
            if (!c.Pose.IsFinite || !Range(c.Pose.Bounds, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1) ||
                (x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1) > OversizeCells)
            {
                c.Place = ColliderPlace.Oversize;
                oversize.Add(c);
                continue;
            }

            c.Place = ColliderPlace.Grid;
            Count++;
            for (var z = z0; z <= z1; z++)
            for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                cellStart[CellIndex(x, y, z) + 1]++;
                total++;
            }
        }

        for (var i = 0; i < cells; i++)
        {
            cellStart[i + 1] += cellStart[i];
        }

        if (items.Length < total)
        {
            items = new Collider[Math.Max(total, items.Length * 2)];
        }
        else
        {
            Array.Clear(items, total, items.Length - total);
        }

        Array.Copy(cellStart, cursor, cells);
        foreach (var c in statics)
        {
            if (c.Place != ColliderPlace.Grid)
            {
                continue;
            }

            Range(c.Pose.Bounds, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1);
            for (var z = z0; z <= z1; z++)
            for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                items[cursor[CellIndex(x, y, z)]++] = c;
            }
        }
    }

    /// <summary>
    /// Adds the filed colliders whose bounds meet the box and that the mark has not seen yet. Answers false,
    /// adding nothing, when the box spans too many cells to be worth it.
    /// </summary>
    public bool Query(in Bounds box, int mark, List<Collider> results)
    {
        if (Count == 0 || !Range(box, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1))
        {
            return true;
        }

        if ((x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1) > MaxQueryCells)
        {
            return false;
        }

        for (var z = z0; z <= z1; z++)
        for (var y = y0; y <= y1; y++)
        for (var x = x0; x <= x1; x++)
        {
            var cell = CellIndex(x, y, z);
            for (var k = cellStart[cell]; k < cellStart[cell + 1]; k++)
            {
                var c = items[k];
                if (c.QueryMark == mark)
                {
                    continue;
                }

                c.QueryMark = mark;
                if (c.Place == ColliderPlace.Grid && c.Pose.Bounds.Intersects(box))
                {
                    results.Add(c);
                }
            }
        }

        return true;
    }

    /// <summary>The colliders filed in one cell (some may have moved out since: check their place).</summary>
    public ReadOnlySpan<Collider> Cell(int index) => new(items, cellStart[index], cellStart[index + 1] - cellStart[index]);

    /// <summary>Walks the cells a ray crosses within a distance, nearest first.</summary>
    public GridRayWalk Walk(Vector3 origin, Vector3 direction, float maxDistance) =>
        Count == 0 ? default : new GridRayWalk(origin, direction, maxDistance, min, max, cellSize, dimX, dimY, dimZ);

    private bool Measure(List<Collider> statics)
    {
        var lo = new Vector3(float.PositiveInfinity);
        var hi = new Vector3(float.NegativeInfinity);
        var sizeSum = 0f;
        var n = 0;
        foreach (var c in statics)
        {
            if (!c.Pose.IsFinite)
            {
                continue;
            }

            var b = c.Pose.Bounds;
            lo = Vector3.Min(lo, b.Min);
            hi = Vector3.Max(hi, b.Max);
            var h = b.HalfExtents;
            sizeSum += 2f * MathF.Max(h.X, MathF.Max(h.Y, h.Z));
            n++;
        }

        if (n == 0)
        {
            return false;
        }

        var extent = hi - lo;
        var largest = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z));
        cellSize = MathF.Max(MathF.Max(sizeSum / n, MinCellSize), largest / MaxCellsPerAxis);
        while (true)
        {
            dimX = Cells(extent.X);
            dimY = Cells(extent.Y);
            dimZ = Cells(extent.Z);
            if ((long)dimX * dimY * dimZ <= MaxCells)
            {
                break;
            }

            cellSize *= CellGrowth;
        }

        inverseCellSize = 1f / cellSize;
        min = lo;
        max = lo + new Vector3(dimX, dimY, dimZ) * cellSize;
        return true;
    }

    private int Cells(float extent) => Math.Clamp((int)MathF.Ceiling(extent / cellSize), 1, MaxCellsPerAxis);

    private bool Range(in Bounds b, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        var bMin = b.Min;
        var bMax = b.Max;
        x0 = y0 = z0 = x1 = y1 = z1 = 0;
        if (!(bMax.X >= min.X && bMax.Y >= min.Y && bMax.Z >= min.Z && bMin.X <= max.X && bMin.Y <= max.Y && bMin.Z <= max.Z))
        {
            return false;
        }

        x0 = Coordinate(bMin.X - min.X, dimX);
        y0 = Coordinate(bMin.Y - min.Y, dimY);
        z0 = Coordinate(bMin.Z - min.Z, dimZ);
        x1 = Coordinate(bMax.X - min.X, dimX);
        y1 = Coordinate(bMax.Y - min.Y, dimY);
        z1 = Coordinate(bMax.Z - min.Z, dimZ);
        return true;
    }

    private int Coordinate(float offset, int dim) => Math.Clamp((int)MathF.Floor(offset * inverseCellSize), 0, dim - 1);

    private int CellIndex(int x, int y, int z) => x + dimX * (y + dimY * z);
}
