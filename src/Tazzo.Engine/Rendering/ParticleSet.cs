/*
 * Passes each tick on to the effects that RenderLists adds and removes, skipping destroyed ones.
 */
namespace Tazzo.Engine.Rendering;

/// <summary>Every particle effect of a runtime, ticked on game time.</summary>
public sealed class ParticleSet
{
    private readonly List<ParticleEffect> effects = [];

    public IReadOnlyList<ParticleEffect> Effects => effects;

    internal void Add(ParticleEffect effect) => effects.Add(effect);

    internal void Remove(ParticleEffect effect) => effects.Remove(effect);

    /// <summary>
    /// Effects tick in the order they were added and share one rng, so that order decides which
    /// random values each gets.
    /// </summary>
    internal void Tick(float deltaTime, Rng rng)
    {
        for (var i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            if (!e.IsDestroyed)
            {
                e.Tick(deltaTime, rng);
            }
        }
    }
}
