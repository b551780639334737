using System.Numerics;

namespace Tazzo.Engine.Rendering;

/// <summary>
/// A burst effect: <see cref="Emit"/> throws particles out from the object's place; they fly, fall, shrink
/// and fade over their lifetime. Particles live in a fixed pool, so emitting allocates nothing.
/// </summary>
public sealed class ParticleEffect : Component
{
    private Particle[] particles = new Particle[64];

    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            var size = Math.Max(1, value);
            if (size != particles.Length)
            {
                particles = new Particle[size];
                Count = 0;
            }
        }
    }

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float Lifetime { get; set; } = 0.6f;
    public float Speed { get; set; } = 3f;
    public float Size { get; set; } = 0.12f;
    public float Gravity { get; set; } = -6f;

    /// <summary>The shape particles are drawn as: small boxes, or flat squares facing the camera.</summary>
    public bool Boxes { get; set; } = true;

    public int Count { get; private set; }

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, Count);

    private int pendingEmit;

    /// <summary>Throws out that many particles at the next tick (the oldest make way when the pool is full).</summary>
    /// <remarks>With <see cref="AppState.ReducedMotion"/> a third of them fly (at least one).</remarks>
    public void Emit(int count)
    {
        if (count <= 0)
        {
            return;
        }

        if (IsAttached && Runtime.App.ReducedMotion)
        {
            count = Math.Max(1, count / ReducedMotionDivisor);
        }

        pendingEmit += count;
    }

    /// <summary>How many times fewer particles a burst throws with reduced motion.</summary>
    public const int ReducedMotionDivisor = 3;

    internal void Tick(float deltaTime, Rng rng)
    {
        if (pendingEmit > 0)
        {
            Spawn(pendingEmit, rng);
            pendingEmit = 0;
        }

        var gravity = new Vector3(0f, Gravity, 0f);
        for (var i = 0; i < Count; i++)
        {
            ref var p = ref particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--Count];
                i--;
                continue;
            }

            p.Velocity += gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
        }
    }

    private void Spawn(int count, Rng rng)
    {
        var origin = Node.Position;
        for (var n = 0; n < count; n++)
        {
            var slot = Count < particles.Length ? Count++ : rng.Range(0, particles.Length);
            var direction = new Vector3(rng.Range(-1f, 1f), rng.Range(-0.2f, 1f), rng.Range(-1f, 1f));
            if (direction.LengthSquared() < 1e-4f)
            {
                direction = Vector3.UnitY;
            }

            particles[slot] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Normalize(direction) * Speed * rng.Range(0.5f, 1f),
                Age = 0f,
                Lifetime = Lifetime * rng.Range(0.7f, 1f),
                Size = Size * rng.Range(0.6f, 1f),
            };
        }
    }

    /// <summary>The colour of a particle at its point in life.</summary>
    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress);

    internal override void OnAttached() => Runtime.Render.Add(this);

    internal override void OnDetached() => Runtime.Render.Remove(this);
}
