using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Game.Wheel;

/// <summary>
/// The wheel of eight coloured segments: it turns a fixed angle every frame, recolours itself in one of the
/// three layouts, holds the running and best scores of the three modes and, in Rotation mode, counts its
/// turns as its counting volume passes the "RotationCounter".
/// </summary>
public sealed class SpinWheel : Behaviour
{
    public const string RotationCounterName = "RotationCounter";

    /// <summary>Speed gained at every fifth counted turn of a Rotation game.</summary>
    public const float RotationSpeedStep = 0.1f;

    public const int TurnsPerSpeedStep = 5;

    public static SpinWheel? instance => SingleInstance<SpinWheel>.Current;

    public Node? trans;

    /// <summary>Degrees per frame.</summary>
    public float speed = 1f;

    public bool clockwise = true;
    public Slider? speedSlider;
    public Label? speedTxt;
    public SceneObject?[] bullets = new SceneObject?[4];
    public SceneObject?[] wheelObjects = new SceneObject?[WheelLayouts.SegmentCount];
    public int objectsHit;
    public int finalScoreTimeMode;
    public int finalScoreRotationMode;
    public int finalScoreArcadeMode;
    public int highScoreTimeMode;
    public int highScoreRotationMode;
    public int highScoreArcadeMode;

    protected override void OnFirstEnable()
    {
        SingleInstance<SpinWheel>.Claim(this, ClaimRule.LastReplaces);
        trans = Node;
    }

    // A fixed angle per frame, not scaled by frame time: it goes on while the game is paused.
    protected override void OnFrame() => trans?.Rotate(Vector3.UnitZ, clockwise ? -speed : speed);

    public void SpeedSliderFunc()
    {
        if (speedSlider is null)
        {
            return;
        }

        speed = speedSlider.Value;
        if (speedTxt is not null)
        {
            speedTxt.Text = WheelTexts.SpeedLabel(speed);
        }
    }

    public void isItClockwise(bool clockwiseX) => clockwise = clockwiseX;

    /// <summary>A new random layout, all eight segments shown; the callers clear <see cref="objectsHit"/>.</summary>
    public void ResetColorsAndTags()
    {
        switch (Rng.Range(0, WheelLayouts.LayoutCount))
        {
            case 0:
                FirstPossibilityOfColors();
                break;
            case 1:
                SecondPossibilityOfColors();
                break;
            default:
                ThirdPossibilityOfColors();
                break;
        }

        for (var i = 0; i < wheelObjects.Length; i++)
        {
            wheelObjects[i]?.SetActive(true);
        }
    }

    private void FirstPossibilityOfColors() => ApplyLayout(0);

    private void SecondPossibilityOfColors() => ApplyLayout(1);

    private void ThirdPossibilityOfColors() => ApplyLayout(2);

    private void ApplyLayout(int layout)
    {
        var yellowish = UIScript.SceneYellowish;
        for (var i = 0; i < wheelObjects.Length; i++)
        {
            var sprite = wheelObjects[i]?.GetComponent<SpriteRenderer>();
            if (sprite is not null)
            {
                sprite.Color = WheelColors.ValueOf(WheelLayouts.TagAt(layout, i), yellowish);
            }
        }

        for (var i = 0; i < wheelObjects.Length; i++)
        {
            var segment = wheelObjects[i];
            if (segment is not null)
            {
                segment.Tag = WheelLayouts.TagAt(layout, i);
            }
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var modes = UIScript.instance;
        if (modes is null || !modes.rotationModeBool || other.SceneObject.Name != RotationCounterName)
        {
            return;
        }

        if (modes.rotationsForRotationMode > 0)
        {
            modes.rotationsForRotationMode--;
            if (modes.rotationsForRotationMode % TurnsPerSpeedStep == 0)
            {
                speed += RotationSpeedStep;
            }

            modes.rotationsToShow?.SetNumber(modes.rotationsForRotationMode);
            modes.shadowRotationsToShow?.SetNumber(modes.rotationsForRotationMode);
        }
        else
        {
            modes.GameOver(UIScript.Mode.Rotation);
        }
    }
}
