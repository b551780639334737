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
/// The hop scene on the headless host, built by its own builder from small content: the board on the stand-in
/// tiles with the board tests' field, and a showcase of five box characters with their prices.
/// </summary>
public sealed class PanelStage
{
    public const string SceneName = "Hop panels";

    public static readonly string[] Names = ["Bird", "Cat", "Dog", "Fox", "Frog"];
    public static readonly int[] Prices = [0, 20, 50, 100, 250];

    /// <summary>Where the showcase row starts.</summary>
    public static readonly Vector3 ShowcaseHome = HopScene.ShowcasePlace;

    public static readonly Color BodyColor = new(0.9f, 0.3f, 0.1f);
    public static readonly Color EyeColor = new(0.1f, 0.2f, 0.8f);

    /// <summary>The game counter's period in the stage's configuration unless one is given.</summary>
    public const int InterstitialPeriod = 3;

    public PanelStage(int seed = 1234, int coins = 0, int interstitialPeriod = InterstitialPeriod, Action<GameHost>? beforeLoad = null)
    {
        Host = new GameHost(seed);
        Host.Prefs.SetInt(Game.Save.PreferenceKeys.Coin, coins);
        beforeLoad?.Invoke(Host);

        // The game manager reads the counter's period at its creation: the configuration is set before the load.
        SharedObjects.EnsureServices(Host.Runtime);
        Configuration.instance!.interstitialShowPerGame = interstitialPeriod;

        var content = new HopContent
        {
            Board = BoardRig.Field,
            Templates = BoardTemplates.All,
            Characters = Array.ConvertAll(Names, Character),
            Prices = Prices,
        };
        Host.Runtime.Scenes.Register(SceneName, runtime => Panels = HopScene.Build(runtime, content));
        Host.Runtime.Scenes.LoadNow(SceneName);
        Host.Step();
    }

    public GameHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public Showcase Showcase => Showcase.instance ?? throw new InvalidOperationException("No showcase.");
    public GameManager Manager => GameManager.instance ?? throw new InvalidOperationException("No game manager.");
    public BoardManager Board => BoardManager.instance ?? throw new InvalidOperationException("No board.");
    public UICanvas Ui => UICanvas.instance ?? throw new InvalidOperationException("No canvas.");
    public HopPanels Panels { get; private set; } = null!;
    public ShareGenerator Share => ShareGenerator.instance ?? throw new InvalidOperationException("No share generator.");
    public Camera ShowcaseCamera => Manager.characterSelectionCamera ?? throw new InvalidOperationException("No showcase camera.");
    public Camera MainCamera => Manager.mainCamera ?? throw new InvalidOperationException("No main camera.");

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
}
