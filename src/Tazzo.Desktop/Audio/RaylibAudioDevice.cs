using Raylib_cs;

namespace Tazzo.Desktop.Audio;

/// <summary>
/// The audio output: one-shot sounds and looping voices. When no device can be opened (a machine without a
/// sound card) the game runs silent: one warning is reported when opening, and every later call does nothing.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IDisposable
{
    private const uint BitsPerSample = 16;
    private const uint MonoChannels = 1;

    private readonly Action<string> warn;
    private readonly List<Sound> sounds = [];
    private readonly MusicLoops loops;
    private bool disposed;

    private RaylibAudioDevice(Action<string> warn, bool isOpen)
    {
        this.warn = warn;
        IsOpen = isOpen;
        loops = new MusicLoops(warn);
    }

    /// <summary>False when the device is silent.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Opens the default output device; reports through <paramref name="warn"/> when there is none.</summary>
    public static RaylibAudioDevice Open(Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioDevice(warn, isOpen: true);
        }

        warn("audio: no output device could be opened; the game runs without sound");
        return new RaylibAudioDevice(warn, isOpen: false);
    }

    /// <summary>Synthesizes <paramref name="recipe"/> and loads it; a bad recipe is reported and gives no sound.</summary>
    public SoundClip Load(in ToneRecipe recipe)
    {
        if (!IsOpen)
        {
            return default;
        }

        if (recipe.Check() is { } error)
        {
            warn($"audio: cannot synthesize sound: {error}");
            return default;
        }

        return Load(ToneSynth.Synthesize(recipe));
    }

    /// <summary>Loads 16-bit mono PCM at <see cref="ToneSynth.SampleRate"/>.</summary>
    public SoundClip Load(ReadOnlySpan<short> pcm)
    {
        if (!IsOpen || pcm.IsEmpty)
        {
            return default;
        }

        Sound sound;
        fixed (short* data = pcm)
        {
            // raylib converts the wave into its own buffer, so the samples only need to stay pinned for the call.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = ToneSynth.SampleRate,
                SampleSize = BitsPerSample,
                Channels = MonoChannels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        if (!Raylib.IsSoundValid(sound))
        {
            warn("audio: a sound could not be loaded into the device");
            return default;
        }

        sounds.Add(sound);
        return new SoundClip(sounds.Count);
    }

    /// <summary>Starts <paramref name="clip"/> at <paramref name="volume"/> (0 to 1), restarting it if it plays.</summary>
    public void Play(SoundClip clip, float volume = 1f)
    {
        if (!IsOpen || !clip.IsLoaded || clip.Id > sounds.Count)
        {
            return;
        }

        var sound = sounds[clip.Id - 1];
        Raylib.SetSoundVolume(sound, ClampVolume(volume));
        Raylib.PlaySound(sound);
    }

    /// <summary>
    /// Starts 16-bit mono PCM at <see cref="ToneSynth.SampleRate"/> looping at <paramref name="volume"/>; answers
    /// the voice for the other loop calls, or 0 when nothing plays.
    /// </summary>
    public int StartLoop(ReadOnlySpan<short> pcm, float volume) => IsOpen ? loops.Start(pcm, ClampVolume(volume)) : 0;

    /// <summary>Changes the volume of a looping voice; an unknown voice is ignored.</summary>
    public void SetLoopVolume(int voice, float volume)
    {
        if (IsOpen)
        {
            loops.SetVolume(voice, ClampVolume(volume));
        }
    }

    /// <summary>Stops a looping voice; an unknown voice is ignored.</summary>
    public void StopLoop(int voice)
    {
        if (IsOpen)
        {
            loops.Stop(voice);
        }
    }

    /// <summary>Keeps the looping voices fed; call once a frame.</summary>
    public void Update()
    {
        if (IsOpen && loops.Count > 0)
        {
            loops.Update();
        }
    }

    /// <summary>Sets the volume applied to every sound, from 0 to 1.</summary>
    public void SetMasterVolume(float volume)
    {
        if (IsOpen)
        {
            Raylib.SetMasterVolume(ClampVolume(volume));
        }
    }

    /// <summary>Unloads every sound and closes the device.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (!IsOpen)
        {
            return;
        }

        loops.Dispose();
        foreach (var sound in sounds)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
        Raylib.CloseAudioDevice();
        IsOpen = false;
    }

    private static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
