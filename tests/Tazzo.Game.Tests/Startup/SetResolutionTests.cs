/*
 * Tests SetResolution, which forces the aspect of the camera on its own object to 9 / 16 = 0.5625
 * whatever the screen's shape. Without a camera it logs one warning, even over several frames.
 */
using Tazzo.Engine.Rendering;
using Tazzo.Game.Startup;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Startup;

public sealed class SetResolutionTests
{
    private readonly GameHost host = new();

    [Fact]
    public void The_camera_is_held_at_nine_to_sixteen_every_frame()
    {
        host.Runtime.Screen.Resize(1920, 1080);
        var holder = host.Runtime.Create("Camera");
        var camera = holder.AddComponent<Camera>();
        holder.AddComponent<SetResolution>();

        host.Step();
        Assert.Equal(0.5625f, camera.Aspect);

        // Spoiling the value between frames shows that it is written again each frame; a component
        // that set it only at the start would leave 2 here.
        camera.Aspect = 2f;
        host.Step();
        Assert.Equal(0.5625f, camera.Aspect);
    }

    [Fact]
    public void Without_a_camera_it_warns_once()
    {
        host.Runtime.Create("Lonely").AddComponent<SetResolution>();

        host.Step(3);

        Assert.Equal(1, host.Runtime.Log.Count(StartupMessages.NoCamera));
    }
}
