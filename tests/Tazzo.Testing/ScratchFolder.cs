namespace Tazzo.Testing;

/// <summary>
/// A fresh folder for tests that write many small files, deleted when disposed. It lies in memory (/dev/shm) where
/// the machine has one: the preference store flushes every save to the disk, and a property test that saves ten
/// thousand times would otherwise spend its time waiting on the disk rather than testing.
/// </summary>
public sealed class ScratchFolder : IDisposable
{
    private const string MemoryBacked = "/dev/shm";

    public ScratchFolder(string prefix = "tazzo-scratch-")
    {
        var root = Directory.Exists(MemoryBacked) ? MemoryBacked : System.IO.Path.GetTempPath();
        Path = Directory.CreateDirectory(System.IO.Path.Combine(root, prefix + Guid.NewGuid().ToString("N"))).FullName;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Removes every file in the folder, so the next input starts from nothing.</summary>
    public void Clear()
    {
        foreach (var entry in Directory.GetFileSystemEntries(Path))
        {
            if (Directory.Exists(entry))
            {
                Directory.Delete(entry, recursive: true);
            }
            else
            {
                System.IO.File.Delete(entry);
            }
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
