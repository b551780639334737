/*
 * Builds the physical and drawn parts of the colour wheel: rim, tagged segments, hub, turn
 * counter, shot feedback and the four bullets. BuildWheel must run first, since BuildBullets
 * stores each bullet in the wheel it returns and gives each shooter its feedback. Colliders and
 * drawing are kept apart for the bullets: the tagged bullet object carries the collider, while a
 * separate shot object is what the player sees. Both builders append to the shared marks list,
 * which the controller later hands to the colour-blind aid, so the list is complete only after
 * both have run.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Scenes;

public static partial class RotatingWheelScene
{
    public const string WheelName = "Wheel";
    public const string FeedbackName = "Shot Feedback";

    /// <summary>
    /// Sorting orders from back to front. A shot uses three in a row, 5 for the glow, 6 for the
    /// ball and 7 for the mark, so a new layer above the shots must start at 8.
    /// </summary>
    private const int RimOrder = 0;
    private const int SegmentOrder = 1;
    private const int HubOrder = 2;
    private const int MarkOrder = 3;
    private const int ShotOrder = 5;

    /// <summary>
    /// The shot sizes nest: the 0.17 mark fits inside the 0.3 ball, which the 0.62 glow surrounds.
    /// </summary>
    private const float MarkSize = 0.28f;
    private const float ShotSize = 0.3f;
    private const float ShotGlowSize = 0.62f;
    private const float ShotMarkSize = 0.17f;

    /// <summary>
    /// The index here is the bullet number used throughout, and it must keep the same order as
    /// WheelColors.Tags and WheelGeometry.BulletRest, or names, colours and positions would no
    /// longer match.
    /// </summary>
    public static readonly string[] BulletNames = ["Green Bullet", "Red Bullet", "Blue Bullet", "Yellow Bullet"];

    private static readonly Color RimColor = new(0.16f, 0.17f, 0.22f);
    private static readonly Color RimEdgeColor = new(0.33f, 0.35f, 0.45f);
    private static readonly Color HubColor = new(0.72f, 0.75f, 0.82f);
    private static readonly Color HubCapColor = new(0.16f, 0.17f, 0.22f);

    /// <summary>The name of a segment by index, "Segment 0" to "Segment 7".</summary>
    public static string SegmentName(int index) => "Segment " + index;

    /// <summary>
    /// Adds one mark per segment to the list and returns the wheel with its feedback, which
    /// BuildBullets needs.
    /// </summary>
    private static WheelParts BuildWheel(Runtime runtime, List<SpriteMark> marks)
    {
        var wheelObject = runtime.Create(WheelName);
        wheelObject.Layer = WheelLayers.TurnVolume;
        wheelObject.AddComponent<Rigidbody>();

        // The turn-counting volume rides on the wheel's own object near its rim and passes the fixed
        // "RotationCounter" once per turn.
        var volume = wheelObject.AddComponent<BoxCollider>();
        volume.Center = WheelGeometry.TurnVolumeCenter;
        volume.Size = WheelGeometry.TurnVolumeSize;
        volume.IsTrigger = true;

        var wheel = wheelObject.AddComponent<SpinWheel>();
        // BuildMenus reads these two starting values later to set up the settings panel.
        wheel.speed = 1f;
        wheel.clockwise = true;

        // The edge ring overlaps the rim by 0.06, which leaves no gap between them, and shows for
        // 0.05 beyond it. Both share one sorting order and are set apart by their z, 0.03 against
        // 0.02.
        Disc(runtime, "Rim Edge", wheelObject, WheelGeometry.RimOuter - 0.06f, WheelGeometry.RimOuter + 0.05f, RimEdgeColor, RimOrder, 0.03f);
        var rim = Disc(runtime, "Rim", wheelObject, WheelGeometry.RimInner, WheelGeometry.RimOuter, RimColor, RimOrder, 0.02f);

        var yellowish = WheelColors.DefaultYellowish;
        for (var i = 0; i < WheelLayouts.SegmentCount; i++)
        {
            wheel.wheelObjects[i] = Segment(runtime, wheelObject, i, yellowish, marks);
        }

        Disc(runtime, "Hub", wheelObject, 0f, WheelGeometry.HubRadius + 0.02f, HubColor, HubOrder, -0.01f);
        Disc(runtime, "Hub Cap", wheelObject, 0f, WheelGeometry.HubRadius * 0.42f, HubCapColor, HubOrder, -0.02f);

        // The counter is created without the wheel as parent, so it stays still while the wheel
        // carries its volume past.
        var counter = runtime.Create(SpinWheel.RotationCounterName);
        counter.Layer = WheelLayers.RotationCounter;
        counter.Node.Position = WheelGeometry.RotationCounterPosition;
        counter.AddComponent<BoxCollider>().Size = WheelGeometry.RotationCounterSize;

        var feedbackObject = runtime.Create(FeedbackName);
        var feedback = feedbackObject.AddComponent<ShotFeedback>();
        feedback.rim = rim;
        feedback.rimColor = RimColor;
        for (var b = 0; b < 4; b++)
        {
            feedback.bursts[b] = Burst(runtime, feedbackObject, b);
        }

        return new WheelParts(wheel, feedback);
    }

    /// <summary>
    /// Makes a child of the wheel centred on its axis: a filled circle when the inner radius is
    /// zero or less, as for the hub, otherwise a full 360 degree ring.
    /// </summary>
    private static SpriteRenderer Disc(Runtime runtime, string name, SceneObject wheel, float inner, float outer, Color color, int order, float z)
    {
        var holder = runtime.Create(name, wheel);
        holder.Node.LocalPosition = new Vector3(0f, 0f, z);
        var sprite = holder.AddComponent<SpriteRenderer>();
        // The sprite's square must span the whole diameter, so an outer radius of 0.5 gives a size
        // of 1 by 1.
        sprite.Size = new Vector2(outer * 2f, outer * 2f);
        if (inner <= 0f)
        {
            sprite.Shape = SpriteShape.Circle;
        }
        else
        {
            sprite.Shape = SpriteShape.RingSector;
            sprite.InnerRadius = inner;
            sprite.OuterRadius = outer;
            sprite.StartAngle = 0f;
            sprite.SweepAngle = 360f;
        }

        sprite.Color = color;
        sprite.SortingOrder = order;
        return sprite;
    }

    /// <summary>
    /// A segment: its own object turned to its mid-angle, with the sprite the wheel colours, the colour tag,
    /// and a box along the mid-angle that meets bullets at radius 1. Neighbouring boxes touch at the bullets'
    /// radius, so a bullet can never slip between two segments.
    /// </summary>
    private static SceneObject Segment(Runtime runtime, SceneObject wheel, int index, Color yellowish, List<SpriteMark> marks)
    {
        var segment = runtime.Create(SegmentName(index), wheel);
        segment.Layer = WheelLayers.Segments;
        // With the object turned to the mid-angle, the sector, box and mark below can all be laid
        // out along local x with the same values for each segment.
        segment.Node.LocalEulerAngles = new Vector3(0f, 0f, WheelGeometry.SegmentMidAngle(index));

        // The tag also picks the sprite's colour below, so the colour seen and the colour tagged
        // start out the same.
        var tag = WheelLayouts.TagAt(0, index);
        segment.Tag = tag;

        var sprite = segment.AddComponent<SpriteRenderer>();
        sprite.Shape = SpriteShape.RingSector;
        sprite.InnerRadius = WheelGeometry.RingInner;
        sprite.OuterRadius = WheelGeometry.RingOuter;
        // Half the gap is taken off each end, which keeps the sector centred on the mid-angle.
        // With a sweep of 45 and a gap of 2, it would start at -21.5 and cover 43 degrees, ending
        // at 21.5.
        sprite.StartAngle = -WheelGeometry.SegmentSweep * 0.5f + WheelGeometry.SegmentGap * 0.5f;
        sprite.SweepAngle = WheelGeometry.SegmentSweep - WheelGeometry.SegmentGap;
        sprite.Size = new Vector2(WheelGeometry.RingOuter * 2f, WheelGeometry.RingOuter * 2f);
        sprite.Color = WheelColors.ValueOf(tag, yellowish);
        sprite.SortingOrder = SegmentOrder;

        var box = segment.AddComponent<BoxCollider>();
        box.Center = new Vector3(WheelGeometry.BulletRadiusOnWheel, 0f, 0f);
        // In the segment's own axes, x runs along the radius, y across the segment and z in depth;
        // the half-width is doubled because Size takes full lengths.
        box.Size = new Vector3(WheelGeometry.SegmentBoxRadial, WheelGeometry.SegmentBoxHalfWidth * 2f, WheelGeometry.SegmentBoxDepth);
        box.IsTrigger = true;

        var mark = Mark(runtime, SegmentName(index) + " Mark", segment, MarkSize, MarkOrder);
        mark.Node.LocalPosition = new Vector3(WheelGeometry.BulletRadiusOnWheel, 0f, -0.01f);
        marks.Add(new SpriteMark(segment, mark));
        return segment;
    }

    /// <summary>
    /// Makes a mark that starts hidden. The caller sets its position and must add it to the marks
    /// list with the object whose tag it shows, or the colour aid will not follow it.
    /// </summary>
    private static SpriteRenderer Mark(Runtime runtime, string name, SceneObject parent, float size, int order)
    {
        var holder = runtime.Create(name, parent);
        var sprite = holder.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(size, size);
        sprite.Color = ColorBlindShapes.MarkColor;
        sprite.SortingOrder = order;
        holder.SetActive(false);
        return sprite;
    }

    /// <summary>
    /// Places a bullet's burst where its shot lands, 0.1 lower in z than the shot is drawn. At a
    /// constant speed of 2.4, a particle would travel about 1.08 units in its 0.45 lifetime.
    /// </summary>
    private static ParticleEffect Burst(Runtime runtime, SceneObject parent, int bullet)
    {
        var holder = runtime.Create(BulletNames[bullet] + " Burst", parent);
        holder.Node.Position = HitPoint(bullet) with { Z = WheelGeometry.ShotDrawZ - 0.1f };
        var burst = holder.AddComponent<ParticleEffect>();
        burst.MaxParticles = 48;
        burst.Lifetime = 0.45f;
        burst.Speed = 2.4f;
        burst.Size = 0.09f;
        burst.Gravity = 0f;
        burst.Boxes = false;
        return burst;
    }

    /// <summary>Where a bullet meets the wheel, as seen from the play view.</summary>
    private static Vector3 HitPoint(int bullet)
    {
        // Only x and y come from the bullet's rest position; its z is replaced by the depth at
        // which shots are drawn.
        var rest = WheelGeometry.BulletRest[bullet];
        return new Vector3(rest.X, rest.Y, WheelGeometry.ShotDrawZ);
    }

    /// <summary>
    /// Returns the shooters by bullet number, so the caller can index them with
    /// ShootScript.GreenBullet. WheelColors.Tags needs at least four entries, since the loop reads
    /// and fills four.
    /// </summary>
    private static ShootScript[] BuildBullets(Runtime runtime, WheelParts parts, List<SpriteMark> marks)
    {
        var wheel = parts.Wheel;
        var shooters = new ShootScript[WheelColors.Tags.Length];
        for (var b = 0; b < 4; b++)
        {
            var tag = WheelColors.Tags[b];
            var bullet = runtime.Create(BulletNames[b]);
            bullet.Tag = tag;
            bullet.Layer = WheelLayers.Bullets;
            bullet.Node.Position = WheelGeometry.BulletRest[b];
            bullet.AddComponent<Rigidbody>().TeleportDistance = WheelGeometry.BulletTeleportDistance;
            var sphere = bullet.AddComponent<SphereCollider>();
            sphere.Radius = WheelGeometry.BulletColliderRadius;
            sphere.IsTrigger = true;

            var shooter = bullet.AddComponent<ShootScript>();
            shooter.feedback = parts.Feedback;
            shooters[b] = shooter;
            // BindPlayView reads this slot when it ties each button's mark to its bullet, so it
            // has to be filled before then.
            wheel.bullets[b] = bullet;

            var visual = bullet.AddComponent<BulletVisual>();
            visual.shot = Shot(runtime, b, bullet, marks);
            // CanvasPoint undoes the conversion made in ButtonCenter, so the shot starts at the
            // button's world position: a rest position of (0, 1) gives a start of (0, 2.2). Both
            // ends share one z, which keeps the flight in a plane.
            visual.from = CanvasPoint(ButtonCenter(b), WheelGeometry.ShotDrawZ);
            visual.to = HitPoint(b);
        }

        return shooters;
    }

    /// <summary>The drawn shot of a bullet: a small glowing ball in its colour, hidden until it flies.</summary>
    private static SceneObject Shot(Runtime runtime, int bullet, SceneObject source, List<SpriteMark> marks)
    {
        var color = WheelColors.ValueOf(WheelColors.Tags[bullet], WheelColors.DefaultYellowish);
        // The shot is a top-level object, not a child of the bullet, so the bullet's own movement
        // does not carry it along.
        var shot = runtime.Create(BulletNames[bullet] + " Shot");
        shot.Node.Position = HitPoint(bullet);

        var glow = runtime.Create(BulletNames[bullet] + " Glow", shot).AddComponent<SpriteRenderer>();
        glow.Shape = SpriteShape.Circle;
        glow.Size = new Vector2(ShotGlowSize, ShotGlowSize);
        glow.Color = color.WithAlpha(0.3f);
        glow.SortingOrder = ShotOrder;

        var ball = shot.AddComponent<SpriteRenderer>();
        ball.Shape = SpriteShape.Circle;
        ball.Size = new Vector2(ShotSize, ShotSize);
        // Moves each channel a quarter of the way to white, so 0.2 becomes 0.4 and the ball stands
        // out from its glow.
        ball.Color = Color.Lerp(color, Color.White, 0.25f);
        ball.SortingOrder = ShotOrder + 1;

        var mark = Mark(runtime, BulletNames[bullet] + " Shot Mark", shot, ShotMarkSize, ShotOrder + 2);
        mark.Node.LocalPosition = new Vector3(0f, 0f, -0.01f);
        // The source is the bullet, because the colour tag is set on it and not on the shot.
        marks.Add(new SpriteMark(source, mark));

        shot.SetActive(false);
        return shot;
    }
}
