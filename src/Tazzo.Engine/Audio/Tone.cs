namespace Tazzo.Engine.Audio;

/// <summary>
/// One note of a synthesized clip: a waveform sweeping from one frequency to another over its duration,
/// shaped by a short attack and release.
/// </summary>
public readonly record struct Tone(
    Waveform Waveform,
    float StartFrequency,
    float EndFrequency,
    float Duration,
    float Volume = 0.5f,
    float Attack = 0.005f,
    float Release = 0.05f);
