/*
 * Renders a recipe into samples in one pass: Synthesize rejects a bad recipe and allocates the
 * buffer, then Render sweeps the pitch in a straight line from start to end, shapes a wave from
 * the running phase and scales it by Envelope. The phase and noise state are locals of Render, so
 * calls share nothing and cannot disturb each other.
 */
namespace Tazzo.Desktop.Audio;

/// <summary>
/// Turns a <see cref="ToneRecipe"/> into 16-bit mono PCM at <see cref="SampleRate"/>. The output depends
/// only on the recipe, so the same effect sounds the same on every run.
/// </summary>
public static class ToneSynth
{
    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = 44100;

    /// <summary>
    /// Must not be zero: the xorshift steps in Render would then yield zero forever.
    /// </summary>
    private const uint NoiseSeed = 0x9E3779B9u;

    /// <summary>Number of samples the recipe produces.</summary>
    public static int SampleCount(in ToneRecipe recipe) =>
        Math.Max(1, (int)MathF.Round(recipe.DurationSeconds * SampleRate));

    /// <summary>Synthesizes the clip; throws <see cref="ArgumentException"/> for a recipe that fails
    /// <see cref="ToneRecipe.Check"/>.</summary>
    public static short[] Synthesize(in ToneRecipe recipe)
    {
        if (recipe.Check() is { } error)
        {
            throw new ArgumentException($"tone recipe is not valid: {error}", nameof(recipe));
        }

        var samples = new short[SampleCount(recipe)];
        Render(recipe, samples);
        return samples;
    }

    private static void Render(in ToneRecipe recipe, Span<short> output)
    {
        var count = output.Length;
        var attackSamples = recipe.AttackSeconds * SampleRate;
        var decaySamples = recipe.DecaySeconds * SampleRate;
        var peak = recipe.Volume * short.MaxValue;
        var noise = NoiseSeed;
        var noiseValue = 0f;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            // Reaches exactly 1 on the last sample; a one-sample clip would otherwise divide by
            // zero.
            var progress = count > 1 ? i / (float)(count - 1) : 0f;
            var hz = recipe.StartHz + ((recipe.EndHz - recipe.StartHz) * progress);
            var previousPhase = phase;
            // Phase counts periods and is accumulated, so a changing pitch bends the wave without
            // a jump. At 441 Hz each sample adds 0.01, giving a period of 100 samples.
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);

            float wave;
            switch (recipe.Waveform)
            {
                case Waveform.Sine:
                    wave = MathF.Sin((float)(previousPhase * Math.Tau));
                    break;
                case Waveform.Square:
                    wave = previousPhase < 0.5 ? 1f : -1f;
                    break;
                case Waveform.Triangle:
                    wave = (float)(previousPhase < 0.5 ? (4.0 * previousPhase) - 1.0 : 3.0 - (4.0 * previousPhase));
                    break;
                default:
                    // Draws a new value when the phase enters the other half of its period; at 441
                    // Hz each is held for about 50 samples.
                    if (i == 0 || (phase < 0.5) != (previousPhase < 0.5))
                    {
                        noise ^= noise << 13;
                        noise ^= noise >> 17;
                        noise ^= noise << 5;
                        noiseValue = (noise / (float)uint.MaxValue * 2f) - 1f;
                    }

                    wave = noiseValue;
                    break;
            }

            output[i] = (short)MathF.Round(wave * peak * Envelope(i, count, attackSamples, decaySamples));
        }
    }

    /// <summary>
    /// Rises linearly from 0 and falls linearly to 0 on the last sample; where the ramps overlap
    /// the smaller gain wins. With count 100 and decaySamples 10, index 94 has fromEnd 5 and gain
    /// 0.5. A ramp of zero length never enters its branch, so nothing is divided by zero.
    /// </summary>
    private static float Envelope(int index, int count, float attackSamples, float decaySamples)
    {
        var gain = 1f;
        if (index < attackSamples)
        {
            gain = index / attackSamples;
        }

        var fromEnd = count - 1 - index;
        if (fromEnd < decaySamples)
        {
            gain = MathF.Min(gain, fromEnd / decaySamples);
        }

        return gain;
    }
}
