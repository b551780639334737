using Tazzo.Engine;
using Tazzo.Engine.Rendering;

namespace Tazzo.Game.Play;

/// <summary>A particle effect that keeps emitting while it plays, a few particles at a time.</summary>
public sealed class ParticleStream : Behaviour
{
    /// <summary>The effect to emit from; the one on this object when none is set.</summary>
    public ParticleEffect? effect;

    public float particlesPerSecond = 20f;

    private float owed;

    public bool IsPlaying { get; private set; }

    /// <summary>Starts emitting; playing again while it plays changes nothing.</summary>
    public void Play() => IsPlaying = true;

    public void Stop()
    {
        IsPlaying = false;
        owed = 0f;
    }

    protected override void OnCreate()
    {
        effect ??= GetComponent<ParticleEffect>();
    }

    protected override void OnFrame()
    {
        if (!IsPlaying || effect is null)
        {
            return;
        }

        owed += particlesPerSecond * Time.DeltaTime;
        var whole = (int)owed;
        if (whole > 0)
        {
            effect.Emit(whole);
            owed -= whole;
        }
    }
}
