using System.Numerics;
using Tazzo.Engine.Input;

namespace Tazzo.Engine.Replay;

/// <summary>
/// What a replay's frames are played against: the game and mode, the build that recorded it, the seed the
/// generator had at the start, the step rate, the view's size, where in the recording the run began, the settings
/// the run depends on, the stored values as they were at the start, and what was already held then.
/// </summary>
public sealed class ReplayHeader
{
    /// <summary>The game, a word: <c>hop</c>, <c>wheel</c>.</summary>
    public string Game { get; set; } = string.Empty;

    /// <summary>The game's mode, a word.</summary>
    public string Mode { get; set; } = string.Empty;

    /// <summary>The build that recorded the replay; another build's replays are refused.</summary>
    public string Build { get; set; } = string.Empty;

    public int Seed { get; set; }

    /// <summary>Frames a second; a frame of even length lasts 1 / rate seconds.</summary>
    public int Rate { get; set; } = 60;

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    /// <summary>The game clock's reading when the recording began, in seconds.</summary>
    public double Now { get; set; }

    /// <summary>The real clock's reading when the recording began, in seconds.</summary>
    public double UnscaledNow { get; set; }

    /// <summary>
    /// The frame at which the run began. The frames before it lead up to the run from the scene's start and are
    /// re-simulated but need not be watched.
    /// </summary>
    public int RunStart { get; set; }

    /// <summary>Settings the run depends on, by name (the character, say); each a word.</summary>
    public List<KeyValuePair<string, string>> Settings { get; } = [];

    /// <summary>The stored values at the start of the recording.</summary>
    public List<PreferenceEntry> Preferences { get; } = [];

    /// <summary>Keys held when the recording began.</summary>
    public List<Key> HeldKeys { get; } = [];

    /// <summary>Where the pointer was held when the recording began; null when it was up.</summary>
    public Vector2? HeldPointer { get; set; }

    /// <summary>False when the window had no focus when the recording began.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>The length of an even frame.</summary>
    public float EvenStep => 1f / Rate;

    /// <summary>A copy, so that a run's header can be changed without touching the recording's.</summary>
    public ReplayHeader Copy()
    {
        var copy = new ReplayHeader
        {
            Game = Game,
            Mode = Mode,
            Build = Build,
            Seed = Seed,
            Rate = Rate,
            ScreenWidth = ScreenWidth,
            ScreenHeight = ScreenHeight,
            RunStart = RunStart,
            Now = Now,
            UnscaledNow = UnscaledNow,
            HeldPointer = HeldPointer,
            Focused = Focused,
        };
        copy.Settings.AddRange(Settings);
        copy.Preferences.AddRange(Preferences);
        copy.HeldKeys.AddRange(HeldKeys);
        return copy;
    }
}
