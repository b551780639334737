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
        var play = new HopAutoplay(rig.Runtime, rig.Board, rig.Stage.Start);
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
        var rowsAtMost = rig.Stage.boardLength + BoardManager.FirstDestroyerIndex + 3;
        Assert.InRange(mostRows, 1, rowsAtMost);
        Assert.InRange(mostObjects, 1, ObjectsAtMost(rig.Stage));
    }

    // Two fields stand at once for a moment at a restart; every tile is at most a tile, its prop, a diamond and
    // an enemy's two parts, and the scene's own objects come on top.
    private static int ObjectsAtMost(HopPlayStage stage) =>
        2 * (stage.boardLength + BoardManager.FirstDestroyerIndex + 1) * stage.boardRow * 5 + 100;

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
