using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Replays;
using Tazzo.Game.Startup;
using Tazzo.Game.UI.Panels;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Scenes;

/// <summary>
/// Builds "Rotating Wheel", the colour-wheel game: the camera with its two views, the turning wheel and its
/// four bullets, the play view's mode screens and colour buttons, and the menu screens at y = -200. Each
/// part is built whole and handed on; the screens come from their panel builders, and the behaviours'
/// fields are filled from the panels' handles where the panels are bound.
/// </summary>
public static partial class RotatingWheelScene
{
    public const string CameraName = "Main Camera";
    public const string GameName = "Colour Wheel Game";
    public const string PlayCanvasName = "Play Canvas";
    public const string MenuCanvasName = "Menu Canvas";

    private static readonly Color Background = new(0.06f, 0.07f, 0.1f);

    public static void Build(Runtime runtime)
    {
        RunRecording.SceneStarting(runtime, ReplayGames.Wheel);
        SharedObjects.EnsureServices(runtime);
        SharedObjects.EnsureFrameReadout(runtime);
        WheelLayers.Configure(runtime.Physics);

        // The wheel claims its instance before the mode controller reads the stored scores into it:
        // first enables run in the order the behaviours were added.
        var marks = new List<SpriteMark>();
        var wheel = BuildWheel(runtime, marks);
        var shooters = BuildBullets(runtime, wheel, marks);
        var game = BuildController(runtime, marks);

        var play = BuildPlayView(runtime, game);
        var menus = BuildMenus(runtime, game, wheel.Wheel);
        BindPlayView(play, game, wheel.Wheel, shooters[ShootScript.GreenBullet]);
        BindMenus(menus, game, wheel.Wheel);

        SharedObjects.AddAdvertising(runtime);

        // The labels count 100 down to 0 during a game; making those texts now keeps its frames free of allocation.
        for (var n = 0; n <= UIScript.TimeAllowance; n++)
        {
            NumberText.Of(n);
        }
    }

    private static GameParts BuildController(Runtime runtime, List<SpriteMark> marks)
    {
        var cameraObject = runtime.Create(CameraName);
        cameraObject.Node.Position = WheelGeometry.MenuView;
        var camera = cameraObject.AddComponent<Camera>();
        camera.Projection = Projection.Orthographic;
        camera.OrthographicSize = WheelGeometry.OrthographicSize;
        camera.Background = Background;
        cameraObject.AddComponent<SetResolution>();

        var source = cameraObject.AddComponent<AudioSource>();
        source.Volume = 0f;

        var game = runtime.Create(GameName);
        var ui = game.AddComponent<UIScript>();
        ui.mainCam = camera;
        ui.mainSource = source;
        ui.correct = WheelSounds.Correct();
        ui.fail = WheelSounds.Fail();
        ui.yellowish = WheelColors.DefaultYellowish;
        var keys = game.AddComponent<WheelKeyboard>();
        game.AddComponent<WheelPadFaces>();
        var focusPause = game.AddComponent<PauseOnFocusLoss>();

        // The marks were gathered while the wheel and bullets were built; the aid takes them over here.
        var aid = game.AddComponent<ColorBlindAid>();
        foreach (var mark in marks)
        {
            aid.Follow(mark.Source, mark.Mark);
        }

        return new GameParts(camera, ui, keys, focusPause, aid);
    }

    private static SceneObject WorldCanvas(Runtime runtime, Camera camera, string name, System.Numerics.Vector3 position, int sortOrder)
    {
        var holder = runtime.Create(name);
        holder.Node.Position = position;
        var canvas = holder.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.WorldHeight = WheelGeometry.CanvasWorldHeight;
        canvas.Camera = camera;
        canvas.SortOrder = sortOrder;
        return holder;
    }

    /// <summary>A colour-shape mark on the wheel or a shot, and the object whose colour tag it shows.</summary>
    private readonly record struct SpriteMark(SceneObject Source, SpriteRenderer Mark);

    private sealed record WheelParts(SpinWheel Wheel, ShotFeedback Feedback);

    /// <summary>The camera and the behaviours on the game's own object.</summary>
    private sealed record GameParts(Camera Camera, UIScript Ui, WheelKeyboard Keys, PauseOnFocusLoss FocusPause, ColorBlindAid Aid);
}
