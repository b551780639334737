namespace Tazzo.Host.Capture;

/// <summary>
/// Checks a picture path the game asks for. The game names the file, but the host writes it, so the
/// path must stay inside the data folder: no "..", no absolute path elsewhere, no symbolic link on the way
/// out, and a .png name, since the encoder chooses the format by the extension.
/// </summary>
public static class CapturePath
{
    /// <summary>Extension of every picture the host writes.</summary>
    public const string Extension = ".png";

    /// <summary>
    /// Resolves <paramref name="requested"/> (relative paths are taken from <paramref name="dataFolder"/>) to a
    /// full path inside <paramref name="dataFolder"/>; returns null and sets <paramref name="error"/> when it
    /// is not acceptable.
    /// </summary>
    public static string? Resolve(string? requested, string dataFolder, out string? error)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        error = null;
        if (string.IsNullOrWhiteSpace(requested))
        {
            error = "no file name given";
            return null;
        }

        string root;
        string full;
        try
        {
            root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder));
            full = Path.GetFullPath(requested, root);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"'{requested}' is not a valid path";
            return null;
        }

        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            error = $"'{requested}' is outside the data folder";
            return null;
        }

        if (!string.Equals(Path.GetExtension(full), Extension, StringComparison.OrdinalIgnoreCase))
        {
            error = $"'{requested}' is not a {Extension} file";
            return null;
        }

        if (LinkOnTheWay(root, full) is { } link)
        {
            error = $"'{requested}' passes through the symbolic link '{link}'";
            return null;
        }

        return full;
    }

    /// <summary>
    /// The full path of the picture <paramref name="name"/>.png in <paramref name="directory"/>, a folder the command
    /// line or a script chose. The name must pass <see cref="SafeFileName.IsValid"/>, so the file always lands inside
    /// the folder. Returns null after reporting the fault through <paramref name="warn"/>.
    /// </summary>
    public static string? InFolder(string directory, string name, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        if (!SafeFileName.IsValid(name))
        {
            warn($"capture: refusing unsafe file name '{name}'");
            return null;
        }

        try
        {
            return Path.Combine(Path.GetFullPath(directory), name + Extension);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            warn($"capture: cannot use folder '{directory}': {e.Message}");
            return null;
        }
    }

    // A link inside the data folder could point anywhere; the folders that exist already are checked one
    // by one, down to the file itself.
    private static string? LinkOnTheWay(string root, string full)
    {
        var relative = Path.GetRelativePath(root, full);
        var at = root;
        foreach (var part in relative.Split(Path.DirectorySeparatorChar))
        {
            at = Path.Combine(at, part);
            FileSystemInfo info = Directory.Exists(at) ? new DirectoryInfo(at) : new FileInfo(at);
            if (!info.Exists && info.LinkTarget is null)
            {
                return null;
            }

            if (info.LinkTarget is not null)
            {
                return at;
            }
        }

        return null;
    }
}
