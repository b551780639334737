using Tazzo.Engine.Rendering;
using Tazzo.Testing;

namespace Tazzo.Bench.Scenarios;

/// <summary>
/// The frame of <see cref="WheelFrameScenario"/> followed by building its draw list for the window's
/// letterboxed view, as the desktop renderer does before it issues the list: what the window's frame costs
/// the managed heap, measured without a window. Text is measured by a fixed-width stand-in for the font.
/// </summary>
public sealed class WheelDrawListScenario : IBenchScenario
{
    private static readonly DrawTarget View = new(0, 0, 540, 960, 1f, 540, 960);

    private readonly WheelFrameScenario frame = new();
    private readonly DrawList list = new();
    private readonly DrawListBuilder builder = new(new FixedWidthMeasure());
    private int texts;
    private int meshRuns;

    public int RunsToProve => frame.RunsToProve;

    public void Setup() => frame.Setup();

    public void Run()
    {
        frame.Run();
        builder.Build(frame.Runtime, View, list);
        texts = 0;
        meshRuns = 0;
        foreach (var command in list.Commands)
        {
            texts += command.Kind == DrawKind.Text ? 1 : 0;
            meshRuns += command.Kind == DrawKind.Meshes ? 1 : 0;
        }
    }

    public void Verify()
    {
        frame.Verify();
        RuntimeChecks.Expect(texts > 0, "wheel.drawlist", "the draw list holds no text");
        RuntimeChecks.Expect(meshRuns > 0, "wheel.drawlist", "the draw list holds no meshes");
    }

    public string Describe() => $"{frame.Describe()}; {list.CommandCount} commands, {list.MeshCount} meshes, {texts} texts";

    public void Dispose() => frame.Dispose();
}
