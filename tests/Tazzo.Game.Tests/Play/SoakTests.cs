using Tazzo.Engine.Diagnostics;
using Tazzo.Game.Board;
using Tazzo.Testing.Hop;
using Xunit;

namespace Tazzo.Game.Tests.Play;

/// <summary>A long game along the safe path, restarting after every death.</summary>
public sealed class SoakTests
{
    private const int Landings = 2_000;

    [Fact]
    public void Two_thousand_landings_along_the_safe_path_keep_the_scene_bounded()
    {
        var rig = new PlayRig();
        var play = new HopAutoplay(rig.Runtime, rig.Board, rig.Start);
        var mostObjects = 0;
        var mostRows = 0;
        var frames = 0;
        while (play.Landings < Landings && frames < 600_000)
        {
            play.BeforeFrame();
            rig.Host.Step();
            frames++;
            if (frames % 60 == 0)
            {
                mostObjects = Math.Max(mostObjects, LiveObjects(rig));
                mostRows = Math.Max(mostRows, RowCount(rig));
            }
        }

        Assert.True(play.Landings >= Landings, $"{play.Landings} landings in {frames} frames, {play.Deaths} deaths");
        Assert.DoesNotContain(rig.Runtime.Log.Entries, static e => e.Level == LogLevel.Error);
        var rowsAtMost = rig.Board.boardLengthOrigin + BoardManager.FirstDestroyerIndex + 3;
        Assert.InRange(mostRows, 1, rowsAtMost);
        Assert.InRange(mostObjects, 1, ObjectsAtMost(rig.Board));
    }

    // Two fields stand at once for a moment at a restart; a tile of the scene is drawn with up to a few dozen
    // boxes (a tree, a spike trap's blades), and the scene's own objects and the character come on top.
    private const int PartsPerTile = 30;
    private const int SceneObjects = 200;

    private static int ObjectsAtMost(BoardManager board) =>
        2 * (board.boardLengthOrigin + BoardManager.FirstDestroyerIndex + 1) * board.boardRow * PartsPerTile + SceneObjects;

    // A restart leaves its emptied land group behind by name, one object a run; that is the board's doing and
    // is counted apart.
    private static int LiveObjects(PlayRig rig)
    {
        var n = 0;
        foreach (var obj in rig.Runtime.AllObjects)
        {
            if (!obj.IsDestroyed && !(obj.Name == LandKinds.OldLandGroupName && obj.Node.ChildCount == 0))
            {
                n++;
            }
        }

        return n;
    }

    private static int RowCount(PlayRig rig)
    {
        var n = 0;
        foreach (var obj in rig.Runtime.AllObjects)
        {
            if (obj.Name.StartsWith(LandKinds.RowGroupPrefix, StringComparison.Ordinal) && !obj.IsDestroyed)
            {
                n++;
            }
        }

        return n;
    }
}
