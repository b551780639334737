/*
 * Tests how CameraFollow glides after the player, using a host whose frames are stepped by hand.
 * Rig makes an optional follower and a tilted camera, then steps once so that the component is
 * enabled with its damping already set. A test calls Landing to move the target and flag the
 * movement, steps frames, and compares the camera with Start plus a number of Step vectors. The
 * last test adds a board to the same host to see the camera put back when the field is rebuilt.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Board;
using Tazzo.Game.Scenes;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Board;

public sealed class CameraFollowTests
{
    private static readonly Vector3 Start = new(3f, 9f, -12f);

    private sealed class Rig
    {
        public Rig(float damping = 6f, bool withFollower = true, Quaternion? rotation = null)
        {
            Host = new GameHost();
            if (withFollower)
            {
                // Created before the host's first step, because the camera looks its follower up
                // by tag when it is first enabled.
                Host.Runtime.Create("Follower").Tag = CameraFollow.FollowerTag;
            }

            var cameraObject = Host.Runtime.Create("Main Camera");
            cameraObject.AddComponent<Camera>();
            cameraObject.Node.Position = Start;
            // A rotation about all three axes by default, so a step along the world's y axis
            // instead of the camera's own would fail the tests.
            cameraObject.Node.Rotation = rotation ?? Quaternion.CreateFromYawPitchRoll(0.6f, 0.5f, 0.2f);
            Follow = cameraObject.AddComponent<CameraFollow>();
            Follow.dampingMove = damping;
            Host.Step();
        }

        public GameHost Host { get; }
        public CameraFollow Follow { get; }
        /// <summary>
        /// Rests on the camera's current up axis, so it stays the same between calls as long as the
        /// test leaves the rotation alone.
        /// </summary>
        public Vector3 Step => CameraFollow.StepPerLanding * -Follow.Node.Up;

        /// <summary>
        /// Mirrors a landing: the target moves on first, then isMove lets the next frames glide
        /// towards it.
        /// </summary>
        public void Landing()
        {
            Follow.setNextPos();
            Follow.isMove = true;
        }
    }

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
    }

    [Fact]
    public void First_enable_keeps_the_start_and_finds_the_follower()
    {
        var rig = new Rig();
        Assert.Equal(Start, rig.Follow.originPosition);
        Assert.Same(rig.Host.Object("Follower").Node, rig.Follow.playerFollower);
        Assert.False(rig.Follow.isMove);
        Assert.Equal(Vector3.Zero, rig.Follow.nextPos);
    }

    [Fact]
    public void Without_a_follower_the_camera_says_so_and_still_follows()
    {
        var rig = new Rig(withFollower: false);
        Assert.True(rig.Host.Logged(BoardMessages.NoFollower));
        rig.Landing();
        rig.Host.Seconds(3f);
        Near(Start + rig.Step, rig.Follow.Node.Position);
    }

    [Fact]
    public void The_first_landing_sets_the_target_one_step_against_the_up_axis_and_the_camera_glides_there()
    {
        var rig = new Rig();
        rig.Landing();
        Near(Start + rig.Step, rig.Follow.nextPos);
        Assert.Equal(CameraFollow.StepPerLanding, Vector3.Distance(Start, rig.Follow.nextPos), 4);

        rig.Host.Step();
        // Damping 6 over a frame of 1/60 second gives 0.1, so the first frame covers a tenth of
        // the way.
        var t = 6f / 60f;
        Near(Start + rig.Step * t, rig.Follow.Node.Position);
        Assert.True(rig.Follow.isMove);

        // The remaining distance shrinks by a constant factor per frame, so coming to rest takes
        // many frames; 1200 of them, 20 seconds, is the limit.
        Assert.True(rig.Host.StepUntil(() => !rig.Follow.isMove, 1200));
        Assert.True(Vector3.DistanceSquared(rig.Follow.Node.Position, rig.Follow.nextPos) < 1e-10f);
    }

    [Fact]
    public void Targets_accumulate_from_the_previous_target_not_from_where_the_camera_is()
    {
        var rig = new Rig();
        rig.Landing();
        // Three frames and then two leave the camera well short of its target, so measuring from
        // the camera's place would end at less than three full steps.
        rig.Host.Step(3);
        rig.Landing();
        rig.Host.Step(2);
        rig.Landing();

        Near(Start + 3f * rig.Step, rig.Follow.nextPos);
        rig.Host.Seconds(5f);
        Near(Start + 3f * rig.Step, rig.Follow.Node.Position);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(500f)]
    public void With_damping_times_frame_time_at_least_one_the_camera_arrives_and_rests_in_one_frame(float damping)
    {
        // 60/60 is exactly one and 500/60 is about 8.3; both must end on the target, so the larger
        // factor may not overshoot.
        var rig = new Rig(damping);
        rig.Landing();
        rig.Host.Step();
        Assert.Equal(rig.Follow.nextPos, rig.Follow.Node.Position);
        Assert.False(rig.Follow.isMove);
    }

    [Fact]
    public void A_reset_puts_the_camera_back_at_rest_and_the_next_landing_measures_from_there()
    {
        var rig = new Rig();
        rig.Landing();
        rig.Host.Step(10);
        rig.Landing();
        rig.Host.Step(2);

        rig.Follow.setPosToOrigin();
        Assert.Equal(Start, rig.Follow.Node.Position);
        // Zero here means that no target is set: the landing further down gives Start plus one
        // step, not zero plus one step.
        Assert.Equal(Vector3.Zero, rig.Follow.nextPos);
        Assert.False(rig.Follow.isMove);
        // Extra frames show that the camera does not resume its glide to the old target.
        rig.Host.Step(5);
        Assert.Equal(Start, rig.Follow.Node.Position);

        rig.Landing();
        Near(Start + rig.Step, rig.Follow.nextPos);
    }

    [Fact]
    public void The_board_puts_the_main_camera_back_when_it_rebuilds_the_field()
    {
        var rig = new Rig();
        var boardRig = new BoardRigOnHost(rig.Host, rig.Follow);
        rig.Landing();
        rig.Host.Seconds(1f);
        Assert.NotEqual(Start, rig.Follow.Node.Position);

        boardRig.Board.Restart();
        // The rebuild comes with a delay: one second after Restart the camera is still away, and
        // 0.15 seconds later it is back at Start.
        rig.Host.Seconds(1f);
        Assert.NotEqual(Start, rig.Follow.Node.Position);
        rig.Host.Seconds(0.15f);
        Assert.Equal(Start, rig.Follow.Node.Position);
        Assert.False(rig.Follow.isMove);
    }

    /// <summary>A board on an existing host, with a run whose main camera is the given one.</summary>
    private sealed class BoardRigOnHost
    {
        public BoardRigOnHost(GameHost host, CameraFollow follow)
        {
            Board = HopScene.AddBoard(host.Runtime, BoardRig.Field, BoardTemplates.All);
            // The run is set before the step that first enables the board, and its
            // MainCameraFollow is how the board reaches this camera.
            Board.Run = new RecordingRun(host.Runtime) { MainCameraFollow = follow };
            host.Step();
        }

        public BoardManager Board { get; }
    }
}
