/*
 * Drives an AudioSource in a headless runtime and reads the outcome from a recording backend,
 * which keeps one-shots in Played and running loops in Loops. The constructor builds runtime,
 * backend and source anew for each test, so the lists start empty.
 */
using Tazzo.Engine.Audio;
using Tazzo.Engine.Tests.Core;

namespace Tazzo.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private static readonly AudioClip beep = new("beep", new Tone(Waveform.Sine, 440f, 440f, 0.1f, 1f, 0.01f, 0.02f));
    private static readonly AudioClip hum = new("hum", new Tone(Waveform.Square, 110f, 110f, 1f, 0.5f, 0.01f, 0.02f));

    private readonly Runtime runtime;
    private readonly RecordingAudioBackend backend;
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        runtime = Headless.Make(out _, out backend);
        source = runtime.Create("Speaker").AddComponent<AudioSource>();
    }

    /// <summary>
    /// Source volume and scale are multiplied and the result kept within 0 to 1: 0.5 * 0.5 gives
    /// 0.25, 2 * 3 ends at 1, and -1 * 1 ends at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(2f, 3f, 1f)]
    [InlineData(-1f, 1f, 0f)]
    public void OneShotReachesTheBackendAtTheSourceVolume(float volume, float scale, float expected)
    {
        source.Volume = volume;

        source.PlayOneShot(beep, scale);

        var played = Assert.Single(backend.Played);
        Assert.Equal("beep", played.Clip);
        Assert.Equal(expected, played.Volume, 5);
    }

    /// <summary>
    /// NaN must come out as silence. It compares false with both limits, so a clamp made of plain
    /// comparisons would let it through to the backend.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void MasterVolumeReachesTheBackend(float set, float expected)
    {
        runtime.Audio.MasterVolume = set;

        Assert.Equal(expected, backend.MasterVolume);
        Assert.Equal(expected, runtime.Audio.MasterVolume);
    }

    [Fact]
    public void AnInactiveSourcePlaysNothing()
    {
        source.Clip = beep;
        source.SceneObject.SetActive(false);

        source.PlayOneShot(beep);
        source.Play();
        // Play takes another path for loops, so the inactive source is tried both ways.
        source.Loop = true;
        source.Play();

        Assert.Empty(backend.Played);
        Assert.Empty(backend.Loops);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopFollowsTheVolumeAndStopsWhenStoppedDestroyedOrDeactivated()
    {
        source.Clip = hum;
        source.Loop = true;

        source.Play();
        // Set after Play on purpose: the new volume has to reach the loop that is already running.
        source.Volume = 0.4f;
        var loop = Assert.Single(backend.Loops);
        Assert.Equal(("hum", 0.4f), (loop.Clip.Name, loop.Volume));
        source.Stop();
        Assert.Empty(backend.Loops);

        source.Play();
        source.SceneObject.SetActive(false);
        Assert.Empty(backend.Loops);
        Assert.False(source.IsPlaying);

        source.SceneObject.SetActive(true);
        source.Play();
        runtime.Destroy(source.SceneObject);
        // Lets a frame pass after Destroy, so the loop need only be gone once that step has run.
        runtime.Step();
        Assert.Empty(backend.Loops);
    }

    [Fact]
    public void PlayingAgainReplacesTheLoopAndWithoutLoopPlaysOnce()
    {
        source.Clip = hum;
        source.Loop = true;
        source.Play();
        // The second Play must replace the running loop; if it merely added one, two would sound
        // and Stop might leave one behind.
        source.Play();
        Assert.Single(backend.Loops);

        source.Stop();
        source.Loop = false;
        source.Play();
        // The single entry comes from the last Play. The two looped ones before it left nothing in
        // Played.
        Assert.Equal([("hum", 1f)], backend.Played);
        Assert.Empty(backend.Loops);
    }
}
