using System.Diagnostics.CodeAnalysis;

namespace Tazzo.Engine.Storage;

/// <summary>Where the game keeps its files: preferences, the log, the games service's record, captures.</summary>
public static class DataFolder
{
    /// <summary>The folder's own name inside the user's data home.</summary>
    public const string FolderName = "tazzo";

    /// <summary>The preference store's file name inside the data folder.</summary>
    public const string PreferencesFileName = "prefs.json";

    /// <summary>The log file's name inside the data folder.</summary>
    public const string LogFileName = "tazzo.log";

    private const string DataHomeVariable = "XDG_DATA_HOME";
    private const string HomeVariable = "HOME";
    private const string DefaultDataHomeParent = ".local";
    private const string DefaultDataHomeName = "share";

    /// <summary>
    /// The game's data folder as a full path: <paramref name="overrideDir"/> when given (relative to the current
    /// folder), else <c>$XDG_DATA_HOME/tazzo</c>, else <c>~/.local/share/tazzo</c>.
    /// </summary>
    /// <remarks>
    /// An empty or relative XDG_DATA_HOME is ignored, as the XDG base-directory rules ask. With no usable home
    /// folder either, the system's temporary folder stands in so the game still starts. Nothing is created here.
    /// </remarks>
    /// <param name="overrideDir">The folder asked for on the command line; null, empty or blank means none.</param>
    /// <param name="getEnv">Reads an environment variable; the process environment when null.</param>
    /// <exception cref="ArgumentException"><paramref name="overrideDir"/> is not a valid path (it holds a NUL character).</exception>
    public static string Resolve(string? overrideDir, Func<string, string?>? getEnv = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        getEnv ??= Environment.GetEnvironmentVariable;
        string? dataHome = getEnv(DataHomeVariable);
        if (IsFullyQualified(dataHome))
        {
            return Path.GetFullPath(Path.Combine(dataHome, FolderName));
        }

        return Path.GetFullPath(Path.Combine(HomeFolder(getEnv), DefaultDataHomeParent, DefaultDataHomeName, FolderName));
    }

    /// <summary>Creates the folder (and its parents) when missing and returns its full path.</summary>
    /// <exception cref="IOException">A file stands at the path, or the disk refused.</exception>
    /// <exception cref="UnauthorizedAccessException">The user may not create the folder.</exception>
    public static string EnsureExists(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        string fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(fullPath);
        return fullPath;
    }

    private static string HomeFolder(Func<string, string?> getEnv)
    {
        string? home = getEnv(HomeVariable);
        if (IsFullyQualified(home))
        {
            return home;
        }

        string profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return IsFullyQualified(profile) ? profile : Path.GetTempPath();
    }

    private static bool IsFullyQualified([NotNullWhen(true)] string? path) =>
        !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);
}
