using EngineTone = Tazzo.Engine.Audio.Tone;
using EngineWaveform = Tazzo.Engine.Audio.Waveform;

namespace Tazzo.Desktop.Audio;

/// <summary>
/// Turns the engine's description of a clip (notes played one after another) into the host's tone recipes
/// and the samples of the whole clip.
/// </summary>
public static class ClipRecipes
{
    /// <summary>The recipe of one engine note: the same waveform, sweep, length, envelope and volume.</summary>
    public static ToneRecipe From(in EngineTone tone) => new(
        ToWaveform(tone.Waveform),
        tone.StartFrequency,
        tone.EndFrequency,
        tone.Duration,
        tone.Attack,
        tone.Release,
        tone.Volume);

    /// <summary>
    /// Synthesizes the notes one after another into one buffer. Returns null and sets <paramref name="error"/>
    /// when a note cannot be synthesized (the message names the note, counted from 1) or there are none.
    /// </summary>
    public static short[]? Synthesize(IReadOnlyList<EngineTone> tones, out string? error)
    {
        ArgumentNullException.ThrowIfNull(tones);
        if (tones.Count == 0)
        {
            error = "the clip has no notes";
            return null;
        }

        var total = 0;
        for (var i = 0; i < tones.Count; i++)
        {
            var recipe = From(tones[i]);
            if (recipe.Check() is { } problem)
            {
                error = $"note {i + 1}: {problem}";
                return null;
            }

            total += ToneSynth.SampleCount(recipe);
        }

        var samples = new short[total];
        var at = 0;
        for (var i = 0; i < tones.Count; i++)
        {
            var part = ToneSynth.Synthesize(From(tones[i]));
            part.CopyTo(samples, at);
            at += part.Length;
        }

        error = null;
        return samples;
    }

    private static Waveform ToWaveform(EngineWaveform waveform) => waveform switch
    {
        EngineWaveform.Sine => Waveform.Sine,
        EngineWaveform.Square => Waveform.Square,
        EngineWaveform.Triangle => Waveform.Triangle,
        EngineWaveform.Noise => Waveform.Noise,

        // Undefined values fail the recipe's own check with a message naming the waveform.
        _ => (Waveform)(int)waveform,
    };
}
