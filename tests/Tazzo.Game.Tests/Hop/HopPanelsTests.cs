/*
 * Drives the loaded hop scene through key presses, button methods and simulated time, then reads
 * the state and the panels it ends in. Each test calls Load, which puts coins in the preferences
 * and opens the scene, and then finds the parts through their static instances. Those instances
 * are replaced when the scene is loaded again, so a reference taken before a scene change goes
 * stale. Waits between steps matter, because panels and purchases finish some frames after the
 * input.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Engine.Physics;
using Tazzo.Engine.UI;
using Tazzo.Game.Play;
using Tazzo.Game.Save;
using Tazzo.Game.Scenes;
using Tazzo.Game.Services;
using Tazzo.Game.UI.Boxes;
using Tazzo.Game.UI.Hop;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Hop;

/// <summary>The panels and the showcase in the real hop scene.</summary>
public sealed class HopPanelsTests
{
    /// <summary>
    /// The coins go into the preferences before the scene is loaded, so the loading scene already
    /// finds them there.
    /// </summary>
    private static GameHost Load(int coins = 0)
    {
        var host = new GameHost();
        host.Prefs.SetInt(PreferenceKeys.Coin, coins);
        return host.Load(SceneNames.Hop);
    }

    [Fact]
    public void TheShowcaseRowStandsStillInFrontOfItsCameraWithOnlyTheFirstCharacterInColour()
    {
        var host = Load();
        var showcase = Showcase.instance!;
        var camera = GameManager.instance!.characterSelectionCamera!;

        Assert.Equal(HopCharacters.Catalogue.Length, showcase.instanceCharacter.Count);
        Assert.Equal(showcase.characterSelectionOriginPos.X, camera.Node.Position.X, 4);
        for (var i = 0; i < showcase.instanceCharacter.Count; i++)
        {
            Assert.Equal(HopCharacters.Catalogue[i].Look.Name, showcase.instanceCharacter[i].Name);
            var copy = showcase.instanceCharacter[i];
            // The showcase copies come from the playable templates, so their behaviours must be
            // off and their colliders gone; otherwise a copy could act on input or take part in
            // physics.
            Assert.False(copy.GetComponent<PlayerController>()!.Enabled);
            var behaviours = new List<Behaviour>();
            copy.GetComponentsInChildren(behaviours);
            Assert.All(behaviours, b => Assert.False(b.Enabled));
            var colliders = new List<Collider>();
            copy.GetComponentsInChildren(colliders);
            Assert.Empty(colliders);
            var view = camera.WorldToViewportPoint(showcase.characterTransformArray[i].Position);
            // The view's Z is the depth in front of the camera, so it has to exceed the near
            // distance for the copy to be drawn.
            Assert.True(view.Z > camera.Near, $"copy {i} is behind the showcase camera");
            Assert.NotEmpty(showcase.trueMaterial[i]);
            for (var j = 0; j < showcase.trueMaterial[i].Length; j++)
            {
                // Only index 0 starts selected and wears its true colours; copy 1, for instance,
                // must match bwColor[1] in each of its materials.
                var expected = i == 0 ? showcase.trueColor[i][j] : showcase.bwColor[i][j];
                Assert.Equal(expected, showcase.trueMaterial[i][j].Color);
            }
        }

        // Later characters stand to the right of the first on screen, so a drag to the left brings them in.
        var first = camera.WorldToViewportPoint(showcase.characterTransformArray[0].Position);
        var second = camera.WorldToViewportPoint(showcase.characterTransformArray[1].Position);
        // View coordinates run from 0 to 1, so this range puts the first character within a
        // twentieth of the middle.
        Assert.InRange(first.X, 0.45f, 0.55f);
        Assert.True(second.X > first.X);
    }

    [Fact]
    public void EnterStartsTheRunFromTheTitleMenu()
    {
        var host = Load();
        Assert.Equal(GameManager.GameState.Mainmenu, GameManager.instance!.gameState);

        host.PressKey(Key.Enter);

        Assert.Equal(GameManager.GameState.Gameplay, GameManager.instance.gameState);
        // The state has already changed at the key press, but the panels are checked only after
        // 0.6 s, when their swap is over.
        host.Seconds(0.6f);
        Assert.True(UICanvas.instance!.touchHelpPanel!.ActiveSelf);
        Assert.False(UICanvas.instance.menuPanel!.ActiveSelf);
    }

    [Fact]
    public void ACharacterBoughtWithExactlyItsPriceAndChosenPlaysTheNextRun()
    {
        // Index 1 is the first character that has to be bought, and the purse holds exactly its
        // price, the boundary at which buying must still work.
        var price = HopCharacters.Catalogue[1].Price;
        var host = Load(coins: price);
        var name = HopCharacters.Catalogue[1].Look.Name;
        var ui = UICanvas.instance!;

        ui.CharacterButton();
        // The showcase takes input only after its loading animation, so the wait outlasts that by
        // a tenth of a second before Right moves from index 0 to 1.
        host.Seconds(HopCanvasAnimations.LoadingSeconds + 0.1f);
        host.PressKey(Key.Right);
        host.Step();
        Assert.Equal(name, Showcase.instance!.nameText!.Text);

        // Enter presses the shown button: Buy, then OK once the purchase has swapped them.
        host.PressKey(Key.Enter);
        Assert.True(SaveLoad.CheckIsCharacterUnlocked(name));
        Assert.Equal(price, SaveLoad.savedGame!.coins);
        host.Step();
        host.PressKey(Key.Enter);
        // Leaves time for the return from the showcase, after which the chosen character is in
        // play, stored by name, and shown by the main camera again.
        host.Seconds(1.3f);

        Assert.Equal(GameManager.GameState.Gameplay, GameManager.instance!.gameState);
        Assert.Equal(name, GameManager.instance.instanceCharacter!.Name);
        Assert.Equal(name, host.Prefs.GetString(PreferenceKeys.CurrentCharacter));
        Assert.True(GameManager.instance.mainCamera!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ExitLeavesForTheTitle()
    {
        var host = Load();
        UICanvas.instance!.ExitButton();
        host.Step(2);

        Assert.Equal(SceneNames.Main, host.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void TheHopSceneOpenedAgainFromTheTitleHasWorkingPanels()
    {
        var host = Load();
        // Kept so that the second visit can be shown to have its own canvas and not the one that
        // went away with the first scene.
        var first = UICanvas.instance;
        UICanvas.instance!.ExitButton();
        host.Step(2);
        host.Runtime.Scenes.Load(SceneNames.Hop);
        host.Step(2);

        Assert.NotSame(first, UICanvas.instance);
        Assert.False(UICanvas.instance!.IsDestroyed);
        Assert.False(ShareGenerator.instance!.IsDestroyed);
        host.PressKey(Key.Enter);
        Assert.Equal(GameManager.GameState.Gameplay, GameManager.instance!.gameState);
    }

    [Fact]
    public void TheTitleMenuLeavesTheCharacterInSight()
    {
        var host = Load();
        var manager = GameManager.instance!;
        var menu = host.Object(HopGameplayPanel.MenuName);
        var labels = new List<Label>();
        menu.GetComponentsInChildren(labels);
        Assert.NotEmpty(labels);

        // The character from its feet to the top of its head, as the camera shows it.
        var feet = manager.instanceCharacter!.Node.Position;
        foreach (var point in new[] { feet, feet + CharacterHeight * Vector3.UnitY })
        {
            var view = manager.mainCamera!.WorldToViewportPoint(point);
            // View Y grows upwards but pixel Y grows downwards, so it is flipped: on a screen 1000
            // pixels high, a view Y of 0.25 lands at pixel 750.
            var pixels = new Vector2(view.X * host.Runtime.Screen.Width, (1f - view.Y) * host.Runtime.Screen.Height);
            foreach (var label in labels)
            {
                var rect = label.Rect;
                // Label rectangles are in canvas units, so both corners are converted to pixels
                // before they are compared with the character's point.
                Assert.True(label.Canvas!.ToScreen(new Vector2(rect.X, rect.Y), host.Runtime.Screen, out var topLeft));
                Assert.True(label.Canvas.ToScreen(new Vector2(rect.Right, rect.Bottom), host.Runtime.Screen, out var bottomRight));
                var covered = pixels.X >= topLeft.X && pixels.X <= bottomRight.X && pixels.Y >= topLeft.Y && pixels.Y <= bottomRight.Y;
                Assert.False(covered, $"'{label.SceneObject.Name}' covers the character at {pixels}");
            }
        }
    }

    /// <summary>
    /// In world units, added to the character's position to get the upper of the two points tested
    /// against the labels.
    /// </summary>
    private const float CharacterHeight = 0.6f;
}
