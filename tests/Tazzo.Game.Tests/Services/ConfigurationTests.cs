/*
 * Tests how a Configuration component claims the static Configuration.instance, and how
 * SharedObjects.EnsureServices builds the shared one from GameSettings. xUnit makes a new test
 * class object, and so a new GameHost, for each test. Components are added to a bare runtime and
 * then stepped, or the shared objects are made first and the Main scene is loaded over them.
 */
using Tazzo.Game.Scenes;
using Tazzo.Game.Services;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Services;

public sealed class ConfigurationTests
{
    private readonly GameHost host = new();

    [Fact]
    public void The_first_configuration_keeps_the_instance_and_a_second_stays_alive_across_loads()
    {
        var first = host.Runtime.Create("First").AddComponent<Configuration>();
        var second = host.Runtime.Create("Second").AddComponent<Configuration>();

        host.Step(2);

        Assert.Same(first, Configuration.instance);
        Assert.False(second.IsDestroyed);
        Assert.True(second.SceneObject.KeepAcrossLoads);
    }

    [Fact]
    public void The_shared_configuration_is_made_once_and_filled_from_the_settings()
    {
        // The repeated call and the scene load must both find the existing object; a second one
        // with the same name would fail the Assert.Single below.
        SharedObjects.EnsureServices(host.Runtime);
        SharedObjects.EnsureServices(host.Runtime);
        host.Load(SceneNames.Main);

        var configuration = Assert.Single(host.Runtime.AllObjects, o => o.Name == SharedObjects.ConfigurationName).GetComponent<Configuration>();
        Assert.Same(Configuration.instance, configuration);
        Assert.Equal(GameSettings.LeaderboardId, configuration!.leaderboardID);
        Assert.Equal(GameSettings.FirstPlayAchievement, configuration.firstPlayAchievement);
        Assert.Equal(GameSettings.InterstitialShowPerGame, configuration.interstitialShowPerGame);
    }
}
