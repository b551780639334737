/*
 * Runs the game as a child process without a display to test how it judges replay files.
 * RecordHopRuns plays a fixed script into a data folder and returns the replays stored there, and
 * the test takes the first as its known good file. It then derives edited and damaged copies from
 * that file's bytes or text and passes each to Check, which starts the game on it and returns the
 * finished process for its exit code and output to be judged. Everything lives in one temporary
 * folder, deleted by Dispose, so the copies and the recorded data sit side by side.
 */
using System.IO.Compression;
using System.Text;
using Tazzo.Desktop.Tests.Support;
using Tazzo.Game.Scenes;

namespace Tazzo.Desktop.Tests.Window;

/// <summary>
/// <c>--replay FILE --headless</c> as a process, with no display: a hop run recorded by a headless scripted run
/// verifies with exit 0; an edited input line is named by the frame it changed, exit 3; a file that cannot be read
/// is one line, exit 2. The check writes nothing.
/// </summary>
public sealed class ReplayCheckTests : IDisposable
{
    /// <summary>
    /// Each line is a frame number and a key to tap. The tap at frame 50 is stored in the replay as
    /// "50 +Right" and "51 -Right", the pair the test edits, so changing that frame here means
    /// changing the edit too.
    /// </summary>
    private const string Script = "20 key ENTER\n50 key RIGHT\n80 key RIGHT\n110 key LEFT\n400 key ENTER\n440 key RIGHT\n";

    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-replay-check-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ARecordedRunVerifiesAndAnEditedOrDamagedOneIsRefused()
    {
        var stored = RecordHopRuns();
        var first = stored[0];

        var ok = Check(first);
        Assert.True(ok.ExitCode == 0, ok.Output + ok.Errors);
        Assert.Matches(@"^replay .*000001-hop-run-\d+\.tzr\.gz: hop, score \d+, \d+ frames, \d+ checksums match$", ok.Output.Trim());

        // The first Right moved a frame earlier: still in order, still readable, but not the run recorded.
        var text = Read(first);
        var edited = text.Replace("\n50 +Right\n51 -Right\n", "\n49 +Right\n50 -Right\n", StringComparison.Ordinal);
        // Replace returns the text unchanged when nothing matches, so this stops the test from
        // checking an unedited replay if the stored format or the script changes.
        Assert.NotEqual(text, edited);
        var differs = Check(Write("edited.tzr", edited));
        Assert.Equal(3, differs.ExitCode);
        Assert.Matches(@"^replay .*edited\.tzr: hop: differs at frame \d+ ", differs.Output.Trim());

        // Each case breaks one thing. The first keeps only 40 bytes of the compressed file, so the
        // stream ends early; the last two keep the recorded run and alter only its version or
        // build line.
        var cases = new (string Name, byte[] Bytes, string Says)[]
        {
            ("truncated.tzr.gz", File.ReadAllBytes(first)[..40], "cannot be read"),
            ("garbage.tzr", Encoding.UTF8.GetBytes("not a replay\n"), "cannot be read"),
            ("version.tzr", Encoding.UTF8.GetBytes(text.Replace("version 1\n", "version 99\n", StringComparison.Ordinal)), "another format version"),
            ("build.tzr", Encoding.UTF8.GetBytes(ReplaceLine(text, "build ", "build 0.0.1+elsewhere")), "another build of the game"),
        };
        foreach (var (name, bytes, says) in cases)
        {
            var path = Path.Combine(folder, name);
            File.WriteAllBytes(path, bytes);
            var run = Check(path);
            Assert.True(run.ExitCode == 2, $"{name}: {run.ExitCode} {run.Output}");
            // Assert.Single holds the refusal to one line of output, so a stack trace or a second
            // message fails the case.
            var line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(says, line);
        }

        var missing = Check(Path.Combine(folder, "missing.tzr"));
        Assert.Equal(2, missing.ExitCode);
        Assert.Contains("cannot be read", missing.Output);

        // Watching a file that cannot be read is refused in one line before any window opens.
        var watch = GameProcess.Run(withDisplay: false, "--replay", Path.Combine(folder, "garbage.tzr"), "--data-dir", Path.Combine(folder, "watch"));
        Assert.Equal(2, watch.ExitCode);
        Assert.StartsWith("tazzo: replay ", Assert.Single(watch.ErrorLines));
    }

    private string[] RecordHopRuns()
    {
        var data = Path.Combine(folder, "data");
        var script = Write("run.txt", Script);
        // The 900 frames run well past the last key at 440, leaving the run started there time to
        // play on.
        var run = GameProcess.Run(withDisplay: false, "--headless", "--script", script, "--frames", "900",
            "--scene", SceneNames.Hop, "--seed", "4", "--data-dir", data);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // File names start with a zero-padded number, so ordinal order puts 000001 first, the name
        // the caller expects of stored[0].
        var stored = Directory.GetFiles(Path.Combine(data, "replays"), "*.tzr.gz").Order(StringComparer.Ordinal).ToArray();
        Assert.NotEmpty(stored);
        return stored;
    }

    private GameProcess Check(string file)
    {
        // The listing is taken after the caller has written its file, so only entries the game
        // adds or removes make a difference. It compares paths, not contents.
        var before = Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
        var run = GameProcess.Run(withDisplay: false, "--replay", file, "--headless");
        Assert.Equal(before, Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
        return run;
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static string Read(string gz)
    {
        using var unzip = new GZipStream(File.OpenRead(gz), CompressionMode.Decompress);
        using var reader = new StreamReader(unzip, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Splitting and joining on the same character keeps every other line and the final line break
    /// as they were.
    /// </summary>
    private static string ReplaceLine(string text, string start, string with) =>
        string.Join('\n', text.Split('\n').Select(l => l.StartsWith(start, StringComparison.Ordinal) ? with : l));
}
