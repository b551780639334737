using Tazzo.Engine;
using Tazzo.Engine.Audio;

namespace Tazzo.Game.Play;

/// <summary>Keeps the background music playing while sound is on, and plays short effects picked at random.</summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager? instance => SingleInstance<SoundManager>.Current;

    /// <summary>The looping music: the audio source on the sound manager's own object.</summary>
    public AudioSource? bgMusicSource;

    /// <summary>Plays the short effects.</summary>
    public AudioSource? effectSource;

    protected override void OnCreate()
    {
        SingleInstance<SoundManager>.Claim(this, ClaimRule.FirstStaysNewcomerDestroyed);

        bgMusicSource = GetComponent<AudioSource>();
        if (bgMusicSource is null)
        {
            Log.Warning(PlayMessages.NoMusicSource);
        }
        else
        {
            // A source that plays its clip once would be started again every frame.
            bgMusicSource.Loop = true;
            bgMusicSource.Channel = AudioChannel.Music;
        }

        // The colour-wheel game silences through the master volume; this game gates its own sounds by
        // the sound switch, which would stay mute after the wheel was turned off.
        Audio.MasterVolume = 1f;
    }

    protected override void OnFrame()
    {
        var music = bgMusicSource;
        if (music is null)
        {
            return;
        }

        if (GameManager.SoundOn)
        {
            if (!music.IsPlaying)
            {
                music.Play();
            }
        }
        else if (music.IsPlaying)
        {
            music.Stop();
        }
    }

    /// <summary>Plays one clip of the list, each as likely as the others; nothing while sound is off.</summary>
    public void RandomSingle(AudioClip[] single)
    {
        if (!GameManager.SoundOn || effectSource is null)
        {
            return;
        }

        if (single is null || single.Length == 0)
        {
            Log.Warning(PlayMessages.NoEffectClips);
            return;
        }

        effectSource.Clip = single[Rng.Range(0, single.Length)];
        effectSource.Play();
    }
}
