using Tazzo.Engine.Audio;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;
using Tazzo.Engine.Timing;

namespace Tazzo.Engine;

/// <summary>What a host or a test hands a new runtime. Every part has a headless default.</summary>
public sealed class RuntimeOptions
{
    public IFrameClock? Clock { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    public IPreferenceStore? Prefs { get; init; }
    public IAudioBackend? AudioBackend { get; init; }
    public DebugLog? Log { get; init; }

    /// <summary>The persistent data folder; null for a runtime that writes nothing (tests).</summary>
    public string? DataPath { get; init; }

    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
}
