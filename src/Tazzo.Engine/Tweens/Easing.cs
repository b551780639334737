namespace Tazzo.Engine.Tweens;

/// <summary>The curves behind <see cref="Ease"/> and the spring of a scale punch, as pure functions.</summary>
public static class Easing
{
    /// <summary>The overshoot of <see cref="Ease.BackInOut"/>: the classic back constant, widened for the in-out form.</summary>
    public const float BackOvershoot = 1.70158f * 1.525f;

    /// <summary>Half-waves the punch swings through before it settles.</summary>
    public const int PunchHalfWaves = 4;

    // The raw spring sin(4 pi t)(1 - t)^2 peaks at about 0.7781 (near t = 0.11); dividing by it makes the
    // punch's amount the size of its first, largest push.
    private const float PunchPeak = 0.7781225f;

    /// <summary>The eased progress for a linear progress <paramref name="t"/> in 0..1 (back easing leaves that range on the way).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return ease switch
        {
            Ease.Linear => t,
            Ease.ExpoInOut => t < 0.5f
                ? MathF.Pow(2f, (20f * t) - 10f) / 2f
                : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f,
            Ease.BackInOut => BackInOut(t),
            _ => 1f - MathF.Pow(2f, -10f * t),
        };
    }

    /// <summary>
    /// The push of a scale punch at progress <paramref name="t"/>: 0 at the start, a first push of 1 early on, a
    /// smaller swing back below rest, then ever smaller swings until it is exactly 0 at t = 1.
    /// </summary>
    public static float Punch(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }

        var fade = 1f - t;
        return MathF.Sin(t * MathF.PI * PunchHalfWaves) * fade * fade / PunchPeak;
    }

    private static float BackInOut(float t)
    {
        if (t < 0.5f)
        {
            var x = 2f * t;
            return x * x * (((BackOvershoot + 1f) * x) - BackOvershoot) / 2f;
        }

        var y = (2f * t) - 2f;
        return ((y * y * (((BackOvershoot + 1f) * y) + BackOvershoot)) + 2f) / 2f;
    }
}
