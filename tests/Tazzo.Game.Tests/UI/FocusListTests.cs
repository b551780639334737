/*
 * Drives a FocusList through a GameHost and checks which item ends up highlighted, what Enter
 * clicks and where the frame stands. A test builds a Panel, whose root starts hidden, and in most
 * cases calls Show, which activates the root and runs one frame. From then on the Driver on the
 * root calls FocusList.Update as frames run, so a key, a pointer move or a button's changed state
 * counts only once the host has stepped. Select is different: it sets the highlight at once,
 * without a frame. Results are read from Focus.Selected, Focus.Current and the Clicks counters.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Engine.UI;
using Tazzo.Game.UI;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.UI;

/// <summary>
/// The highlight of a panel: what the arrows and Enter do to it, which items it passes over, where the pointer
/// takes it and where it starts again when the panel shows. Five buttons stand in a column on a bare canvas.
/// </summary>
public sealed class FocusListTests
{
    /// <summary>
    /// The buttons take indices 0 to 4, so Count itself is the index of the first item added after
    /// them, such as the slider.
    /// </summary>
    private const int Count = 5;

    /// <summary>Hidden and disabled items (by index), the item highlighted before, the keys pressed, where the highlight ends.</summary>
    public static TheoryData<string, int[], int[], int, Key[], int> Moves => new()
    {
        { "down moves on", [], [], 0, [Key.Down], 1 },
        { "up moves back", [], [], 2, [Key.Up], 1 },
        { "down wraps from the last to the first", [], [], 4, [Key.Down], 0 },
        { "up wraps from the first to the last", [], [], 0, [Key.Up], 4 },
        { "right and left move as down and up", [], [], 1, [Key.Right, Key.Right, Key.Left], 2 },
        { "a hidden item is passed over", [1], [], 0, [Key.Down], 2 },
        { "a disabled item is passed over", [], [1, 2], 0, [Key.Down], 3 },
        { "wrapping passes over hidden items at the ends", [0, 4], [], 1, [Key.Up], 3 },
        { "the only usable item keeps the highlight", [0, 1, 3], [4], 2, [Key.Down, Key.Up], 2 },
        { "enter moves nothing", [], [], 3, [Key.Enter], 3 },
    };

    /// <summary>
    /// With 0 and 4 hidden and the highlight on 1, Up passes over 0, wraps to 4, passes over that
    /// as well and stops on 3. With 2 the only usable item, the search goes right round and ends
    /// where it began.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void The_arrows_move_the_highlight_over_the_usable_items(string name, int[] hidden, int[] disabled, int from, Key[] keys, int expected)
    {
        var panel = new Panel();
        panel.Show();
        // The start is selected while the five buttons are still usable, because Select moves on
        // from an unusable one. The check after it proves that the case begins where its row says.
        panel.Focus.Select(from);
        Assert.Equal(from, panel.Focus.Selected);
        foreach (var index in hidden)
        {
            panel.Buttons[index].SceneObject.SetActive(false);
        }

        foreach (var index in disabled)
        {
            panel.Buttons[index].Interactable = false;
        }

        foreach (var key in keys)
        {
            panel.Host.PressKey(key);
        }

        // Assert.True is used instead of Assert.Equal because it takes a message, so a failure
        // names the row of the table.
        Assert.True(expected == panel.Focus.Selected, name);
    }

    /// <summary>
    /// The panel is never shown here, so Select has to work while the root is inactive: buttons
    /// under a hidden root still count as usable, or 2 would not stay 2.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    [InlineData(99, 4)]
    public void Select_clamps_an_index_outside_the_list(int index, int expected)
    {
        var panel = new Panel();

        panel.Focus.Select(index);

        Assert.Equal(expected, panel.Focus.Selected);
    }

    /// <summary>
    /// Item 4 is the last one, so the search for the next usable item can only succeed by wrapping
    /// to 0. No frame runs in between; Select itself does the search.
    /// </summary>
    [Fact]
    public void Selecting_an_unusable_item_takes_the_next_usable_one_and_wraps_round()
    {
        var panel = new Panel();
        panel.Buttons[4].Interactable = false;

        panel.Focus.Select(4);

        Assert.Equal(0, panel.Focus.Selected);
    }

    [Fact]
    public void Enter_clicks_the_highlighted_button_once_and_no_other()
    {
        var panel = new Panel();
        panel.Show();
        panel.Host.PressKey(Key.Down);
        panel.Host.PressKey(Key.Down);

        panel.Host.PressKey(Key.Enter);

        // Two presses of Down took the highlight from 0 to 2. A press of Enter that clicked twice
        // would leave a 2 at that index, and a click on a neighbour would show beside it.
        Assert.Equal([0, 0, 1, 0, 0], panel.Clicks);
    }

    [Fact]
    public void With_nothing_usable_there_is_no_highlight_no_frame_and_enter_presses_nothing()
    {
        var panel = new Panel();
        panel.Show();
        foreach (var button in panel.Buttons)
        {
            button.Interactable = false;
        }

        panel.Host.PressKey(Key.Down);
        panel.Host.PressKey(Key.Enter);

        // -1 means that no item is highlighted, so code that looks up an item by Selected has to
        // allow for it.
        Assert.Equal(-1, panel.Focus.Selected);
        Assert.False(panel.Frame.SceneObject.ActiveSelf);
        Assert.Equal([0, 0, 0, 0, 0], panel.Clicks);

        // Once an item can be used again the highlight comes back on its own.
        panel.Buttons[3].Interactable = true;
        // One frame without any key is enough, since Update looks for a usable item by itself.
        // Only 3 is usable, so the result does not depend on where the search starts.
        panel.Host.Step();
        Assert.Equal(3, panel.Focus.Selected);
        Assert.True(panel.Frame.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_highlighted_item_hidden_under_it_hands_the_highlight_to_the_next()
    {
        var panel = new Panel();
        panel.Show();

        // No key is pressed after this: the frame's update has to notice that item 0 is gone and
        // move on to 1.
        panel.Buttons[0].SceneObject.SetActive(false);
        panel.Host.Step();

        Assert.Equal(1, panel.Focus.Selected);
    }

    [Fact]
    public void A_button_shown_in_place_of_the_highlighted_one_takes_the_highlight_over()
    {
        var panel = new Panel(withTwin: true);
        panel.Show();
        panel.Host.PressKey(Key.Down);
        Assert.Equal(1, panel.Focus.Selected);

        // Hiding item 1 alone would hand the highlight to item 2, as the test above shows for item
        // 0. The twin stands in the same slot and wins although it is last in the list, so the
        // check compares the widget and not an index.
        panel.Buttons[1].SceneObject.SetActive(false);
        panel.Twin!.SceneObject.SetActive(true);
        panel.Host.Step();

        Assert.Same(panel.Twin, panel.Focus.Current);
    }

    [Fact]
    public void A_panel_that_keeps_the_highlight_on_a_disabled_button_presses_nothing_with_it()
    {
        // With PassOverDisabled off, the highlight may rest on a disabled button and the arrows
        // stop there too. Both 0 and 1 are disabled, so Enter is pressed on a highlighted item
        // that must not react.
        var panel = new Panel(passOverDisabled: false);
        panel.Buttons[0].Interactable = false;
        panel.Buttons[1].Interactable = false;
        panel.Show();

        Assert.Equal(0, panel.Focus.Selected);
        panel.Host.PressKey(Key.Down);
        Assert.Equal(1, panel.Focus.Selected);
        panel.Host.PressKey(Key.Enter);

        Assert.Equal([0, 0, 0, 0, 0], panel.Clicks);
    }

    [Fact]
    public void The_frame_stands_behind_the_highlighted_item_a_margin_larger_on_every_side()
    {
        var panel = new Panel();
        panel.Show();
        panel.Host.PressKey(Key.Down);

        var item = panel.Buttons[1].Rect;
        var frame = panel.Frame.Rect;
        // The margin is added once to each side: the frame starts one margin earlier and is two
        // margins wider and higher, which keeps it centred on the item. The comparison allows for
        // float rounding at three decimals.
        const float margin = FocusList.FrameMargin;
        Assert.Equal(item.X - margin, frame.X, 3);
        Assert.Equal(item.Y - margin, frame.Y, 3);
        Assert.Equal(item.Width + (2f * margin), frame.Width, 3);
        Assert.Equal(item.Height + (2f * margin), frame.Height, 3);
    }

    [Fact]
    public void The_pointer_moved_onto_an_item_takes_the_highlight_but_a_pointer_at_rest_does_not()
    {
        var panel = new Panel();
        var over3 = panel.PixelsOf(panel.Buttons[3]);

        // The pointer already rests on an item when the panel shows: the highlight stays on the main action.
        panel.Host.Window.Input.MovePointer(over3);
        panel.Host.Step();
        panel.Show();
        Assert.Equal(0, panel.Focus.Selected);

        panel.Host.Window.Input.MovePointer(panel.PixelsOf(panel.Buttons[2]));
        panel.Host.Step();
        Assert.Equal(2, panel.Focus.Selected);

        // The keys go on from where the pointer left the highlight, while the pointer stays where it is.
        panel.Host.PressKey(Key.Down);
        // The pointer still rests on item 2 here. If its position counted on each frame, and not
        // just its movement, the highlight would be pulled back from 3 to 2.
        Assert.Equal(3, panel.Focus.Selected);
    }

    [Fact]
    public void The_pointer_passes_over_an_item_that_cannot_be_used()
    {
        var panel = new Panel();
        panel.Show();
        panel.Buttons[2].Interactable = false;

        // Unlike Select, the pointer does not go on to the next usable item: over the disabled 2
        // the highlight stays on 0 and does not jump to 3.
        panel.Host.Window.Input.MovePointer(panel.PixelsOf(panel.Buttons[2]));
        panel.Host.Step();

        Assert.Equal(0, panel.Focus.Selected);
    }

    [Fact]
    public void A_panel_shown_again_starts_on_its_main_action()
    {
        var panel = new Panel(mainAction: 1);
        panel.Show();
        panel.Host.PressKey(Key.Down);
        panel.Host.PressKey(Key.Down);
        Assert.Equal(3, panel.Focus.Selected);

        // The highlight is moved off the main action first, from 1 to 3, so that a panel which
        // merely remembered its place would fail. A few frames pass while it is hidden before it
        // shows again.
        panel.Hide();
        panel.Host.Step(3);
        panel.Show();

        Assert.Equal(1, panel.Focus.Selected);
    }

    [Fact]
    public void Without_sideways_moves_left_and_right_leave_the_highlight_but_still_move_a_slider()
    {
        var panel = new Panel(sideways: false, withSlider: true);
        panel.Show();

        panel.Host.PressKey(Key.Right);
        Assert.Equal(0, panel.Focus.Selected);

        // Index 5 is the slider, added after the five buttons. It starts at 5 and moves by whole
        // numbers, so Right, Right, Left gives 6, 7, 6 while the highlight stays on it.
        panel.Focus.Select(Count);
        panel.Host.PressKey(Key.Right);
        panel.Host.PressKey(Key.Right);
        panel.Host.PressKey(Key.Left);

        Assert.Equal(Count, panel.Focus.Selected);
        Assert.Equal(6f, panel.Slider!.Value);
    }

    [Fact]
    public void While_a_panel_settles_the_arrows_wait_but_enter_presses_at_once()
    {
        var panel = new Panel(settle: 0.5);
        panel.Show();

        // Show and this press use far less than the half second of settling, so Down is dropped,
        // not stored: after the wait one more press leads to 1 and not to 2.
        panel.Host.PressKey(Key.Down);
        Assert.Equal(0, panel.Focus.Selected);
        panel.Host.PressKey(Key.Enter);
        Assert.Equal(1, panel.Clicks[0]);

        panel.Host.Seconds(0.5f);
        panel.Host.PressKey(Key.Down);
        Assert.Equal(1, panel.Focus.Selected);
    }

    [Fact]
    public void Moving_the_highlight_and_following_the_pointer_allocate_nothing()
    {
        var panel = new Panel();
        panel.Show();
        // The positions and the first key presses are done before measuring, so the array and any
        // work done only on first use do not count as allocations.
        var over = new[] { panel.PixelsOf(panel.Buttons[1]), panel.PixelsOf(panel.Buttons[3]) };
        panel.Host.PressKey(Key.Down);
        panel.Host.PressKey(Key.Up);

        Allocations.AssertNone("moving the highlight", 20, i => panel.Host.PressKey(i % 2 == 0 ? Key.Down : Key.Up));
        Allocations.AssertNone("following the pointer", 20, i =>
        {
            panel.Host.Window.Input.MovePointer(over[i % 2]);
            panel.Host.Step();
        });
        // Both pointer targets have odd indices, 1 and 3, so the remainder is 1 whichever came
        // last. A highlight of -1 would give -1 and fail.
        Assert.Equal(1, panel.Focus.Selected % 2);
    }

    /// <summary>A column of buttons (and a slider, when asked) on an overlay canvas, its focus updated while it shows.</summary>
    private sealed class Panel
    {
        /// <summary>
        /// The options after mainAction go straight to FocusList or add one more item after the
        /// buttons. The defaults give five enabled buttons with no settling time.
        /// </summary>
        public Panel(int mainAction = 0, bool sideways = true, bool withSlider = false, double settle = 0, bool withTwin = false,
            bool passOverDisabled = true)
        {
            Host = new GameHost(registerScenes: _ => { });
            var runtime = Host.Runtime;
            var canvas = runtime.Create("Canvas");
            canvas.AddComponent<Canvas>().Mode = CanvasMode.Overlay;
            Root = Widgets.Screen(canvas, "Panel");
            Frame = FocusList.AddFrame(Root, "Focus");
            var items = new List<Widget>();
            for (var i = 0; i < Count; i++)
            {
                // The click handler needs its own copy: a for loop has a single i, which would be
                // 5 by the time a button is clicked and lie outside Clicks.
                var index = i;
                var button = Widgets.Button(Root, "Button " + i, "Item " + i, new Slot(540f, 300f + (i * 200f), 600f, 120f), Theme.Primary);
                button.OnClick(() => Clicks[index]++);
                Buttons.Add(button);
                items.Add(button);
            }

            if (withSlider)
            {
                Slider = runtime.Create("Slider", Root).AddComponent<Slider>();
                new Slot(540f, 1400f, 600f, 60f).ApplyTo(Slider);
                Slider.MinValue = 0f;
                Slider.MaxValue = 10f;
                Slider.WholeNumbers = true;
                // Halfway between 0 and 10, the value has room to move either way without meeting
                // a limit.
                Slider.SetValueWithoutNotify(5f);
                items.Add(Slider);
            }

            if (withTwin)
            {
                // A second button in the first one's place, shown instead of it at times (as Buy for OK).
                Twin = Widgets.Button(Root, "Twin", "Twin", new Slot(540f, 500f, 600f, 120f), Theme.Primary);
                Twin.SceneObject.SetActive(false);
                items.Add(Twin);
            }

            Focus = new FocusList(Root, Frame, mainAction, [.. items])
            {
                Sideways = sideways,
                SettleSeconds = settle,
                PassOverDisabled = passOverDisabled,
            };
            Root.AddComponent(new Driver { focus = Focus });
            // The root is hidden before the first step, so the first frame in which the panel
            // shows is the one that Show runs.
            Root.SetActive(false);
            Host.Step();
        }

        public GameHost Host { get; }

        public SceneObject Root { get; }

        public Image Frame { get; }

        public List<Button> Buttons { get; } = [];

        public Slider? Slider { get; }

        public Button? Twin { get; }

        /// <summary>
        /// The initializer runs before the constructor's body, so the array exists when the click
        /// handlers are attached.
        /// </summary>
        public int[] Clicks { get; } = new int[Count];

        public FocusList Focus { get; }

        public void Show()
        {
            Root.SetActive(true);
            Host.Step();
        }

        public void Hide() => Root.SetActive(false);

        /// <summary>
        /// Turns the middle of a widget from canvas units into the screen pixels that MovePointer
        /// takes, and fails the test at once if the canvas cannot convert the point.
        /// </summary>
        public Vector2 PixelsOf(Widget widget)
        {
            Assert.True(widget.Canvas!.ToScreen(widget.Rect.Center, Host.Runtime.Screen, out var pixels));
            return pixels;
        }
    }

    /// <summary>What a panel's key handler does: updates the focus on every frame its panel shows.</summary>
    private sealed class Driver : Behaviour
    {
        public FocusList? focus;

        protected override void OnFrame() => focus?.Update(Runtime);
    }
}
