namespace Tazzo.Desktop.Audio;

/// <summary>
/// Description of a short sound effect: a waveform whose frequency sweeps linearly from
/// <paramref name="StartHz"/> to <paramref name="EndHz"/>, shaped by a linear attack at the start and a
/// linear decay to silence at the end.
/// </summary>
/// <param name="Waveform">Shape of the tone.</param>
/// <param name="StartHz">Frequency at the start of the clip.</param>
/// <param name="EndHz">Frequency at the end of the clip.</param>
/// <param name="DurationSeconds">Length of the clip.</param>
/// <param name="AttackSeconds">Time to rise from silence to full volume.</param>
/// <param name="DecaySeconds">Time to fall from full volume to silence at the end.</param>
/// <param name="Volume">Peak amplitude from 0 to 1.</param>
public readonly record struct ToneRecipe(
    Waveform Waveform,
    float StartHz,
    float EndHz,
    float DurationSeconds,
    float AttackSeconds,
    float DecaySeconds,
    float Volume)
{
    /// <summary>Longest clip accepted; effects are short and every clip is held in memory.</summary>
    public const float MaxDurationSeconds = 10f;

    /// <summary>Lowest frequency accepted.</summary>
    public const float MinHz = 1f;

    /// <summary>Returns null when the recipe can be synthesized, else a message naming the bad field.</summary>
    public string? Check()
    {
        if (!Enum.IsDefined(Waveform))
        {
            return $"unknown waveform {(int)Waveform}";
        }

        var nyquist = ToneSynth.SampleRate / 2f;
        if (!(StartHz >= MinHz && StartHz <= nyquist) || !(EndHz >= MinHz && EndHz <= nyquist))
        {
            return $"frequencies must be from {MinHz} to {nyquist} Hz, got {StartHz} and {EndHz}";
        }

        if (!(DurationSeconds > 0f && DurationSeconds <= MaxDurationSeconds))
        {
            return $"duration must be above 0 and at most {MaxDurationSeconds} s, got {DurationSeconds}";
        }

        if (!(AttackSeconds >= 0f) || !(DecaySeconds >= 0f) || !(AttackSeconds + DecaySeconds <= DurationSeconds))
        {
            return $"attack ({AttackSeconds} s) and decay ({DecaySeconds} s) must not be negative "
                   + $"and must fit in the duration ({DurationSeconds} s)";
        }

        return Volume is >= 0f and <= 1f ? null : $"volume must be from 0 to 1, got {Volume}";
    }
}
