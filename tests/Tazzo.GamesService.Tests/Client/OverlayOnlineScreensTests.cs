/*
 * Checks what the online screens put on the host's overlays: leaderboard rows, the player's marked
 * row, stepping between boards, achievement states and the unreachable notice. Each test calls a
 * Show method with ready-made data, finds the overlay by its name and reads its labels through the
 * Labels helper. No service or network takes part. The fixture supplies the overlays, the key
 * presses and the frames, and is disposed after each test.
 */
using Tazzo.Engine.Input;
using Tazzo.Engine.UI;
using Tazzo.Platform.Local;
using Tazzo.Platform.Online;
using Tazzo.Testing;

namespace Tazzo.GamesService.Tests.Client;

/// <summary>The online screens on the stand-ins' overlays: the player's row marked, his rank below the top, one board at a time.</summary>
public sealed class OverlayOnlineScreensTests : IDisposable
{
    private static readonly DateTimeOffset When = new(2027, 1, 2, 10, 0, 0, TimeSpan.Zero);

    private readonly StandInFixture host = new();
    private readonly OverlayOnlineScreens screens;

    public OverlayOnlineScreensTests() => screens = new OverlayOnlineScreens(host.Host.Overlays);

    public void Dispose() => host.Dispose();

    public static TheoryData<int, long?, string[]> Standings => new()
    {
        // the player's row among the top ten (0 for none), his rank below them, the rows shown
        { 3, null, ["1. Ann 90", "2. Bob 80", "3. Me 70"] },
        { 0, 42, ["1. Ann 90", "2. Bob 80", "3. Cy 70", "42. You 5"] },
        { 0, null, ["1. Ann 90", "2. Bob 80", "3. Cy 70"] },
    };

    [Theory]
    [MemberData(nameof(Standings))]
    public void The_top_rows_are_shown_with_the_players_own_marked_and_his_rank_when_he_is_below(int mine, long? myRank, string[] shown)
    {
        string[] names = ["Ann", "Bob", mine == 3 ? "Me" : "Cy"];
        // The scores run 90, 80, 70, and a row is the player's when its rank equals mine; 0
        // matches no row.
        var rows = names.Select((n, i) => new BoardRow(i + 1, n, 90 - 10 * i, When, i + 1 == mine)).ToList();

        // The player's score of 5 is passed only along with a rank, which gives the extra row "42.
        // You 5".
        screens.ShowLeaderboards([new BoardStanding("tazzo_hop_best", "Hop", rows, myRank, myRank is null ? null : 5)]);

        var overlay = host.Host.Overlays.Find(OverlayOnlineScreens.LeaderboardName)!;
        var ranks = Labels(overlay, "Rank");
        // The columns are joined by position, which relies on Labels returning each column from
        // top to bottom.
        var texts = ranks.Select((r, i) => $"{r.Text} {Labels(overlay, "Name")[i].Text} {Labels(overlay, "Score")[i].Text}").ToArray();
        Assert.Equal(shown, texts);
        // One band, on the player's own row, whichever it is.
        var marked = mine != 0 || myRank is not null;
        var band = overlay.Root.Node.FindChild("Panel")!.FindChild("Own Row Band");
        Assert.Equal(marked, band is not null);
        if (band is not null)
        {
            // With mine = 3 the player's label is at index 2; with rank 42 it is the extra row,
            // the last label, at index 3.
            var own = ranks[mine != 0 ? mine - 1 : ranks.Count - 1];
            // The band carries no rank of its own, so its vertical centre is compared with that of
            // the player's row.
            Assert.Equal(own.Rect.Center.Y, band.Owner.GetComponent<Image>()!.Rect.Center.Y, 0.01f);
        }
    }

