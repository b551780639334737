/*
 * Checks how ClipRecipes turns engine tones into ToneSynth recipes and joins the notes of a clip
 * into one run of samples. Failure is reported through the out error with null samples, not by an
 * exception.
 */
using Tazzo.Desktop.Audio;
using EngineTone = Tazzo.Engine.Audio.Tone;
using EngineWaveform = Tazzo.Engine.Audio.Waveform;

namespace Tazzo.Desktop.Tests.Audio;

public sealed class ClipRecipesTests
{
    [Fact]
    public void NotesKeepTheirSweepEnvelopeAndVolume()
    {
        // The two types order their fields differently: the recipe takes attack, decay and volume
        // last, and the tone's Release becomes the decay. Distinct values make a swap show up.
        var recipe = ClipRecipes.From(new EngineTone(EngineWaveform.Square, 150f, 90f, 0.25f, Volume: 0.3f, Attack: 0.005f, Release: 0.08f));

        Assert.Equal(new ToneRecipe(Waveform.Square, 150f, 90f, 0.25f, 0.005f, 0.08f, 0.3f), recipe);
    }

    [Fact]
    public void NotesPlayOneAfterAnother()
    {
        EngineTone[] notes =
        [
            new(EngineWaveform.Sine, 880f, 1320f, 0.07f, Volume: 0.45f),
            new(EngineWaveform.Triangle, 1320f, 1760f, 0.08f, Volume: 0.35f),
        ];

        var samples = ClipRecipes.Synthesize(notes, out var error);

        Assert.Null(error);
        var first = ToneSynth.Synthesize(ClipRecipes.From(notes[0]));
        var second = ToneSynth.Synthesize(ClipRecipes.From(notes[1]));
        // Exact equality leaves no room for a gap, an overlap or a blend between the notes.
        Assert.Equal([.. first, .. second], samples!);
    }

    [Theory]
    [MemberData(nameof(BadClips))]
    public void BadClipsAreNamedNotPlayed(EngineTone[] notes, string expected)
    {
        var samples = ClipRecipes.Synthesize(notes, out var error);

        Assert.Null(samples);
        Assert.StartsWith(expected, error);
    }

    /// <summary>
    /// Notes are numbered from 1, so the bad second note reads "note 2". Only the start of each
    /// message is compared, and the cast of 42 makes a value outside the enum's names.
    /// </summary>
    public static TheoryData<EngineTone[], string> BadClips => new()
    {
        { [], "the clip has no notes" },
        { [new(EngineWaveform.Sine, 440f, 440f, 0.1f), new(EngineWaveform.Sine, 440f, 440f, -1f)], "note 2: duration" },
        { [new((EngineWaveform)42, 440f, 440f, 0.1f)], "note 1: unknown waveform 42" },
    };
}
