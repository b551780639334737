namespace Tazzo.Engine.Audio;

/// <summary>Which of the player's two volumes a source plays at.</summary>
public enum AudioChannel
{
    /// <summary>Sound effects: the default of every source.</summary>
    Effects,

    /// <summary>Background music.</summary>
    Music,
}
