using Tazzo.Desktop.Audio;
using Tazzo.Desktop.Hosting;
using Tazzo.Desktop.Rendering;
using Tazzo.Engine.Diagnostics;

namespace Tazzo.Desktop.Window;

/// <summary>What the host offers to the scene it runs.</summary>
/// <param name="Font">Font for all text.</param>
/// <param name="Audio">Sound output, silent on machines without a device.</param>
/// <param name="Seed">Seed for the scene's random choices.</param>
/// <param name="Log">The log of the run, on the console and in the data folder.</param>
/// <param name="Info">Writes a line of the host's to the log.</param>
/// <param name="Warn">Writes a warning of the host's to the log.</param>
/// <param name="Clock">The host's one clock, ticked by the frame loop; the game's runtime runs on it.</param>
public sealed record HostServices(UiFont Font, RaylibAudioDevice Audio, long Seed, DebugLog Log, Action<string> Info,
    Action<string> Warn, HostClock Clock);
