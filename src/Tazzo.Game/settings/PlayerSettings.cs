using Tazzo.Engine;
using Tazzo.Engine.Storage;
using Tazzo.Game.Save;

namespace Tazzo.Game.Settings;

/// <summary>
/// The player's music and effects volumes and reduced-motion switch: read from the preference store into the
/// runtime, and stored back when changed. A file from before these keys has none of them and plays as it did: both
/// volumes full, motion as designed.
/// </summary>
public static class PlayerSettings
{
    /// <summary>Puts the stored volumes and motion switch on <paramref name="runtime"/>'s audio and app state.</summary>
    public static void Apply(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var prefs = runtime.Prefs;
        runtime.Audio.MusicVolume = Volume(prefs, PreferenceKeys.MusicVolume) / (float)PreferenceKeys.MaxVolume;
        runtime.Audio.EffectsVolume = Volume(prefs, PreferenceKeys.EffectsVolume) / (float)PreferenceKeys.MaxVolume;
        runtime.App.ReducedMotion = prefs.GetInt(PreferenceKeys.ReducedMotion) == 1;
    }

    /// <summary>A stored volume, 0 to <see cref="PreferenceKeys.MaxVolume"/>; full when absent.</summary>
    public static int Volume(IPreferenceStore prefs, string key)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return Math.Clamp(prefs.GetInt(key, PreferenceKeys.MaxVolume), 0, PreferenceKeys.MaxVolume);
    }

    /// <summary>Stores a volume (clamped to 0 to <see cref="PreferenceKeys.MaxVolume"/>) and applies it.</summary>
    public static void SetVolume(Runtime runtime, string key, int value)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Prefs.SetInt(key, Math.Clamp(value, 0, PreferenceKeys.MaxVolume));
        runtime.Prefs.Save();
        Apply(runtime);
    }

    /// <summary>Stores the reduced-motion switch and applies it.</summary>
    public static void SetReducedMotion(Runtime runtime, bool reduced)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Prefs.SetInt(PreferenceKeys.ReducedMotion, reduced ? 1 : 0);
        runtime.Prefs.Save();
        Apply(runtime);
    }
}
