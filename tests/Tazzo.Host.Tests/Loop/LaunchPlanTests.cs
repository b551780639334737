/*
 * Checks how parsed options become a LaunchPlan: defaults, length of the run, folders, scene and
 * games service address, and the error given when one of them cannot be used. The Prepare helpers
 * and PrepareFails parse the arguments with a data folder inside the test's temporary folder.
 * Prepare then demands a plan, PrepareFails a null plan with an error. Both demand that parsing
 * succeeds, so an error they see comes from LaunchPlan and not from Options.
 */
using System.Runtime.Versioning;
using Tazzo.Host.CommandLine;
using Tazzo.Host.Loop;
using Tazzo.Host.Tests.Support;

namespace Tazzo.Host.Tests.Loop;

public sealed class LaunchPlanTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-plan-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void PlainStartRunsTheDefaultSceneUntilClosed()
    {
        var plan = Prepare();

        Assert.Equal("Splash", plan.Scene);
        Assert.Null(plan.TotalFrames);
        Assert.False(plan.FixedStep);
        Assert.Null(plan.ScreenshotDir);
        // Shots have a folder even when no screenshot folder was asked for.
        Assert.Equal(Path.Combine(folder, "data", "captures"), plan.ShotDir);
    }

    [Fact]
    public void ScriptRunsUntilItsLastEventHasFinishedAtFixedSteps()
    {
        var script = Path.Combine(folder, "s.txt");
        File.WriteAllText(script, "3 hold A 10\n20 shot end\n");

        var plan = Prepare("--script", script);

        // The hold covers frames 3 to 12, but the shot on frame 20 is later. Frames count from 0,
        // so playing frame 20 takes 21 of them.
        Assert.Equal(21, plan.TotalFrames);
        Assert.True(plan.FixedStep);
        Assert.NotNull(plan.Script);
    }

    [Fact]
    public void FramesOverrideTheScriptLength()
    {
        var script = Path.Combine(folder, "s.txt");
        // The key falls on frame 100, far beyond the 7 frames asked for, and the smaller number
        // still wins.
        File.WriteAllText(script, "100 key A\n");

        Assert.Equal(7, Prepare("--script", script, "--frames", "7").TotalFrames);
    }

    [Fact]
    public void ScreenshotFolderIsCreatedAndReceivesShots()
    {
        // Neither "new" nor "shots" exists, so both levels have to be created.
        var shots = Path.Combine(folder, "new", "shots");

        var plan = Prepare("--screenshot", shots);

        Assert.True(Directory.Exists(shots));
        Assert.Equal(shots, plan.ScreenshotDir);
        Assert.Equal(shots, plan.ShotDir);
    }

    [Theory]
    [InlineData("Splash")]
    [InlineData("Main")]
    [InlineData("Rotating Wheel")]
    [InlineData("Hop")]
    public void GameScenesCanBeNamed(string scene) => Assert.Equal(scene, Prepare("--scene", scene).Scene);

    [Fact]
    public void CommandLineChoicesReachThePlan()
    {
        var plan = Prepare("--offline", "--no-ads", "--seed", "7", "--bench-frames", "12");

        Assert.True(plan.Offline);
        Assert.True(plan.NoAds);
        Assert.Equal(7, plan.Seed);
        // The warm-up frames come on top of the 12 asked for.
        Assert.Equal(LaunchPlan.BenchWarmupFrames + 12, plan.TotalFrames);
        Assert.True(plan.FixedStep);
    }

    [Theory]
    [InlineData(new[] { "--scene", "nope" }, "unknown scene 'nope' (known: Splash, Main, Rotating Wheel, Hop, Settings)")]
    [InlineData(new[] { "--scene", "probe" }, "unknown scene 'probe' (known: Splash, Main, Rotating Wheel, Hop, Settings)")]
    [InlineData(new[] { "--scene", "bench-boxes" }, "unknown scene 'bench-boxes' (known: Splash, Main, Rotating Wheel, Hop, Settings)")]
    [InlineData(new[] { "--script", "missing.txt" }, "missing.txt: script file not found")]
    [InlineData(new[] { "--games-service", "not an address" }, "the games service address \"not an address\" is not an address")]
    [InlineData(new[] { "--games-service", "ftp://games.example.org/" }, "is not an http or https address")]
    [InlineData(new[] { "--games-service", "http://games.example.org/" }, "must be reached over https; plain http is only for this machine")]
    public void ProblemsAreReportedBeforeAnythingStarts(string[] args, string expected)
    {
        // Parsing has to let these arguments through, as the problem is for LaunchPlan to find.
        var options = Options.Parse([.. args, "--data-dir", Path.Combine(folder, "data")]).Options!;

        var plan = LaunchPlan.Prepare(options, _ => null, out var error);

        Assert.Null(plan);
        // Only the end is compared, because some rows leave out how the message begins.
        Assert.EndsWith(expected, error);
    }

    public static TheoryData<string, string> UnusableScreenshotFolders => new()
    {
        // A folder that exists and refuses new files even to root.
        { "/proc", "cannot use screenshot folder '/proc': a file cannot be written in it" },
        { "{folder}/taken/sub", "cannot use screenshot folder '{folder}/taken/sub': 'taken' on its path is a file, not a folder" },
        { "{folder}/taken", "cannot use screenshot folder '{folder}/taken': it is a file, not a folder" },
    };

    [Theory]
    [MemberData(nameof(UnusableScreenshotFolders))]
    public void ScreenshotFolderThatCannotTakeFilesIsReportedNamingItOnce(string shots, string expected)
    {
        // One row names this file itself as the folder, another a folder beneath it.
        File.WriteAllText(Path.Combine(folder, "taken"), "x");
        // The rows are static and cannot know this test's folder, so they carry a mark that is
        // filled in here.
        shots = shots.Replace("{folder}", folder, StringComparison.Ordinal);

        var error = PrepareFails("--screenshot", shots);

        // Only the beginning is fixed; a reason from the system may follow it.
        Assert.StartsWith(expected.Replace("{folder}", folder, StringComparison.Ordinal), error);
        // Splitting at the path gives two parts just when the path occurs once.
        Assert.Equal(2, error.Split(shots).Length);
        Assert.DoesNotContain('\n', error);
    }

    [UnprivilegedFact]
    [UnsupportedOSPlatform("windows")]
    public void ScreenshotFolderWithoutWritePermissionIsReported()
    {
        var shots = Path.Combine(folder, "locked");
        Directory.CreateDirectory(shots);
        // The folder can be listed and entered but takes no new files. Root would not be stopped
        // by this, so the test needs an ordinary user.
        File.SetUnixFileMode(shots, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            Assert.Equal($"cannot use screenshot folder '{shots}': a file cannot be written in it (permission denied)",
                PrepareFails("--screenshot", shots));
        }
        finally
        {
            // Done even when the assertion fails, because Dispose deletes the tree afterwards, and
            // entries of a folder without write permission cannot be removed.
            File.SetUnixFileMode(shots, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void WritableScreenshotFolderIsLeftWithoutTheCheckFile()
    {
        var shots = Path.Combine(folder, "shots");
        Directory.CreateDirectory(shots);

        // The slash at the end is dropped from the plan's path.
        Assert.Equal(shots, Prepare("--screenshot", shots + "/").ScreenshotDir);
        // Whether a folder takes files is found out by writing one, and that file must be gone
        // again.
        Assert.Empty(Directory.EnumerateFileSystemEntries(shots));
    }

    [Fact]
    public void NamesWithTerminalCodesAreEchoedEscaped()
    {
        var error = PrepareFails("--scene", "\u001b[2J\u001b[31mMain");

        // Each ESC is shown as \x1b, so the terminal gets plain text and does not act on the
        // codes.
        Assert.StartsWith("unknown scene '\\x1b[2J\\x1b[31mMain'", error);
    }

    private string PrepareFails(params string[] args)
    {
        // The data folder goes last, behind the arguments under test.
        var parsed = Options.Parse([.. args, "--data-dir", Path.Combine(folder, "data")]);
        Assert.True(parsed.IsSuccess, parsed.Error);
        var plan = LaunchPlan.Prepare(parsed.Options!, _ => null, out var error);
        Assert.Null(plan);
        Assert.NotNull(error);
        return error;
    }

    [Theory]
    [InlineData("https://games.example.org/tazzo", "https://games.example.org/tazzo")]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080/")]
    [InlineData(null, null)]
    public void TheGamesServiceOptionIsCheckedAndKept(string? given, string? kept)
    {
        var plan = given is null ? Prepare() : Prepare("--games-service", given);

        Assert.Equal(kept, plan.GamesService?.AbsoluteUri);
    }

    private LaunchPlan Prepare(params string[] args) => Prepare(SceneCatalog.ForGame(), args);

    private LaunchPlan Prepare(SceneCatalog scenes, string[] args)
    {
        var parsed = Options.Parse([.. args, "--data-dir", Path.Combine(folder, "data")]);
        Assert.True(parsed.IsSuccess, parsed.Error);
        var plan = LaunchPlan.Prepare(parsed.Options!, scenes, _ => null, out var error);
        // Passes the error on as the message, so a failing test says why there is no plan.
        Assert.True(plan is not null, error);
        return plan!;
    }
}
