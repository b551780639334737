/*
 * Fires the bullets and settles what they touch. A button method starts three z tweens on a bullet
 * held by SpinWheel.instance; the contact then arrives in that bullet's own OnTriggerEnter, which
 * compares tags, goes to Hit or Miss and afterwards checks for a cleared wheel. The count and
 * scores live on the shared SpinWheel, the mode flags and labels on UIScript. SpinWheel.objectsHit
 * must keep step with the hidden segments: Hit raises it, RefillIfEmpty lowers it and ClearWheel
 * zeroes it.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.Tweens;

namespace Tazzo.Game.Wheel;

/// <summary>
/// A bullet of the colour-wheel game. The colour buttons fire the bullets through one of them; each bullet
/// judges its own contacts: a segment of its colour is a hit and hides the segment, anything else is a miss.
/// Eight hits clear the wheel and score for the mode being played.
/// </summary>
public sealed class ShootScript : Behaviour
{
    public const int GreenBullet = 0;
    public const int RedBullet = 1;
    public const int BlueBullet = 2;
    public const int YellowBullet = 3;

    public const float LeaveZ = -3f;
    public const float ThroughZ = 1f;
    public const float BackZ = -9f;
    public const float SnapTime = 0.01f;
    public const float FlightTime = 1f;

    private static readonly TweenOptions leave = new() { Time = SnapTime };
    private static readonly TweenOptions through = new() { Time = FlightTime };
    /// <summary>
    /// The delay equals the length of the flight, so the bullet is sent back to z = -9 only after
    /// the second it takes to reach z = 1.
    /// </summary>
    private static readonly TweenOptions back = new() { Time = SnapTime, Delay = FlightTime };

    // The order in which the bullets are put back at rest.
    private static readonly int[] restOrder = [GreenBullet, BlueBullet, RedBullet, YellowBullet];

    /// <summary>
    /// Indexed by the colour number from WheelColors.IndexOf, so the order here must match
    /// WheelColors.Tags.
    /// </summary>
    private static readonly string[] missLines =
    [
        WheelTexts.GreenMissed,
        WheelTexts.RedMissed,
        WheelTexts.BlueMissed,
        WheelTexts.YellowMissed,
    ];

    public SceneObject? gameObj;

    /// <summary>Bursts and flashes that show hits and misses; optional.</summary>
    public ShotFeedback? feedback;

    protected override void OnFirstEnable() => gameObj = SceneObject;

    public void GreenButton() => ShootBullet(BulletAt(GreenBullet));

    public void RedButton() => ShootBullet(BulletAt(RedBullet));

    public void BlueButton() => ShootBullet(BulletAt(BlueBullet));

    public void YellowButton() => ShootBullet(BulletAt(YellowBullet));

    /// <summary>
    /// Null when there is no wheel, the array is too short or the slot is empty; callers must check
    /// before use.
    /// </summary>
    private static SceneObject? BulletAt(int index)
    {
        var bullets = SpinWheel.instance?.bullets;
        return bullets is not null && index < bullets.Length ? bullets[index] : null;
    }

    private void ShootBullet(SceneObject? bulletNo)
    {
        if (bulletNo is null || bulletNo.IsDestroyed)
        {
            return;
        }

        // All three tweens are queued in this one call; their times and the last one's delay, not
        // the order of these lines alone, make the sequence.
        Tweens.MoveTo(bulletNo.Node, Axis.Z, new Vector3(0f, 0f, LeaveZ), leave);
        Tweens.MoveTo(bulletNo.Node, Axis.Z, new Vector3(0f, 0f, ThroughZ), through);
        Tweens.MoveTo(bulletNo.Node, Axis.Z, new Vector3(0f, 0f, BackZ), back);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var wheel = SpinWheel.instance;
        var modes = UIScript.instance;
        var colour = WheelColors.IndexOf(SceneObject.Tag);
        if (colour >= 0)
        {
            if (other.SceneObject.Tag == WheelColors.Tags[colour])
            {
                Hit(other.SceneObject, colour, wheel, modes);
            }
            else
            {
                Miss(colour, wheel, modes);
            }
        }

        // Checked after the contact is settled, so the eighth hit clears the wheel in the same
        // call, while a refill has already lowered the count.
        if (wheel is not null && wheel.objectsHit == WheelLayouts.SegmentCount)
        {
            ClearWheel(wheel, modes);
        }
    }

    private void Hit(SceneObject segment, int colour, SpinWheel? wheel, UIScript? modes)
    {
        modes?.mainSource?.PlayOneShot(modes.correct);
        segment.SetActive(false);
        if (wheel is not null)
        {
            wheel.objectsHit++;
        }

        feedback?.Hit(colour, WheelColors.ValueOf(WheelColors.Tags[colour], UIScript.SceneYellowish));
    }

    private void Miss(int colour, SpinWheel? wheel, UIScript? modes)
    {
        Log.Log(missLines[colour]);
        modes?.mainSource?.PlayOneShot(modes.fail);
        feedback?.Miss();
        if (modes is { arcadeModeBool: true })
        {
            GoToGameOverFromArcade();
        }
        else
        {
            RefillIfEmpty(WheelColors.ValueOf(WheelColors.Tags[colour], UIScript.SceneYellowish));
        }
    }

    private void ClearWheel(SpinWheel wheel, UIScript? modes)
    {
        wheel.ResetColorsAndTags();
        // ResetColorsAndTags shows the segments again but leaves the count alone; left at eight,
        // it would clear the wheel again on the next contact.
        wheel.objectsHit = 0;
        // Tweens stop before the bullets are placed, since a running flight would move them off
        // their rest positions again.
        Tweens.StopAll();
        ResetPositionOfBullets();
        if (modes is null || WheelModes.Flagged(modes) is not { } row)
        {
            return;
        }

        if (row.SpeedPerClear != 0f)
        {
            wheel.speed += row.SpeedPerClear;
        }

        // The increment writes through the returned reference into the wheel's own score for this
        // mode, so 4 becomes 5 there and on both labels.
        var score = ++row.FinalScore(wheel);
        row.ScoreLabel(modes)?.SetNumber(score);
        row.ShadowScoreLabel(modes)?.SetNumber(score);
    }

    /// <summary>Gives the lowest hidden segment back in the given colour.</summary>
    public void RefillIfEmpty(Color colorToBeFilled)
    {
        var wheel = SpinWheel.instance;
        if (wheel is null)
        {
            return;
        }

        var name = WheelColors.TagOf(colorToBeFilled, UIScript.SceneYellowish);
        if (name is null)
        {
            Log.Warning(WheelTexts.UnknownRefillColour);
            return;
        }

        var segments = wheel.wheelObjects;
        // Only the first hidden segment returns: with 2 and 5 hidden, a red miss shows 2 as red
        // and objectsHit falls from 2 to 1. With none hidden, nothing changes.
        for (var i = 0; i < segments.Length; i++)
        {
            var segment = segments[i];
            if (segment is null || segment.ActiveInHierarchy)
            {
                continue;
            }

            segment.SetActive(true);
            var sprite = segment.GetComponent<SpriteRenderer>();
            if (sprite is not null)
            {
                sprite.Color = colorToBeFilled;
            }

            // Hits are judged by tag, not by sprite colour, so the two must change together.
            segment.Tag = name;
            wheel.objectsHit--;
            return;
        }
    }

    private static void ResetPositionOfBullets()
    {
        for (var i = 0; i < restOrder.Length; i++)
        {
            var bullet = BulletAt(restOrder[i]);
            if (bullet is not null)
            {
                bullet.Node.Position = WheelGeometry.BulletRest[restOrder[i]];
            }
        }
    }

    private void GoToGameOverFromArcade()
    {
        Tweens.StopAll();
        ResetPositionOfBullets();
        UIScript.instance?.GameOver(UIScript.Mode.Arcade);
    }
}
