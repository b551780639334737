namespace Tazzo.Engine.Audio;

/// <summary>Plays clips at its own volume: one-shots, or one clip looping.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private int loopVoice;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>Which of the player's volumes this source plays at; effects unless set.</summary>
    public AudioChannel Channel { get; set; }

    public bool IsPlaying => loopVoice != 0;

    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (loopVoice != 0)
            {
                RefreshLoopVolume();
            }
        }
    }

    /// <summary>Plays a clip once over whatever else is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsLive)
        {
            return;
        }

        Runtime.Audio.Backend.PlayOnce(clip, Heard() * Math.Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>Plays <see cref="Clip"/>: looping when <see cref="Loop"/> is set, else once.</summary>
    public void Play()
    {
        if (Clip is null || !IsLive)
        {
            return;
        }

        if (!Loop)
        {
            Runtime.Audio.Backend.PlayOnce(Clip, Heard());
            return;
        }

        Stop();
        loopVoice = Runtime.Audio.Backend.StartLoop(Clip, Heard());
        Runtime.Audio.AddLoop(this);
    }

    public void Stop()
    {
        if (loopVoice != 0)
        {
            Runtime.Audio.Backend.StopLoop(loopVoice);
            Runtime.Audio.RemoveLoop(this);
            loopVoice = 0;
        }
    }

    internal override void OnDetached() => Stop();

    internal void RefreshLoopVolume()
    {
        if (loopVoice != 0)
        {
            Runtime.Audio.Backend.SetLoopVolume(loopVoice, Heard());
        }
    }

    private float Heard() => volume * Runtime.Audio.VolumeOf(Channel);

    // A loop does not outlive its object's activation: an inactive source plays nothing.
    internal override void OnActivationChanged()
    {
        if (!IsLive)
        {
            Stop();
        }
    }
}
