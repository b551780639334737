using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Engine.Physics;
using Tazzo.Game.Board;
using Tazzo.Game.Play;
using Tazzo.Game.Save;
using Tazzo.Testing;
using Tazzo.Testing.Hop;

namespace Tazzo.Game.Tests.Play;

/// <summary>
/// The hop game in play on the headless host: the stage's first field and character, signed in to the
/// recording games service, with the look-ups and moves the play tests share.
/// </summary>
public sealed class PlayRig
{
    /// <summary>Frames enough for any hop or slide to land (a hop takes about 0.35 s).</summary>
    public const int HopFrames = 30;

    public PlayRig(Action<HopPlayStage>? configure = null, int seed = 4321, bool start = true)
    {
        Host = new GameHost(seed);
        Host.GamesService.IsSignedIn = true;
        Stage = new HopPlayStage();
        configure?.Invoke(Stage);
        Stage.Load(Host.Runtime);
        if (start)
        {
            Stage.Start();
        }
    }

    /// <summary>A field of plain land only: no hazard, tree or diamond anywhere.</summary>
    public static void PlainField(HopPlayStage s)
    {
        s.slippy = 0f;
        s.enemy = 0f;
        s.tree = 0f;
        s.obstacle = 0f;
        s.coin = 0f;
    }

    public GameHost Host { get; }
    public HopPlayStage Stage { get; }
    public Runtime Runtime => Host.Runtime;
    public GameManager Manager => Stage.Manager;
    public BoardManager Board => Stage.Board;
    public PlayerController Player => Stage.Player ?? throw new InvalidOperationException("No live player.");
    public Vector3 Position => Player.Node.Position;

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
    public void StandOn(int row, int column)
    {
        var tile = LandRules.RowStart(row) + column * new Vector3(1f, 0f, -1f);
        StandAt(tile + Vector3.UnitY);
    }

    public void StandAt(Vector3 place)
    {
        var player = Player;
        player.Node.Position = place;
        player.nextPos = place;
        Manager.playerPosition = place;
    }

    /// <summary>A bare collider with a tag, on the obstacle layer unless told otherwise.</summary>
    public SceneObject Solid(string name, Vector3 at, string tag = SceneObject.Untagged, int layer = HopProps.ObstacleLayer)
    {
        var obj = Runtime.Create(name);
        obj.Tag = tag;
        obj.Layer = layer;
        obj.Node.Position = at;
        obj.AddComponent(new BoxCollider { Size = new Vector3(0.8f) });
        return obj;
    }

    public int StoredInt(string key) => Host.Prefs.GetInt(key);

    public int Coins => SaveLoad.savedGame!.coins;
}
