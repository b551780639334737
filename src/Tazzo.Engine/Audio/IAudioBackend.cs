namespace Tazzo.Engine.Audio;

/// <summary>What plays sound: the host's audio device, or a silent or recording stand-in.</summary>
public interface IAudioBackend
{
    /// <summary>Plays a clip once at a volume from 0 to 1 (before the master volume).</summary>
    void PlayOnce(AudioClip clip, float volume);

    /// <summary>Starts a clip looping; answers a voice that the other calls name.</summary>
    int StartLoop(AudioClip clip, float volume);

    void SetLoopVolume(int voice, float volume);

    void StopLoop(int voice);

    /// <summary>The volume every sound is multiplied by, 0 to 1.</summary>
    void SetMasterVolume(float volume);
}
