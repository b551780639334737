/*
 * Loads the hop scene on a headless host and gives the tests short ways into it. The constructor
 * loads the scene; after that the accessors look up the current managers, character and camera on
 * every read, so a test that restarts the board gets the new character. The accessors and PathTile
 * throw when their object is missing, while Row and TileAt return null so that absence can be
 * asserted.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.Storage;
using Tazzo.Game.Board;
using Tazzo.Game.Play;
using Tazzo.Game.Scenes;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Hop;

/// <summary>The hop scene built by its own builder on the headless host, its first frame run.</summary>
public sealed class HopGame
{
    public HopGame(int seed = 1234, MemoryPreferenceStore? prefs = null)
    {
        Host = new GameHost(seed, prefs);
        Host.Load(SceneNames.Hop);
    }

    public GameHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public BoardManager Board => BoardManager.instance ?? throw new InvalidOperationException("No board.");
    public GameManager Manager => GameManager.instance ?? throw new InvalidOperationException("No game manager.");
    public Showcase Showcase => Tazzo.Game.Play.Showcase.instance ?? throw new InvalidOperationException("No showcase.");
    public SceneObject Character => Manager.instanceCharacter ?? throw new InvalidOperationException("No character.");
    public Camera MainCamera => Manager.mainCamera ?? throw new InvalidOperationException("No main camera.");
    public CameraFollow Follow => MainCamera.GetComponent<CameraFollow>() ?? throw new InvalidOperationException("No follow camera.");

    /// <summary>
    /// Callers count rows from zero upwards while the groups are named by a falling grid Y, so row
    /// 4 is looked up under the name for -4.
    /// </summary>
    public SceneObject? Row(int row) => Runtime.Find(LandRules.RowGroupName(-row));

    /// <summary>The tile at a grid place, found in its row group.</summary>
    public SceneObject? TileAt(Vector3 place)
    {
        // The cast cuts the fraction off towards zero, so the place needs a whole Y: -3.9 would
        // search the group of -3.
        var row = Runtime.Find(LandRules.RowGroupName((int)place.Y));
        if (row is null)
        {
            return null;
        }

        for (var i = 0; i < row.Node.ChildCount; i++)
        {
            var tile = row.Node.GetChild(i);
            if (Places.Same(tile.Position, place))
            {
                return tile.Owner;
            }
        }

        return null;
    }

    /// <summary>The safe path's tile of a generated row (one outside the plain rows).</summary>
    public SceneObject PathTile(int row)
    {
        var group = Row(row) ?? throw new InvalidOperationException($"No row {row}.");
        var found = group.Node.FindChild(LandKinds.SafeLandName) ?? throw new InvalidOperationException($"Row {row} has no path tile.");
        return found.Owner;
    }
}
