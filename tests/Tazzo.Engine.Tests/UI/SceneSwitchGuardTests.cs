/*
 * Checks that the second press of a double click is set aside when the first one switched the
 * scene, and that other presses after a switch are taken. The constructor registers both scenes
 * and loads "Title"; its item or the Enter key then loads "Menu", whose builder sets the button
 * field. Click reports whether its press was ignored, and the journal shows what the menu made of
 * it. Timing is counted in frames, so each step in Click, Wait and PressEnter matters to the
 * results.
 */
using System.Numerics;
using Tazzo.Engine.Input;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.Tests.Core;
using Tazzo.Engine.UI;

namespace Tazzo.Engine.Tests.UI;

/// <summary>
/// "Title" has one collider item whose press (or Enter) loads "Menu". "Menu" has a collider item in its upper
/// part, a button where the title's item was and nothing in the middle; a behaviour notes every tap it sees.
/// The camera shows 96 pixels a unit; the overlay canvas half a pixel a reference unit.
/// </summary>
public sealed class SceneSwitchGuardTests
{
    private const string Title = "Title";
    private const string Menu = "Menu";

    /// <summary>
    /// With 96 pixels a unit and the view's middle at y = 480, the menu item at height 3 is at 480
    /// - 288 = 192, and the title's item at -2.5 is at 480 + 240 = 720, the same place as the
    /// button's 1440 / 2.
    /// </summary>
    private static readonly Vector2 onItem = new(270f, 192f);
    private static readonly Vector2 onNothing = new(270f, 480f);
    private static readonly Vector2 onButton = new(270f, 720f);
    /// <summary>
    /// Static fields are set in the order they are written, so this line has to stay below onButton
    /// or it would copy a zero vector.
    /// </summary>
    private static readonly Vector2 onTitleItem = onButton;

    private readonly Runtime runtime = Headless.Make();
    private readonly List<string> journal = [];
    /// <summary>
    /// Null until BuildMenu has run, so tests may use it only after the switch to the menu.
    /// </summary>
    private Button? button;

    public SceneSwitchGuardTests()
    {
        runtime.Scenes.Register(Title, BuildTitle);
        runtime.Scenes.Register(Menu, BuildMenu);
        runtime.Scenes.LoadNow(Title);
        runtime.Step();
    }

