using Tazzo.Engine.Audio;

namespace Tazzo.Game.Play;

/// <summary>The hop game's synthesized sounds: a background music loop and the diamond pickups.</summary>
public static class HopSounds
{
    public const string MusicName = "hop-music";
    public const string DiamondName = "diamond-";

    private const float Beat = 0.2f;
    private const float MusicVolume = 0.16f;
    private const float NoteAttack = 0.01f;
    private const float NoteRelease = 0.08f;

    private const float A4 = 440f, C5 = 523.25f, D5 = 587.33f, E5 = 659.25f, G5 = 783.99f, A5 = 880f, C6 = 1046.5f;

    // Eight bars of four notes on the pentatonic scale, resolving on its key note before the loop starts again.
    private static readonly float[] Melody =
    [
        E5, G5, A5, G5, E5, D5, C5, D5,
        E5, G5, A5, C6, A5, G5, E5, G5,
        D5, E5, G5, E5, D5, C5, A4, C5,
        D5, E5, G5, A5, G5, E5, D5, C5,
    ];

    /// <summary>A soft triangle-wave tune of 6.4 s, for a source that loops.</summary>
    public static AudioClip Music()
    {
        var notes = new Tone[Melody.Length];
        for (var i = 0; i < notes.Length; i++)
        {
            notes[i] = new Tone(Waveform.Triangle, Melody[i], Melody[i], Beat, MusicVolume, NoteAttack, NoteRelease);
        }

        return new AudioClip(MusicName, notes);
    }

    /// <summary>Three bright rising chimes, one picked at random per diamond; named "diamond-1" to "diamond-3".</summary>
    public static AudioClip[] Diamonds() =>
    [
        Chime(1, Waveform.Sine, 1046.5f, 1568f, 2093f),
        Chime(2, Waveform.Sine, 1174.7f, 1760f, 2349.3f),
        Chime(3, Waveform.Triangle, 987.8f, 1480f, 1975.5f),
    ];

    private static AudioClip Chime(int number, Waveform waveform, float low, float middle, float high) => new(
        DiamondName + number,
        new Tone(waveform, low, middle, 0.06f, Volume: 0.4f, Attack: 0.003f, Release: 0.02f),
        new Tone(waveform, middle, high, 0.09f, Volume: 0.32f, Attack: 0.002f, Release: 0.07f));
}
