namespace Tazzo.Desktop.Audio;

/// <summary>Basic shape of a synthesized tone.</summary>
public enum Waveform
{
    /// <summary>Smooth, pure tone.</summary>
    Sine,

    /// <summary>Hollow, buzzy tone.</summary>
    Square,

    /// <summary>Soft tone between sine and square.</summary>
    Triangle,

    /// <summary>Random values held for half a period, so the frequency sets the brightness of the hiss.</summary>
    Noise,
}
