using System.Numerics;

namespace Tazzo.Game.Wheel;

/// <summary>Where things stand in the colour-wheel scene and how big they are, in world units.</summary>
public static class WheelGeometry
{
    public static readonly Vector3 PlayView = new(0f, 0f, -10f);
    public static readonly Vector3 MenuView = new(0f, -200f, -10f);

    /// <summary>Rest positions by bullet index: green left, red right, blue below, yellow above.</summary>
    public static readonly Vector3[] BulletRest =
    [
        new(-1f, 0f, -10f),
        new(1f, 0f, -10f),
        new(0f, -1f, -10f),
        new(0f, 1f, -10f),
    ];

    /// <summary>The screen direction of each bullet's side of the wheel, by bullet index, in degrees.</summary>
    public static readonly float[] BulletSideAngle = [180f, 0f, 270f, 90f];

    public const float SegmentSweep = 360f / WheelLayouts.SegmentCount;

    // The bullets sit at radius 1, so the ring covers it with room on both sides.
    public const float RingInner = 0.6f;
    public const float RingOuter = 1.4f;
    public const float RimInner = 0.5f;
    public const float RimOuter = 1.52f;
    public const float HubRadius = 0.5f;

    /// <summary>Degrees left open between two segment sprites, so the segments read as separate pieces.</summary>
    public const float SegmentGap = 2.2f;

    /// <summary>The radius at which bullets cross the wheel.</summary>
    public const float BulletRadiusOnWheel = 1f;

    // A segment's box runs along its mid-angle. Half of its width must reach sin(22.5 deg) = 0.3827 at the
    // bullets' radius so that neighbouring boxes leave no gap there; just past it, and with a short radial
    // extent, neighbours overlap only in a sliver at the seam.
    public const float SegmentBoxRadial = 0.36f;
    public const float SegmentBoxHalfWidth = 0.385f;

    /// <summary>Thick enough in z that a bullet sweeping through the plane always meets it, thin enough that a bullet parked at z = 1 does not.</summary>
    public const float SegmentBoxDepth = 0.4f;

    /// <summary>Small, so that a bullet seldom touches two segments at once; the sweep keeps it from slipping through.</summary>
    public const float BulletColliderRadius = 0.02f;

    /// <summary>
    /// A bullet's snaps (to z = -3 as a flight starts, back to z = -9, to rest at z = -10 after a wheel clear)
    /// move 4 units or more within one physics step, while the flight itself moves under 1 unit a step, and
    /// about 0.15 near the wheel. A longer move is a teleport and is not swept, so a snap back does not cross
    /// the wheel's plane again and judge a second contact.
    /// </summary>
    public const float BulletTeleportDistance = 3f;

    /// <summary>The turn-counting volume, on the wheel's own object, beyond the segments' reach.</summary>
    public static readonly Vector3 TurnVolumeCenter = new(0f, 1.9f, 0f);
    public static readonly Vector3 TurnVolumeSize = new(0.5f, 0.5f, 1f);

    /// <summary>The fixed "RotationCounter": the volume passes it once per turn.</summary>
    public static readonly Vector3 RotationCounterPosition = new(0f, 1.9f, 0f);
    public static readonly Vector3 RotationCounterSize = new(0.2f, 0.2f, 1f);

    /// <summary>Where a bullet's shot is drawn: in front of the wheel, behind the play canvas.</summary>
    public const float ShotDrawZ = -0.5f;

    /// <summary>Where the play and menu canvases stand.</summary>
    public const float CanvasZ = -1f;

    public const float OrthographicSize = 5f;

    /// <summary>World units the 1920 reference height of a canvas covers: the whole height of the view.</summary>
    public const float CanvasWorldHeight = OrthographicSize * 2f;

    /// <summary>The mid-angle of a segment in the wheel's own frame, in degrees.</summary>
    public static float SegmentMidAngle(int segment) => segment * SegmentSweep;

    /// <summary>The wheel angle (degrees, counter-clockwise) that puts a segment on a bullet's side.</summary>
    public static float WheelAngleFacing(int segment, int bullet) => BulletSideAngle[bullet] - SegmentMidAngle(segment);
}
