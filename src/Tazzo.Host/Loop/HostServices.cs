using Tazzo.Host.Hosting;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Diagnostics;

namespace Tazzo.Host.Loop;

/// <summary>What the host offers to the scene it runs.</summary>
/// <param name="Window">The window the scene runs in; a <see cref="NullWindow"/> in a headless run.</param>
/// <param name="Audio">The sound the game plays through: the sound device, or silence headless.</param>
/// <param name="Seed">Seed for the scene's random choices.</param>
/// <param name="Log">The log of the run, on the console and in the data folder.</param>
/// <param name="Info">Writes a line of the host's to the log.</param>
/// <param name="Warn">Writes a warning of the host's to the log.</param>
/// <param name="Clock">The host's one clock, ticked by the frame loop; the game's runtime runs on it.</param>
public sealed record HostServices(IWindowBackend Window, IAudioBackend Audio, long Seed, DebugLog Log, Action<string> Info,
    Action<string> Warn, IHostClock Clock);
