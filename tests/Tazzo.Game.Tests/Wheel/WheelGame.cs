using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.Storage;
using Tazzo.Engine.UI;
using Tazzo.Game.Scenes;
using Tazzo.Testing;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Tests.Wheel;

/// <summary>
/// The real "Rotating Wheel" scene on a headless host, with the steps the wheel tests repeat: clicking
/// buttons by name, holding the wheel still at a chosen angle and firing at a chosen segment.
/// </summary>
public sealed class WheelGame
{
    /// <summary>Long enough for a flight to cross the wheel (about 0.35 s) and to come back (1 s).</summary>
    public const int FlightFrames = 70;

    /// <summary>The scene on a host that reads the window's input, or <paramref name="script"/> from its first frame.</summary>
    public WheelGame(int seed = 1234, MemoryPreferenceStore? prefs = null, Tazzo.Host.CommandLine.InputScript? script = null)
    {
        Host = new GameHost(seed, prefs, script: script).Load(SceneNames.RotatingWheel);
    }

    public GameHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public UIScript Ui => UIScript.instance ?? throw new InvalidOperationException("No mode controller.");

    public SpinWheel Wheel => SpinWheel.instance ?? throw new InvalidOperationException("No wheel.");

    public Button Button(string name) =>
        Host.Object(name).GetComponent<Button>() ?? throw new InvalidOperationException($"'{name}' is no button.");

    /// <summary>Clicks a button with the pointer, as a player would.</summary>
    public void Click(string name) => Host.Click(Button(name));

    /// <summary>The level selection's button that starts <paramref name="mode"/>.</summary>
    public static string ModeButton(UIScript.Mode mode) => mode switch
    {
        UIScript.Mode.Time => RotatingWheelScene.TimeButtonName,
        UIScript.Mode.Rotation => RotatingWheelScene.RotationButtonName,
        _ => RotatingWheelScene.ArcadeButtonName,
    };

    /// <summary>Starts a game of <paramref name="mode"/> by clicking its button.</summary>
    public void Start(UIScript.Mode mode) => Click(ModeButton(mode));

    /// <summary>Sets the running score of a game of <paramref name="mode"/>, as its game over will read it.</summary>
    public void SetFinalScore(UIScript.Mode mode, int score)
    {
        switch (mode)
        {
            case UIScript.Mode.Time:
                Wheel.finalScoreTimeMode = score;
                break;
            case UIScript.Mode.Rotation:
                Wheel.finalScoreRotationMode = score;
                break;
            default:
                Wheel.finalScoreArcadeMode = score;
                break;
        }
    }

    /// <summary>The line logged when a game of <paramref name="mode"/> unlocks its achievement for a score of 5.</summary>
    public static string ScoredLine(UIScript.Mode mode) => mode switch
    {
        UIScript.Mode.Time => WheelTexts.TimeScored5,
        UIScript.Mode.Rotation => WheelTexts.RotationScored5,
        _ => WheelTexts.ArcadeScored5,
    };

    public SceneObject Segment(int index) => Wheel.wheelObjects[index]!;

    public SceneObject Bullet(int index) => Wheel.bullets[index]!;

    public Label Label(string name) => Host.Object(name).GetComponent<Label>()!;

    public int HiddenSegments()
    {
        var n = 0;
        for (var i = 0; i < WheelLayouts.SegmentCount; i++)
        {
            if (!Segment(i).ActiveSelf)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Stops the wheel with a segment on the given bullet's side.</summary>
    public void Face(int segment, int bullet)
    {
        Wheel.speed = 0f;
        var radians = WheelGeometry.WheelAngleFacing(segment, bullet) * MathF.PI / 180f;
        Wheel.trans!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
    }

    /// <summary>Fires a bullet with its colour button at a segment held on its side, and waits for the flight.</summary>
    public void FireAt(int segment, int bullet)
    {
        Face(segment, bullet);
        Click(ButtonFor(bullet));
        Host.Step(FlightFrames);
    }

    /// <summary>Fires at a segment with the bullet of the segment's own colour.</summary>
    public void HitSegment(int segment) => FireAt(segment, WheelColors.IndexOf(Segment(segment).Tag));

    /// <summary>The lowest-index shown segment whose colour is not the bullet's, or -1.</summary>
    public int SegmentNotOf(int bullet)
    {
        for (var i = 0; i < WheelLayouts.SegmentCount; i++)
        {
            if (Segment(i).ActiveSelf && Segment(i).Tag != WheelColors.Tags[bullet])
            {
                return i;
            }
        }

        return -1;
    }

    public void ClearWheel()
    {
        for (var i = 0; i < WheelLayouts.SegmentCount; i++)
        {
            HitSegment(i);
        }
    }

    public static string ButtonFor(int bullet) => RotatingWheelScene.ButtonNames[bullet];

    public Color SpriteColor(int segment) => Segment(segment).GetComponent<SpriteRenderer>()!.Color;

    public bool Shown(SceneObject? screen) => screen is not null && screen.ActiveInHierarchy;
}
