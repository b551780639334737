using Tazzo.Desktop.Tests.Support;
using Tazzo.Game.Save;
using Tazzo.Game.Settings;
using Tazzo.Game.UI;
using Tazzo.Game.Wheel;

namespace Tazzo.Desktop.Tests.Window;

/// <summary>
/// The settings screen as a player uses it in the real window: reached from the title with the keys, a colour put on a
/// key of the player's own with xdotool's key taps, and that key firing the colour after the game is started again.
/// </summary>
[Collection(NativeCollection.Name)]
public sealed class SettingsWindowTests : IDisposable
{
    private const int Tolerance = 24;
    private const int ScreenMarkPixels = 3000;
    private const int GreenRow = 5;
    private const int MostShots = 20;
    private static readonly TimeSpan ShotInterval = TimeSpan.FromMilliseconds(250);

    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [XdotoolFact]
    public void A_key_remapped_on_the_settings_screen_still_fires_its_colour_after_a_restart()
    {
        var data = Path.Combine(folder, "data");
        using (var game = LiveGame.Start("--seed", "7", "--no-ads", "--offline", "--data-dir", data))
        {
            using var display = X11Display.Open();
            var window = LiveWindow.Find(game, display);
            window.WaitUntil("the title menu", picture => LiveWindow.Count(picture, Theme.TitlePlay, Tolerance) >= ScreenMarkPixels);

            // Up wraps round to the last item, Settings.
            Xdotool.Run("key", "Up", "Return");
            window.WaitUntil("the settings screen", picture => LiveWindow.Count(picture, Theme.TitlePlay, Tolerance) < ScreenMarkPixels
                && LiveWindow.Count(picture, Theme.Panel, Tolerance) >= ScreenMarkPixels);
            for (var i = 0; i < GreenRow; i++)
            {
                Xdotool.Run("key", "Down");
            }

            Xdotool.Run("key", "Return");
            Xdotool.Run("key", "w");
            window.WaitForOutput(SettingsTexts.Bound(BoundAction.Green, "W"));
            display.RequestClose(window.Window);
            Assert.True(game.WaitForExit() == 0, game.Output + game.Errors);
        }

        Assert.Contains("\"KeysGreen\"", File.ReadAllText(Path.Combine(data, "prefs.json")));

        var (_, timeColor, timeHover, _) = SceneLayout.WheelMenu();
        using (var game = LiveGame.Start("--seed", "7", "--no-ads", "--offline", "--data-dir", data, "--scene", "Rotating Wheel"))
        {
            using var display = X11Display.Open();
            var window = LiveWindow.Find(game, display);
            window.WaitUntil("the level selection", picture =>
                LiveWindow.Count(picture, timeColor, Tolerance) + LiveWindow.Count(picture, timeHover, Tolerance) >= ScreenMarkPixels);
            Xdotool.Run("key", "3");
            window.WaitUntil("an arcade game", picture =>
                LiveWindow.Count(picture, timeColor, Tolerance) + LiveWindow.Count(picture, timeHover, Tolerance) < ScreenMarkPixels);

            // In an arcade game the first shot of the wrong colour ends it with a line naming the colour: the old key
            // fires nothing, the new one fires green until a green shot misses.
            Xdotool.Run("key", "Left", "Left", "Left");
            for (var shot = 0; shot < MostShots && !game.Output.Contains(WheelTexts.GreenMissed, StringComparison.Ordinal); shot++)
            {
                Assert.DoesNotContain(WheelTexts.GreenMissed, game.Output);
                Xdotool.Run("key", "w");
                Thread.Sleep(ShotInterval);
            }

            window.WaitForOutput(WheelTexts.GreenMissed);
            display.RequestClose(window.Window);
            Assert.True(game.WaitForExit() == 0, game.Output + game.Errors);
            Assert.True(game.Errors.Length == 0, game.Errors);
        }
    }
}
