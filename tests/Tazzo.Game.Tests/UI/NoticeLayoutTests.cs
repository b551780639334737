/*
 * Collects the rectangles of controls and of notices in a running game and fails if any pair
 * overlaps. A test first brings up a scene or the services' screens and shares a text, then steps
 * the host so that the layout and the share notice are in place. Controls and Notices walk the
 * runtime's objects and give rectangles in the canvas's reference units, whatever the screen's
 * size, and Overlap compares them pair by pair. Names travel with the rectangles only for the
 * failure message.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Platform;
using Tazzo.Game.Scenes;
using Tazzo.Game.Services;
using Tazzo.Game.Startup;
using Tazzo.Game.UI;
using Tazzo.Game.Wheel;
using Tazzo.Platform.Local;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.UI;

/// <summary>
/// Every scene with every panel, shown or not, against every notice that can come over it: the save failure's
/// band, the share notice, the scene's own notice line and the frame-time readout. None may cover a control.
/// </summary>
public sealed class NoticeLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no scene, notice or sign-in
    /// carries over from one case to the next; Dispose ends the fixture after it.
    /// </summary>
    private readonly StandInFixture host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Scenes => [SceneNames.Main, SceneNames.RotatingWheel, SceneNames.Hop];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_notice_covers_a_control_of_any_panel_of_the_scene(string scene)
    {
        GameScenes.RegisterAll(host.Runtime);
        host.Runtime.Scenes.LoadNow(scene);
        host.Step();
        host.Host.ShareSheet.ShareText("Tazzo", "I scored 12");
        host.Step();

        var controls = Controls(host.Runtime);
        Assert.True(controls.Count >= 4, $"only {controls.Count} controls found in {scene}");
        var notices = Notices(host.Runtime);
        // Notices adds the save failure's band and the readout without searching, so a floor of 4
        // demands at least two more found among the objects. Without such floors, an empty list
        // would let the test pass.
        Assert.True(notices.Count >= 4, $"only {notices.Count} notices found in {scene}");
        // Overlaps are gathered and reported together, so one run shows the whole extent of a
        // layout problem.
        var covered = new List<string>();
        foreach (var (notice, place) in notices)
        {
            foreach (var (control, rect) in controls)
            {
                if (Overlap(place, rect))
                {
                    covered.Add($"{notice} {Show(place)} covers {control} {Show(rect)}");
                }
            }
        }

        Assert.True(covered.Count == 0, $"in {scene}: " + string.Join("; ", covered));
    }

    [Fact]
    public void No_notice_covers_a_control_of_the_services_own_screens()
    {
        host.SignIn();
        host.Host.GamesService.ShowLeaderboardUI();
        host.Host.GamesService.ShowAchievementsUI();
        var advert = host.Runtime.GetService<IAdvertisingSdk>()!.CreateInterstitial(GameSettings.InterstitialUnit);
        advert.LoadAd(new AdRequest.Builder().Build());
        // The advert is shown only after its loading time has passed, with a tenth of a second to
        // spare; its controls are then part of the search.
        host.Seconds(LocalAdvertisingSdk.LoadSeconds + 0.1f);
        advert.Show();
        host.Host.ShareSheet.ShareText("Tazzo", "I scored 12");
        host.Step();

        var controls = Controls(host.Runtime);
        Assert.True(controls.Count >= 3, $"only {controls.Count} controls on the services' screens");
        var covered = new List<string>();
        foreach (var (notice, place) in Notices(host.Runtime))
        {
            foreach (var (control, rect) in controls)
            {
                if (Overlap(place, rect))
                {
                    covered.Add($"{notice} {Show(place)} covers {control} {Show(rect)}");
                }
            }
        }

        Assert.True(covered.Count == 0, string.Join("; ", covered));
    }

    /// <summary>Every control of the scene, on every panel whether shown now or not, in reference units of the view.</summary>
    private static List<(string Name, UiRect Rect)> Controls(Runtime runtime)
    {
        var found = new List<(string, UiRect)>();
        foreach (var obj in runtime.AllObjects)
        {
            if (obj.IsDestroyed)
            {
                continue;
            }

            // A canvas of the scene fills the view where it is seen, so its reference units are the view's. A
            // backdrop that takes a click anywhere is no control a notice could hide.
            foreach (var component in obj.Components)
            {
                // Only a widget that reaches the reference size in both directions is left out as
                // a backdrop. One as wide as the view but lower still counts as a control.
                if (component is Widget { IsInteractive: true, Canvas: not null } widget
                    && (widget.Rect.Width < Canvas.ReferenceWidth || widget.Rect.Height < Canvas.ReferenceHeight))
                {
                    found.Add((obj.Name, widget.Rect));
                }
            }

            // The title's items are boxes in the world, clicked through their colliders.
            if ((obj.GetComponent<Onmouse>() is not null || obj.GetComponent<HopItem>() is not null) && obj.GetComponent<BoxCollider>() is { } box)
            {
                // A world box has no canvas rectangle, so it is projected through the camera to be
                // comparable with the widgets.
                found.Add((obj.Name, OnScreen(runtime, obj.Node.Position, box.Size)));
            }
        }

        return found;
    }

    private static List<(string Name, UiRect Rect)> Notices(Runtime runtime)
    {
        // The band's place comes from its slot, so it is checked although no save fails in these
        // tests.
        var found = new List<(string, UiRect)> { ("the save failure's band", Rect(NoticePlaces.SaveFailure)) };
        foreach (var obj in runtime.AllObjects)
        {
            if (obj.IsDestroyed)
            {
                continue;
            }

            if (obj.GetComponent<NoticeLine>() is not null && obj.GetComponent<Widget>() is { } line)
            {
                found.Add((obj.Name, line.Rect));
            }

            if (obj.Name == ShareNotice.ObjectName)
            {
                // The rectangle of the band is what matters, not that of the object holding it. A
                // share notice without a child named Band, or a band without an Image, stops the
                // test with an exception.
                found.Add((obj.Name, obj.Node.FindChild("Band")!.Owner.GetComponent<Image>()!.Rect));
            }
        }

        var screen = runtime.Screen;
        var (x, y, width, height) = FPSDisplay.ReadoutArea(screen.Width, screen.Height);
        // One factor, taken from the height, serves both directions. On a screen half the
        // reference height it is 2, so a readout 100 pixels wide becomes 200 units.
        var scale = Canvas.ReferenceHeight / screen.Height;
        found.Add(("the frame-time readout", new UiRect(x * scale, y * scale, width * scale, height * scale)));
        return found;
    }

    private static UiRect OnScreen(Runtime runtime, Vector3 center, Vector3 size)
    {
        // Uses the last camera in depth order, so at least one must exist. Two opposite corners
        // are enough for a box that is centred on its position and square to the view.
        var camera = runtime.Render.CamerasByDepth()[^1];
        var a = camera.WorldToScreenPoint(center - size * 0.5f, runtime.Screen);
        var b = camera.WorldToScreenPoint(center + size * 0.5f, runtime.Screen);
        var scale = Canvas.ReferenceHeight / runtime.Screen.Height;
        // The projection may swap which corner comes first. With a.Y at 900 and b.Y at 700, Min
        // gives the top edge 700 and Abs the height 200, where a plain difference would be
        // negative.
        return new UiRect(MathF.Min(a.X, b.X) * scale, MathF.Min(a.Y, b.Y) * scale, MathF.Abs(b.X - a.X) * scale, MathF.Abs(b.Y - a.Y) * scale);
    }

    private static UiRect Rect(Slot slot) => new(slot.Left, slot.Top, slot.Size.X, slot.Size.Y);

    /// <summary>
    /// Edges are rounded to whole units for reading, so an overlap of a fraction can appear in the
    /// message as edges that merely touch.
    /// </summary>
    private static string Show(UiRect r) => $"(x {r.X:0}..{r.Right:0}, y {r.Y:0}..{r.Bottom:0})";

    /// <summary>
    /// The comparisons are strict, so rectangles that share an edge do not overlap: one ending at
    /// 100 and another starting at 100 pass.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
