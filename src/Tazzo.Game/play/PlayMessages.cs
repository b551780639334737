namespace Tazzo.Game.Play;

/// <summary>The log lines of the hop game's play.</summary>
public static class PlayMessages
{
    public const string NoConfiguration = "GameManager: no configuration in the scene; the game counter uses its default period";
    public const string NoEffectClips = "SoundManager: no clips to pick a sound from";
    public const string NoMusicSource = "SoundManager: no audio source for the music on its object";
}
