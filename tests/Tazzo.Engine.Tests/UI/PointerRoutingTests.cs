/*
 * Drives the pointer by hand and checks which widget gets a press, what the game sees of it and in
 * which order. The constructor builds the scene; Press, Drag and Release each change the input and
 * step one frame. Frame hooks and widget callbacks write into one shared journal, so its order
 * shows that the hooks run before the widget events. A press that a widget takes must not reach
 * the game as a tap, while every release does reach it.
 */
using System.Numerics;
using Tazzo.Engine.Tests.Core;
using Tazzo.Engine.UI;

namespace Tazzo.Engine.Tests.UI;

/// <summary>
/// An overlay canvas on the 540 x 960 view: a button in the upper half, a slider below it and a plain image
/// at the bottom; a behaviour notes every press it sees. Pixels are half the reference units.
/// </summary>
public sealed class PointerRoutingTests
{
    /// <summary>
    /// In pixels the button covers x 170 to 370 and y 150 to 250, the slider's track y 425 to 475
    /// and the image y 800 to 900, so the third point lies in the gap between slider and image.
    /// </summary>
    private static readonly Vector2 onButton = new(270f, 200f);
    private static readonly Vector2 onImage = new(270f, 850f);
    private static readonly Vector2 onNothing = new(270f, 600f);

    private readonly Runtime runtime = Headless.Make();
    /// <summary>
    /// The test framework builds a new instance of the class for each test, so the journal and the
    /// runtime start fresh every time.
    /// </summary>
    private readonly List<string> journal = [];
    private readonly Button button;
    private readonly Slider slider;
    private readonly Image image;

    public PointerRoutingTests()
    {
        var root = runtime.Create("Canvas");
        root.AddComponent<Canvas>();
        button = runtime.Create("Button", root).AddComponent<Button>();
        // Place takes centre and size in reference units: 540, 400 with 400 x 200 is the pixel
        // area centred on (270, 200) and 200 x 100 large.
        button.Place(540f, 400f, 400f, 200f);
        button.OnClick(() => journal.Add("click"));
        slider = runtime.Create("Slider", root).AddComponent<Slider>();
        slider.Place(540f, 900f, 800f, 100f);
        slider.MaxValue = 10f;
        slider.OnValueChanged(v => journal.Add($"value {v:0.##}"));
        image = runtime.Create("Image", root).AddComponent<Image>();
        image.Place(540f, 1700f, 1080f, 200f);

        runtime.Create("Game").AddComponent(new Recorder
        {
            EachFrame = r =>
            {
                // Stays silent when a widget took the press, which is why a missing "tap" in the
                // journal proves that the press was routed to the UI.
                if (r.Input.PointerPressed)
                {
                    journal.Add("tap");
                }

                if (r.Input.PointerReleased)
                {
                    journal.Add("released");
                }
            },
        });
    }

    [Fact]
    public void PressOnAButtonIsNotATapAndItsClickRunsAfterTheFrameHooksOnRelease()
    {
        Press(onButton);
        Assert.Empty(journal);
        Assert.True(button.IsPressed);
        Assert.True(runtime.Input.PressTakenByWidget);
        Assert.Same(button, runtime.Ui.Captured);

        Release(onButton);
        Assert.Equal(["released", "click"], journal);
        Assert.False(button.IsPressed);
        Assert.Null(runtime.Ui.Captured);
    }

    [Fact]
    public void PressAndReleaseBetweenTwoFramesStillClicks()
    {
        runtime.Input.SetPointer(onButton, down: true);
        // Both edges arrive before any frame has run, so keeping only the latest pointer state
        // would lose the press. Two frames are stepped, which leaves open whether the release is
        // handled in the same frame as the press.
        runtime.Input.SetPointer(onButton, down: false);
        runtime.StepFrames(2);

        Assert.Equal(["released", "click"], journal);
    }

    [Theory]
    [InlineData(270f, 600f)]
    [InlineData(440f, 200f)]
    public void ReleaseAwayFromTheButtonDoesNotClick(float x, float y)
    {
        // The second point, (440, 200), is level with the button but 70 pixels beyond its right
        // edge at x = 370. The press still belongs to the button, so leaving it must not turn the
        // press into a tap either.
        Press(onButton);
        runtime.Input.SetPointerPosition(new Vector2(x, y));
        runtime.Step();
        Release(new Vector2(x, y));

        Assert.DoesNotContain("click", journal);
        Assert.DoesNotContain("tap", journal);
    }

    [Fact]
    public void ButtonThatIsNotInteractableOrInactiveDoesNotClick()
    {
        button.Interactable = false;
        Press(onButton);
        Release(onButton);
        Assert.DoesNotContain("click", journal);

        button.Interactable = true;
        button.SceneObject.SetActive(false);
        Press(onButton);
        Release(onButton);
        // The first "released" has no "tap" before it: a button that is not interactable still
        // takes the press and only withholds the click. An inactive one is not there for the
        // pointer, so the second press reaches the game as a tap.
        Assert.Equal(["released", "tap", "released"], journal);
    }

