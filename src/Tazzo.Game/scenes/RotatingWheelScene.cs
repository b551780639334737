using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Startup;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Scenes;

/// <summary>
/// Builds "Rotating Wheel", the colour-wheel game: the camera with its two views, the turning wheel and its
/// four bullets, the play view's mode screens and colour buttons, and the menu screens at y = -200.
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
        SharedObjects.EnsureServices(runtime);
        WheelLayers.Configure(runtime.Physics);

        var parts = new Parts(runtime);

        // The wheel claims its instance before the mode controller reads the stored scores into it:
        // first enables run in the order the behaviours were added.
        BuildWheel(parts);
        BuildBullets(parts);
        BuildController(parts);
        BuildPlayView(parts);
        BuildMenus(parts);
        BuildOverlays(parts);

        SharedObjects.AddAdvertising(runtime);

        // The labels count 100 down to 0 during a game; making those texts now keeps its frames free of allocation.
        for (var n = 0; n <= UIScript.TimeAllowance; n++)
        {
            NumberText.Of(n);
        }
    }

    private static void BuildController(Parts parts)
    {
        var runtime = parts.Runtime;
        var cameraObject = runtime.Create(CameraName);
        cameraObject.Node.Position = WheelGeometry.MenuView;
        var camera = cameraObject.AddComponent<Camera>();
        camera.Projection = Projection.Orthographic;
        camera.OrthographicSize = WheelGeometry.OrthographicSize;
        camera.Background = Background;
        cameraObject.AddComponent<SetResolution>();

        var source = cameraObject.AddComponent<AudioSource>();
        source.Volume = 0f;
        parts.Camera = camera;

        var game = runtime.Create(GameName);
        var ui = game.AddComponent<UIScript>();
        ui.mainCam = camera;
        ui.mainSource = source;
        ui.correct = WheelSounds.Correct();
        ui.fail = WheelSounds.Fail();
        ui.yellowish = WheelColors.DefaultYellowish;
        parts.Ui = ui;
        parts.Keys = game.AddComponent<WheelKeyboard>();
        parts.FocusPause = game.AddComponent<PauseOnFocusLoss>();

        // The marks were gathered while the wheel and bullets were built; the aid takes them over here.
        var aid = game.AddComponent<ColorBlindAid>();
        foreach (var (markSource, sprite) in parts.SpriteMarks)
        {
            aid.Follow(markSource, sprite);
        }

        parts.Aid = aid;
    }

    private static Canvas WorldCanvas(Parts parts, string name, System.Numerics.Vector3 position, int sortOrder)
    {
        var holder = parts.Runtime.Create(name);
        holder.Node.Position = position;
        var canvas = holder.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.WorldHeight = WheelGeometry.CanvasWorldHeight;
        canvas.Camera = parts.Camera;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>What the parts of the build hand on to each other.</summary>
    private sealed class Parts(Runtime runtime)
    {
        public Runtime Runtime { get; } = runtime;
        public SpinWheel Wheel { get; set; } = null!;
        public ShootScript[] Shooters { get; } = new ShootScript[4];
        public ShotFeedback Feedback { get; set; } = null!;
        public Camera Camera { get; set; } = null!;
        public UIScript Ui { get; set; } = null!;
        public WheelKeyboard Keys { get; set; } = null!;
        public PauseOnFocusLoss FocusPause { get; set; } = null!;
        public ColorBlindAid Aid { get; set; } = null!;
        public SceneObject MenuCanvas { get; set; } = null!;
        public List<(SceneObject Source, SpriteRenderer Mark)> SpriteMarks { get; } = [];
    }
}
