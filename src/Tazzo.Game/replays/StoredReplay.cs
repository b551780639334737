using System.Globalization;

namespace Tazzo.Game.Replays;

/// <summary>A replay file in the replays folder, as its name tells it.</summary>
public sealed record StoredReplay(string Path, int Number, string Game, string Mode, int Score)
{
    /// <summary>Reads <c>NNNNNN-game-mode-score.tzr.gz</c>; null for any other name.</summary>
    public static StoredReplay? TryParse(string path)
    {
        var name = System.IO.Path.GetFileName(path);
        if (!name.EndsWith(ReplayStore.Extension, StringComparison.Ordinal))
        {
            return null;
        }

        var parts = name[..^ReplayStore.Extension.Length].Split('-');
        if (parts.Length != 4 || parts[0].Length < 6
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            || !int.TryParse(parts[3], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var score))
        {
            return null;
        }

        return new StoredReplay(path, number, parts[1], parts[2], score);
    }
}
