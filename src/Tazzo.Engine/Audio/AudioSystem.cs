namespace Tazzo.Engine.Audio;

/// <summary>
/// The master volume, the music and effects volumes that each source's own volume is multiplied by, and the backend
/// that audio sources play through.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> loops = [];
    private float masterVolume = 1f;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;

    internal AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    /// <summary>Multiplies every sound, 0 (silent) to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Clamp(value);
            Backend.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>Multiplies the sources on <see cref="AudioChannel.Music"/>, 0 to 1; loops playing now follow at once.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Clamp(value);
            RefreshLoops();
        }
    }

    /// <summary>Multiplies the sources on <see cref="AudioChannel.Effects"/>, 0 to 1; loops playing now follow at once.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set
        {
            effectsVolume = Clamp(value);
            RefreshLoops();
        }
    }

    /// <summary>The volume of <paramref name="channel"/>, 0 to 1.</summary>
    public float VolumeOf(AudioChannel channel) => channel == AudioChannel.Music ? musicVolume : effectsVolume;

    internal void AddLoop(AudioSource source)
    {
        if (!loops.Contains(source))
        {
            loops.Add(source);
        }
    }

    internal void RemoveLoop(AudioSource source) => loops.Remove(source);

    private void RefreshLoops()
    {
        for (var i = 0; i < loops.Count; i++)
        {
            loops[i].RefreshLoopVolume();
        }
    }

    private static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
