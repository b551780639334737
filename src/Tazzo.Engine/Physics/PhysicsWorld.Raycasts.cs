using System.Numerics;

namespace Tazzo.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<RaycastHit> found = [];

    /// <summary>
    /// The nearest live collider on a layer of the mask that the ray meets within the distance. A ray that
    /// starts inside a shape meets it at distance 0, at the ray's origin, with the normal facing back along the ray.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = true) =>
        Cast(ray, maxDistance, layerMask, hitTriggers, nearestOnly: true, out hit);

    /// <summary>
    /// Every collider the ray meets, nearest first, written into results; answers how many. When there are
    /// more than results can hold, the nearest ones are kept.
    /// </summary>
    public int RaycastAll(Ray ray, float maxDistance, int layerMask, RaycastHit[] results, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        Cast(ray, maxDistance, layerMask, hitTriggers, nearestOnly: false, out _);
        SortFound();
        var count = Math.Min(found.Count, results.Length);
        found.CopyTo(0, results, 0, count);
        found.Clear();
        return count;
    }

    /// <summary>Every collider the ray meets, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance, int layerMask, bool hitTriggers = true)
    {
        Cast(ray, maxDistance, layerMask, hitTriggers, nearestOnly: false, out _);
        SortFound();
        var all = found.ToArray();
        found.Clear();
        return all;
    }

    // Nearest-only walks the grid cells along the ray and stops once the best hit lies before the current
    // cell's far side; otherwise every hit goes into the found list.
    private bool Cast(in Ray ray, float maxDistance, int layerMask, bool hitTriggers, bool nearestOnly, out RaycastHit nearest)
    {
        nearest = default;
        found.Clear();
        if (!(maxDistance >= 0f))
        {
            return false;
        }

        EnsureFresh();
        var origin = ray.Origin;
        var direction = ray.Direction;
        var best = maxDistance;
        var any = false;

        foreach (var c in bodies)
        {
            if (Accepts(c, layerMask, hitTriggers))
            {
                ColliderPose.Compute(c, out var pose);
                Consider(c, pose, origin, direction, maxDistance, nearestOnly, ref best, ref any, ref nearest);
            }
        }

        foreach (var c in loose)
        {
            if (Accepts(c, layerMask, hitTriggers))
            {
                Consider(c, c.Pose, origin, direction, maxDistance, nearestOnly, ref best, ref any, ref nearest);
            }
        }

        foreach (var c in oversize)
        {
            if (Accepts(c, layerMask, hitTriggers))
            {
                Consider(c, c.Pose, origin, direction, maxDistance, nearestOnly, ref best, ref any, ref nearest);
            }
        }

        var mark = NextMark();
        var walk = grid.Walk(origin, direction, maxDistance);
        while (walk.Next(out var cell, out var cellExit))
        {
            foreach (var c in grid.Cell(cell))
            {
                if (c.QueryMark == mark)
                {
                    continue;
                }

                c.QueryMark = mark;
                if (c.Place == ColliderPlace.Grid && Accepts(c, layerMask, hitTriggers))
                {
                    Consider(c, c.Pose, origin, direction, maxDistance, nearestOnly, ref best, ref any, ref nearest);
                }
            }

            if (nearestOnly && any && best <= cellExit)
            {
                break;
            }
        }

        return any;
    }

    private void Consider(Collider c, in ColliderPose pose, Vector3 origin, Vector3 direction, float maxDistance, bool nearestOnly,
        ref float best, ref bool any, ref RaycastHit nearest)
    {
        var limit = nearestOnly ? best : maxDistance;
        var met = pose.IsSphere
            ? ShapeTests.RaySphere(pose, origin, direction, limit, out var distance, out var normal)
            : ShapeTests.RayBox(pose, origin, direction, limit, out distance, out normal);
        if (!met)
        {
            return;
        }

        var hit = new RaycastHit { Collider = c, Distance = distance, Point = origin + direction * distance, Normal = normal };
        if (!nearestOnly)
        {
            found.Add(hit);
            any = true;
        }
        else if (!any || distance < best || (distance == best && c.Sequence < nearest.Collider.Sequence))
        {
            best = distance;
            nearest = hit;
            any = true;
        }
    }

    private static bool Accepts(Collider c, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << c.SceneObject.Layer)) != 0 && (hitTriggers || !c.IsTrigger) && c.IsLive;

    // By distance, and by creation order between equals, so that the order does not depend on the grid.
    private void SortFound()
    {
        for (var i = 1; i < found.Count; i++)
        {
            var h = found[i];
            var j = i - 1;
            while (j >= 0 && Before(h, found[j]))
            {
                found[j + 1] = found[j];
                j--;
            }

            found[j + 1] = h;
        }
    }

    private static bool Before(in RaycastHit a, in RaycastHit b) =>
        a.Distance < b.Distance || (a.Distance == b.Distance && a.Collider.Sequence < b.Collider.Sequence);
}
