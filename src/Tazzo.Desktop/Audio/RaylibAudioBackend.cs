using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Tazzo.Engine.Audio;
using Tazzo.Host.Hosting;

namespace Tazzo.Desktop.Audio;

/// <summary>
/// Plays the engine's clips on the audio device. Each clip is synthesized the first time it plays and kept;
/// clips with the same notes share one sound, so scenes that make their clips afresh on every load do not
/// fill the device. On a silent device nothing is synthesized at all.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IFrameAudio
{
    private readonly RaylibAudioDevice device;
    private readonly Action<string> warn;
    private readonly ConditionalWeakTable<AudioClip, LoadedClip> byClip = new();
    private readonly Dictionary<string, LoadedClip> byNotes = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> deviceVoices = [];
    private int nextVoice;

    /// <summary>Plays through <paramref name="device"/>; clips that cannot be synthesized are reported through <paramref name="warn"/>.</summary>
    public RaylibAudioBackend(RaylibAudioDevice device, Action<string> warn)
    {
        this.device = device ?? throw new ArgumentNullException(nameof(device));
        this.warn = warn ?? throw new ArgumentNullException(nameof(warn));
    }

    /// <inheritdoc />
    public void PlayOnce(AudioClip clip, float volume)
    {
        if (device.IsOpen && Load(clip) is { } loaded)
        {
            device.Play(loaded.Sound, volume);
        }
    }

    /// <inheritdoc />
    public int StartLoop(AudioClip clip, float volume)
    {
        var voice = ++nextVoice;
        if (device.IsOpen && Load(clip) is { Samples: { } samples })
        {
            deviceVoices[voice] = device.StartLoop(samples, volume);
        }

        return voice;
    }

    /// <inheritdoc />
    public void SetLoopVolume(int voice, float volume)
    {
        if (deviceVoices.TryGetValue(voice, out var played))
        {
            device.SetLoopVolume(played, volume);
        }
    }

    /// <inheritdoc />
    public void StopLoop(int voice)
    {
        if (deviceVoices.Remove(voice, out var played))
        {
            device.StopLoop(played);
        }
    }

    /// <inheritdoc />
    public void SetMasterVolume(float volume) => device.SetMasterVolume(volume);

    /// <summary>Keeps looping voices playing; call once a frame.</summary>
    public void Update() => device.Update();

    private LoadedClip? Load(AudioClip clip)
    {
        if (byClip.TryGetValue(clip, out var known))
        {
            return known;
        }

        var notes = NotesKey(clip);
        if (!byNotes.TryGetValue(notes, out var loaded))
        {
            var samples = ClipRecipes.Synthesize(clip.Tones, out var error);
            if (samples is null)
            {
                warn($"audio: cannot synthesize clip '{clip.Name}': {error}");
            }

            loaded = new LoadedClip(samples is null ? default : device.Load(samples), samples);
            byNotes.Add(notes, loaded);
        }

        byClip.AddOrUpdate(clip, loaded);
        return loaded;
    }

    private static string NotesKey(AudioClip clip)
    {
        var key = new StringBuilder();
        foreach (var t in clip.Tones)
        {
            key.Append(CultureInfo.InvariantCulture,
                $"{t.Waveform}:{t.StartFrequency:R}:{t.EndFrequency:R}:{t.Duration:R}:{t.Volume:R}:{t.Attack:R}:{t.Release:R};");
        }

        return key.ToString();
    }

    private sealed record LoadedClip(SoundClip Sound, short[]? Samples);
}
