using System.Numerics;

namespace Tazzo.Game.Board;

/// <summary>
/// The rotation of the hop game's orthographic camera. The field descends by the mean hop (0.5, -1, 0.5) per
/// landing while the camera steps <see cref="CameraFollow.StepPerLanding"/> against its up axis, a little less
/// than the hop's length. So the up axis is tilted until a hop measured along it is exactly that step (both
/// hops alike measure so), the right axis lies across the field, with a left hop going left on screen, and the
/// rest of every hop runs away from the camera along its view axis, which an orthographic view does not show.
/// The camera looks down onto the tiles' tops and their two faces towards it.
/// </summary>
public static class HopCameraAim
{
    public static readonly Vector3 MeanHop = new(0.5f, -1f, 0.5f);

    /// <summary>How far a player following the path moves away along the view axis per landing.</summary>
    public static float DepthPerLanding => Vector3.Dot(MeanHop, Axes().Forward);

    public static Quaternion Rotation()
    {
        var (right, up, forward) = Axes();
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    private static (Vector3 Right, Vector3 Up, Vector3 Forward) Axes()
    {
        var along = Vector3.Normalize(MeanHop);
        var right = Vector3.Normalize(new Vector3(-1f, 0f, 1f));
        var across = Vector3.Normalize(Vector3.Cross(right, along));
        var a = -CameraFollow.StepPerLanding / MeanHop.Length();

        // The negative share of the cross axis sends the remainder of each hop away from the camera, never behind it.
        var up = a * along - MathF.Sqrt(1f - a * a) * across;
        return (right, up, Vector3.Cross(right, up));
    }
}
