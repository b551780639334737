/*
 * Plays the title scene with pointer and keys and checks where each of its items leads: to another
 * scene, to a page in the browser, or to a line of notice when that fails. The constructor loads
 * the title into a new host for each test, and tests that need other scenes or a start from the
 * splash build a host of their own. Pointer tests turn an item's world position into a pixel with
 * PointOf and tap or hover there, while key tests move the highlight and press Enter. The
 * highlight is a child of the chosen item, so its parent tells which item is selected.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Platform;
using Tazzo.Game.Scenes;
using Tazzo.Game.Services;
using Tazzo.Game.Startup;
using Tazzo.Testing;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Tests.Title;

public sealed class TitleMenuTests
{
    /// <summary>
    /// The order is the menu's own: an index here equals TitleMenu.Selected, Down moves to the next
    /// name, and Up from Play wraps round to Settings.
    /// </summary>
    private static readonly string[] ItemNames = ["Play", "Rules", "Rate", "Hop", "Settings"];

    private readonly GameHost host = new();

    public TitleMenuTests()
    {
        host.Load(SceneNames.Main);
    }

    [Fact]
    public void The_title_has_five_clickable_items_and_a_configuration()
    {
        foreach (var name in ItemNames)
        {
            var item = host.Object(name);
            Assert.NotNull(item.GetComponent<BoxCollider>());
            Assert.NotNull(item.GetComponentInChildren<Label>());
        }

        Assert.NotNull(Configuration.instance);
        Assert.Equal(1, host.GamesService.SignInRequests);
        Assert.NotNull(host.Object("Play").GetComponent<Onmouse>());
        Assert.NotNull(host.Object("Hop").GetComponent<HopItem>());
    }

    [Fact]
    public void The_waiting_pulse_is_requested_once_per_item_whatever_the_frame_count()
    {
        // Were the pulse requested in each frame, 200 frames would pile up tweens; the count must
        // stay at one for each item.
        host.Step(200);

        Assert.Equal(ItemNames.Length, host.Runtime.Tweens.RunningCount);
        Assert.Equal(1, host.Object("Play").GetComponent<Onmouse>()!.flag);
        Assert.Equal(1, host.Object("Hop").GetComponent<HopItem>()!.flag);
    }

    [Fact]
    public void Clicking_play_loads_the_colour_wheel_scene_at_once()
    {
        Tap("Play");

        Assert.Equal(SceneNames.RotatingWheel, host.Runtime.Scenes.ActiveScene);
        // Rules belongs to the title, so its absence shows that the old scene's objects went away
        // with the change.
        Assert.Null(host.Runtime.Find("Rules"));
    }

    [Theory]
    [InlineData("Rules", GameSettings.RulesPage)]
    [InlineData("Rate", GameSettings.StoreLink)]
    public void Rules_and_rate_open_their_pages_in_the_browser(string item, string address)
    {
        Tap(item);

        Assert.Equal([address], host.Browser.Opened);
        Assert.Equal(SceneNames.Main, host.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void A_click_bounces_the_item()
    {
        Tap("Rules");

        Assert.True(LargestPush(host.Object("Rules").Node) > 0.01f);
    }

    [Fact]
    public void An_item_of_any_other_name_only_bounces()
    {
        // Builds an item whose name has no action behind it. It needs a collider for the pointer
        // to hit and a place clear of the other items, and the step lets it join the scene before
        // the tap.
        var other = host.Runtime.Create("Credits");
        other.Node.Position = new Vector3(0f, 3.5f, 0f);
        other.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.6f, 0.2f);
        other.AddComponent<Onmouse>();
        host.Step();

        Tap("Credits");

        Assert.True(LargestPush(other.Node) > 0.01f);
        Assert.Empty(host.Browser.Opened);
        Assert.Equal(SceneNames.Main, host.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void A_refused_address_is_a_warning()
    {
        host.Runtime.SetService<IBrowser>(new RefusingBrowser());

        Tap("Rate");

        Assert.True(host.Logged($"The browser did not open {GameSettings.StoreLink}"));
    }

    /// <summary>
    /// Each item fails in two ways, with no browser at all or with one that answers false, and each
    /// way has its own texts. The log line carries the address, while the notice shows the player a
    /// separate message.
    /// </summary>
    [Theory]
    [InlineData("Rules", false, "No browser is available to open " + GameSettings.RulesPage, WheelTexts.NoBrowserForRules)]
    [InlineData("Rules", true, "The browser did not open " + GameSettings.RulesPage, WheelTexts.RulesNotOpened)]
    [InlineData("Rate", false, "No browser is available to open " + GameSettings.StoreLink, WheelTexts.NoBrowserForStore)]
    [InlineData("Rate", true, "The browser did not open " + GameSettings.StoreLink, WheelTexts.StoreNotOpened)]
    public void A_page_that_cannot_open_is_said_in_the_notice_line_for_a_moment(string item, bool browserThere, string line, string said)
    {
        // A registered null is how a runtime answers when the platform has no browser at all.
        host.Runtime.SetService<IBrowser>(browserThere ? new RefusingBrowser() : null!);
        // The notice is reached through the Hop item but shown by Rules or Rate; the later check
        // for the same object proves that the items share one line.
        var notice = host.Object("Hop").GetComponent<HopItem>()!.notice!;

        Tap(item);

        Assert.True(host.Logged(line));
        Assert.True(notice.IsShown);
        Assert.Equal(said, notice.Text);
        Assert.Same(notice, host.Object(item).GetComponent<Onmouse>()!.notice);

        // A tenth of a second past the display time, so the check does not hang on the exact frame
        // in which the line goes away.
        host.Seconds(NoticeLine.ShowSeconds + 0.1f);
        Assert.False(notice.IsShown);
    }

    [Fact]
    public void A_page_that_opens_leaves_the_notice_line_hidden()
    {
        Tap("Rules");

        Assert.False(host.Object("Hop").GetComponent<HopItem>()!.notice!.IsShown);
    }

    /// <summary>
    /// Selection starts at Play, index 0. Three times Up goes 4, 3, 2 and so ends on Rate, the same
    /// item that two times Down reaches.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Enter }, "Rotating Wheel", null)]
    [InlineData(new[] { Key.Down, Key.Enter }, "Main", GameSettings.RulesPage)]
    [InlineData(new[] { Key.Down, Key.Down, Key.Enter }, "Main", GameSettings.StoreLink)]
    [InlineData(new[] { Key.Up, Key.Up, Key.Up, Key.Enter }, "Main", GameSettings.StoreLink)]
    [InlineData(new[] { Key.Up, Key.Enter }, "Settings", null)]
    public void Keys_move_the_highlight_and_press_through_the_same_path(Key[] keys, string scene, string? opened)
    {
        foreach (var key in keys)
        {
            host.PressKey(key);
        }

        // A row without an address demands that no page was opened at all, not merely that none is
        // checked.
        string[] expected = opened is null ? [] : [opened];
        Assert.Equal(scene, host.Runtime.Scenes.ActiveScene);
        Assert.Equal(expected, host.Browser.Opened);
    }

    [Fact]
    public void The_highlight_frames_the_chosen_item()
    {
        var highlight = host.Object(MainScene.HighlightName);
        Assert.Same(host.Object("Play").Node, highlight.Node.Parent);

        host.PressKey(Key.Up);

        Assert.Same(host.Object(MainScene.SettingsItemName).Node, highlight.Node.Parent);
    }

    [Fact]
    public void The_highlight_frames_the_first_item_in_the_first_frame_drawn_after_the_splash()
    {
        // The constructor's host is already on the title, so the way in from the splash needs a
        // new one.
        var fresh = new GameHost();
        fresh.Load(SceneNames.Splash);

        // The frame that switches to the title is drawn before any behaviour of the title has run.
        Assert.True(fresh.StepUntil(() => fresh.Runtime.Scenes.ActiveScene == SceneNames.Main, maxFrames: 10));

        var highlight = fresh.Object(MainScene.HighlightName).Node.Position;
        var play = fresh.Object("Play").Node.Position;
        // Compares positions in the world, because the point is where the frame is drawn; X and Y
        // have to agree to four decimals.
        Assert.Equal(play.X, highlight.X, 4);
        Assert.Equal(play.Y, highlight.Y, 4);
        Assert.Equal(0, fresh.Runtime.Find("Title Menu")!.GetComponent<TitleMenu>()!.Selected);
    }

    // Escape steps back from each of them: the mode selection's Home, the hop start panel's Title, the settings' Back.
    [Theory]
    [InlineData(new[] { Key.Enter }, SceneNames.RotatingWheel, 0)]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down, Key.Enter }, SceneNames.Hop, 3)]
    [InlineData(new[] { Key.Up, Key.Enter }, SceneNames.Settings, 4)]
    public void Coming_back_to_the_title_highlights_the_item_it_was_left_by(Key[] keys, string scene, int item)
    {
        foreach (var key in keys)
        {
            host.PressKey(key);
        }

        // Enter need not change the scene in the same frame, so the test waits for it before
        // pressing Escape; pressed too soon, Escape would reach the title and quit.
        Assert.True(host.StepUntil(() => host.Runtime.Scenes.ActiveScene == scene, maxFrames: 120));
        Assert.True(host.StepUntil(() =>
        {
            // Pressed again at each check, so the test need not know how many steps back a scene
            // takes. It stops as soon as the title is active, where another Escape would ask to
            // quit.
            host.PressKey(Key.Escape);
            return host.Runtime.Scenes.ActiveScene == SceneNames.Main;
        }, maxFrames: 600), $"Escape did not lead from {scene} back to the title");
        // Gives the title's behaviours a frame to run before the selection is read.
        host.Step();

        var menu = host.Runtime.Find(MainScene.MenuName)!.GetComponent<TitleMenu>()!;
        Assert.Equal(item, menu.Selected);
        Assert.Same(host.Object(ItemNames[item]).Node, host.Object(MainScene.HighlightName).Node.Parent);
    }

    /// <summary>
    /// The keys count from the hovered item, not from Play: Rules is 1, so Down leads to Rate at 2,
    /// and Hop is 3, so Up leads there too.
    /// </summary>
    [Theory]
    [InlineData("Rules", new[] { Key.Enter }, GameSettings.RulesPage)]
    [InlineData("Rate", new[] { Key.Enter }, GameSettings.StoreLink)]
    [InlineData("Rules", new[] { Key.Down, Key.Enter }, GameSettings.StoreLink)]
    [InlineData("Hop", new[] { Key.Up, Key.Enter }, GameSettings.StoreLink)]
    public void The_pointer_over_an_item_moves_the_highlight_there_and_the_keys_go_on_from_it(string hovered, Key[] keys, string opened)
    {
        // The pointer is placed without a press, so the highlight moves by hovering alone and the
        // address can come only from Enter.
        host.Runtime.Input.SetPointer(PointOf(hovered), false);
        host.Step();
        Assert.Same(host.Object(hovered).Node, host.Object(MainScene.HighlightName).Node.Parent);

        foreach (var key in keys)
        {
            host.PressKey(key);
        }

        Assert.Equal([opened], host.Browser.Opened);
    }

    [Fact]
    public void A_click_on_an_item_moves_the_highlight_there_and_a_pointer_off_the_items_leaves_it()
    {
        Tap("Rate");
        Assert.Same(host.Object("Rate").Node, host.Object(MainScene.HighlightName).Node.Parent);

        // A spot near the screen's corner, away from the items. Enter must then act on Rate again,
        // which is why its address is expected twice: once from the tap, once from the key.
        host.Runtime.Input.SetPointer(new Vector2(2f, 2f), false);
        host.Step();
        host.PressKey(Key.Enter);

        Assert.Equal([GameSettings.StoreLink, GameSettings.StoreLink], host.Browser.Opened);
    }

    [Fact]
    public void The_pointer_moves_the_highlight_onto_an_item_and_shows_it_as_clickable()
    {
        var highlight = host.Object(MainScene.HighlightName);

        PointAt(PointOf("Rate"));
        // The states are kept in locals because the next key and pointer move change them; the
        // assertions come after the whole sequence.
        var overRate = host.Runtime.Ui.PointerOverClickable;
        var rateHighlighted = highlight.Node.Parent == host.Object("Rate").Node;

        // Keys take over while the pointer stays put; leaving the items keeps the last highlight.
        host.PressKey(Key.Down);
        var keyMoved = highlight.Node.Parent == host.Object("Hop").Node;
        PointAt(Vector2.Zero);

        Assert.True(overRate);
        Assert.True(rateHighlighted);
        Assert.True(keyMoved);
        Assert.False(host.Runtime.Ui.PointerOverClickable);
        Assert.Null(host.Runtime.Ui.HoveredObject);
        Assert.Same(host.Object("Hop").Node, highlight.Node.Parent);
    }

    [Fact]
    public void Escape_quits()
    {
        host.PressKey(Key.Escape);

        Assert.True(host.Runtime.App.QuitRequested);
    }

    [Fact]
    public void Without_the_hop_scene_the_hop_item_says_the_game_is_not_there_for_a_moment()
    {
        // This host knows no scene but the title, so the Hop item finds nothing to load.
        var titleOnly = new GameHost(registerScenes: static r => r.Scenes.Register(SceneNames.Main, MainScene.Build));
        titleOnly.Load(SceneNames.Main);
        var notice = titleOnly.Object("Hop").GetComponent<HopItem>()!.notice!.SceneObject;
        Assert.Equal(MainScene.NoticeName, notice.Name);
        Assert.False(notice.ActiveSelf);

        // The point is worked out from this host's camera and screen, not from those of the test's
        // usual host.
        titleOnly.TapAt(PointOf("Hop", titleOnly));

        Assert.True(titleOnly.Logged(StartupMessages.HopNotAvailable));
        Assert.True(notice.ActiveSelf);
        Assert.Equal(StartupMessages.HopNotice, notice.GetComponent<Label>()!.Text);
        Assert.Equal(SceneNames.Main, titleOnly.Runtime.Scenes.ActiveScene);

        titleOnly.Seconds(NoticeLine.ShowSeconds + 0.1f);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void The_hop_item_opens_the_hop_game()
    {
        Tap("Hop");
        host.Step();

        Assert.Equal(SceneNames.Hop, host.Runtime.Scenes.ActiveScene);
        Assert.False(host.Logged(StartupMessages.HopNotAvailable));
        Assert.NotNull(host.Runtime.Find(HopScene.BoardName));
    }

    [Fact]
    public void The_hop_item_loads_the_hop_game_once_its_scene_exists()
    {
        // The builder makes a single object, so the test rests on the scene change alone and not
        // on the hop game's content.
        host.Runtime.Scenes.Register(SceneNames.Hop, static r => r.Create("Board"));

        // Two times Up goes from Play at 0 to Settings at 4 and then to Hop at 3.
        host.PressKey(Key.Up);
        host.PressKey(Key.Up);
        host.PressKey(Key.Enter);

        Assert.Equal(SceneNames.Hop, host.Runtime.Scenes.ActiveScene);
        Assert.False(host.Logged(StartupMessages.HopNotAvailable));
    }

    private void Tap(string item) => host.TapAt(PointOf(item));

    private Vector2 PointOf(string item) => PointOf(item, host);

    private static Vector2 PointOf(string item, GameHost host)
    {
        // Projects the item's position through the scene's own camera and drops the depth, so taps
        // follow the layout and no pixel is fixed here.
        var camera = host.Object("Main Camera").GetComponent<Camera>()!;
        var point = camera.WorldToScreenPoint(host.Object(item).Node.Position, host.Runtime.Screen);
        return new Vector2(point.X, point.Y);
    }

    private void PointAt(Vector2 pixels)
    {
        host.Runtime.Input.SetPointerPosition(pixels);
        // Hover and highlight are worked out during a frame, so moving the pointer alone would
        // change nothing to check.
        host.Step();
    }

    /// <summary>How far the scale strays from 1 over the next half second, before the waiting pulse begins.</summary>
    private float LargestPush(Node node)
    {
        var largest = 0f;
        for (var i = 0; i < 30; i++)
        {
            // Measures before stepping, so the state right after the tap counts too. The absolute
            // value lets shrinking count as much as growing: a scale of 0.9 gives a push of 0.1.
            largest = MathF.Max(largest, MathF.Abs(node.LocalScale.X - 1f));
            host.Step();
        }

        return largest;
    }

    /// <summary>
    /// Stands for a browser that is there but does not open the page, which the game reports
    /// differently from having no browser.
    /// </summary>
    private sealed class RefusingBrowser : IBrowser
    {
        public bool Open(string url) => false;
    }
}
