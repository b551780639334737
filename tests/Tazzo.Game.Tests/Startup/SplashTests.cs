/*
 * Tests the start of the game, from the splash scene to the title. Loading the splash requests a
 * sign-in, makes the shared Configuration and begins loading Main in the background, so the scene
 * changes only after some stepped frames. The tests step until Main is active, then check what was
 * logged, what was removed and what survived.
 */
using Tazzo.Game.Scenes;
using Tazzo.Game.Services;
using Tazzo.Game.Startup;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Startup;

public sealed class SplashTests
{
    private readonly GameHost host = new();

    [Fact]
    public void The_splash_signs_in_and_loads_the_title_in_the_background()
    {
        host.Load(SceneNames.Splash);

        Assert.Equal(1, host.GamesService.SignInRequests);
        Assert.Equal(SceneNames.Splash, host.Runtime.Scenes.ActiveScene);
        Assert.False(host.Logged(StartupMessages.LoadingComplete));

        // The frame limit turns a load that never finishes into a failed assertion rather than an
        // endless loop.
        Assert.True(host.StepUntil(() => host.Runtime.Scenes.ActiveScene == SceneNames.Main, maxFrames: 10));
        Assert.False(host.Logged(StartupMessages.LoadingComplete));

        // The completion message comes one frame after the scene change, and the splash object is
        // checked for removal a frame later still.
        host.Step();
        Assert.Equal(1, host.Runtime.Log.Count(StartupMessages.LoadingComplete));
        host.Step();
        Assert.Null(host.Runtime.Find("Splash"));
        Assert.NotNull(host.Runtime.Find("Play"));
    }

    [Fact]
    public void The_configuration_made_by_the_splash_is_the_one_the_title_keeps()
    {
        host.Load(SceneNames.Splash);
        var configuration = Configuration.instance;

        host.StepUntil(() => host.Runtime.Scenes.ActiveScene == SceneNames.Main, maxFrames: 10);
        host.Step();

        Assert.NotNull(configuration);
        Assert.Same(configuration, Configuration.instance);
        Assert.False(configuration.IsDestroyed);
        Assert.Equal(GameSettings.LeaderboardId, configuration.leaderboardID);
        // Main must reuse the configuration carried over from the splash, not add a second.
        Assert.Single(host.Runtime.AllObjects, o => o.Name == SharedObjects.ConfigurationName);
    }
}
