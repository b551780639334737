namespace Tazzo.Platform.Online;

/// <summary>
/// Which games service the game uses: the --games-service option when given, else the address kept in the
/// data folder's games-service-url file, else none (the local stand-in). A bad address is an error with
/// its reason, for the host to report in one line.
/// </summary>
public static class GamesServiceAddress
{
    public const string FileName = "games-service-url";

    /// <returns>The address, or null for the local stand-in; <paramref name="error"/> says why an address was refused.</returns>
    public static Uri? Resolve(string? option, string dataPath, out string? error)
    {
        error = null;
        var text = option;
        if (string.IsNullOrWhiteSpace(text))
        {
            var file = Path.Combine(dataPath, FileName);
            text = File.Exists(file) ? File.ReadAllText(file).Trim() : null;
            if (string.IsNullOrEmpty(text))
            {
                return null;
            }
        }
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var address))
        {
            error = OnlineMessages.NotAnAddress(text.Trim());
            return null;
        }
        error = HttpGamesService.CheckAddress(address);
        return error is null ? address : null;
    }
}
