using System.Text.Json.Serialization;

namespace Tazzo.Host.Hosting;

/// <summary>The window.json format, written out at build time so that it needs no reflection (and survives trimming).</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
