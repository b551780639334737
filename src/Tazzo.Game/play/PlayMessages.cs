/*
 * Constant texts that play behaviours hand to the log, mostly as warnings when a scene object they
 * need is absent, after which they fall back or skip that step.
 */
namespace Tazzo.Game.Play;

/// <summary>The log lines of the hop game's play.</summary>
public static class PlayMessages
{
    /// <summary>
    /// A warning only: GameManager.CounterPeriod then falls back to
    /// GameSettings.InterstitialShowPerGame.
    /// </summary>
    public const string NoConfiguration = "GameManager: no configuration in the scene; the game counter uses its default period";
    public const string NoEffectClips = "SoundManager: no clips to pick a sound from";
    public const string NoShowcaseRow = "Showcase: no parent node for the row of characters; the showcase stays empty";
    public const string NoGameManagerForCanvas = "UICanvas: no game manager in the scene; the button did nothing";
    public const string NoBoardForCanvas = "UICanvas: no board in the scene; the field was not restarted";
    public const string NoCharacterShown = "UICanvas: no character is shown; the current character stays as it was";
    public const string NoPriceLabel = "UICanvas: the Buy button has no price label; nothing was bought";
    /// <summary>
    /// Ends in a colon and a space so that the rejected text can be appended.
    /// </summary>
    public const string PriceNotANumber = "UICanvas: the Buy button's price is not a whole number; nothing was bought: ";
    public const string NoMusicSource = "SoundManager: no audio source for the music on its object";
    public const string NoBoard = "PlayerController: no board in the scene; a landing recycles no rows";
    public const string NoSavedGame = "PlayerController: no saved game is loaded; the diamond was not counted";
    /// <summary>
    /// Die goes on after this warning, so the save and the score reports still happen.
    /// </summary>
    public const string NoGameOverPanel = "PlayerController: no canvas animator for the game-over panel";
    /// <summary>
    /// Logged after the scores are reported; only the unlocks and increments are skipped.
    /// </summary>
    public const string NoAchievementIds = "PlayerController: no configuration in the scene; no achievements for this run";
    public const string NoPlayer = "Hazard: no live player to act on";
    public const string Paused = "Hop: paused";
    public const string Resumed = "Hop: resumed";
    /// <summary>
    /// StartStep is retried on each physics step because the timer is not reset, so warnedShortPath
    /// limits this to once per enemy.
    /// </summary>
    public const string ShortEnemyPath = "Enemy: a path of fewer than two points; the enemy stands still";
}
