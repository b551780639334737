using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Game.UI.Hop;

/// <summary>
/// The panel over the field during play: the score at the top, the pause button and the sound switch in its
/// corners, and the title menu shown before the first run (Start and the ways to the showcase, the services and
/// the title).
/// </summary>
public sealed record HopGameplayPanel(
    SceneObject Root,
    SceneObject ScoreGroup,
    Label Score,
    Button Pause,
    Button Sound,
    Image SoundOn,
    Image SoundOff,
    SceneObject Menu,
    Button Start,
    Button Characters,
    Button Leaderboard,
    Button Achievements,
    Button Invite,
    Button Exit,
    FocusList MenuFocus)
{
    public const string ObjectName = "Gameplay Panel";
    public const string ScoreGroupName = "Score Group";
    public const string MenuName = "Menu Panel";
    public const string StartButtonName = "Start Button";
    public const string PauseButtonName = "Pause Button";

    private static readonly Slot ScoreSlot = Layout.Centered(200f, 700f, 220f);
    private static readonly Slot SoundSlot = new(900f, 96f, 270f, 96f);

    // The sound switch's mirror in the other corner, its two bars where the switch has its dot.
    private static readonly Slot PauseSlot = new(180f, 96f, 270f, 96f);
    private static readonly Slot PauseBarSlot = new(44f, 48f, 12f, 40f);
    private const float PauseBarGap = 20f;
    private static readonly Slot SoundDotSlot = new(54f, 48f, 40f, 40f);
    private static readonly Slot SoundLabelSlot = new(160f, 48f, 180f, 80f);

    // The title sits below the character, which stands in the upper part of the view before the first hop.
    private const float TitleOverY = 760f;
    private const float TitleY = 930f;
    private const float TaglineY = 1090f;
    private static readonly Slot StartSlot = Layout.Centered(1290f, 640f, 180f);
    private const float StartHintY = 1410f;
    private static readonly ChoiceGrid Choices = new(Top: 1475f, Gap: 20f, Width: 960f, CellHeight: 110f, BelowWidth: 470f);

    public static HopGameplayPanel Build(SceneObject canvas)
    {
        var root = canvas.Runtime.Create(ObjectName, canvas);

        var scoreGroup = HopWidgets.Group(root, ScoreGroupName);
        var score = HopWidgets.Shadowed(scoreGroup, "Score Text", "0", ScoreSlot, HopLook.Style(HopLook.ScoreSize, HopLook.Text)).Shadow;
        var pause = Widgets.Button(scoreGroup, PauseButtonName, "", PauseSlot, HopLook.Choice(HopLook.QuietFace));
        Widgets.Picture(pause.SceneObject, "Pause Bar Left", PauseBarSlot, HopLook.Text);
        Widgets.Picture(pause.SceneObject, "Pause Bar Right", PauseBarSlot.Moved(PauseBarGap, 0f), HopLook.Text);
        Widgets.Text(pause.SceneObject, "Pause Text", HopTexts.Pause, SoundLabelSlot, HopLook.Style(HopLook.ButtonSize, HopLook.Text));

        var menu = HopWidgets.Group(root, MenuName);
        HopWidgets.Shadowed(menu, "Title Over", HopTexts.TitleOver, Widgets.LineSlot(TitleOverY, HopLook.HeadingSize),
            HopLook.Style(HopLook.HeadingSize, HopLook.Best));
        HopWidgets.Shadowed(menu, "Title", HopTexts.Title, Widgets.LineSlot(TitleY, HopLook.TitleSize),
            HopLook.Style(HopLook.TitleSize, HopLook.Text));
        HopWidgets.Shadowed(menu, "Tagline", HopTexts.Tagline, Widgets.LineSlot(TaglineY, HopLook.CaptionSize),
            HopLook.Style(HopLook.CaptionSize, HopLook.Text));
        var frame = FocusList.AddFrame(menu, "Menu Focus");
        var start = Widgets.Button(menu, StartButtonName, HopTexts.Start, StartSlot, HopLook.Main(HopLook.PlayFace));
        HopWidgets.Shadowed(menu, "Start Hint", HopTexts.EnterHint, Widgets.LineSlot(StartHintY, HopLook.HintSize),
            HopLook.Style(HopLook.HintSize, HopLook.Text));

        var quiet = HopLook.Choice(HopLook.QuietFace);
        var choices = Choices.Build(menu,
            new("Characters Button", HopTexts.Characters, HopLook.Choice(Theme.PrimaryFace)),
            new("Invite Button", HopTexts.Invite, quiet),
            new("Leaderboard Button", HopTexts.Leaderboard, quiet),
            new("Achievements Button", HopTexts.Achievements, quiet),
            new("Exit Button", HopTexts.Exit, quiet));

        // After the menu, so that the menu's highlight frame is drawn under the switch when it stands on it.
        var sound = Widgets.Button(root, "Sound Button", "", SoundSlot, HopLook.Choice(HopLook.QuietFace));
        var soundOn = Widgets.Picture(sound.SceneObject, "Sound On", SoundDotSlot, HopLook.SoundOn, SpriteShape.Circle);
        var soundOff = Widgets.Picture(sound.SceneObject, "Sound Off", SoundDotSlot, HopLook.SoundOff, SpriteShape.Circle);
        Widgets.Text(sound.SceneObject, "Sound Text", HopTexts.Sound, SoundLabelSlot, HopLook.Style(HopLook.ButtonSize, HopLook.Text));

        var focus = new FocusList(root, frame, 0, start, choices.TopLeft, choices.TopRight, choices.BottomLeft, choices.BottomRight,
            choices.Below, sound);
        return new HopGameplayPanel(root, scoreGroup, score, pause, sound, soundOn, soundOff, menu, start, choices.TopLeft,
            choices.BottomLeft, choices.BottomRight, choices.TopRight, choices.Below, focus);
    }
}
