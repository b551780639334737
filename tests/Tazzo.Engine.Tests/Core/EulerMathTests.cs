/*
 * Tests EulerMath in both directions: degrees to quaternion with FromEuler and back with ToEuler.
 * Away from straight up or down the angles themselves must return; at those poles only the
 * rotation must. The turning order and sense are checked against Turn, which uses no quaternions.
 */
using System.Numerics;

namespace Tazzo.Engine.Tests.Core;

public sealed class EulerMathTests
{
    private const float AngleTolerance = 0.01f;

    public static TheoryData<float, float, float> Angles => new()
    {
        { 0f, 0f, 0f },
        { 0f, 0f, 90f },
        { 0f, 0f, 270f },
        { 30f, 0f, 0f },
        { 0f, 45f, 0f },
        { 10f, 20f, 30f },
        { -30f, 200f, 350f },
        { 45f, 45f, 45f },
        { 60f, 300f, 120f },
        { -75f, 10f, 179f },
        { 89f, 10f, 10f },
        { 0f, 0f, -0.001f },
        { 0f, 0f, -0.00001f },
        { 0f, -0.00001f, 0f },
        { -0.00001f, 0f, 0f },
        { -0.001f, -0.001f, 0f },
        { 0f, 359.999f, 0f },
    };

    /// <summary>
    /// With x at 90 or -90 degrees (270 is the same as -90), y and z turn about the same line, so
    /// many pairs give one rotation. These rows therefore serve only the test that compares
    /// rotations, not the one that compares angles.
    /// </summary>
    public static TheoryData<float, float, float> StraightUpOrDown => new()
    {
        { 90f, 0f, 0f },
        { 90f, 30f, 0f },
        { -90f, 0f, 45f },
        { 90f, 10f, 70f },
        { 270f, 15f, 0f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void AnglesComeBackAsTheyWentInWrappedToAWholeTurn(float x, float y, float z)
    {
        var back = EulerMath.ToEuler(EulerMath.FromEuler(x, y, z));

        AssertAngle(x, back.X);
        AssertAngle(y, back.Y);
        AssertAngle(z, back.Z);
        foreach (var angle in new[] { back.X, back.Y, back.Z })
        {
            Assert.InRange(angle, 0f, 360f);
            // InRange accepts 360 itself, so this closes the upper end. The tiny negative rows aim
            // at it: -0.00001 + 360 rounds to exactly 360 in a float.
            Assert.True(angle < 360f, $"{angle} should be wrapped below 360");
        }
    }

    [Theory]
    [MemberData(nameof(Angles))]
    [MemberData(nameof(StraightUpOrDown))]
    public void AnglesReadBackGiveTheSameRotation(float x, float y, float z)
    {
        var rotation = EulerMath.FromEuler(x, y, z);

        var again = EulerMath.FromEuler(EulerMath.ToEuler(rotation));

        // A quaternion and its negative describe the same rotation, so a dot product near -1 is as
        // good as one near 1.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, again)) > 0.99999f, $"{rotation} became {again}");
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-40f, 100f, 250f)]
    public void RotationTurnsAboutZThenXThenY(float x, float y, float z)
    {
        var point = new Vector3(0.3f, -1.2f, 2f);
        // Read from the inside out: z is applied first, then x, then y.
        var expected = Turn(Vector3.UnitY, y, Turn(Vector3.UnitX, x, Turn(Vector3.UnitZ, z, point)));

        var actual = Vector3.Transform(point, EulerMath.FromEuler(x, y, z));

        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");
    }

    [Fact]
    public void PositiveTurnAboutZTurnsRightTowardsUp()
    {
        var turned = Vector3.Transform(Vector3.UnitX, EulerMath.FromEuler(0f, 0f, 90f));

        Assert.True(Vector3.Distance(Vector3.UnitY, turned) < 1e-6f);
    }

    private static Vector3 Turn(Vector3 axis, float degrees, Vector3 v)
    {
        // Rodrigues' formula, independent of the quaternion conventions under test.
        var a = degrees * MathF.PI / 180f;
        // Holds only for an axis of length 1, as the unit vectors passed in are.
        return v * MathF.Cos(a) + Vector3.Cross(axis, v) * MathF.Sin(a) + axis * Vector3.Dot(axis, v) * (1f - MathF.Cos(a));
    }

    private static void AssertAngle(float expected, float actual)
    {
        // Takes the shortest distance around the circle. For -30 and 330 the difference -360
        // leaves 0, and (0 + 540) % 360 - 180 = 0; for 0 and 359.999 it gives about 0.001 rather
        // than nearly a whole turn.
        var difference = MathF.Abs(((expected - actual) % 360f + 540f) % 360f - 180f);
        Assert.True(difference < AngleTolerance, $"expected {expected} (mod 360), got {actual}");
    }
}
