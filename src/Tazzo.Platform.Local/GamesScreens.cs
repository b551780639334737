using System.Globalization;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Services;
using Tazzo.Game.UI;

namespace Tazzo.Platform.Local;

/// <summary>The local games service's own screens: the leaderboard and the achievements, each a panel on an overlay.</summary>
internal static class GamesScreens
{
    public const string LeaderboardName = "Leaderboard Overlay";
    public const string AchievementsName = "Achievements Overlay";

    /// <summary>Rows that fit between the title and the close button.</summary>
    public const int MaxRows = 13;

    private const string DateFormat = "yyyy-MM-dd HH:mm";
    private const float PanelWidth = 940f;
    private const float PanelHeight = 1500f;
    private const float TitleY = 110f;
    private const float FirstRowY = 250f;
    private const float RowStep = 84f;
    private const float RowHeight = 76f;
    private const float RowLeft = 60f;

    /// <summary>The width of a row, for screens that lay out columns of their own.</summary>
    internal const float RowWidth = PanelWidth - 2f * RowLeft;

    // A highlighted row's band reaches this far past the row's texts on each side, so they do not touch its ends.
    private const float BandPadding = 24f;

    // Where an achievement's status column begins.
    private const float StatusLeft = 560f;

    // The leaderboard's columns: the rank fits "13.", the date its whole format, and the score takes the rest.
    private const float RankWidth = 90f;
    private const float ColumnGap = 30f;
    /// <summary>
    /// Measured at the row font size, so it follows a change of OverlayLook.RowFontSize.
    /// </summary>
    private static readonly float DateWidth = TextFit.DigitsWidth(DateFormat.Length, OverlayLook.RowFontSize);

    private static readonly Slot panelPlace = new(Canvas.ReferenceWidth * 0.5f, Canvas.ReferenceHeight * 0.5f, PanelWidth, PanelHeight);
    private static readonly Slot closePlace = new(PanelWidth * 0.5f, PanelHeight - 110f, 420f, 130f);

    /// <summary>Where a second button stands beside the close button, which then moves to the right.</summary>
    internal static readonly Slot LeftButtonPlace = new(PanelWidth * 0.5f - 230f, PanelHeight - 110f, 420f, 130f);
    internal static readonly Slot RightButtonPlace = new(PanelWidth * 0.5f + 230f, PanelHeight - 110f, 420f, 130f);

    public static Overlay ShowLeaderboard(OverlayLayer layer, GamesRecord record)
    {
        var (overlay, panel) = Open(layer, LeaderboardName, StandInMessages.LeaderboardTitle);
        // Copied and sorted because a dictionary promises no order for its keys; the boards then
        // appear in the same order each time.
        var ids = new List<string>(record.LeaderboardIds);
        ids.Sort(StringComparer.Ordinal);
        var row = 0;
        // The row counter runs on across boards, headings included. Two boards of ten scores give
        // a heading, ten scores, a second heading and one score, which fills all 13 rows; the
        // remaining scores are not shown.
        for (var b = 0; b < ids.Count && row < MaxRows; b++)
        {
            var entries = record.Scores(ids[b]);
            if (entries.Count == 0)
            {
                continue;
            }

            // A single board needs no heading, as the panel's title already says what it is.
            if (ids.Count > 1)
            {
                AddText(panel, row++, ReadableName.Of(ids[b]), OverlayLook.RowMuted, TextAlign.MiddleLeft);
            }

            var newest = Newest(entries);
            for (var i = 0; i < entries.Count && row < MaxRows; i++, row++)
            {
                AddScoreRow(panel, row, i + 1, entries[i], i == newest);
            }
        }

        // Still 0 when there are no boards or only empty ones.
        if (row == 0)
        {
            AddText(panel, 0, StandInMessages.NoScores, OverlayLook.RowMuted, TextAlign.MiddleCenter);
        }

        return overlay;
    }

    public static Overlay ShowAchievements(OverlayLayer layer, GamesRecord record, IReadOnlyDictionary<string, string> titles)
    {
        var (overlay, panel) = Open(layer, AchievementsName, StandInMessages.AchievementsTitle);
        // Named ones first, then those the game has reached in the game's own order (a sort as text would put
        // "250 times" before "25 times"), then any the game does not know.
        var ids = new List<string>(titles.Keys);
        foreach (var id in Configuration.instance?.AchievementIds() ?? [])
        {
            if (!ids.Contains(id) && record.Achievements.ContainsKey(id))
            {
                ids.Add(id);
            }
        }

        var extra = new List<string>();
        foreach (var id in record.Achievements.Keys)
        {
            if (!ids.Contains(id))
            {
                extra.Add(id);
            }
        }

        extra.Sort(StringComparer.Ordinal);
        ids.AddRange(extra);

        var shown = ids.Count > MaxRows ? MaxRows - 1 : ids.Count;
        for (var i = 0; i < shown; i++)
        {
            var name = titles.TryGetValue(ids[i], out var title) && !string.IsNullOrWhiteSpace(title) ? title : ReadableName.Of(ids[i]);
            record.TryGetAchievement(ids[i], out var state);
            AddAchievementRow(panel, i, name, Status(state), state.Unlocked);
        }

        if (ids.Count > shown)
        {
            AddText(panel, shown, StandInMessages.MoreRows(ids.Count - shown), OverlayLook.RowMuted, TextAlign.MiddleCenter);
        }
        else if (ids.Count == 0)
        {
            AddText(panel, 0, StandInMessages.NoAchievements, OverlayLook.RowMuted, TextAlign.MiddleCenter);
        }

        return overlay;
    }

