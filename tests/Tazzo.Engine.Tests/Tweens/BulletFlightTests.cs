/*
 * Checks that several moves along one axis of the same node combine into the expected flight,
 * whatever the frame length. Shoot issues the moves in one go, and the tests advance a TweenWorld
 * either in even frames or with single frame lengths set on its clock.
 */
using System.Numerics;
using Tazzo.Engine.Tweens;

namespace Tazzo.Engine.Tests.Tweens;

/// <summary>
/// A shot asks, at one moment, for three moves along z only: out to -3 at once, on to 1 over a second, and
/// back to -9 after a second's delay. It must cross z = 0 within the second and end at exactly -9.
/// </summary>
public sealed class BulletFlightTests
{
    /// <summary>
    /// X and Y differ from the zeros in Shoot's targets, so a move that wrote more than its own
    /// axis would show.
    /// </summary>
    private static readonly Vector3 Rest = new(1.5f, -2f, -10f);

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(0.1f)]
    public void TheBulletCrossesTheWheelWithinTheSecondAndEndsAtMinusNine(float frameSeconds)
    {
        var world = new TweenWorld(frameSeconds);
        var bullet = world.Node(Rest, "Bullet");
        Shoot(world.Tweens, bullet);

        // NaN means not crossed yet. If the bullet never crosses, the check after the loop fails
        // too, because NaN <= 1 is false.
        var crossedAt = double.NaN;
        // The last move ends at 1 + 0.01 s; the small margin keeps rounding in Now from adding a
        // frame.
        while (world.Now < 1.01 - 1e-6)
        {
            world.Frames(1);
            Assert.Equal(Rest.X, bullet.Position.X);
            Assert.Equal(Rest.Y, bullet.Position.Y);
            if (double.IsNaN(crossedAt) && bullet.Position.Z >= 0f)
            {
                crossedAt = world.Now;
            }
        }

        Assert.True(crossedAt <= 1.0 + 1e-6, $"crossed z = 0 at {crossedAt} s");
        Assert.Equal(-9f, bullet.Position.Z);
        Assert.Equal(0, world.Tweens.RunningCount);
    }

    [Fact]
    public void OneFrameOfASecondThenOneOfTheLastHundredth()
    {
        var world = new TweenWorld();
        var bullet = world.Node(Rest, "Bullet");
        Shoot(world.Tweens, bullet);

        // This frame covers the whole move to 1, so z must stand at its end and not yet be on the
        // way back.
        world.Clock.SetNext(1f);
        world.Frames(1);
        Assert.Equal(1f, bullet.Position.Z);

        world.Clock.SetNext(0.01f);
        world.Frames(1);
        Assert.Equal(new Vector3(Rest.X, Rest.Y, -9f), bullet.Position);
    }

    [Fact]
    public void ASecondShotDuringTheFlightTakesOverAndStillEndsAtMinusNine()
    {
        var world = new TweenWorld(1f / 60f);
        var bullet = world.Node(Rest, "Bullet");
        Shoot(world.Tweens, bullet);
        world.RunUntil(0.5);

        Shoot(world.Tweens, bullet);
        // The second shot's return ends at about 0.5 + 1 + 0.01 = 1.51 s, just before this.
        world.RunUntil(1.52);

        Assert.Equal(-9f, bullet.Position.Z);
    }

    private static void Shoot(TweenEngine tweens, Node bullet)
    {
        tweens.MoveTo(bullet, Axis.Z, new Vector3(0f, 0f, -3f), new TweenOptions { Time = 0.01f });
        tweens.MoveTo(bullet, Axis.Z, new Vector3(0f, 0f, 1f), new TweenOptions { Time = 1f });
        tweens.MoveTo(bullet, Axis.Z, new Vector3(0f, 0f, -9f), new TweenOptions { Time = 0.01f, Delay = 1f });
    }
}
