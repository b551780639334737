/*
 * Checks the physics world's ray casts against a brute-force answer over 400 random shapes. The
 * test fills a scene, then runs CheckRays three times: on the fresh scene, after some shapes jump,
 * and after the whole crowd shifts. CheckRays gets its expected distances from Reference, which
 * picks the sphere or box formula for each shape and reads positions live from the nodes. One
 * seeded random source feeds the shapes, moves and rays in turn, so adding or removing a draw
 * changes what follows it.
 */
using System.Numerics;
using Tazzo.Engine.Physics;

namespace Tazzo.Engine.Tests.Physics;

/// <summary>
/// Ray casts in a crowded scene, where the broadphase decides what is tested, against a plain reference
/// computed here over every shape (axis-aligned boxes and spheres, so the reference stays simple).
/// </summary>
public sealed class RaycastCrowdTests
{
    private const int Shapes = 400;
    private const int Rays = 300;
    // Dense enough that most rays meet several shapes, many of which span more than one grid cell.
    private const float Spread = 8f;

    [Fact]
    public void NearestAndAllHitsMatchTheReferenceBeforeAndAfterSomeShapesMove()
    {
        // The fixed seed makes a failure repeatable.
        var random = new Random(7);
        var scene = new PhysicsScene();
        var shapes = new List<Collider>();
        for (var i = 0; i < Shapes; i++)
        {
            var position = RandomPoint(random, Spread);
            var size = 0.2f + 1.8f * random.NextSingle();
            // Indices 0, 3, 6 and so on become spheres, the rest boxes. A size of 1 gives a sphere
            // of radius 0.5 or a box of 1 by 0.6 by 1.
            shapes.Add(i % 3 == 0
                ? scene.Sphere($"S{i}", position, size * 0.5f)
                : scene.Box($"B{i}", position, new Vector3(size, size * 0.5f + 0.1f, size)));
        }

        CheckRays(scene, shapes, random);

        // Moves 45 shapes, indices 0 to 396. Multiples of nine are also multiples of three, so
        // these are spheres; the boxes first move in the shift below.
        for (var i = 0; i < shapes.Count; i += 9)
        {
            shapes[i].Node.Position = RandomPoint(random, Spread);
        }

        CheckRays(scene, shapes, random);

        // Enough moves that the grid is built again.
        foreach (var shape in shapes)
        {
            shape.Node.Position += new Vector3(3f, -2f, 1f);
        }

        CheckRays(scene, shapes, random);
    }

    private static void CheckRays(PhysicsScene scene, List<Collider> shapes, Random random)
    {
        for (var r = 0; r < Rays; r++)
        {
            // Origins reach 12 units out on each axis while shape centres stay within 8 at first,
            // so rays start both inside and outside the crowd.
            var ray = new Ray(RandomPoint(random, Spread * 1.5f), RandomPoint(random, 1f));
            // One ray in four is short, so the distance limit also has to drop shapes that lie on
            // the line.
            var maxDistance = r % 4 == 0 ? 12f : 200f;
            var expected = Reference(shapes, ray, maxDistance);
            expected.Sort((a, b) => a.Distance.CompareTo(b.Distance));

            var met = scene.Physics.Raycast(ray, maxDistance, LayerMask.Everything, out var hit);
            var all = scene.Physics.RaycastAll(ray, maxDistance, LayerMask.Everything);

            Assert.Equal(expected.Count > 0, met);
            Assert.Equal(expected.Count, all.Length);
            if (met)
            {
                Assert.Equal(expected[0].Distance, hit.Distance, 1e-3f);
            }

            // Distances are compared, not colliders: several shapes holding the origin tie at 0,
            // and the sort leaves the order of ties open.
            for (var i = 0; i < all.Length; i++)
            {
                Assert.Equal(expected[i].Distance, all[i].Distance, 1e-3f);
            }
        }
    }

    private static List<(Collider Collider, float Distance)> Reference(List<Collider> shapes, Ray ray, float maxDistance)
    {
        var hits = new List<(Collider, float)>();
        foreach (var shape in shapes)
        {
            var distance = shape is SphereCollider sphere
                ? ReferenceSphere(ray, sphere.Node.Position, sphere.Radius)
                : ReferenceBox(ray, shape.Node.Position, ((BoxCollider)shape).Size * 0.5f);
            // The limit is inclusive: a shape met at exactly maxDistance counts.
            if (distance is { } d && d <= maxDistance)
            {
                hits.Add((shape, d));
            }
        }

        return hits;
    }

    /// <summary>
    /// Solves the ray and sphere quadratic for its nearer root, which needs a direction of unit
    /// length. From x = -5 along +x at a unit sphere on the origin, b = -5 and c = 24, so the
    /// discriminant is 1 and the distance 5 - 1 = 4. An origin inside or on the sphere gives 0.
    /// </summary>
    private static float? ReferenceSphere(Ray ray, Vector3 centre, float radius)
    {
        var m = ray.Origin - centre;
        var c = m.LengthSquared() - radius * radius;
        if (c <= 0f)
        {
            return 0f;
        }

        var b = Vector3.Dot(m, ray.Direction);
        var discriminant = b * b - c;
        // With the origin outside, b above 0 means the ray points away from the centre, so both
        // roots lie behind it.
        return b > 0f || discriminant < 0f ? null : -b - MathF.Sqrt(discriminant);
    }

    /// <summary>
    /// Narrows the stretch of the ray that lies between the box's two planes on each axis. Turn and
    /// scale are left out, which holds because these shapes have neither.
    /// </summary>
    private static float? ReferenceBox(Ray ray, Vector3 centre, Vector3 half)
    {
        float enter = 0f, exit = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = ray.Origin[axis] - centre[axis];
            var d = ray.Direction[axis];
            // A ray parallel to the planes would divide by about zero; it can meet the box only if
            // its origin already lies between them.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (MathF.Abs(o) > half[axis])
                {
                    return null;
                }

                continue;
            }

            var t1 = (-half[axis] - o) / d;
            var t2 = (half[axis] - o) / d;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
        }

        // As enter starts at 0, an origin inside gives 0, and a box behind gives a negative exit
        // and so null.
        return enter <= exit ? enter : null;
    }

    private static Vector3 RandomPoint(Random random, float spread) =>
        new((random.NextSingle() * 2f - 1f) * spread, (random.NextSingle() * 2f - 1f) * spread, (random.NextSingle() * 2f - 1f) * spread);
}