    [Fact]
    public void SliderTakesThePressAndFollowsThePointerAcrossItsWidth()
    {
        // The slider runs from x = 70 to 470 pixels.
        Press(new Vector2(170f, 450f));
        // The value is the pointer's share of the track: (170 - 70) / 400 of 10 is 2.5, and x =
        // 370 gives 7.5.
        Assert.Equal(2.5f, slider.Value, 3);
        Assert.True(slider.IsDragging);

        Drag(new Vector2(370f, 430f));
        Assert.Equal(7.5f, slider.Value, 3);

        // Far above the slider and beyond its end. The drag goes on because the slider holds the
        // pointer; only x counts, and the value is clamped to MaxValue.
        Drag(new Vector2(600f, 100f));
        Assert.Equal(10f, slider.Value);

        Release(new Vector2(600f, 100f));
        Assert.False(slider.IsDragging);
        Assert.Equal(["value 2.5", "value 7.5", "value 10", "released"], journal);
    }

    // The knob's radius is half the slider's height: 25 pixels, centred on y = 450 at the ends x = 70 and 470.
    public static TheoryData<float, Vector2, bool> KnobEdgePresses => new()
    {
        { 0f, new Vector2(50f, 450f), true },     // outer half of the knob at the low end
        { 0f, new Vector2(46f, 450f), true },     // its rim
        { 0f, new Vector2(55f, 435f), true },     // up and out, still inside the circle
        { 10f, new Vector2(490f, 450f), true },   // outer half of the knob at the high end
        { 10f, new Vector2(480f, 472f), true },
        { 0f, new Vector2(50f, 430f), false },    // the corner of the knob's square, outside the circle
        { 0f, new Vector2(44f, 450f), false },    // just past the rim
        { 10f, new Vector2(50f, 450f), false },   // the knob is at the other end
    };

    [Theory]
    [MemberData(nameof(KnobEdgePresses))]
    public void TheWholeKnobTakesThePressAtEitherEnd(float value, Vector2 at, bool taken)
    {
        slider.SetValueWithoutNotify(value);

        Press(at);

        Assert.Equal(taken, slider.IsDragging);
        Assert.Equal(taken, runtime.Input.PressTakenByWidget);
        // A press on the part of the knob beyond the track is clamped to that end, where the value
        // already is, so grabbing the knob must not change it.
        Assert.Equal(value, slider.Value);
    }

    [Fact]
    public void KnobGrabbedOutsideTheTrackDragsAndReleasesAsOnTheTrack()
    {
        slider.SetValueWithoutNotify(10f);
        // About 18.7 pixels from the knob's centre at (470, 455 - 5), so it is a grab beyond the
        // track. The journal has no entry for it, as the value stays at 10. The drag then sets the
        // value from the pointer itself, 300 / 400 of 10, without keeping the offset of the grab.
        Press(new Vector2(488f, 455f));
        Drag(new Vector2(370f, 455f));
        Release(new Vector2(370f, 455f));

        Assert.False(slider.IsDragging);
        Assert.Equal(7.5f, slider.Value, 3);
        Assert.Equal(["value 7.5", "released"], journal);
    }

    [Fact]
    public void AFlickWhoseMoveAndReleaseFallBetweenTwoFramesEndsWhereReleased()
    {
        slider.SetValueWithoutNotify(10f);
        Press(new Vector2(488f, 455f));
        // No frame is stepped here, so this position, worth 5.75, is replaced before the slider
        // sees it. The release must carry its own position, (170 - 70) / 400 of 10 = 2.5, or the
        // slider would stop short of where the finger left.
        runtime.Input.SetPointerPosition(new Vector2(300f, 455f));
        Release(new Vector2(170f, 455f));

        Assert.False(slider.IsDragging);
        Assert.Equal(2.5f, slider.Value, 3);

        // Widget events follow the frame hooks, so the game sees the release before the slider's change.
        Assert.Equal(["released", "value 2.5"], journal);
    }

    [Fact]
    public void SliderWithWholeNumbersRoundsAndSetValueWithoutNotifyIsSilent()
    {
        slider.WholeNumbers = true;
        Press(new Vector2(190f, 450f));
        Release(new Vector2(190f, 450f));
        // Puts the value at 8 with no journal entry. Each Nudge then goes one up and does notify,
        // which gives 9 and 10.
        slider.SetValueWithoutNotify(8f);
        slider.Nudge(+1);
        slider.Nudge(+1);

        Assert.Equal(["value 3", "released", "value 9", "value 10"], journal);
        Assert.Equal(10f, slider.Value);
    }

