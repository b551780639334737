namespace Tazzo.Engine.Audio;

/// <summary>A sound, described as notes played one after another; the host synthesizes it at start-up.</summary>
public sealed class AudioClip(string name, params Tone[] tones)
{
    public string Name { get; } = name;

    public IReadOnlyList<Tone> Tones { get; } = tones;

    public float Duration
    {
        get
        {
            var total = 0f;
            foreach (var t in Tones)
            {
                total += t.Duration;
            }

            return total;
        }
    }

    public override string ToString() => Name;
}
