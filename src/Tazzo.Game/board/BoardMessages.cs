/*
 * Holds the fixed log texts that the board and camera code pass to Log, so the wording stays in
 * one place.
 */
namespace Tazzo.Game.Board;

/// <summary>The debug log lines of the hop game's board and camera.</summary>
public static class BoardMessages
{
    public const string NoRun = "The board has no run to place the character in; the field is built without a character.";
    public const string NoCharacterToPlace = "The hop scene has no game manager or no characters in its showcase; the run has no character.";
    public const string RestartPending = "A new run is already on its way; this restart is ignored.";
    public const string NoEnemyBehaviour = "An enemy template carries no Enemy behaviour; its enemy is placed but cannot walk.";
    public const string NoFollower = "The camera found no object tagged \"CameraFollower\".";
    /// <summary>
    /// Ends in a space because CheckSettings appends the value: a boardRow of 2 logs "boardRow is
    /// 2".
    /// </summary>
    public const string NarrowBoard = "The board needs at least 3 tiles in a full row; boardRow is ";
    /// <summary>
    /// CheckSettings and CheckTemplates append the name of the field that is short of templates.
    /// </summary>
    public const string EmptyTemplates = "The board has no templates where its settings need some: ";
}
