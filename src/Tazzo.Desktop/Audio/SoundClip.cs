namespace Tazzo.Desktop.Audio;

/// <summary>
/// Handle to a sound loaded by <see cref="RaylibAudioDevice"/>. The default value refers to no sound, and
/// playing it does nothing, which is what a silent device hands out.
/// </summary>
public readonly record struct SoundClip
{
    internal SoundClip(int id) => Id = id;

    /// <summary>True when the handle refers to a loaded sound.</summary>
    public bool IsLoaded => Id > 0;

    internal int Id { get; }
}
