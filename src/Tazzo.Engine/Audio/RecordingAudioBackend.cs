/*
 * Keeps one-shots as a list in play order and loops as a table keyed by voice, from which a loop
 * disappears once it is stopped.
 */
namespace Tazzo.Engine.Audio;

/// <summary>Remembers what was played, for tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, (AudioClip Clip, float Volume)> loops = [];
    private int nextVoice;

    public List<(string Clip, float Volume)> Played { get; } = [];

    public float MasterVolume { get; private set; } = 1f;

    public IReadOnlyCollection<(AudioClip Clip, float Volume)> Loops => loops.Values;

    public int CountOf(string clipName)
    {
        var n = 0;
        foreach (var p in Played)
        {
            if (p.Clip == clipName)
            {
                n++;
            }
        }

        return n;
    }

    public void PlayOnce(AudioClip clip, float volume) => Played.Add((clip.Name, volume));

    public int StartLoop(AudioClip clip, float volume)
    {
        // Incrementing first makes the first voice 1, because AudioSource takes voice 0 to mean
        // that no loop is playing.
        loops[++nextVoice] = (clip, volume);
        return nextVoice;
    }

    public void SetLoopVolume(int voice, float volume)
    {
        // A voice that was stopped or never started is ignored, so a late volume change cannot
        // bring a loop back.
        if (loops.TryGetValue(voice, out var loop))
        {
            loops[voice] = (loop.Clip, volume);
        }
    }

    public void StopLoop(int voice) => loops.Remove(voice);

    public void SetMasterVolume(float volume) => MasterVolume = volume;
}
