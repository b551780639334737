/*
 * Builds one short replay by hand and gives it out either as an object or as its written text, for
 * the replay tests to read, damage and compare. Make fills the header, then the track, then the
 * ending, and creates new objects on each call, so a test may change what it gets. Text writes a
 * fresh Make, so both forms describe the same replay. Tests look for exact lines of that text, so
 * a value changed here may have to change there too.
 */
using System.Numerics;
using Tazzo.Engine.Input;
using Tazzo.Engine.Replay;

namespace Tazzo.Engine.Tests.Replay;

/// <summary>A small replay made by hand, with a line of every kind, and its text.</summary>
internal static class ReplayFixture
{
    public const string Build = "1.2.3+00000000000000aa";

    public static Engine.Replay.Replay Make()
    {
        var header = new ReplayHeader
        {
            Game = "hop",
            Mode = "run",
            Build = Build,
            Seed = -17,
            Rate = 60,
            ScreenWidth = 540,
            ScreenHeight = 960,
            RunStart = 2,
            Now = 12.5,
            UnscaledNow = 1.0 / 3,
        };
        header.Settings.Add(new("character", "Bird"));
        header.Preferences.Add(new PreferenceEntry("Coin", 12, null));
        header.Preferences.Add(new PreferenceEntry("CurrentCharacter", 0, "Big Bird %1"));
        header.Preferences.Add(new PreferenceEntry("Empty", 0, string.Empty));
        // Enter is held before frame 0 because the track lets it go in frame 3, and the reader
        // rejects a key that goes up while not held.
        header.HeldKeys.Add(Key.Enter);
        header.HeldPointer = new Vector2(10.5f, 20f);

        var track = new ReplayTrack();
        track.AddLine(new ReplayLine { Frame = 0, Uneven = true, Delta = 0.0171f, Pointer = PointerChange.Released, PointerAt = new Vector2(10.5f, 20f) });
        // AddKey returns the index that the line needs as KeysStart, so a line's keys are added
        // just before the line itself.
        var k = track.AddKey(new KeyChange(Key.Enter, false));
        track.AddKey(new KeyChange(Key.Right, true));
        track.AddLine(new ReplayLine { Frame = 3, KeysStart = k, KeyCount = 2, FocusEvents = 2, Focused = true, TakenKeys = 1UL << (int)Key.Right });
        k = track.AddKey(new KeyChange(Key.Right, false));
        track.AddLine(new ReplayLine { Frame = 4, KeysStart = k, KeyCount = 1, Pointer = PointerChange.Pressed, PointerAt = new Vector2(1f / 3, 900f), PressTakenOutside = true });
        track.AddLine(new ReplayLine { Frame = 5, Pointer = PointerChange.Moved, PointerAt = new Vector2(2f, 3f), ScreenWidth = 1080, ScreenHeight = 1920 });
        track.AddLine(new ReplayLine { Frame = 6, Pointer = PointerChange.Released, PointerAt = new Vector2(2f, 3f), FocusEvents = 1, Focused = false, Uneven = true, Delta = 0f });
        track.AddChecksum(new ReplayChecksum(59, 0x0123456789abcdefUL));
        track.AddLine(new ReplayLine { Frame = 70, FocusEvents = 1, Focused = true });
        return new Engine.Replay.Replay(header, track, new ReplayEnding(100, 7, 0xfedcba9876543210UL));
    }

    public static string Text() => ReplayText.Write(Make());
}
