using Tazzo.Engine;
using Tazzo.Engine.UI;

namespace Tazzo.Game.UI.Hop;

/// <summary>
/// The end of a run: a card over a dimmed field with the score, the best score and what to do next. Its focus walks
/// Again and then the choices in reading order (<see cref="MakeFocus"/>).
/// </summary>
public sealed record HopGameOverPanel(
    SceneObject Root,
    Label Score,
    Label Best,
    Button Again,
    Button Characters,
    Button Share,
    Button Leaderboard,
    Button Achievements,
    Button Exit,
    Button Replay,
    Image FocusFrame)
{
    public const string ObjectName = "Gameover Panel";
    public const string ContentName = "Gameover Content";
    public const string AgainButtonName = "Again Button";
    public const string ReplayButtonName = "Gameover Replay Button";

    private static readonly Slot CardSlot = Layout.Centered(1010f, 900f, 1380f);
    private const float TextWidth = 860f;
    private const float TitleY = 440f;
    private const float ScoreCaptionY = 590f;
    private const float ScoreY = 720f;
    private const float BestCaptionY = 870f;
    private const float BestY = 965f;
    private static readonly Slot AgainSlot = Layout.Centered(1150f, 700f, 170f);
    private static readonly ChoiceGrid Choices = new(Top: 1262f, Gap: 25f, Width: 830f, CellHeight: 115f, BelowWidth: 400f);

    public static HopGameOverPanel Build(SceneObject canvas)
    {
        // The veil stays put while the content slides in and out over it.
        var veil = HopWidgets.Group(canvas, ObjectName, HopLook.Veil);
        var root = HopWidgets.Group(veil, ContentName);
        HopWidgets.Card(root, "Gameover Card", CardSlot);

        HopWidgets.Shadowed(root, "Gameover Title", HopTexts.GameOver, Line(TitleY, HopLook.HeadingSize), HopLook.Style(HopLook.HeadingSize, HopLook.Text));
        Widgets.Text(root, "Gameover Score Caption", HopTexts.ScoreCaption, Line(ScoreCaptionY, HopLook.CaptionSize), HopLook.Style(HopLook.CaptionSize, HopLook.Muted));
        var score = HopWidgets.Shadowed(root, "Gameover Score", "0", Line(ScoreY, HopLook.FinalScoreSize), HopLook.Style(HopLook.FinalScoreSize, HopLook.Text)).Shadow;
        Widgets.Text(root, "Gameover Best Caption", HopTexts.BestCaption, Line(BestCaptionY, HopLook.CaptionSize), HopLook.Style(HopLook.CaptionSize, HopLook.Muted));
        var best = HopWidgets.Shadowed(root, "Gameover Best", "0", Line(BestY, HopLook.BestSize), HopLook.Style(HopLook.BestSize, HopLook.Best)).Shadow;

        var frame = FocusList.AddFrame(root, "Gameover Focus");
        var again = Widgets.Button(root, AgainButtonName, HopTexts.Again, AgainSlot, HopLook.Main(HopLook.PlayFace));
        var primary = HopLook.Choice(Theme.PrimaryFace);
        var onCard = HopLook.Choice(HopLook.CardButtonFace);
        var choices = Choices.Build(root,
            new("Gameover Characters Button", HopTexts.Characters, primary),
            new("Gameover Share Button", HopTexts.Share, primary),
            new("Gameover Leaderboard Button", HopTexts.Leaderboard, onCard),
            new("Gameover Achievements Button", HopTexts.Achievements, onCard),
            new("Gameover Exit Button", HopTexts.Exit, onCard),
            new(ReplayButtonName, HopTexts.Replay, onCard));
        return new HopGameOverPanel(veil, score, best, again, choices.TopLeft, choices.TopRight, choices.BottomLeft,
            choices.BottomRight, choices.Below, choices.BelowRight!, frame);
    }

    /// <summary>
    /// The panel's highlight over Again, the choices in reading order and then <paramref name="after"/> (the sound switch,
    /// which stays over the veil), all under <paramref name="root"/>.
    /// </summary>
    public FocusList MakeFocus(SceneObject root, params Button[] after) =>
        new(root, FocusFrame, 0, [Again, Characters, Share, Leaderboard, Achievements, Exit, Replay, .. after])
        {
            SettleSeconds = FocusList.AfterGameSettle,
        };

    private static Slot Line(float centerY, float fontSize) => Layout.Centered(centerY, TextWidth, fontSize * Widgets.LineHeightShare);
}
