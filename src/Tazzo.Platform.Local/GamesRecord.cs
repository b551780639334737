namespace Tazzo.Platform.Local;

/// <summary>
/// The local games service's achievements and leaderboards, as they are kept on disk. Each leaderboard holds
/// the best distinct scores, highest first, so the same best reported after every game adds no row.
/// </summary>
internal sealed class GamesRecord
{
    public const int MaxEntriesPerBoard = 10;
    public const double FullPercent = 100.0;

    private readonly Dictionary<string, AchievementState> achievements = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<LeaderboardEntry>> boards = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, AchievementState> Achievements => achievements;

    public IEnumerable<string> LeaderboardIds => boards.Keys;

    public bool TryGetAchievement(string id, out AchievementState state) => achievements.TryGetValue(id, out state);

    public IReadOnlyList<LeaderboardEntry> Scores(string leaderboardId) =>
        boards.TryGetValue(leaderboardId, out var entries) ? entries : [];

    /// <summary>Records the last progress; 100 percent or more unlocks it for good.</summary>
    public void ReportProgress(string id, double percent)
    {
        var clamped = Math.Clamp(percent, 0.0, FullPercent);
        achievements.TryGetValue(id, out var state);
        achievements[id] = state with { Percent = clamped, Unlocked = state.Unlocked || clamped >= FullPercent };
    }

    /// <summary>Adds steps, stopping at the largest count rather than wrapping round.</summary>
    public void Increment(string id, int steps)
    {
        achievements.TryGetValue(id, out var state);
        var total = (int)Math.Min((long)state.Steps + steps, int.MaxValue);
        achievements[id] = state with { Steps = total };
    }

    /// <summary>Puts a score on its board; answers whether the board changed (a new distinct score in the top rows).</summary>
    public bool AddScore(string leaderboardId, long score, DateTimeOffset time)
    {
        if (!boards.TryGetValue(leaderboardId, out var entries))
        {
            entries = [];
            boards[leaderboardId] = entries;
        }

        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Score == score)
            {
                return false;
            }
        }

        var at = 0;
        while (at < entries.Count && entries[at].Score > score)
        {
            at++;
        }

        if (at >= MaxEntriesPerBoard)
        {
            return false;
        }

        entries.Insert(at, new LeaderboardEntry(score, time));
        if (entries.Count > MaxEntriesPerBoard)
        {
            entries.RemoveAt(entries.Count - 1);
        }

        return true;
    }

    /// <summary>Sets an achievement as read from the file.</summary>
    public void Put(string id, AchievementState state) => achievements[id] = state;

    /// <summary>Adds an entry read from the file; duplicates and rows below the top ones are dropped.</summary>
    public void Put(string leaderboardId, LeaderboardEntry entry) => AddScore(leaderboardId, entry.Score, entry.Time);
}
