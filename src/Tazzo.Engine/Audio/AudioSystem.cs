namespace Tazzo.Engine.Audio;

/// <summary>The master volume and the backend that audio sources play through.</summary>
public sealed class AudioSystem
{
    private float masterVolume = 1f;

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
            masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Backend.SetMasterVolume(masterVolume);
        }
    }
}
