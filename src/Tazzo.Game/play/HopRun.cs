using System.Numerics;
using Tazzo.Engine;
using Tazzo.Game.Board;
using Tazzo.Game.Save;

namespace Tazzo.Game.Play;

/// <summary>
/// The board's run in the hop scene: the character comes from the saved game and the showcase's catalogue and
/// is held by the game manager, which also keeps the score; the follow camera is the one on its main camera.
/// </summary>
public sealed class HopRun(Runtime runtime) : IBoardRun
{
    public CameraFollow? MainCameraFollow => GameManager.instance?.mainCamera?.GetComponent<CameraFollow>();

    /// <summary>
    /// Places the character recorded as current, or the catalogue's first (the Bird) recorded as current when
    /// none is. The character's root carries its player behaviour, which the showcase turns off on its own
    /// copies; every behaviour there is turned on for the copy that plays.
    /// </summary>
    public void SpawnPlayer(Vector3 standingPlace)
    {
        var manager = GameManager.instance;
        var catalogue = Showcase.instance?.characterPrefabs;
        if (manager is null || catalogue is null || catalogue.Count == 0)
        {
            runtime.Log.Warning(BoardMessages.NoCharacterToPlace);
            return;
        }

        if (string.IsNullOrEmpty(SaveLoad.savedGame?.currentCharacter))
        {
            SaveLoad.SaveCharacterRecentUse(Save.Game.DefaultCharacter);
            manager.characterChoosen = catalogue[0];
        }
        else
        {
            manager.characterChoosen = SaveLoad.getCurrentCharacter();
        }

        var template = manager.characterChoosen ?? catalogue[0];
        var copy = runtime.Instantiate(template, standingPlace, Quaternion.Identity);
        copy.Name = template.Name;
        foreach (var component in copy.Components)
        {
            if (component is Behaviour behaviour)
            {
                behaviour.Enabled = true;
            }
        }

        copy.Node.LocalScale = Vector3.One;
        manager.instanceCharacter = copy;
    }

    public void DestroyCharacter()
    {
        if (GameManager.instance?.instanceCharacter is { } character)
        {
            runtime.Destroy(character);
        }
    }

    public void ResetScore()
    {
        if (GameManager.instance is { } manager)
        {
            manager.score = 0;
        }
    }
}
