namespace Tazzo.Engine.Tests.Storage;

/// <summary>A fresh folder for one test, deleted afterwards, so a test sees only the files it made.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tazzo-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string PrefsPath => File("prefs.json");

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The names of everything in the folder, sorted, so a test can say exactly which files exist.</summary>
    public string[] Names()
    {
        string[] names = Directory.GetFileSystemEntries(Path);
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = System.IO.Path.GetFileName(names[i]);
        }

        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