    /// <summary>The text that says where an achievement stands.</summary>
    public static string Status(AchievementState state) =>
        state.Unlocked ? StandInMessages.Unlocked
        : state.Steps > 0 ? StandInMessages.Steps(state.Steps)
        : state.Percent > 0.0 ? StandInMessages.Percent(state.Percent)
        : StandInMessages.Locked;

    internal static (Overlay Overlay, SceneObject Panel) Open(OverlayLayer layer, string name, string title, Slot? closeAt = null)
    {
        var overlay = layer.Open(name, OverlayLook.GamesScreenSortOrder);
        var panel = OverlayWidgets.AddImage(overlay.Root, "Panel", panelPlace, OverlayLook.Panel, SpriteShape.RoundedRectangle).SceneObject;
        OverlayWidgets.AddLabel(panel, "Title", title, new Slot(PanelWidth * 0.5f, TitleY, RowWidth, 120f),
            OverlayLook.TitleFontSize, OverlayLook.Title);
        overlay.CloseButton = OverlayWidgets.AddButton(panel, "Close Button", StandInMessages.Close, closeAt ?? closePlace, overlay.Close);
        return (overlay, panel);
    }

    /// <summary>
    /// A leaderboard row in three columns: the rank on the left, the date on the right in a cell as wide as
    /// its fixed format, and the score right-aligned in what lies between, a gap clear of each; a score too
    /// long for its cell is drawn smaller rather than into the date.
    /// </summary>
    private static void AddScoreRow(SceneObject panel, int row, int rank, LeaderboardEntry entry, bool newest)
    {
        var color = newest ? OverlayLook.Highlight : OverlayLook.Row;
        if (newest)
        {
            AddBand(panel, "Newest Band", row);
        }

        var cells = new Row(RowLeft, RowWidth, RowY(row), RowHeight, ColumnGap);
        var rankCell = cells.Next(RankWidth);
        var scoreCell = cells.Next(RowWidth - RankWidth - DateWidth - 2f * ColumnGap);
        var dateCell = cells.Rest();

        var score = entry.Score.ToString(CultureInfo.InvariantCulture);
        AddLabel(panel, "Rank", rank.ToString(CultureInfo.InvariantCulture) + ".", rankCell, color, TextAlign.MiddleLeft);
        AddLabel(panel, "Score", score, scoreCell, color, TextAlign.MiddleRight)
            .FontSize = TextFit.DigitsFontSize(score, scoreCell.Size.X, OverlayLook.RowFontSize);
        AddLabel(panel, "Date", entry.Time.ToLocalTime().ToString(DateFormat, CultureInfo.InvariantCulture),
            dateCell, newest ? color : OverlayLook.RowMuted, TextAlign.MiddleRight);
    }

    /// <summary>An achievement's row: its name on the left, where it stands on the right, bright once unlocked.</summary>
    internal static void AddAchievementRow(SceneObject panel, int row, string name, string status, bool unlocked)
    {
        AddLabel(panel, "Achievement", name, RowPlace(row, 0f, StatusLeft), OverlayLook.Row, TextAlign.MiddleLeft);
        AddLabel(panel, "Status", status, RowPlace(row, StatusLeft, RowWidth - StatusLeft),
            unlocked ? OverlayLook.Highlight : OverlayLook.RowMuted, TextAlign.MiddleRight);
    }

    /// <summary>The band behind a highlighted row; add it before the row's texts, so they are drawn over it.</summary>
    internal static void AddBand(SceneObject panel, string name, int row) =>
        OverlayWidgets.AddImage(panel, name, RowPlace(row, -BandPadding, RowWidth + 2f * BandPadding), OverlayLook.HighlightBand,
            SpriteShape.RoundedRectangle);

    internal static void AddText(SceneObject panel, int row, string text, Color color, TextAlign align) =>
        AddLabel(panel, "Row", text, RowPlace(row, 0f, RowWidth), color, align);

    internal static Label AddLabel(SceneObject panel, string name, string text, Slot place, Color color, TextAlign align) =>
        OverlayWidgets.AddLabel(panel, name, text, place, OverlayLook.RowFontSize, color, align);

    internal static Slot RowPlace(int row, float left, float width) =>
        new(RowLeft + left + width * 0.5f, RowY(row), width, RowHeight);

    private static float RowY(int row) => FirstRowY + row * RowStep;

    /// <summary>
    /// Needs at least one entry, which the caller ensures by skipping empty boards. Times compare
    /// as instants, whatever their offsets, and on a tie the earlier row wins, which is the higher
    /// score.
    /// </summary>
    private static int Newest(IReadOnlyList<LeaderboardEntry> entries)
    {
        var newest = 0;
        for (var i = 1; i < entries.Count; i++)
        {
            if (entries[i].Time > entries[newest].Time)
            {
                newest = i;
            }
        }

        return newest;
    }
}
