using System.Diagnostics;
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Input;
using Tazzo.Engine.Timing;
using Tazzo.Engine.UI;
using Tazzo.Platform.Local;

namespace Tazzo.Testing;

/// <summary>
/// A headless runtime at 60 frames a second with the stand-ins installed on a throwaway data folder, a fixed
/// wall clock, and a recording clipboard and process starter.
/// </summary>
public sealed class StandInFixture : IDisposable
{
    public const float FrameTime = Headless.Frame;

    public StandInFixture(bool offline = false, bool noAds = false, string? dataPath = null,
        IReadOnlyDictionary<string, string>? titles = null)
    {
        DataPath = dataPath ?? Directory.CreateTempSubdirectory("tazzo-standins-").FullName;
        // Only a folder created here is deleted on Dispose. A fixture from Restart is passed the
        // path and so does not own it; the first fixture should be disposed last.
        OwnsFolder = dataPath is null;
        Clock = new FixedClock(new DateTimeOffset(2025, 3, 14, 15, 9, 26, 535, TimeSpan.Zero));
        Runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(FrameTime), Seed = 1, DataPath = DataPath });
        Host = StandIns.Install(Runtime, new StandInOptions
        {
            DataPath = DataPath,
            Offline = offline,
            NoAds = noAds,
            SetClipboard = Clipboard.Add,
            Titles = titles,
            Clock = Clock,
            StartProcess = info =>
            {
                // Records the request and reports success without starting a process.
                Started.Add(info);
                return true;
            },
        });
    }

    public string DataPath { get; }

    private bool OwnsFolder { get; }

    public FixedClock Clock { get; }

    public Runtime Runtime { get; }

    public StandInHost Host { get; }

    public DebugLog Log => Runtime.Log;

    public List<string> Clipboard { get; } = [];

    public List<ProcessStartInfo> Started { get; } = [];

    /// <summary>A second run of the program on the same data folder.</summary>
    public StandInFixture Restart(bool offline = false) => new(offline, dataPath: DataPath);

    public void Step(int frames = 1) => Runtime.StepFrames(frames);

    /// <summary>
    /// Rounds to whole frames: at 60 a second, 0.1 seconds becomes 6 frames.
    /// </summary>
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    public void SignIn()
    {
        Host.GamesService.SignIn();
        // Sign-in takes simulated time to finish, so this steps past its delay with 0.1 seconds to
        // spare before asserting.
        Seconds(LocalGamesService.SignInSeconds + 0.1f);
        Assert.True(Host.GamesService.IsSignedIn);
    }

    public void PressKey(Key key) => Runtime.PressKey(key);

    /// <summary>A press and release of the pointer at a point of the game view, as a player's click.</summary>
    public void ClickAt(Vector2 pixels) => Runtime.Tap(pixels);

    public Vector2 PixelsOf(Widget widget)
    {
        // Fails the test here if the widget's centre cannot be mapped to the screen, so no click
        // goes to a meaningless point.
        Assert.True(widget.Canvas!.ToScreen(widget.Rect.Center, Runtime.Screen, out var pixels));
        return pixels;
    }

    public int Errors() => Count(LogLevel.Error);

    public int Warnings() => Count(LogLevel.Warning);

    public void Dispose()
    {
        // The existence check lets Dispose run twice, or after a test has removed the folder
        // itself.
        if (OwnsFolder && Directory.Exists(DataPath))
        {
            Directory.Delete(DataPath, recursive: true);
        }
    }

    private int Count(LogLevel level)
    {
        var n = 0;
        foreach (var entry in Log.Entries)
        {
            if (entry.Level == level)
            {
                n++;
            }
        }

        return n;
    }
}