    [Fact]
    public void PressOnAPlainImageOrOnNothingIsATap()
    {
        Press(onImage);
        Release(onImage);
        Press(onNothing);
        Release(onNothing);

        Assert.Equal(["tap", "released", "tap", "released"], journal);
        Assert.Null(runtime.Ui.Captured);
    }

    [Fact]
    public void AnImageThatBlocksThePointerShieldsTheButtonUnderIt()
    {
        // Created after the button under the same canvas, so it lies on top, and at 540 x 300
        // pixels it covers the button completely. Blocking has to be switched on: a plain image
        // lets the press through.
        var cover = runtime.Create("Cover", button.SceneObject.Node.Parent!.Owner).AddComponent<Image>();
        cover.Place(540f, 400f, 1080f, 600f);
        cover.BlocksPointer = true;

        Press(onButton);
        Release(onButton);

        Assert.DoesNotContain("click", journal);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void TheTopCanvasTakesThePress()
    {
        var top = runtime.Create("Top");
        // Both buttons cover the same pixels, so only the higher SortOrder decides. The lower
        // button must stay out of the journal altogether.
        top.AddComponent<Canvas>().SortOrder = 5;
        var topButton = runtime.Create("TopButton", top).AddComponent<Button>();
        topButton.Place(540f, 400f, 400f, 200f);
        topButton.OnClick(() => journal.Add("top click"));

        Press(onButton);
        Release(onButton);

        Assert.Equal(["released", "top click"], journal);
    }

    // Where the pointer rests, whether the button can be used, and what the frame shows: the button's look and
    // whether a click there would act on something.
    public static TheoryData<string, bool, string, bool> Hovers => new()
    {
        { "button", true, "hover", true },
        { "button", false, "disabled", false },
        { "slider", true, "plain", true },
        { "image", true, "plain", false },
        { "nothing", true, "plain", false },
    };

    [Theory]
    [MemberData(nameof(Hovers))]
    public void TheFrameKnowsWhatLiesUnderThePointer(string place, bool usable, string look, bool clickable)
    {
        button.Interactable = usable;
        runtime.Input.SetPointerPosition(place switch
        {
            "button" => onButton,
            "slider" => new Vector2(270f, 450f),
            "image" => onImage,
            _ => onNothing,
        });

        // One frame is enough to refresh the look and PointerOverClickable; no press is involved.
        runtime.Step();

        Assert.Equal(look, Look(button));
        Assert.Equal(clickable, runtime.Ui.PointerOverClickable);
    }

    [Fact]
    public void APressShowsItsLookOnlyWhileThePointerStaysOnTheButton()
    {
        var looks = new List<string> { Look(button) };
        Press(onButton);
        looks.Add(Look(button));
        // The button keeps the press while the pointer is away. It merely drops the pressed look,
        // and coming back with the pointer still down restores it.
        Drag(onNothing);
        looks.Add(Look(button));
        Drag(onButton);
        looks.Add(Look(button));
        Release(onButton);
        looks.Add(Look(button));
        Drag(onNothing);
        looks.Add(Look(button));

        Assert.Equal(["plain", "pressed", "plain", "pressed", "hover", "plain"], looks);
    }

    [Fact]
    public void WhileAPressIsHeldNoOtherButtonLightsUp()
    {
        var other = runtime.Create("Other", button.SceneObject.Node.Parent!.Owner).AddComponent<Button>();
        other.Place(540f, 1450f, 400f, 200f);
        // Nothing captures this press, so dragging it onto the button still gives the hover look.
        // The second press lands on the other button, which holds the pointer, and then the first
        // one must stay plain.
        Press(onNothing);

        Drag(onButton);
        Assert.Equal("hover", Look(button));
        Release(onButton);

        Press(new Vector2(270f, 725f));
        Drag(onButton);
        Assert.Equal("plain", Look(button));
        Assert.True(runtime.Ui.PointerOverClickable);
    }

    /// <summary>
    /// Names the look by comparing colours, so the button's pressed, hover and disabled colours
    /// have to differ from each other and from its normal one. If two were equal, the one tested
    /// first would be reported.
    /// </summary>
    private static string Look(Button b)
    {
        var colour = b.CurrentColor;
        return colour == b.PressedColor ? "pressed" : colour == b.HoverColor ? "hover" :
            colour == b.DisabledColor ? "disabled" : "plain";
    }

    /// <summary>
    /// Steps one frame after the change, so a test can check the state right away. The button stays
    /// down until Release.
    /// </summary>
    private void Press(Vector2 at)
    {
        runtime.Input.SetPointer(at, down: true);
        runtime.Step();
    }

    private void Drag(Vector2 to)
    {
        runtime.Input.SetPointerPosition(to);
        runtime.Step();
    }

    private void Release(Vector2 at)
    {
        runtime.Input.SetPointer(at, down: false);
        runtime.Step();
    }
}
