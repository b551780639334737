/*
 * Checks the camera's aim, first as plain vector arithmetic and then over a long run on a
 * generated board. The first test projects the two possible hops onto the camera's own axes. The
 * second walks the safe path row by row, moves the camera one landing at a time and compares the
 * player's view position with where it began.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Board;

namespace Tazzo.Game.Tests.Board;

public sealed class CameraArithmeticTests
{
    [Fact]
    public void The_aim_measures_either_hop_as_one_step_along_up_and_puts_left_hops_on_the_left()
    {
        var rotation = HopCameraAim.Rotation();
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        // A left hop adds one to x, a right hop adds one to z, and both drop one in y, as the
        // neighbour steps of the grid do.
        var leftHop = new Vector3(1, -1, 0);
        var rightHop = new Vector3(0, -1, 1);

        Assert.Equal(-CameraFollow.StepPerLanding, Vector3.Dot(leftHop, up), 4);
        Assert.Equal(-CameraFollow.StepPerLanding, Vector3.Dot(rightHop, up), 4);
        Assert.Equal(0f, Vector3.Dot(HopCameraAim.MeanHop, right), 4);
        Assert.True(Vector3.Dot(leftHop, right) < 0f);
        Assert.True(Vector3.Dot(rightHop, right) > 0f);
        Assert.True(forward.Y < 0f, "the camera looks down onto the tiles");
        Assert.True(HopCameraAim.DepthPerLanding > 0f, "the player moves away from the camera, never behind it");
    }

    [Fact]
    public void A_player_following_the_safe_path_keeps_its_place_on_screen_for_a_long_run()
    {
        var rig = new BoardRig(BoardRig.Field with { BoardLength = 12 }, seed: 21);
        var cameraObject = rig.Runtime.Create("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.Node.Rotation = HopCameraAim.Rotation();
        // Row 4 is the first that can hold a path tile; the player stands one unit above it.
        var player = rig.PathTiles(4)[0].Node.Position + Vector3.UnitY;
        cameraObject.Node.Position = player - 20f * cameraObject.Node.Forward;
        var follow = cameraObject.AddComponent<CameraFollow>();
        // At 60 frames a second this gives 100/60, more than one, so the camera reaches its target
        // within the single step of each landing.
        follow.dampingMove = 100f;
        rig.Host.Step();
        var start = camera.WorldToView(player);

        var widest = 0f;
        // Rows 5 to 2004 make 2000 landings, the factor used in the depth check at the end.
        for (var row = 5; row < 2005; row++)
        {
            rig.Board.DestroyAndSpawnNewLand();
            var next = rig.PathTiles(row)[0].Node.Position + Vector3.UnitY;
            Assert.True(BoardRig.IsNeighbour(player, next));
            player = next;
            follow.setNextPos();
            follow.isMove = true;
            rig.Host.Step();

            var view = camera.WorldToView(player);
            Assert.InRange(view.Y - start.Y, -0.05f, 0.05f);
            Assert.True(view.Z > start.Z);
            widest = MathF.Max(widest, MathF.Abs(view.X - start.X));
        }

        // Across the field the path wanders within the width of a row.
        Assert.InRange(widest, 0.5f, 5 * 0.71f);
        // Zero decimals compares to whole units, leaving room for float error built up over the
        // run.
        Assert.Equal(2000 * HopCameraAim.DepthPerLanding, camera.WorldToView(player).Z - start.Z, 0);
    }
}
