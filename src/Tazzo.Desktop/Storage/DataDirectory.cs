namespace Tazzo.Desktop.Storage;

/// <summary>
/// Finds the folder holding the game's data (preferences, the local games service's record, the log,
/// screen captures and shared pictures): the <c>--data-dir</c> folder when given, else
/// <c>$XDG_DATA_HOME/tazzo</c>, else <c>~/.local/share/tazzo</c>.
/// </summary>
public static class DataDirectory
{
    /// <summary>Name of the game's folder under the platform data folder.</summary>
    public const string AppFolder = "tazzo";

    /// <summary>Sub-folder for screen captures.</summary>
    public const string CapturesFolder = "captures";

    /// <summary>
    /// Resolves the data folder to an absolute path; <paramref name="environment"/> looks up environment
    /// variables. Relative XDG_DATA_HOME values are ignored, as the XDG base directory rules require.
    /// </summary>
    public static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
        {
            return Path.Combine(xdg, AppFolder);
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", AppFolder);
    }
}
