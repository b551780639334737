using System.Diagnostics;

namespace Tazzo.Engine.Tests.Storage;

/// <summary>Ways a test makes the preference file impossible to write, and undoes them so the folder can be deleted.</summary>
public static class SaveBlockers
{
    public const string Folder = "folder";
    public const string Fifo = "fifo";
    public const string ReadOnlyFolder = "read-only folder";
    public const string FileInPlaceOfFolder = "file in place of the data folder";

    private const UnixFileMode ReadOnlyMode =
        UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute |
        UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private const UnixFileMode WritableMode = ReadOnlyMode | UnixFileMode.UserWrite;

    /// <summary>Puts an entry that is not a regular file at <paramref name="path"/>.</summary>
    public static void PutAt(string kind, string path)
    {
        if (kind == Folder)
        {
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
            return;
        }

        Assert.Equal(Fifo, kind);
        Run("mkfifo", path);
    }

    /// <summary>
    /// Stops writes into <paramref name="folder"/>. A plain mode change does not stop root, so when the probe
    /// write still works the folder is made immutable instead; answers false when neither holds here.
    /// </summary>
    public static bool MakeReadOnly(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        File.SetUnixFileMode(folder, ReadOnlyMode);
        if (!CanWriteInto(folder))
        {
            return true;
        }

        return TryRun("chattr", "+i", folder) && !CanWriteInto(folder);
    }

    public static void MakeWritable(string folder)
    {
        if (!OperatingSystem.IsWindows())
        {
            TryRun("chattr", "-i", folder);
            File.SetUnixFileMode(folder, WritableMode);
        }
    }

    private static bool CanWriteInto(string folder)
    {
        string probe = Path.Combine(folder, "probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(probe, "x");
            File.Delete(probe);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Run(string program, params string[] arguments) =>
        Assert.True(TryRun(program, arguments), $"{program} {string.Join(' ', arguments)} failed");

    private static bool TryRun(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using Process process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
