/*
 * Tests ToneSynth by measuring the samples it returns: length, peak, loudness, envelope, pitch and
 * repeatability, then the refusal of bad recipes. Most tests start from the valid recipe made by
 * Recipe and change only the fields under test.
 */
using Tazzo.Desktop.Audio;

namespace Tazzo.Desktop.Tests.Audio;

public sealed class ToneSynthTests
{
    /// <summary>
    /// Read from the enum, so a newly added waveform is tested without a change here.
    /// </summary>
    public static TheoryData<Waveform> Waveforms => new(Enum.GetValues<Waveform>());

    [Theory]
    [InlineData(0.1f, 4410)]
    [InlineData(0.25f, 11025)]
    [InlineData(1f, 44100)]
    public void LengthFollowsDuration(float seconds, int samples)
    {
        var pcm = ToneSynth.Synthesize(Recipe(Waveform.Sine) with { DurationSeconds = seconds });

        Assert.Equal(samples, pcm.Length);
    }

    [Theory]
    [MemberData(nameof(Waveforms))]
    public void PeakReachesButNeverExceedsTheVolume(Waveform waveform)
    {
        var recipe = Recipe(waveform) with { Volume = 0.5f };

        var pcm = ToneSynth.Synthesize(recipe);

        var peak = pcm.Max(s => Math.Abs((int)s));
        // Half of 32767 is 16383.5, rounded up to 16384; the peak must then lie between 14745 and
        // 16384.
        var limit = (int)Math.Ceiling(0.5 * short.MaxValue);
        Assert.InRange(peak, (int)(0.9 * limit), limit);
    }

    [Theory]
    [MemberData(nameof(Waveforms))]
    public void SustainHasNoSilentStretch(Waveform waveform)
    {
        var pcm = ToneSynth.Synthesize(Recipe(waveform));

        // The middle half, from one quarter to three quarters, stays clear of the 0.01 s attack
        // and the 0.05 s decay of this 0.3 s sound.
        var sustain = pcm.AsSpan(pcm.Length / 4, pcm.Length / 2);
        var longestQuiet = 0;
        var quiet = 0;
        double energy = 0;
        foreach (var s in sustain)
        {
            // Any louder sample resets the run, so brief zero crossings pass; 100 quiet samples in
            // a row, about 2.3 ms, do not.
            quiet = Math.Abs((int)s) < 200 ? quiet + 1 : 0;
            longestQuiet = Math.Max(longestQuiet, quiet);
            energy += (double)s * s;
        }

        var rms = Math.Sqrt(energy / sustain.Length);
        Assert.True(longestQuiet < 100, $"{longestQuiet} quiet samples in a row");
        // The energy check catches what the run check cannot, such as a wave that is never quiet
        // for long but far too weak. The bound is about 7864 for a volume of 0.8.
        Assert.True(rms > 0.3 * Recipe(waveform).Volume * short.MaxValue, $"rms {rms}");
    }

    [Theory]
    [MemberData(nameof(Waveforms))]
    public void EnvelopeRisesFromAndFallsToSilence(Waveform waveform)
    {
        var pcm = ToneSynth.Synthesize(Recipe(waveform) with { AttackSeconds = 0.02f, DecaySeconds = 0.05f });

        Assert.True(Math.Abs((int)pcm[0]) < 100, $"first sample {pcm[0]}");
        Assert.Equal(0, pcm[^1]);
        // A 0.02 s attack spans 882 samples, so a linear rise is only about 4.5 percent done after
        // 40.
        Assert.True(pcm.AsSpan(0, 40).ToArray().Max(s => Math.Abs((int)s)) < 0.05 * short.MaxValue);
    }

    [Fact]
    public void SweepRaisesThePitch()
    {
        var pcm = ToneSynth.Synthesize(new ToneRecipe(Waveform.Square, 200f, 2000f, 1f, 0f, 0f, 1f));

        // 4410 samples are a tenth of a second: 290 Hz gives 29 cycles and so 58 changes, and 1910
        // Hz gives 382, each allowed to be off by two.
        var early = SignChanges(pcm.AsSpan(0, 4410));
        var late = SignChanges(pcm.AsSpan(pcm.Length - 4410, 4410));

        // 200 to 2000 Hz over one second: the first tenth averages 290 Hz, the last 1910 Hz, two changes a cycle.
        Assert.InRange(early, 56, 60);
        Assert.InRange(late, 380, 384);
    }

    [Fact]
    public void SameRecipeGivesSameSamples()
    {
        // Noise is the waveform where a differently seeded generator would show, so it is the one
        // compared.
        var recipe = Recipe(Waveform.Noise);

        Assert.Equal(ToneSynth.Synthesize(recipe), ToneSynth.Synthesize(recipe));
    }

    /// <summary>
    /// Each row spoils one rule of an otherwise valid recipe. In the second attack row both times
    /// are fine alone, but 0.15 + 0.1 exceeds the duration of 0.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 440f, 0.2f, 0f, 0f, 1f, "frequencies")]
    [InlineData(440f, 30000f, 0.2f, 0f, 0f, 1f, "frequencies")]
    [InlineData(440f, 440f, 0f, 0f, 0f, 1f, "duration")]
    [InlineData(440f, 440f, 60f, 0f, 0f, 1f, "duration")]
    [InlineData(440f, 440f, float.NaN, 0f, 0f, 1f, "duration")]
    [InlineData(440f, 440f, 0.2f, -0.1f, 0f, 1f, "attack")]
    [InlineData(440f, 440f, 0.2f, 0.15f, 0.1f, 1f, "attack")]
    [InlineData(440f, 440f, 0.2f, 0f, 0f, 1.5f, "volume")]
    public void BadRecipesAreRejectedWithTheField(float start, float end, float duration, float attack, float decay,
        float volume, string field)
    {
        var recipe = new ToneRecipe(Waveform.Sine, start, end, duration, attack, decay, volume);

        Assert.Contains(field, recipe.Check());
        // Check and Synthesize must agree, so that a recipe reported as bad cannot be played
        // anyway.
        var thrown = Assert.Throws<ArgumentException>(() => ToneSynth.Synthesize(recipe));
        Assert.Contains(field, thrown.Message);
    }

    private static ToneRecipe Recipe(Waveform waveform) => new(waveform, 440f, 660f, 0.3f, 0.01f, 0.05f, 0.8f);

    private static int SignChanges(ReadOnlySpan<short> samples)
    {
        var changes = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Zero counts as positive, so 5, 0, -5 is one change and 5, 0, 5 is none.
            changes += (samples[i] >= 0) != (samples[i - 1] >= 0) ? 1 : 0;
        }

        return changes;
    }
}