    /// <summary>The button is clicked, or the pad's d-pad (the arrow keys) presses it.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData(Key.Right)]
    [InlineData(Key.Left)]
    public void The_next_board_button_steps_through_the_boards_on_one_overlay(Key? key)
    {
        screens.ShowLeaderboards([
            new BoardStanding("a", "Colour wheel", [new BoardRow(1, "Ann", 9, When, true)], null, null),
            new BoardStanding("b", "Hop", [], null, null),
        ]);
        Assert.Contains(Labels(host.Host.Overlays.Find(OverlayOnlineScreens.LeaderboardName)!, "Row"), l => l.Text == "Colour wheel");

        // The first overlay is kept so that it can be checked as closed after the step.
        var first = host.Host.Overlays.Find(OverlayOnlineScreens.LeaderboardName)!;
        if (key is { } arrow)
        {
            host.PressKey(arrow);
        }
        else
        {
            // Click bypasses the pointer, and one full frame is then run for the change to take
            // effect.
            first.Root.Node.FindChild("Panel")!.FindChild("Next Board Button")!.Owner.GetComponent<Button>()!.Click();
            host.Runtime.Frame();
            host.Runtime.EndFrame();
        }

        // The next board comes on a new overlay that replaces the old one; a count of one shows
        // they do not pile up.
        Assert.False(first.IsOpen);

        Assert.Equal(1, host.Host.Overlays.Count);
        var texts = Labels(host.Host.Overlays.Find(OverlayOnlineScreens.LeaderboardName)!, "Row").Select(l => l.Text).ToList();
        // With two boards, the button and either arrow lead to the second, which has no scores and
        // shows a notice in place of rows.
        Assert.Equal(["Hop", "No scores yet"], texts);
    }

    [Theory]
    [InlineData(null, "Colour wheel")]
    [InlineData("wheel", "Colour wheel")]
    [InlineData("hop", "Hop")]
    public void The_screen_opens_at_the_board_of_the_game_being_played(string? game, string first)
    {
        // The game being played is supplied through a function; null, for no game, opens at the
        // colour wheel, the first board in the list.
        var opened = new OverlayOnlineScreens(host.Host.Overlays, () => game);

        opened.ShowLeaderboards([
            new BoardStanding(Tazzo.Game.Services.GameSettings.LeaderboardId, "Colour wheel", [], null, null),
            new BoardStanding(Tazzo.Game.Services.GameSettings.HopLeaderboardId, "Hop", [], null, null),
        ]);

        // The board's title is the first label named Row.
        Assert.Equal(first, Labels(host.Host.Overlays.Find(OverlayOnlineScreens.LeaderboardName)!, "Row")[0].Text);
    }

    [Fact]
    public void An_unreachable_service_says_so_on_a_card_that_closes_with_escape()
    {
        screens.ShowUnreachable("cannot reach the games service");

        var overlay = host.Host.Overlays.Find(OverlayOnlineScreens.UnreachableName)!;
        Assert.Equal("cannot reach the games service", Assert.Single(Labels(overlay, "Row")).Text);
        Assert.NotNull(overlay.CloseButton);
        // CloseTop returns true when it closed an overlay, so the card must have been the top one.
        Assert.True(host.Host.Overlays.CloseTop());
        Assert.False(overlay.IsOpen);
    }

    [Fact]
    public void Achievements_show_their_progress()
    {
        // The three entries cover each wording: unlocked, counted in steps (3 of 25 is 12
        // percent), and locked with no steps to count.
        screens.ShowAchievements([
            new AchievementProgressView("tazzo_first_play", 100, 0, 0, true),
            new AchievementProgressView("tazzo_play_25_times", 12, 3, 25, false),
            new AchievementProgressView("tazzo_hop_score_100", 0, 0, 0, false),
        ]);

        var overlay = host.Host.Overlays.Find(OverlayOnlineScreens.AchievementsName)!;
        Assert.Equal(["Unlocked", "3 of 25", "Locked"], Labels(overlay, "Status").Select(l => l.Text).ToArray());
    }

    private static List<Label> Labels(Overlay overlay, string name)
    {
        var labels = new List<Label>();
        overlay.Root.GetComponentsInChildren(labels);
        // RemoveAll keeps the order of the labels that remain, which the callers need when they
        // pair columns by index.
        labels.RemoveAll(l => l.SceneObject.Name != name);
        return labels;
    }
}
