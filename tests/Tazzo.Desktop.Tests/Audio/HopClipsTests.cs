/*
 * Runs the game's real music and diamond clips through ClipRecipes, so a tone the synthesizer
 * would reject fails here. The theory passes clip names, which Find turns back into clips.
 */
using Tazzo.Desktop.Audio;
using Tazzo.Engine.Audio;
using Tazzo.Game.Play;

namespace Tazzo.Desktop.Tests.Audio;

public sealed class HopClipsTests
{
    public static TheoryData<string> ClipNames()
    {
        var names = new TheoryData<string> { HopSounds.MusicName };
        foreach (var clip in HopSounds.Diamonds())
        {
            names.Add(clip.Name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_hop_clip_synthesizes_to_its_full_length(string name)
    {
        var clip = Find(name);

        var samples = ClipRecipes.Synthesize(clip.Tones, out var error);

        Assert.Null(error);
        // Each tone may be off by one sample, as its length is made whole separately: at 44100
        // samples a second, a one-second clip of three tones may have 44097 to 44103.
        Assert.InRange(samples!.Length, (int)(clip.Duration * ToneSynth.SampleRate) - clip.Tones.Count, (int)(clip.Duration * ToneSynth.SampleRate) + clip.Tones.Count);
        // A clip of the right length could still be silent, so at least one sample must be clearly
        // audible.
        Assert.Contains(samples, s => Math.Abs((int)s) > 1000);
    }

    [Fact]
    public void The_diamond_chimes_are_distinct_sounds()
    {
        var clips = HopSounds.Diamonds();

        Assert.Equal(3, clips.Length);
        Assert.Equal(clips.Length, clips.Select(c => c.Name).Distinct().Count());
        Assert.Equal(clips.Length, clips.Select(c => c.Tones[0].StartFrequency).Distinct().Count());
    }

    private static AudioClip Find(string name)
    {
        if (name == HopSounds.MusicName)
        {
            return HopSounds.Music();
        }

        // Single throws unless exactly one clip has the name, so duplicates fail as well.
        return HopSounds.Diamonds().Single(c => c.Name == name);
    }
}
