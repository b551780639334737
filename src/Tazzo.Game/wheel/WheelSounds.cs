using Tazzo.Engine.Audio;

namespace Tazzo.Game.Wheel;

/// <summary>The synthesized hit and miss sounds.</summary>
public static class WheelSounds
{
    public const string CorrectName = "correct";
    public const string FailName = "fail";

    /// <summary>A bright, short rising blip.</summary>
    public static AudioClip Correct() => new(
        CorrectName,
        new Tone(Waveform.Sine, 880f, 1320f, 0.07f, Volume: 0.45f, Attack: 0.004f, Release: 0.02f),
        new Tone(Waveform.Sine, 1320f, 1760f, 0.05f, Volume: 0.35f, Attack: 0.002f, Release: 0.04f));

    /// <summary>A low square buzz falling away.</summary>
    public static AudioClip Fail() => new(
        FailName,
        new Tone(Waveform.Square, 150f, 90f, 0.25f, Volume: 0.3f, Attack: 0.005f, Release: 0.08f));
}
