using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Game.UI.Hop;

/// <summary>
/// The panel over the field during play: the score at the top, the sound switch in a corner, and the title
/// menu shown before the first run (Start and the ways to the showcase, the services and the title).
/// </summary>
public sealed record HopGameplayPanel(
    SceneObject Root,
    SceneObject ScoreGroup,
    Label Score,
    Button Sound,
    Image SoundOn,
    Image SoundOff,
    SceneObject Menu,
    Button Start,
    Button Characters,
    Button Leaderboard,
    Button Achievements,
    Button Invite,
    Button Exit)
{
    public const string ObjectName = "Gameplay Panel";
    public const string ScoreGroupName = "Score Group";
    public const string MenuName = "Menu Panel";
    public const string StartButtonName = "Start Button";

    private static readonly Vector2 ScoreCenter = new(540f, 200f);
    private static readonly Vector2 ScoreSize = new(700f, 220f);
    private static readonly Vector2 SoundCenter = new(900f, 96f);
    private static readonly Vector2 SoundSize = new(270f, 96f);
    private static readonly Vector2 SoundDotCenter = new(54f, 48f);
    private static readonly Vector2 SoundDotSize = new(40f, 40f);
    private static readonly Vector2 SoundLabelCenter = new(160f, 48f);
    private static readonly Vector2 SoundLabelSize = new(180f, 80f);

    private static readonly Vector2 TitleOverCenter = new(540f, 470f);
    private static readonly Vector2 TitleCenter = new(540f, 640f);
    private static readonly Vector2 TitleSize = new(1000f, 260f);
    private static readonly Vector2 TaglineCenter = new(540f, 800f);
    private static readonly Vector2 StartCenter = new(540f, 1290f);
    private static readonly Vector2 StartSize = new(640f, 180f);
    private static readonly Vector2 EnterCenter = new(540f, 1410f);
    private const float ChoicesTop = 1530f;
    private const float ChoicesGap = 20f;
    private static readonly Vector2 ChoiceSize = new(470f, 110f);
    private const float ChoicesLeftX = 300f;
    private const float ChoicesRightX = 780f;

    public static HopGameplayPanel Build(SceneObject canvas)
    {
        var root = canvas.Runtime.Create(ObjectName, canvas);

        var scoreGroup = HopWidgets.Group(root, ScoreGroupName);
        var score = HopWidgets.Shadowed(scoreGroup, "Score Text", "0", ScoreCenter, ScoreSize, HopLook.ScoreSize, HopLook.Text);

        var sound = HopWidgets.Button(root, "Sound Button", "", SoundCenter, SoundSize, HopLook.QuietFace, HopLook.ButtonSize);
        var soundOn = HopWidgets.Picture(sound.SceneObject, "Sound On", SoundDotCenter, SoundDotSize, HopLook.SoundOn, SpriteShape.Circle);
        var soundOff = HopWidgets.Picture(sound.SceneObject, "Sound Off", SoundDotCenter, SoundDotSize, HopLook.SoundOff, SpriteShape.Circle);
        HopWidgets.Text(sound.SceneObject, "Sound Text", HopTexts.Sound, SoundLabelCenter, SoundLabelSize, HopLook.ButtonSize, HopLook.Text);

        var menu = HopWidgets.Group(root, MenuName);
        var wide = new Vector2(Canvas.ReferenceWidth, 200f);
        HopWidgets.Shadowed(menu, "Title Over", HopTexts.TitleOver, TitleOverCenter, wide, HopLook.HeadingSize, HopLook.Best);
        HopWidgets.Shadowed(menu, "Title", HopTexts.Title, TitleCenter, TitleSize, HopLook.TitleSize, HopLook.Text);
        HopWidgets.Shadowed(menu, "Tagline", HopTexts.Tagline, TaglineCenter, wide, HopLook.CaptionSize, HopLook.Muted);
        var start = HopWidgets.Button(menu, StartButtonName, HopTexts.Start, StartCenter, StartSize, HopLook.StartFace, HopLook.MainButtonSize);
        HopWidgets.Shadowed(menu, "Start Hint", HopTexts.EnterHint, EnterCenter, wide, HopLook.HintSize, HopLook.Muted);

        var rowY = ChoicesTop + ChoiceSize.Y * 0.5f;
        var nextY = rowY + ChoiceSize.Y + ChoicesGap;
        var exitY = nextY + ChoiceSize.Y + ChoicesGap;
        var characters = Choice(menu, "Characters Button", HopTexts.Characters, ChoicesLeftX, rowY, HopLook.ChoiceFace);
        var invite = Choice(menu, "Invite Button", HopTexts.Invite, ChoicesRightX, rowY, HopLook.QuietFace);
        var leaderboard = Choice(menu, "Leaderboard Button", HopTexts.Leaderboard, ChoicesLeftX, nextY, HopLook.QuietFace);
        var achievements = Choice(menu, "Achievements Button", HopTexts.Achievements, ChoicesRightX, nextY, HopLook.QuietFace);
        var exit = Choice(menu, "Exit Button", HopTexts.Exit, 540f, exitY, HopLook.QuietFace);

        return new HopGameplayPanel(root, scoreGroup, score, sound, soundOn, soundOff, menu, start, characters,
            leaderboard, achievements, invite, exit);
    }

    private static Button Choice(SceneObject parent, string name, string text, float x, float y, Color face) =>
        HopWidgets.Button(parent, name, text, new Vector2(x, y), ChoiceSize, face, HopLook.ButtonSize);
}
