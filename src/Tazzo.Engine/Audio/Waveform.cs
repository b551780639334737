/*
 * Names the wave shape that a Tone carries.
 */
namespace Tazzo.Engine.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Noise,
}
