/*
 * Checks the volumes that reach the audio backend, and how reduced motion thins a particle burst.
 * Each test works on a headless runtime whose backend records what it is asked to play, so volumes
 * are set on the runtime and read back from the recorded sounds and loops. xUnit creates the class
 * anew for each case, so no setting or loop carries over.
 */
using Tazzo.Engine.Audio;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.Tests.Core;

namespace Tazzo.Engine.Tests.Audio;

public sealed class AudioChannelTests
{
    private static readonly AudioClip beep = new("beep", new Tone(Waveform.Sine, 440f, 440f, 0.1f, 1f, 0.01f, 0.02f));
    private static readonly AudioClip hum = new("hum", new Tone(Waveform.Square, 110f, 110f, 1f, 0.5f, 0.01f, 0.02f));

    private readonly Runtime runtime;
    private readonly RecordingAudioBackend backend;

    public AudioChannelTests()
    {
        runtime = Headless.Make(out _, out backend);
    }

    [Theory]
    [InlineData(AudioChannel.Effects, 0.5f)]
    [InlineData(AudioChannel.Music, 0.25f)]
    public void A_sound_plays_at_its_own_volume_times_its_channels(AudioChannel channel, float expected)
    {
        // The two channels get different volumes, so a sound routed through the wrong one fails.
        runtime.Audio.MusicVolume = 0.25f;
        runtime.Audio.EffectsVolume = 0.5f;
        var source = runtime.Create("Speaker").AddComponent(new AudioSource { Channel = channel });

        source.PlayOneShot(beep);

        Assert.Equal(expected, Assert.Single(backend.Played).Volume, 5);
    }

    [Fact]
    public void A_playing_music_loop_follows_the_music_volume_and_not_the_effects_volume()
    {
        var music = runtime.Create("Music").AddComponent(new AudioSource { Clip = hum, Loop = true, Channel = AudioChannel.Music, Volume = 0.8f });
        music.Play();

        runtime.Audio.EffectsVolume = 0f;
        Assert.Equal(0.8f, Assert.Single(backend.Loops).Volume, 5);

        runtime.Audio.MusicVolume = 0.5f;
        // 0.8 of the source times 0.5 of the channel. No frame is stepped in between, so the
        // change has to reach the running loop at once.
        Assert.Equal(0.4f, Assert.Single(backend.Loops).Volume, 5);

        music.Stop();
        // Raising the volume after Stop must not bring the loop back.
        runtime.Audio.MusicVolume = 1f;
        Assert.Empty(backend.Loops);
    }

    /// <summary>
    /// With reduced motion 12 becomes 4; a third of 2 is less than one particle, so it is raised to
    /// 1; asking for 0 still gives 0.
    /// </summary>
    [Theory]
    [InlineData(false, 12, 12)]
    [InlineData(true, 12, 4)]
    [InlineData(true, 2, 1)]
    [InlineData(true, 0, 0)]
    public void Reduced_motion_throws_out_a_third_of_a_burst_and_never_none(bool reduced, int asked, int expected)
    {
        runtime.App.ReducedMotion = reduced;
        // The limit of 64 is far above the 12 asked for, so it cannot be what lowers the count.
        var effect = runtime.Create("Burst").AddComponent(new ParticleEffect { MaxParticles = 64 });

        effect.Emit(asked);
        runtime.Step();

        Assert.Equal(expected, effect.Count);
    }
}
