using System.Numerics;
using Tazzo.Game.Board;
using Tazzo.Game.Scenes;

namespace Tazzo.Game.Tests.Hop;

public sealed class HopCameraWalkTests
{
    private const int Landings = 2000;

    // A hop at the player's pace (4 units a second over about 1.2 units), so the camera glides between landings.
    private const int FramesPerHop = 18;

    // The character's place is its middle; its body reaches about half a unit either way.
    private const float Margin = 0.04f;

    [Fact]
    public void A_character_walking_the_safe_path_stays_in_the_view_for_2000_landings()
    {
        var game = new HopGame(seed: 99);
        var character = game.Character;
        var camera = game.MainCamera;
        var place = character.Node.Position;
        var lowest = 1f;
        var highest = 0f;

        // Through the plain rows the path is not named; any walk there that reaches the first named tile will do.
        var firstPath = game.PathTile(4).Node.Position + Vector3.UnitY;
        for (var landing = 1; landing <= Landings; landing++)
        {
            Vector3 next;
            if (landing < 4)
            {
                next = place.X < firstPath.X ? LandRules.LeftNeighbour(place) : LandRules.RightNeighbour(place);
                Assert.NotNull(game.TileAt(next - Vector3.UnitY));
            }
            else
            {
                next = game.PathTile(landing).Node.Position + Vector3.UnitY;
                Assert.True(Places.Same(next, LandRules.LeftNeighbour(place)) || Places.Same(next, LandRules.RightNeighbour(place)),
                    $"landing {landing}: the path breaks between {place} and {next}");
            }

            place = next;
            character.Node.Position = place;
            game.Board.DestroyAndSpawnNewLand();
            game.Follow.setNextPos();
            game.Follow.isMove = true;
            game.Host.Step(FramesPerHop);

            var view = camera.WorldToViewportPoint(place);
            Assert.InRange(view.X, Margin, 1f - Margin);
            Assert.InRange(view.Y, Margin, 1f - Margin);
            Assert.True(view.Z > camera.Near && view.Z < camera.Far, $"landing {landing}: depth {view.Z} outside the view");
            lowest = MathF.Min(lowest, view.Y);
            highest = MathF.Max(highest, view.Y);
        }

        // The character keeps its height on screen: the camera follows it one step per landing.
        Assert.InRange(lowest, HopScene.PlayerViewHeight - 0.02f, HopScene.PlayerViewHeight + 0.02f);
        Assert.InRange(highest, HopScene.PlayerViewHeight - 0.02f, HopScene.PlayerViewHeight + 0.02f);
        Assert.Null(game.Row(Landings - 4));
        Assert.NotNull(game.Row(Landings - 3));
    }
}
