using System.Numerics;

namespace Tazzo.Engine.Physics;

/// <summary>
/// Exact tests between rays, still shapes and shapes moving in a straight line. Touching counts as meeting.
/// A moving shape keeps its end orientation along the whole path.
/// </summary>
internal static class ShapeTests
{
    // Cross products of nearly parallel axes are too short to give a trustworthy separating axis; the face
    // axes already cover those directions.
    private const float MinAxisLengthSquared = 1e-6f;

    // Directions shorter than this along an axis are taken as parallel to that slab.
    private const float ParallelEpsilon = 1e-12f;

    /// <summary>Ray against sphere. A ray starting inside meets it at distance 0 with the normal facing back along the ray.</summary>
    public static bool RaySphere(in ColliderPose sphere, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = -direction;
        var m = origin - sphere.Center;
        var c = Vector3.Dot(m, m) - sphere.Radius * sphere.Radius;
        if (c <= 0f)
        {
            return true;
        }

        var b = Vector3.Dot(m, direction);
        if (b > 0f)
        {
            return false;
        }

        var discriminant = b * b - c;
        if (discriminant < 0f)
        {
            return false;
        }

        distance = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        if (distance > maxDistance)
        {
            return false;
        }

        var toPoint = origin + direction * distance - sphere.Center;
        var length = toPoint.Length();
        normal = length > 0f ? toPoint / length : -direction;
        return true;
    }

    /// <summary>Ray against an oriented box by slabs in the box's own frame. A ray starting inside meets it at distance 0.</summary>
    public static bool RayBox(in ColliderPose box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = -direction;
        var rel = origin - box.Center;
        var enter = 0f;
        var exit = maxDistance;
        var enterAxis = Vector3.Zero;
        if (!Slab(Vector3.Dot(rel, box.AxisX), Vector3.Dot(direction, box.AxisX), box.HalfExtents.X, box.AxisX, ref enter, ref exit, ref enterAxis) ||
            !Slab(Vector3.Dot(rel, box.AxisY), Vector3.Dot(direction, box.AxisY), box.HalfExtents.Y, box.AxisY, ref enter, ref exit, ref enterAxis) ||
            !Slab(Vector3.Dot(rel, box.AxisZ), Vector3.Dot(direction, box.AxisZ), box.HalfExtents.Z, box.AxisZ, ref enter, ref exit, ref enterAxis))
        {
            return false;
        }

        distance = enter;
        if (enterAxis != Vector3.Zero)
        {
            normal = enterAxis;
        }

        return true;
    }

    private static bool Slab(float origin, float direction, float half, Vector3 axis, ref float enter, ref float exit, ref Vector3 enterNormal)
    {
        if (MathF.Abs(direction) < ParallelEpsilon)
        {
            return MathF.Abs(origin) <= half;
        }

        var inverse = 1f / direction;
        var near = (-half - origin) * inverse;
        var far = (half - origin) * inverse;
        if (near > far)
        {
            (near, far) = (far, near);
        }

        if (near > enter)
        {
            enter = near;
            enterNormal = direction > 0f ? -axis : axis;
        }

        if (far < exit)
        {
            exit = far;
        }

        return enter <= exit;
    }

    /// <summary>
    /// Whether shape <paramref name="a"/>, moving in a straight line from a centre at <paramref name="aStart"/> to its pose,
    /// meets the still shape <paramref name="b"/> anywhere on the way.
    /// </summary>
    public static bool SweptTouch(in ColliderPose a, Vector3 aStart, in ColliderPose b)
    {
        if (a.IsSphere && b.IsSphere)
        {
            var reach = a.Radius + b.Radius;
            return SegmentPointDistanceSquared(aStart, a.Center, b.Center) <= reach * reach;
        }

        if (a.IsSphere)
        {
            return SphereSweepTouchesBox(b, aStart, a.Center, a.Radius);
        }

        if (b.IsSphere)
        {
            // Seen from the box, the sphere moves the other way.
            return SphereSweepTouchesBox(a, b.Center + (a.Center - aStart), b.Center, b.Radius);
        }

        return BoxSweepTouchesBox(a, aStart, b);
    }

    private static float SegmentPointDistanceSquared(Vector3 start, Vector3 end, Vector3 point)
    {
        var d = end - start;
        var lengthSquared = d.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(point - start, d) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(start + d * t, point);
    }

