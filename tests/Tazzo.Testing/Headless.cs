using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Input;
using Tazzo.Engine.Storage;
using Tazzo.Engine.Timing;

namespace Tazzo.Testing;

/// <summary>
/// A fresh headless runtime on a manual clock, as every test and benchmark starts from: a fixed seed, an
/// in-memory store and an audio backend that records what played.
/// </summary>
public static class Headless
{
    public const int FramesPerSecond = 60;

    public const float Frame = 1f / FramesPerSecond;

    public const int DefaultSeed = 1;

    public static Runtime Make(out ManualClock clock, out RecordingAudioBackend audio, float step = Frame,
        int seed = DefaultSeed, IPreferenceStore? prefs = null)
    {
        clock = new ManualClock(step);
        audio = new RecordingAudioBackend();
        return new Runtime(new RuntimeOptions
        {
            Clock = clock,
            Seed = seed,
            Prefs = prefs ?? new MemoryPreferenceStore(),
            AudioBackend = audio,
        });
    }

    public static Runtime Make(out ManualClock clock, float step = Frame, int seed = DefaultSeed) =>
        Make(out clock, out _, step, seed);

    public static Runtime Make(int seed = DefaultSeed) => Make(out _, seed: seed);

    /// <summary>Registers a scene and builds it now, as the host builds its first scene.</summary>
    public static void LoadNow(this Runtime runtime, string scene, Action<Runtime> builder)
    {
        runtime.Scenes.Register(scene, builder);
        runtime.Scenes.LoadNow(scene);
    }

    /// <summary>Presses and releases the pointer at a point of the game view (pixels), a frame each, as a player's click.</summary>
    public static void Tap(this Runtime runtime, Vector2 pixels)
    {
        runtime.Input.SetPointer(pixels, true);
        runtime.Step();
        runtime.Input.SetPointer(pixels, false);
        runtime.Step();
    }

    /// <summary>Presses and releases a key, a frame each.</summary>
    public static void PressKey(this Runtime runtime, Key key)
    {
        runtime.Input.SetKey(key, true);
        runtime.Step();
        runtime.Input.SetKey(key, false);
        runtime.Step();
    }

    /// <summary>How many error lines begin with a text; errors of failed hooks end with a stack trace.</summary>
    public static int ErrorsStartingWith(this DebugLog log, string prefix)
    {
        var n = 0;
        foreach (var entry in log.Entries)
        {
            if (entry.Level == LogLevel.Error && entry.Message.StartsWith(prefix, StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }
}
