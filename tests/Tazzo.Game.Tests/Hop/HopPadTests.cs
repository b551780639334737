using Tazzo.Game.Play;
using Tazzo.Game.Scenes;
using Tazzo.Host.Input;

namespace Tazzo.Game.Tests.Hop;

/// <summary>The colour wheel puts the pad's faces on its colours only while it is played: in the hop game they are Enter and Escape.</summary>
public sealed class HopPadTests
{
    [Theory]
    [InlineData(PadButton.A, "playing")]
    [InlineData(PadButton.B, "title")]
    public void On_the_start_panel_a_starts_the_run_and_b_goes_to_the_title(PadButton face, string expected)
    {
        var game = new HopGame();

        game.Host.PressPad(face);

        var where = game.Runtime.Scenes.ActiveScene == SceneNames.Main ? "title"
            : game.Manager.gameState == GameManager.GameState.Gameplay ? "playing"
            : game.Manager.gameState.ToString();
        Assert.Equal(expected, where);
    }
}
