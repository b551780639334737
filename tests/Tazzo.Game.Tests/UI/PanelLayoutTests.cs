/*
 * Checks each screen of a new WheelGame by its rectangles alone. Screen finds the root through the
 * controller, Collect walks the node tree below it for interactive widgets, and Overlap compares
 * them with each other or with the notice label. No screen has to be opened first.
 */
using Tazzo.Engine;
using Tazzo.Engine.UI;
using Tazzo.Game.Tests.Wheel;
using Tazzo.Game.UI.Panels;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Tests.UI;

/// <summary>The laid-out screens of the colour-wheel game: a press must land on one control, and the notice on none.</summary>
public sealed class PanelLayoutTests
{
    /// <summary>The screens of the menu view, which share its canvas with the notice line.</summary>
    public static TheoryData<string> MenuScreens => new()
    {
        LevelSelectionPanel.ObjectName,
        HowToPlayPanel.ObjectName,
        SettingsPanel.ObjectName,
        PauseMenu.ObjectName,
        GameOverPanel.ObjectName,
    };

    /// <summary>
    /// MenuScreens builds new data on each access, so adding the colour buttons here does not leak
    /// into the theory that uses the menu screens alone. Storing that data once would break this.
    /// </summary>
    public static TheoryData<string> Screens
    {
        get
        {
            var screens = MenuScreens;
            screens.Add(ColourButtons.ObjectName);
            return screens;
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_controls_of_a_screen_lie_on_the_canvas_and_no_two_overlap(string screen)
    {
        var game = new WheelGame();
        var controls = Controls(game, screen);

        // Without this an empty screen would pass, as the loops below would have nothing to
        // compare.
        Assert.NotEmpty(controls);
        for (var i = 0; i < controls.Count; i++)
        {
            var rect = controls[i].Rect;
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Right <= Canvas.ReferenceWidth && rect.Bottom <= Canvas.ReferenceHeight,
                $"{controls[i].SceneObject.Name} reaches off the canvas: {rect}");
            // Stopping below i compares each pair once and keeps a control from being compared
            // with itself.
            for (var j = 0; j < i; j++)
            {
                Assert.False(Overlap(rect, controls[j].Rect), $"{controls[i].SceneObject.Name} overlaps {controls[j].SceneObject.Name}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(MenuScreens))]
    public void The_menu_views_notice_line_covers_no_control(string screen)
    {
        var game = new WheelGame();
        var notice = game.Ui.notice!.label!.Rect;
        foreach (var control in Controls(game, screen))
        {
            Assert.False(Overlap(notice, control.Rect), $"the notice covers {control.SceneObject.Name}");
        }
    }

    private static List<Widget> Controls(WheelGame game, string screen)
    {
        var found = new List<Widget>();
        Collect(Screen(game.Ui, screen).Node, found);
        return found;
    }

    /// <summary>
    /// Goes on into the children of an interactive widget too, so a control nested inside another
    /// is found and reported as an overlap. It does not itself test whether an object is active.
    /// </summary>
    private static void Collect(Node node, List<Widget> found)
    {
        foreach (var component in node.Owner.Components)
        {
            if (component is Widget { IsInteractive: true } widget)
            {
                found.Add(widget);
            }
        }

        foreach (var child in node.Children)
        {
            Collect(child, found);
        }
    }

    // Hidden screens answer no look-up by name; the controller holds them all.
    private static SceneObject Screen(UIScript ui, string name)
    {
        SceneObject?[] screens = [ui.levelselectionUI, ui.howToPlayUI, ui.settingsUI, ui.pauseMenuUI, ui.gameOverUI, ui.UIbuttons];
        foreach (var screen in screens)
        {
            if (screen?.Name == name)
            {
                return screen;
            }
        }

        // A name that matches no screen stops the test instead of yielding an empty result.
        throw new InvalidOperationException($"No screen '{name}'.");
    }

    /// <summary>
    /// The strict comparisons let neighbours share an edge: a right side at 200 and a left side at
    /// 200 do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
