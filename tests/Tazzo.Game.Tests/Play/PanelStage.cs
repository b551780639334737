using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Board;
using Tazzo.Game.Play;
using Tazzo.Game.Scenes;
using Tazzo.Game.Services;
using Tazzo.Game.Tests.Board;
using Tazzo.Game.UI.Hop;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Play;

/// <summary>
/// The hop game's panels on the headless host: the configuration, a showcase of box characters in front of
/// its camera, the main camera, the game manager, a board on the stand-in tiles with a run that places the
/// current character, the canvas with its panels, and the share generator; built in the hop scene's order.
/// </summary>
public sealed class PanelStage
{
    public const string SceneName = "Hop panels";

    public static readonly string[] Names = ["Bird", "Cat", "Dog", "Fox", "Frog"];
    public static readonly int[] Prices = [0, 20, 50, 100, 250];

    /// <summary>Where the showcase row starts and its camera looks from.</summary>
    public static readonly Vector3 ShowcaseHome = new(200f, 0f, 0f);

    public static readonly Color BodyColor = new(0.9f, 0.3f, 0.1f);
    public static readonly Color EyeColor = new(0.1f, 0.2f, 0.8f);

    /// <summary>The game counter's period in the stage's configuration unless one is given.</summary>
    public const int InterstitialPeriod = 3;

    public PanelStage(int seed = 1234, int coins = 0, int interstitialPeriod = InterstitialPeriod, Action<GameHost>? beforeLoad = null)
    {
        Host = new GameHost(seed);
        Host.Prefs.SetInt(Game.Save.PreferenceKeys.Coin, coins);
        beforeLoad?.Invoke(Host);
        period = interstitialPeriod;
        Host.Runtime.Scenes.Register(SceneName, Build);
        Host.Runtime.Scenes.LoadNow(SceneName);
        Host.Step();
    }

    private readonly int period;

    public GameHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public Showcase Showcase { get; private set; } = null!;
    public GameManager Manager { get; private set; } = null!;
    public BoardManager Board { get; private set; } = null!;
    public HopCanvas Canvas { get; private set; } = null!;
    public UICanvas Ui => Canvas.Behaviour;
    public ShareGenerator Share { get; private set; } = null!;
    public Camera ShowcaseCamera { get; private set; } = null!;
    public Camera MainCamera { get; private set; } = null!;

    public static Template Character(string name) => new(name, rt => CharacterTree(rt, name));

    public static SceneObject CharacterTree(Runtime rt, string name)
    {
        // A box character: a model holding a body with an eye on it.
        var root = rt.Create(name);
        var model = rt.Create(name + " Model", root);
        var body = rt.Create(name + " Body", model);
        body.AddComponent(new MeshRenderer { Material = new Material { Color = BodyColor } });
        var eye = rt.Create(name + " Eye", body);
        eye.AddComponent(new MeshRenderer { Material = new Material { Color = EyeColor } });
        return root;
    }

    public float ParentX => Showcase.characterSelectionParent!.Position.X;

    /// <summary>The copies' scales, in catalogue order.</summary>
    public float[] CopyScales()
    {
        var scales = new float[Showcase.characterTransformArray.Count];
        for (var i = 0; i < scales.Length; i++)
        {
            scales[i] = Showcase.characterTransformArray[i].LocalScale.X;
        }

        return scales;
    }

    /// <summary>Opens the showcase and waits until the loading curtain is down and the row takes the pointer.</summary>
    public void OpenShowcase()
    {
        Ui.CharacterButton();
        Host.Seconds(HopCanvasAnimations.LoadingSeconds + 0.1f);
        Assert.Equal(GameManager.GameState.CharacterSelection, Manager.gameState);
    }

    /// <summary>Drags the pointer from one x to another across several frames, at the height of the screen's middle.</summary>
    public void Drag(float fromX, float toX, int frames)
    {
        var y = Runtime.Screen.Height * 0.5f;
        Runtime.Input.SetPointer(new Vector2(fromX, y), true);
        Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            Runtime.Input.SetPointer(new Vector2(fromX + (toX - fromX) * i / frames, y), true);
            Host.Step();
        }

        Runtime.Input.SetPointer(new Vector2(toX, y), false);
        Host.Step();
    }

    private void Build(Runtime runtime)
    {
        SharedObjects.EnsureServices(runtime);
        if ((Configuration.instance ?? runtime.Find(SharedObjects.ConfigurationName)?.GetComponent<Configuration>()) is { } configuration)
        {
            configuration.interstitialShowPerGame = period;
        }

        var catalogue = new List<Template>();
        foreach (var name in Names)
        {
            catalogue.Add(Character(name));
        }

        var row = runtime.Create("Character Selection Parent");
        row.Node.Position = ShowcaseHome;
        var showcaseCamera = runtime.Create("Character Camera");
        showcaseCamera.Node.Position = ShowcaseHome + new Vector3(0f, 1f, 8f);
        ShowcaseCamera = showcaseCamera.AddComponent<Camera>();
        Showcase = runtime.Create("Showcase").AddComponent(new Showcase
        {
            characterPrefabs = catalogue,
            priceCharacter = [.. Prices],
            characterSelectionParent = row.Node,
        });

        MainCamera = runtime.Create("Main Camera").AddComponent<Camera>();
        Manager = runtime.Create("GameManager").AddComponent(new GameManager
        {
            mainCamera = MainCamera,
            characterSelectionCamera = ShowcaseCamera,
        });

        var board = runtime.Create("Board Manager");
        Board = board.AddComponent<BoardManager>();
        BoardRig.Configure(Board, new BoardSettings());
        Board.Run = new StageRun(runtime);

        Share = runtime.Create("Share Generator").AddComponent<ShareGenerator>();
        Canvas = HopCanvas.Build(runtime, Share);
        Canvas.FillShowcase(Showcase);
    }

    /// <summary>Places the current character as the hop scene does, and clears it and the score at a restart.</summary>
    private sealed class StageRun(Runtime runtime) : IBoardRun
    {
        public CameraFollow? MainCameraFollow => null;

        public void SpawnPlayer(Vector3 standingPlace)
        {
            var manager = GameManager.instance!;
            var template = Game.Save.SaveLoad.getCurrentCharacter()!;
            manager.characterChoosen = template;
            var copy = runtime.Instantiate(template, standingPlace, Quaternion.Identity);
            copy.Name = template.Name;
            manager.instanceCharacter = copy;
        }

        public void DestroyCharacter()
        {
            if (GameManager.instance?.instanceCharacter is { } character)
            {
                runtime.Destroy(character);
            }
        }

        public void ResetScore() => GameManager.instance!.score = 0;
    }
}
