using Tazzo.Host.Hosting;
using Tazzo.Host.Input;
using Tazzo.Engine;
using Tazzo.Engine.Timing;

namespace Tazzo.Host.Tests.Hosting;

/// <summary>The scene names the command line is checked against, listed without a runtime.</summary>
[Collection(RuntimeCollection.Name)]
public sealed class EngineScenesTests
{
    [Fact]
    public void NamesAreExactlyWhatARuntimeRegistersInItsOrder()
    {
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(), Seed = 0 });
        EngineScenes.RegisterAll(runtime);

        Assert.Equal(runtime.Scenes.Names, EngineScenes.Names);
        Assert.All(EngineScenes.Names, name => Assert.True(EngineScenes.Contains(name)));
        Assert.False(EngineScenes.Contains("main"));
    }
}
