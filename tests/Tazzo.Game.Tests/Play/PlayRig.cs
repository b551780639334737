using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Engine.Physics;
using Tazzo.Game.Board;
using Tazzo.Game.Play;
using Tazzo.Game.Save;
using Tazzo.Game.Scenes;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Play;

/// <summary>
/// The hop scene in play on the headless host, built by its own builder with the game's content or another
/// board, seeded and signed in to the recording games service. With the look-ups and moves the play tests share.
/// </summary>
public sealed class PlayRig
{
    public const string SceneName = "Hop play";

    /// <summary>Frames enough for any hop or slide to land (a hop takes about 0.35 s).</summary>
    public const int HopFrames = 30;

    /// <summary>The game's board with plain land only: no hazard, tree or diamond anywhere.</summary>
    public static readonly HopBoardSettings PlainField = HopBoardSettings.Default with
    {
        SlippyLandPriority = 0f,
        EnemyLandPriority = 0f,
        TreePriority = 0f,
        ObstacleStaticPriority = 0f,
        CoinPriority = 0f,
    };

    public PlayRig(HopBoardSettings? board = null, int seed = 4321, bool start = true)
    {
        Host = new GameHost(seed);
        Host.GamesService.IsSignedIn = true;
        var content = HopContent.Default with { Board = board ?? HopBoardSettings.Default };
        Runtime.Scenes.Register(SceneName, runtime => HopScene.Build(runtime, content));
        Host.Load(SceneName);
        Board = BoardManager.instance ?? throw new InvalidOperationException("The hop scene has no board.");
        if (start)
        {
            Start();
        }
    }

    public GameHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public BoardManager Board { get; }
    public GameManager Manager => GameManager.instance ?? throw new InvalidOperationException("No game manager.");
    public PlayerController Player => HazardReach.LivePlayer() ?? throw new InvalidOperationException("No live player.");
    public Vector3 Position => Player.Node.Position;
    public CameraFollow Camera => Manager.mainCamera!.GetComponent<CameraFollow>()!;

    /// <summary>Puts the game in play, as the Start button does.</summary>
    public void Start() => Manager.gameState = GameManager.GameState.Gameplay;

    /// <summary>Presses a key for one frame and lets it go, as the keyboard would.</summary>
    public void Press(Key key) => Host.PressKey(key);

    /// <summary>A tap at a fraction of the view's width, half way down.</summary>
    public void TapAt(float across) =>
        Host.TapAt(new Vector2(across * Runtime.Screen.Width, Runtime.Screen.Height / 2f));

    public void Hop(bool right)
    {
        Press(right ? Key.Right : Key.Left);
        Host.Step(HopFrames);
    }

    /// <summary>Puts the standing player over a tile of a row, as if it had hopped there.</summary>
    public void StandOn(int row, int column) =>
        StandAt(LandRules.RowStart(row) + column * new Vector3(1f, 0f, -1f) + Vector3.UnitY);

    public void StandAt(Vector3 place)
    {
        var player = Player;
        player.Node.Position = place;
        player.nextPos = place;
        Manager.playerPosition = place;
    }

    /// <summary>A bare collider with a tag, on the obstacle layer unless told otherwise.</summary>
    public SceneObject Solid(string name, Vector3 at, string tag = SceneObject.Untagged, int layer = HopLayers.Obstacles)
    {
        var obj = Runtime.Create(name);
        obj.Tag = tag;
        obj.Layer = layer;
        obj.Node.Position = at;
        obj.AddComponent(new BoxCollider { Size = new Vector3(0.8f) });
        return obj;
    }

    /// <summary>The scene's obstacle tile that carries a crate.</summary>
    public Template CrateTile()
    {
        foreach (var template in Board.obstacleStaticPrefabs)
        {
            if (template.Name == Tazzo.Game.UI.Boxes.HopProps.Crate.Name)
            {
                return template;
            }
        }

        throw new InvalidOperationException("The hop scene has no crate tile.");
    }

    public int HopSounds => Host.Audio.CountOf(PlaySounds.HopName);

    public int StoredInt(string key) => Host.Prefs.GetInt(key);

    public int Coins => SaveLoad.savedGame!.coins;
}
