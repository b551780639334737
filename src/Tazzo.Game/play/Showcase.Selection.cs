using System.Numerics;
using Tazzo.Game.Save;

namespace Tazzo.Game.Play;

public sealed partial class Showcase
{
    /// <summary>Enlarges and chooses the copy in the window around the camera's x, and shows its name, the diamonds and OK or Buy.</summary>
    private void SelectCharacter()
    {
        var manager = GameManager.instance;
        var camera = manager?.characterSelectionCamera;
        if (manager is null || camera is null)
        {
            return;
        }

        var c = camera.Node.Position.X;
        for (var i = 0; i < characterTransformArray.Count; i++)
        {
            var copy = characterTransformArray[i];
            var x = copy.Position.X;
            if (InWindow(x, c))
            {
                manager.characterChoosen = characterPrefabs[i];
                copy.LocalScale = new Vector3(ChosenScale);
                var name = copy.Owner.Name;
                LabelPair.SetText(nameText, name);
                LabelPair.SetNumber(diamondText, SaveLoad.savedGame?.coins ?? 0);
                ShowChoice(i, name);
            }
            else
            {
                copy.LocalScale = Vector3.One;
            }
        }
    }

    /// <summary>Whether a copy at x stands in the window of one spacing around the camera's x.</summary>
    public static bool InWindow(float x, float cameraX) => cameraX - Spacing * 0.5f < x && x <= cameraX + Spacing * 0.5f;

    private void ShowChoice(int index, string name)
    {
        if (index != checkedIndex)
        {
            checkedIndex = index;
            checkedUnlocked = SaveLoad.CheckIsCharacterUnlocked(name);
        }

        buttonOke?.SetActive(checkedUnlocked);
        buttonBuy?.SetActive(!checkedUnlocked);
        if (!checkedUnlocked && index < priceCharacter.Count)
        {
            textPrice?.SetNumber(priceCharacter[index]);

            // A purchase the diamonds do not cover would do nothing: the button says so before it is pressed.
            if (buyButton is not null)
            {
                buyButton.Interactable = (SaveLoad.savedGame?.coins ?? 0) >= priceCharacter[index];
            }
        }
    }
}
