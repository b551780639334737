using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Game.UI.Hop;

/// <summary>The end of a run: a card over a dimmed field with the score, the best score and what to do next.</summary>
public sealed record HopGameOverPanel(
    SceneObject Root,
    Label Score,
    Label Best,
    Button Again,
    Button Characters,
    Button Share,
    Button Leaderboard,
    Button Achievements,
    Button Exit)
{
    public const string ObjectName = "Gameover Panel";
    public const string AgainButtonName = "Again Button";
    public const string ContentName = "Gameover Content";

    private static readonly Vector2 CardCenter = new(540f, 1010f);
    private static readonly Vector2 CardSize = new(900f, 1380f);
    private static readonly Vector2 Wide = new(860f, 150f);
    private const float TitleY = 440f;
    private const float ScoreCaptionY = 590f;
    private const float ScoreY = 720f;
    private const float BestCaptionY = 870f;
    private const float BestY = 965f;
    private const float AgainY = 1150f;
    private static readonly Vector2 AgainSize = new(700f, 170f);
    private static readonly Vector2 ChoiceSize = new(400f, 115f);
    private const float LeftX = 325f;
    private const float RightX = 755f;
    private const float FirstRowY = 1320f;
    private const float RowStep = 140f;

    public static HopGameOverPanel Build(SceneObject canvas)
    {
        // The veil stays put while the content slides in and out over it.
        var veil = HopWidgets.Group(canvas, ObjectName, HopLook.Veil);
        var root = HopWidgets.Group(veil, ContentName);
        var card = HopWidgets.Picture(root, "Gameover Card", CardCenter, CardSize, HopLook.Card, SpriteShape.RoundedRectangle);
        card.Roundness = 0.08f;

        HopWidgets.Shadowed(root, "Gameover Title", HopTexts.GameOver, new Vector2(540f, TitleY), Wide, HopLook.HeadingSize, HopLook.Text);
        HopWidgets.Text(root, "Gameover Score Caption", HopTexts.ScoreCaption, new Vector2(540f, ScoreCaptionY), Wide, HopLook.CaptionSize, HopLook.Muted);
        var score = HopWidgets.Shadowed(root, "Gameover Score", "0", new Vector2(540f, ScoreY), Wide, HopLook.FinalScoreSize, HopLook.Text);
        HopWidgets.Text(root, "Gameover Best Caption", HopTexts.BestCaption, new Vector2(540f, BestCaptionY), Wide, HopLook.CaptionSize, HopLook.Muted);
        var best = HopWidgets.Shadowed(root, "Gameover Best", "0", new Vector2(540f, BestY), Wide, HopLook.BestSize, HopLook.Best);

        var again = HopWidgets.Button(root, AgainButtonName, HopTexts.Again, new Vector2(540f, AgainY), AgainSize, HopLook.AgainFace, HopLook.MainButtonSize);
        var characters = Choice(root, "Gameover Characters Button", HopTexts.Characters, LeftX, FirstRowY, HopLook.ChoiceFace);
        var share = Choice(root, "Gameover Share Button", HopTexts.Share, RightX, FirstRowY, HopLook.ChoiceFace);
        var leaderboard = Choice(root, "Gameover Leaderboard Button", HopTexts.Leaderboard, LeftX, FirstRowY + RowStep, HopLook.CardButtonFace);
        var achievements = Choice(root, "Gameover Achievements Button", HopTexts.Achievements, RightX, FirstRowY + RowStep, HopLook.CardButtonFace);
        var exit = Choice(root, "Gameover Exit Button", HopTexts.Exit, 540f, FirstRowY + 2f * RowStep, HopLook.CardButtonFace);
        return new HopGameOverPanel(veil, score, best, again, characters, share, leaderboard, achievements, exit);
    }

    private static Button Choice(SceneObject parent, string name, string text, float x, float y, Color face) =>
        HopWidgets.Button(parent, name, text, new Vector2(x, y), ChoiceSize, face, HopLook.ButtonSize);
}
