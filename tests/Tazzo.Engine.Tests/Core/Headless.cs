using Tazzo.Engine.Audio;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;
using Tazzo.Engine.Timing;

namespace Tazzo.Engine.Tests.Core;

/// <summary>A fresh headless runtime on a manual clock, as every engine test starts from.</summary>
public static class Headless
{
    public const float Frame = 1f / 60f;

    public static Runtime Make(out ManualClock clock, float step = Frame) => Make(out clock, out _, step);

    public static Runtime Make(out ManualClock clock, out RecordingAudioBackend audio, float step = Frame)
    {
        clock = new ManualClock(step);
        audio = new RecordingAudioBackend();
        return new Runtime(new RuntimeOptions
        {
            Clock = clock,
            Seed = 1,
            Prefs = new MemoryPreferenceStore(),
            AudioBackend = audio,
        });
    }

    public static Runtime Make() => Make(out _);

    /// <summary>Registers a scene and builds it now, as the host builds its first scene.</summary>
    public static void LoadNow(this Runtime runtime, string scene, Action<Runtime> builder)
    {
        runtime.Scenes.Register(scene, builder);
        runtime.Scenes.LoadNow(scene);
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