    /// <summary>
    /// The button's press gives no "tap" because the widget takes it, whereas a collider item lets
    /// the game see the tap first and then gets its own click.
    /// </summary>
    public static TheoryData<Vector2, string[]> Places => new()
    {
        // Where the second press lands, and what that place does with a press once the guard is over.
        { onButton, ["click"] },
        { onItem, ["tap", "item"] },
        { onNothing, ["tap"] },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_second_press_of_a_double_click_across_the_switch_is_set_aside(Vector2 place, string[] laterPress)
    {
        Click(onTitleItem);
        Assert.Equal(Menu, runtime.Scenes.ActiveScene);

        // The press that loads the menu is followed by its release frame and these three, so the
        // next press comes five frames after the switch, which the log message rounds to 0.08 s.
        Wait(3);
        var ignored = Click(place);

        Assert.True(ignored);
        Assert.Empty(journal);
        // Only the press is set aside. The pointer's position still counts, so the button lights
        // up if the pointer is on it.
        Assert.Equal(place == onButton, button!.IsHovered);
        Assert.Contains(runtime.Log.Entries, static e => e.Message.StartsWith("Ignored a press 0.08 s after the switch to 'Menu'", StringComparison.Ordinal));

        // Follows just two frames after the ignored press and must act normally, so the guard may
        // not swallow a whole series of presses.
        Click(place);
        Assert.Equal(laterPress, journal);
    }

    public static TheoryData<string> NoDoubleClicks => new()
    {
        "second press after the guard time",
        "scene switched by a key",
        "last press long before a key switched",
        "scene built outside the frame",
    };

    [Theory]
    [MemberData(nameof(NoDoubleClicks))]
    public void A_press_that_is_no_double_click_across_a_switch_is_taken(string how)
    {
        switch (how)
        {
            case "second press after the guard time":
                Click(onTitleItem);
                // Together with the release frame of the first click this puts the next press
                // nineteen frames after the switch, compared with five in the test above.
                Wait(17);
                break;
            case "scene switched by a key":
                PressEnter();
                break;
            case "last press long before a key switched":
                // The middle of the title is empty, so this press switches nothing. It only leaves
                // an earlier press behind, which must not pair with the one after the key's
                // switch.
                Click(onNothing);
                Wait(30);
                PressEnter();
                break;
            default:
                Click(onNothing);
                // LoadNow switches at once, between two frames, so the menu is active without a
                // step. The click just before it must not make the next press count as a double
                // click.
                runtime.Scenes.LoadNow(Menu);
                break;
        }

        Assert.Equal(Menu, runtime.Scenes.ActiveScene);
        var ignored = Click(onButton);

        Assert.False(ignored);
        Assert.Equal(["click"], journal);
    }

    /// <summary>Presses and releases over two frames; answers whether the press was set aside.</summary>
    private bool Click(Vector2 pixels)
    {
        runtime.Input.SetPointer(pixels, down: true);
        runtime.Step();
        // Read between the two steps because it tells about the frame of the press; the release
        // frame could already have changed it.
        var ignored = runtime.Input.PressIgnored;
        runtime.Input.SetPointer(pixels, down: false);
        runtime.Step();
        return ignored;
    }

    private void PressEnter()
    {
        runtime.Input.SetKey(Key.Enter, true);
        runtime.Step();
        // No step follows, so the key's release is first seen in the next frame that a test runs.
        runtime.Input.SetKey(Key.Enter, false);
    }

    private void Wait(int frames) => runtime.StepFrames(frames);

    private static void AddCamera(Runtime r)
    {
        var camera = r.Create("Camera").AddComponent<Camera>();
        camera.Node.Position = new Vector3(0f, 0f, -10f);
        // Half the view's height in units: 10 units over 960 pixels are the 96 pixels a unit that
        // the pointer positions rely on.
        camera.OrthographicSize = 5f;
    }

    private static void AddItem(Runtime r, string name, Vector3 position, Vector3 size, Action clicked)
    {
        var item = r.Create(name);
        item.Node.Position = position;
        item.AddComponent<BoxCollider>().Size = size;
        item.AddComponent(new Clickable { Clicked = clicked });
    }

    private void BuildTitle(Runtime r)
    {
        AddCamera(r);
        // Load is asked for while a frame is running, unlike LoadNow in the constructor; the menu
        // is active by the time that step returns.
        AddItem(r, "Play", new Vector3(0f, -2.5f, 0f), new Vector3(2f, 1f, 1f), () => r.Scenes.Load(Menu));
        r.Create("Keys").AddComponent(new Recorder
        {
            EachFrame = rec =>
            {
                if (rec.Input.GetKeyDown(Key.Enter))
                {
                    r.Scenes.Load(Menu);
                }
            },
        });
    }

    private void BuildMenu(Runtime r)
    {
        AddCamera(r);
        AddItem(r, "Item", new Vector3(0f, 3f, 0f), new Vector3(2f, 1f, 1f), () => journal.Add("item"));
        var canvas = r.Create("Canvas").AddComponent<Canvas>();
        button = r.Create("Button", canvas.SceneObject).AddComponent<Button>();
        button.Place(540f, 1440f, 400f, 200f);
        button.OnClick(() => journal.Add("click"));
        // Created anew with each menu, so it notes only presses made while the menu is the active
        // scene; the click that left the title never shows up in the journal.
        r.Create("Game").AddComponent(new Recorder
        {
            EachFrame = rec =>
            {
                if (rec.Input.PointerPressed)
                {
                    journal.Add("tap");
                }
            },
        });
    }

    /// <summary>
    /// Forwards the engine's OnClick to a delegate, so that a scene builder can give each item its
    /// action inline. An item without one ignores the click.
    /// </summary>
    private sealed class Clickable : Behaviour
    {
        public Action? Clicked { get; init; }

        protected override void OnClick() => Clicked?.Invoke();
    }
}
