using System.Numerics;

namespace Tazzo.Game.Board;

/// <summary>
/// What the board needs from the rest of the hop game at the start and the end of a run: the character, chosen
/// from the saved game and the showcase and held by the game manager; the run's score; and the follow camera on
/// the main camera. The hop scene hands the board one of these; a board without one builds its field without a
/// character, and the board's tests answer with a recording stand-in.
/// </summary>
public interface IBoardRun
{
    /// <summary>
    /// Places the run's character: the character recorded as current (the default one, recorded as current, when
    /// there is none), copied at <paramref name="standingPlace"/> with no rotation, named as its template, at
    /// scale 1, its player behaviour enabled, held as the run's live character.
    /// </summary>
    void SpawnPlayer(Vector3 standingPlace);

    /// <summary>Destroys the run's live character.</summary>
    void DestroyCharacter();

    /// <summary>Sets the run's score to 0.</summary>
    void ResetScore();

    /// <summary>The follow behaviour of the main camera, or null when there is none.</summary>
    CameraFollow? MainCameraFollow { get; }
}
