using Tazzo.Engine.Input;
using Tazzo.Game.Scenes;
using Tazzo.Game.Startup;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Startup;

/// <summary>The frame-time readout is one for the whole program: F3 shows it in every scene, and it stays across loads.</summary>
public sealed class FrameReadoutSceneTests
{
    private readonly GameHost host = new();

    [Theory]
    [InlineData(SceneNames.Splash)]
    [InlineData(SceneNames.Main)]
    [InlineData(SceneNames.RotatingWheel)]
    [InlineData(SceneNames.Hop)]
    public void F3_shows_the_readout_in_every_scene_and_hides_it_again(string scene)
    {
        host.Load(scene);
        Assert.Equal(0, Readouts());

        host.PressKey(FPSDisplay.ToggleKey);
        Assert.Equal(1, Readouts());

        host.PressKey(FPSDisplay.ToggleKey);
        Assert.Equal(0, Readouts());
    }

    [Fact]
    public void The_readout_switched_on_in_one_scene_stays_on_in_the_next_and_there_is_only_one()
    {
        host.Load(SceneNames.Main);
        host.PressKey(FPSDisplay.ToggleKey);

        host.Load(SceneNames.Hop);
        host.Load(SceneNames.RotatingWheel);
        host.Load(SceneNames.Main);
        host.Step();

        Assert.Equal(1, Readouts());
        Assert.Single(host.Runtime.AllObjects, o => !o.IsDestroyed && o.GetComponent<FPSDisplay>() is not null);
    }

    // The readout's text and its shadow, drawn by the GUI pass of the last frame.
    private int Readouts()
    {
        var texts = 0;
        foreach (var label in host.Runtime.Gui.Labels)
        {
            if (label.Text.Contains(" ms (", StringComparison.Ordinal) && label.Color == FPSDisplay.TextColor)
            {
                texts++;
            }
        }

        return texts;
    }
}
