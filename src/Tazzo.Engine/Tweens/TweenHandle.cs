namespace Tazzo.Engine.Tweens;

/// <summary>
/// Refers to one started tween. Tweens are pooled, so the handle carries the generation it was issued
/// for and goes stale, rather than wrong, once its tween has ended and been reused.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenEngine? engine;
    private readonly int slot;
    private readonly int generation;

    internal TweenHandle(TweenEngine engine, int slot, int generation)
    {
        this.engine = engine;
        this.slot = slot;
        this.generation = generation;
    }

    /// <summary>True while the tween is waiting or running; false once it has ended or been stopped, and for a default handle.</summary>
    public bool IsRunning => engine is not null && engine.IsRunning(slot, generation);

    /// <summary>Stops the tween as <see cref="TweenEngine.StopAll()"/> would; does nothing to a stale handle.</summary>
    public void Stop() => engine?.Stop(slot, generation);
}
