using Tazzo.Engine.Audio;

namespace Tazzo.Game.Play;

/// <summary>
/// The synthesized sounds of the player's hop and a crate's blast. One clip of each is shared by every copy,
/// so that the host synthesizes each once.
/// </summary>
public static class PlaySounds
{
    public const string HopName = "hop";
    public const string BlastName = "blast";

    /// <summary>A short rising blip.</summary>
    public static readonly AudioClip Hop = new(HopName,
        new Tone(Waveform.Triangle, 330f, 660f, 0.07f, Volume: 0.3f, Attack: 0.003f, Release: 0.03f));

    /// <summary>A burst of noise over a falling thump.</summary>
    public static readonly AudioClip Blast = new(BlastName,
        new Tone(Waveform.Noise, 800f, 200f, 0.35f, Volume: 0.45f, Attack: 0.002f, Release: 0.25f),
        new Tone(Waveform.Sine, 110f, 40f, 0.3f, Volume: 0.5f, Attack: 0.002f, Release: 0.2f));

    /// <summary>The pickup chimes, one picked at random per diamond.</summary>
    public static readonly AudioClip[] Diamonds = HopSounds.Diamonds();
}
