using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Physics;
using Tazzo.Testing;

namespace Tazzo.Bench.Scenarios;

/// <summary>
/// One ray cast per run among 1,000 colliders (turned boxes and spheres, some triggers, four layers) scattered
/// through a cube. The rays, their directions and masks are drawn up front from a seeded generator, so a run
/// is the cast alone.
/// </summary>
public sealed class RaycastScenario : IBenchScenario
{
    public const int ColliderCount = 1000;
    public const int RayCount = 1024;

    private const string Name = "ray cast";
    private const int SceneSeed = 7;
    private const int RaySeed = 11;
    private const float HalfVolume = 20f;
    private const float MinSize = 0.5f;
    private const float MaxSize = 2f;
    private const int LayerCount = 4;
    private const int TriggerEvery = 10;
    private const float MaxDistance = 60f;
    private const float PointTolerance = 1e-3f;

    private static readonly int[] masks = [LayerMask.Everything, LayerMask.Of(0, 1), LayerMask.Of(2), LayerMask.Of(1, 3)];

    private readonly Ray[] rays = new Ray[RayCount];
    private readonly int[] rayMasks = new int[RayCount];
    private Runtime? runtime;
    private int next;

    public int RunsToProve => RayCount;

    public int Casts { get; private set; }

    public int Hits { get; private set; }

    public void Setup()
    {
        runtime = Headless.Make(SceneSeed);
        var rng = runtime.Rng;
        for (var i = 0; i < ColliderCount; i++)
        {
            var obj = runtime.Create("Collider " + i);
            obj.Layer = i % LayerCount;
            obj.Node.Position = RandomPoint(rng);
            var size = rng.Range(MinSize, MaxSize);
            Collider collider;
            if (i % 2 == 0)
            {
                obj.Node.Rotation = Quaternion.Normalize(new Quaternion(rng.Range(-1f, 1f), rng.Range(-1f, 1f), rng.Range(-1f, 1f), rng.Range(-1f, 1f)));
                var box = obj.AddComponent<BoxCollider>();
                box.Size = new Vector3(size, rng.Range(MinSize, MaxSize), rng.Range(MinSize, MaxSize));
                collider = box;
            }
            else
            {
                var sphere = obj.AddComponent<SphereCollider>();
                sphere.Radius = size * 0.5f;
                collider = sphere;
            }

            collider.IsTrigger = i % TriggerEvery == 0;
        }

        var rayRng = new Rng(RaySeed);
        for (var i = 0; i < RayCount; i++)
        {
            rays[i] = new Ray(RandomPoint(rayRng), RandomDirection(rayRng));
            rayMasks[i] = masks[i % masks.Length];
        }

        // Whatever the physics prepares on its first step is ready before the first timed cast.
        runtime.Step();
    }

    public void Run()
    {
        var i = next;
        next = (i + 1) & (RayCount - 1);
        Casts++;
        if (runtime!.Physics.Raycast(rays[i], MaxDistance, rayMasks[i], out _))
        {
            Hits++;
        }
    }

    public void Verify()
    {
        var rt = runtime ?? throw new InvalidOperationException("Setup has not run.");
        RuntimeChecks.NoErrorsLogged(rt, Name);
        RuntimeChecks.Expect(rt.Physics.ColliderCount == ColliderCount, Name, $"{rt.Physics.ColliderCount} colliders registered, not {ColliderCount}");
        RuntimeChecks.Expect(Hits > 0 && Hits < Casts, Name, $"{Hits} of {Casts} casts hit: the rays should meet something only some of the time");
        for (var i = 0; i < RayCount; i++)
        {
            CheckHit(rt.Physics, i);
        }
    }

    public string Describe() => $"{Casts} casts, {(Casts == 0 ? 0 : 100.0 * Hits / Casts):0.#}% hits";

    public void Dispose()
    {
    }

    // A hit that is not where the ray says, on a layer outside the mask, or not the nearest of all is a cast
    // that did less work than a correct one, and would flatter the figure.
    private void CheckHit(PhysicsWorld physics, int i)
    {
        var ray = rays[i];
        if (!physics.Raycast(ray, MaxDistance, rayMasks[i], out var hit))
        {
            RuntimeChecks.Expect(physics.RaycastAll(ray, MaxDistance, rayMasks[i]).Length == 0, Name, $"ray {i} missed but RaycastAll met something");
            return;
        }

        RuntimeChecks.Expect(hit.Distance >= 0f && hit.Distance <= MaxDistance, Name, $"ray {i} hit at distance {hit.Distance}");
        RuntimeChecks.Expect(Vector3.Distance(ray.GetPoint(hit.Distance), hit.Point) < PointTolerance, Name, $"ray {i} hit point is off the ray");
        RuntimeChecks.Expect(LayerMask.Contains(rayMasks[i], hit.SceneObject.Layer), Name, $"ray {i} hit a collider outside its mask");
        var all = physics.RaycastAll(ray, MaxDistance, rayMasks[i]);
        RuntimeChecks.Expect(all.Length > 0 && MathF.Abs(all[0].Distance - hit.Distance) < PointTolerance, Name, $"ray {i}: the nearest of RaycastAll is not the Raycast hit");
    }

    private static Vector3 RandomPoint(Rng rng) =>
        new(rng.Range(-HalfVolume, HalfVolume), rng.Range(-HalfVolume, HalfVolume), rng.Range(-HalfVolume, HalfVolume));

    private static Vector3 RandomDirection(Rng rng)
    {
        while (true)
        {
            var v = new Vector3(rng.Range(-1f, 1f), rng.Range(-1f, 1f), rng.Range(-1f, 1f));
            var lengthSquared = v.LengthSquared();
            // Only points inside the unit ball give directions spread evenly over the sphere.
            if (lengthSquared is > 1e-4f and <= 1f)
            {
                return v / MathF.Sqrt(lengthSquared);
            }
        }
    }
}
