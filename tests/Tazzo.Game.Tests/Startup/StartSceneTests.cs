/*
 * Checks what follows when the program starts directly in a chosen scene through StartScene.Load.
 * The host's games service counts sign-in requests and records progress, so the tests load a
 * scene, let time pass and read that record.
 */
using Tazzo.Game.Play;
using Tazzo.Game.Scenes;
using Tazzo.Game.Services;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Startup;

public sealed class StartSceneTests
{
    private readonly GameHost host = new();

    // The splash signs in, and the title it loads asks once more, as it does when reached from either game.
    [Theory]
    [InlineData(SceneNames.Splash, 2)]
    [InlineData(SceneNames.Main, 1)]
    [InlineData(SceneNames.RotatingWheel, 1)]
    [InlineData(SceneNames.Hop, 1)]
    public void Every_first_scene_signs_the_player_in(string scene, int requests)
    {
        StartScene.Load(host.Runtime, scene);
        // Long enough for the splash to give way to the title, whose own request is the second one
        // counted in that row.
        host.Seconds(2f);

        Assert.Equal(requests, host.GamesService.SignInRequests);
        Assert.True(host.GamesService.IsSignedIn);
    }

    [Fact]
    public void A_scene_started_for_a_benchmark_asks_for_no_sign_in()
    {
        StartScene.Load(host.Runtime, SceneNames.Hop, signIn: false);
        host.Seconds(2f);

        Assert.Equal(0, host.GamesService.SignInRequests);
    }

    [Fact]
    public void A_hop_run_started_in_its_scene_reports_the_first_buy()
    {
        StartScene.Load(host.Runtime, SceneNames.Hop);
        host.Step();
        var canvas = UICanvas.instance!;
        // A price of zero lets the purchase go through whatever coins the player has.
        Showcase.instance!.priceCharacter[1] = 0;
        canvas.CharacterButton();
        host.Seconds(1.5f);
        // Shifts the row of characters as a swipe would; the step after it lets the showcase take
        // in the new position before the purchase.
        Showcase.instance.characterSelectionParent!.Position -= new System.Numerics.Vector3(1.5f, 0f, 0f);
        host.Step();

        canvas.BuyCharacter();
        host.Step();

        Assert.Contains(host.GamesService.Progress, p => p.Id == GameSettings.FirstBuyAchievement && p.Percent == 100);
    }
}
