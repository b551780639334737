/*
 * Measures the laid-out rectangles of the leaderboard and achievements cards and of the share
 * notice, so that texts and panels do not collide. Each test signs in, reports scores through the
 * games service, opens a card and finds its parts by object name. The fixture's clock supplies the
 * dates, so a test sets it before it reports a score. Labels and Image do the lookups, and Overlap
 * decides whether two rectangles share any area.
 */
using System.Globalization;
using Tazzo.Engine;
using Tazzo.Engine.UI;
using Tazzo.Game.UI;
using Tazzo.Platform.Local;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.LocalServices;

/// <summary>Where the games service's cards put their texts, and where the share notice goes when one is open.</summary>
public sealed class GamesScreensLayoutTests : IDisposable
{
    // Room between the highlighted row's texts and the ends of its band, so the date does not touch the edge.
    private const float MinBandMargin = 16f;

    private readonly StandInFixture host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The scores run from int.MaxValue, whose ten digits are the longest non-negative int, down to
    /// the single digit 0, so the cells are tried at both ends.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, "2026-12-24 05:24")]
    [InlineData(1234567, "1999-01-01 00:00")]
    [InlineData(21, "2026-12-24 05:24")]
    [InlineData(0, "2099-12-31 23:59")]
    public void Each_leaderboard_row_holds_rank_score_and_date_in_cells_apart_each_wide_enough_for_its_text(int score, string date)
    {
        host.SignIn();
        // The clock is set before the score is reported because the row shows the time of the
        // report; the text is read as local time, to match the date on the card.
        host.Clock.Now = DateTimeOffset.ParseExact(date, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal);
        host.Host.GamesService.ReportScore(score, "wheel");
        // A minute's gap gives the second row another date: 2099-12-31 23:59 becomes 2100-01-01
        // 00:00, so the date sought below can only belong to the first score.
        host.Clock.Now = host.Clock.Now.AddMinutes(1);
        host.Host.GamesService.ReportScore(5, "wheel");

        host.Host.GamesService.ShowLeaderboardUI();
        var overlay = host.Host.Overlays.Find(GamesScreens.LeaderboardName)!;
        var ranks = Labels(overlay, "Rank");
        var scores = Labels(overlay, "Score");
        var dates = Labels(overlay, "Date");

        Assert.Equal(2, ranks.Count);
        Assert.Contains(scores, s => s.Text == score.ToString(CultureInfo.InvariantCulture));
        Assert.Contains(dates, d => d.Text == date);
        for (var row = 0; row < ranks.Count; row++)
        {
            // The three lists are joined by index, which relies on the labels being found in the
            // same row order; the equal centre heights checked below confirm it.
            Label[] cells = [ranks[row], scores[row], dates[row]];
            for (var i = 0; i < cells.Length; i++)
            {
                Assert.Equal(ranks[row].Rect.Center.Y, cells[i].Rect.Center.Y);
                // The needed width is worked out from the text's length and font size, as if each
                // character were a digit; the 0.01 absorbs rounding.
                Assert.True(TextFit.DigitsWidth(cells[i].Text.Length, cells[i].FontSize) <= cells[i].Rect.Width + 0.01f,
                    $"'{cells[i].Text}' at {cells[i].FontSize} does not fit its {cells[i].Rect.Width} wide cell");
                // Only earlier cells are compared, so each pair is tested once: score with rank,
                // then date with rank and date with score.
                for (var j = 0; j < i; j++)
                {
                    Assert.False(Overlap(cells[i].Rect, cells[j].Rect), $"'{cells[i].Text}' overlaps '{cells[j].Text}'");
                }
            }
        }
    }

    [Fact]
    public void The_newest_band_reaches_past_its_row_texts_on_both_sides_and_stays_on_the_card()
    {
        host.SignIn();
        host.Host.GamesService.ReportScore(21, "wheel");

        host.Host.GamesService.ShowLeaderboardUI();
        var overlay = host.Host.Overlays.Find(GamesScreens.LeaderboardName)!;
        var band = Image(overlay.Root.Node.FindChild("Panel")!.Owner, "Newest Band");
        var card = Image(overlay.Root, "Panel");
        var rank = Labels(overlay, "Rank")[0];
        var date = Labels(overlay, "Date")[0];

        // Both gaps are measured inwards from the band's ends: a band starting at 100 needs its
        // rank text to start at 116 or later.
        Assert.True(rank.Rect.X - band.Rect.X >= MinBandMargin, $"the rank starts {rank.Rect.X - band.Rect.X} inside the band");
        Assert.True(band.Rect.Right - date.Rect.Right >= MinBandMargin, $"the date ends {band.Rect.Right - date.Rect.Right} inside the band");
        Assert.True(band.Rect.X >= card.Rect.X && band.Rect.Right <= card.Rect.Right, $"the band {band.Rect} leaves the card {card.Rect}");
    }

    [Theory]
    [InlineData(GamesScreens.LeaderboardName)]
    [InlineData(GamesScreens.AchievementsName)]
    public void A_share_notice_shown_while_a_card_is_open_leaves_the_card_uncovered(string screen)
    {
        host.SignIn();
        host.Host.GamesService.ReportScore(12, "wheel");
        if (screen == GamesScreens.LeaderboardName)
        {
            host.Host.GamesService.ShowLeaderboardUI();
        }
        else
        {
            host.Host.GamesService.ShowAchievementsUI();
        }

        host.Host.ShareSheet.ShareText("Tazzo", "I scored 12");
        // One frame is run after sharing, so that the notice is in place before its rectangle is
        // read.
        host.Step();

        var card = Image(host.Host.Overlays.Find(screen)!.Root, "Panel");
        var band = Image(host.Runtime.Find(ShareNotice.ObjectName)!, "Band");
        Assert.False(Overlap(card.Rect, band.Rect), $"the notice {band.Rect} covers the card {card.Rect}");
        // The notice must also keep within the canvas height, so it cannot avoid the card by
        // dropping off the bottom.
        Assert.True(band.Rect.Bottom <= Canvas.ReferenceHeight);
    }

    /// <summary>
    /// Collects all labels under the overlay and drops those with another object name, leaving one
    /// per row in the order they were found.
    /// </summary>
    private static List<Label> Labels(Overlay overlay, string name)
    {
        var labels = new List<Label>();
        overlay.Root.GetComponentsInChildren(labels);
        labels.RemoveAll(l => l.SceneObject.Name != name);
        return labels;
    }

    private static Image Image(SceneObject root, string name) => root.Node.FindChild(name)!.Owner.GetComponent<Image>()!;

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at 100
    /// and one starting at 100 are apart.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
