namespace Tazzo.Desktop.Tests.Support;

/// <summary>Finds the outside programs some tests drive, the way a shell would.</summary>
public static class ProgramPath
{
    /// <summary>True when a file named <paramref name="program"/> is in one of the PATH's folders.</summary>
    public static bool IsOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.Exists(Path.Combine(folder, program)))
            {
                return true;
            }
        }

        return false;
    }
}
