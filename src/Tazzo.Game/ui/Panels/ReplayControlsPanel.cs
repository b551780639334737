using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Game.UI.Panels;

/// <summary>
/// What is drawn over a replay being watched: a banner ("Replay", or "Demo" on the title), a progress bar, and,
/// when watched by choice, a row of buttons for pause, one frame forward, the speeds, restart and back. It lives in
/// a runtime of its own, so nothing of it can reach the replayed game. Up and Down move a highlight over the buttons
/// and Enter presses it; Left and Right stay the watcher's own keys.
/// </summary>
public sealed record ReplayControlsPanel(
    SceneObject Root,
    Label Banner,
    Label Speed,
    Image Progress,
    Button Pause,
    Button Step,
    Button[] Speeds,
    Button Fastest,
    Button Restart,
    Button Back,
    FocusList Focus)
{
    public const string ObjectName = "Replay Controls";
    public const string ReplayBanner = "Replay";
    public const string DemoBanner = "Demo";
    public const string PauseText = "Pause";
    public const string PlayText = "Play";
    public const string StepText = "Step";
    public const string FastestText = "Max";
    public const string RestartText = "Restart";
    public const string BackText = "Back";

    /// <summary>Texts of the speed buttons, in the order of the multiples they stand for.</summary>
    public static readonly string[] SpeedTexts = ["0.5x", "1x", "2x", "4x"];

    private static readonly Color BannerBack = new(0.05f, 0.06f, 0.1f, 0.88f);
    private static readonly Color ProgressFill = new(0.96f, 0.8f, 0.25f);
    private static readonly Slot BannerSlot = Layout.Centered(80f, Canvas.ReferenceWidth, 140f);
    private static readonly Slot BannerText = Layout.Centered(70f, 600f, 110f);
    private static readonly Slot SpeedSlot = new(960f, 70f, 200f, 70f);
    private static readonly Slot TrackSlot = Layout.Centered(150f, 1000f, 18f);
    private static readonly Slot ControlsBack = Layout.Centered(1800f, Canvas.ReferenceWidth, 240f);
    private const float FirstRowY = 1735f;
    private const float SecondRowY = 1860f;
    private const float RowWidth = 1040f;
    private const float RowHeight = 100f;
    private const float RowGap = 12f;
    private const float FontSize = 40f;

    /// <summary>Builds the panel on a canvas of its own in <paramref name="runtime"/>; a demo shows the banner and the bar only.</summary>
    public static ReplayControlsPanel Build(Runtime runtime, bool demo)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var canvas = runtime.Create(ObjectName);
        canvas.AddComponent<Canvas>().Mode = CanvasMode.Overlay;
        Widgets.Picture(canvas, "Replay Banner Back", BannerSlot, BannerBack);
        var banner = Widgets.Text(canvas, "Replay Banner", demo ? DemoBanner : ReplayBanner, BannerText, new TextStyle(Theme.ScreenTitleSize, Theme.Text));
        var speed = Widgets.Text(canvas, "Replay Speed", "1x", SpeedSlot, Theme.Caption);
        speed.SceneObject.SetActive(!demo);
        Widgets.Picture(canvas, "Replay Progress Track", TrackSlot, Theme.Track);
        var progress = Widgets.Picture(canvas, "Replay Progress", TrackSlot, ProgressFill);
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0f;

        var controls = runtime.Create("Replay Buttons", canvas);
        controls.SetActive(!demo);
        Widgets.Picture(controls, "Replay Buttons Back", ControlsBack, BannerBack);
        var frame = FocusList.AddFrame(controls, "Replay Focus");
        var style = Theme.Secondary.WithFontSize(FontSize);
        var first = Row.Centered(RowWidth, FirstRowY, RowHeight, RowGap);
        var pause = Widgets.Button(controls, "Replay Pause Button", PauseText, first.Cell(0, 5), style);
        var step = Widgets.Button(controls, "Replay Step Button", StepText, first.Cell(1, 5), style);
        var restart = Widgets.Button(controls, "Replay Restart Button", RestartText, first.Cell(2, 5), style);
        // Back takes the last two cells of the row as one.
        var backCell = first.Cell(3, 5);
        var backSlot = backCell.Resized(backCell.Size.X * 2f + RowGap, RowHeight).Moved(backCell.Size.X * 0.5f + RowGap * 0.5f, 0f);
        var back = Widgets.Button(controls, "Replay Back Button", BackText, backSlot, Theme.Primary.WithFontSize(FontSize));
        var second = Row.Centered(RowWidth, SecondRowY, RowHeight, RowGap);
        var speeds = new Button[SpeedTexts.Length];
        for (var i = 0; i < speeds.Length; i++)
        {
            speeds[i] = Widgets.Button(controls, "Replay Speed " + SpeedTexts[i], SpeedTexts[i], second.Cell(i, SpeedTexts.Length + 1), style);
        }

        var fastest = Widgets.Button(controls, "Replay Fastest Button", FastestText, second.Cell(SpeedTexts.Length, SpeedTexts.Length + 1), style);
        Button[] order = [pause, step, restart, back, .. speeds, fastest];
        var focus = new FocusList(controls, frame, 0, order) { Sideways = false };
        controls.AddComponent(new FocusKeys { focus = focus });
        return new ReplayControlsPanel(canvas, banner, speed, progress, pause, step, speeds, fastest, restart, back, focus);
    }
}
