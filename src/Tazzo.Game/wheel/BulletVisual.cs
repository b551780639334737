using System.Numerics;
using Tazzo.Engine;

namespace Tazzo.Game.Wheel;

/// <summary>
/// Draws a bullet's flight. The bullet itself flies along z on its axis, which an orthographic camera does
/// not show, so its shot is drawn from the colour button to the wheel's rim as the bullet's z closes on the
/// wheel from z = -3, where a flight starts, and hidden while the bullet rests or has gone through.
/// The shot is a separate object rather than a child: a child would be carried along z by the bullet's own
/// tweens after it has been placed.
/// </summary>
public sealed class BulletVisual : Behaviour
{
    public const float BackZ = ShootScript.BackZ;
    public const float WheelZ = 0f;

    // Back at z = -9 the bullet is resting too; a new flight shows from its first step on.
    private const float RestTolerance = 0.01f;

    public const float StartScale = 1f;
    public const float EndScale = 0.7f;

    public SceneObject? shot;

    /// <summary>Where the shot starts (the button) and ends (the rim), in world units; z is the drawing depth.</summary>
    public Vector3 from;
    public Vector3 to;

    /// <summary>How far along its path the shot is drawn, 0 to 1, or -1 when hidden.</summary>
    public float Progress { get; private set; } = -1f;

    protected override void OnFrame()
    {
        if (shot is null || shot.IsDestroyed)
        {
            return;
        }

        var z = Node.Position.Z;
        var flying = z > BackZ + RestTolerance && z < WheelZ;
        shot.SetActive(flying);
        if (!flying)
        {
            Progress = -1f;
            return;
        }

        var t = Math.Clamp((z - ShootScript.LeaveZ) / (WheelZ - ShootScript.LeaveZ), 0f, 1f);
        Progress = t;
        shot.Node.Position = Vector3.Lerp(from, to, t);
        var scale = StartScale + (EndScale - StartScale) * t;
        shot.Node.LocalScale = new Vector3(scale, scale, 1f);
    }
}
