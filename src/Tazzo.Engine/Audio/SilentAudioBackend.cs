/*
 * Discards sounds and volume changes, yet still hands out a new voice for each loop.
 */
namespace Tazzo.Engine.Audio;

/// <summary>Plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int nextVoice;

    public void PlayOnce(AudioClip clip, float volume)
    {
    }

    /// <summary>
    /// Starts at 1, since AudioSource reads 0 as not playing.
    /// </summary>
    public int StartLoop(AudioClip clip, float volume) => ++nextVoice;

    public void SetLoopVolume(int voice, float volume)
    {
    }

    public void StopLoop(int voice)
    {
    }

    public void SetMasterVolume(float volume)
    {
    }
}