    /// <summary>
    /// Exact: the squared distance from a point moving along the segment to the box is a convex piecewise
    /// quadratic, whose pieces change only where a coordinate crosses a face plane; each piece is minimised in closed form.
    /// </summary>
    private static bool SphereSweepTouchesBox(in ColliderPose box, Vector3 start, Vector3 end, float radius)
    {
        var relStart = start - box.Center;
        var relMove = end - start;
        var o = new Vector3(Vector3.Dot(relStart, box.AxisX), Vector3.Dot(relStart, box.AxisY), Vector3.Dot(relStart, box.AxisZ));
        var d = new Vector3(Vector3.Dot(relMove, box.AxisX), Vector3.Dot(relMove, box.AxisY), Vector3.Dot(relMove, box.AxisZ));
        var h = box.HalfExtents;

        Span<float> breaks = stackalloc float[8];
        var count = 0;
        breaks[count++] = 0f;
        breaks[count++] = 1f;
        for (var i = 0; i < 3; i++)
        {
            if (d[i] != 0f)
            {
                AddBreak(breaks, ref count, (-h[i] - o[i]) / d[i]);
                AddBreak(breaks, ref count, (h[i] - o[i]) / d[i]);
            }
        }

        SortAscending(breaks[..count]);
        var limit = radius * radius;
        for (var k = 0; k + 1 < count; k++)
        {
            var from = breaks[k];
            var to = breaks[k + 1];
            var mid = (from + to) * 0.5f;
            float a = 0f, b = 0f, c = 0f;
            for (var i = 0; i < 3; i++)
            {
                var p = o[i] + d[i] * mid;
                if (p >= -h[i] && p <= h[i])
                {
                    continue;
                }

                var offset = o[i] - (p > h[i] ? h[i] : -h[i]);
                a += d[i] * d[i];
                b += 2f * offset * d[i];
                c += offset * offset;
            }

            var t = a > 0f ? Math.Clamp(-b / (2f * a), from, to) : from;
            if ((a * t + b) * t + c <= limit)
            {
                return true;
            }
        }

        return false;
    }

    private static void AddBreak(Span<float> breaks, ref int count, float t)
    {
        if (t > 0f && t < 1f)
        {
            breaks[count++] = t;
        }
    }

    private static void SortAscending(Span<float> values)
    {
        for (var i = 1; i < values.Length; i++)
        {
            var v = values[i];
            var j = i - 1;
            while (j >= 0 && values[j] > v)
            {
                values[j + 1] = values[j];
                j--;
            }

            values[j + 1] = v;
        }
    }

    /// <summary>
    /// Separating axes between the volume a box sweeps along a line (a convex polytope) and a still box:
    /// both boxes' face normals, their edge cross products, and the motion crossed with each box's edges.
    /// </summary>
    private static bool BoxSweepTouchesBox(in ColliderPose a, Vector3 aStart, in ColliderPose b)
    {
        if (Separates(a, aStart, b, a.AxisX) || Separates(a, aStart, b, a.AxisY) || Separates(a, aStart, b, a.AxisZ) ||
            Separates(a, aStart, b, b.AxisX) || Separates(a, aStart, b, b.AxisY) || Separates(a, aStart, b, b.AxisZ))
        {
            return false;
        }

        for (var i = 0; i < 3; i++)
        {
            var ai = i == 0 ? a.AxisX : i == 1 ? a.AxisY : a.AxisZ;
            if (Separates(a, aStart, b, Vector3.Cross(ai, b.AxisX)) ||
                Separates(a, aStart, b, Vector3.Cross(ai, b.AxisY)) ||
                Separates(a, aStart, b, Vector3.Cross(ai, b.AxisZ)))
            {
                return false;
            }
        }

        var move = a.Center - aStart;
        var moveLength = move.Length();
        if (moveLength <= 0f)
        {
            return true;
        }

        var m = move / moveLength;
        return !(Separates(a, aStart, b, Vector3.Cross(m, a.AxisX)) || Separates(a, aStart, b, Vector3.Cross(m, a.AxisY)) ||
                 Separates(a, aStart, b, Vector3.Cross(m, a.AxisZ)) || Separates(a, aStart, b, Vector3.Cross(m, b.AxisX)) ||
                 Separates(a, aStart, b, Vector3.Cross(m, b.AxisY)) || Separates(a, aStart, b, Vector3.Cross(m, b.AxisZ)));
    }

    private static bool Separates(in ColliderPose a, Vector3 aStart, in ColliderPose b, Vector3 axis)
    {
        if (axis.LengthSquared() < MinAxisLengthSquared)
        {
            return false;
        }

        var reachA = Reach(a, axis);
        var reachB = Reach(b, axis);
        var start = Vector3.Dot(aStart, axis);
        var end = Vector3.Dot(a.Center, axis);
        var centreB = Vector3.Dot(b.Center, axis);
        return MathF.Min(start, end) - reachA > centreB + reachB || MathF.Max(start, end) + reachA < centreB - reachB;
    }

    private static float Reach(in ColliderPose box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));
}
