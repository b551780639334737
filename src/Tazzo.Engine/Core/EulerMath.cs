using System.Numerics;

namespace Tazzo.Engine;

/// <summary>Euler angles in degrees, applied about z, then x, then y.</summary>
public static class EulerMath
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * DegToRad) *
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * DegToRad) *
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * DegToRad);

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of y * x * z: read the rotation matrix's terms.
        var m = Matrix4x4.CreateFromQuaternion(q);
        var sinX = Math.Clamp(-m.M32, -1f, 1f);
        float x = MathF.Asin(sinX), y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }

        return new Vector3(Wrap(x * RadToDeg), Wrap(y * RadToDeg), Wrap(z * RadToDeg));
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees < 0f)
        {
            degrees += 360f;
        }

        // A hair below zero wraps to a float that rounds to 360 itself, the same angle as 0.
        return degrees >= 360f ? 0f : degrees;
    }
}
