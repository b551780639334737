/*
 * Checks what the hop scene contains once it has been built: the board's templates and settings,
 * the character catalogue with its prices and looks, the music and the two cameras. Each test
 * starts a HopGame and reads the finished scene, without playing a run. Templates are checked by
 * instantiating them and inspecting the copies, since renderers and colliders are found on scene
 * objects. The character names also serve as theory data, so the structural test runs once for
 * each catalogue entry.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Play;
using Tazzo.Game.Scenes;
using Tazzo.Game.UI.Boxes;

namespace Tazzo.Game.Tests.Hop;

public sealed class HopSceneTests
{
    [Fact]
    public void The_scene_builds_its_board_with_every_template_its_settings_name_and_logs_nothing_amiss()
    {
        var game = new HopGame();
        var board = game.Board;

        Assert.Equal(HopBoardSettings.Default.BoardLength, board.boardLengthOrigin);
        Assert.Equal(HopBoardSettings.Default.BoardRow, board.boardRow);
        Assert.True(board.slippyLandActive && board.enemyLandActive);
        // A priority of zero would keep its kind out of the draw, so each must be positive for the
        // scene to show everything.
        Assert.All([board.safeLandPriority, board.slippyLandPriority, board.enemyLandPriority, board.treePriority,
            board.obstacleStaticPriority, board.coinPriority], w => Assert.True(w > 0f));
        Assert.True(board.landPrefabs.Length >= 3);
        Assert.Equal(2, board.slippyPrefabs.Length);
        Assert.Equal(2, board.enemyLandPrefabs.Length);
        Assert.NotEmpty(board.treePrefabs);
        Assert.True(board.obstacleStaticPrefabs.Length >= 4);
        Assert.NotEmpty(board.enemyPrefabs);
        Assert.NotNull(board.coinPrefab);
        Assert.Equal(-HopBoardSettings.Default.BoardLength, board.y);
        // Read before the test adds its own copies, so the entries come from building the scene
        // alone.
        Assert.DoesNotContain(game.Runtime.Log.Entries, e => e.Level != LogLevel.Info);

        Template[] all = [.. board.landPrefabs, .. board.slippyPrefabs, .. board.treePrefabs, .. board.obstacleStaticPrefabs,
            .. board.enemyLandPrefabs, .. board.enemyPrefabs, board.coinPrefab!];
        // Names must be unique across all the template groups together, not just inside one of
        // them.
        Assert.Equal(all.Length, all.Select(t => t.Name).Distinct().Count());
        foreach (var template in all)
        {
            var copy = game.Runtime.Instantiate(template, new Vector3(0f, 50f, 0f), Quaternion.Identity);
            var renderers = new List<MeshRenderer>();
            copy.GetComponentsInChildren(renderers);
            Assert.NotEmpty(renderers);
            // The fade of a sinking row multiplies alpha from its starting value, so land has to
            // begin fully opaque.
            Assert.All(renderers, r => Assert.Equal(1f, r.Material.Color.A));
        }

        foreach (var enemy in board.enemyPrefabs)
        {
            Assert.NotNull(game.Runtime.Instantiate(enemy, Vector3.Zero, Quaternion.Identity).GetComponent<Enemy>());
        }
    }

    [Fact]
    public void The_showcase_holds_at_least_eight_characters_each_with_its_own_look_and_a_price_the_bird_first_and_free()
    {
        var game = new HopGame();
        var catalogue = game.Showcase.characterPrefabs;

        Assert.True(catalogue.Count >= 8);
        Assert.Equal("Bird", catalogue[0].Name);
        // Prices belong to characters by position, so the two lists must have the same length.
        Assert.Equal(catalogue.Count, game.Showcase.priceCharacter.Count);
        Assert.Equal(0, game.Showcase.priceCharacter[0]);
        Assert.All(game.Showcase.priceCharacter.Skip(1), price => Assert.True(price > 0));
        Assert.Equal(catalogue.Count, catalogue.Select(t => t.Name).Distinct().Count());

        // Each look differs from every other in the colour of its body or in its parts.
        var looks = new HashSet<string>();
        foreach (var template in catalogue)
        {
            var copy = game.Runtime.Instantiate(template, new Vector3(0f, 60f, 0f), Quaternion.Identity);
            var renderers = new List<MeshRenderer>();
            copy.GetComponentsInChildren(renderers);
            // The signature joins shape, size and colour of the parts in child order. Two
            // characters with equal parts in other positions would count as the same look, and the
            // set would then be smaller than the catalogue.
            looks.Add(string.Join(";", renderers.Select(r => $"{r.Shape}{r.Size}{r.Material.Color}")));
        }

        Assert.Equal(catalogue.Count, looks.Count);
        Assert.True(SaveLoadStoresEveryCharacter(game));
    }

    /// <summary>
    /// Built from the catalogue itself, so a character added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> CharacterNames()
    {
        var names = new TheoryData<string>();
        foreach (var (look, _) in HopCharacters.Catalogue)
        {
            names.Add(look.Name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(CharacterNames))]
    public void Every_character_has_its_avatar_first_its_body_under_it_its_player_collider_and_its_ray_node(string name)
    {
        var game = new HopGame();
        // Single fails on a missing name and on a duplicate one.
        var template = game.Showcase.characterPrefabs.Single(t => t.Name == name);
        var copy = game.Runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity);

        // The avatar is fetched by index and only then checked by name, so its place as first
        // child is part of the rule; the collider and ray node below may stand anywhere that
        // FindChild reaches.
        var avatar = copy.Node.GetChild(0);
        Assert.Equal(HopCharacters.AvatarName, avatar.Owner.Name);
        Assert.NotNull(avatar.GetChild(0).Owner.GetComponent<MeshRenderer>());
        var collider = copy.Node.FindChild(HopCharacters.ColliderName)!.Owner;
        Assert.Equal(HopTags.Player, collider.Tag);
        Assert.Equal(HopLayers.Default, collider.Layer);
        Assert.NotNull(collider.GetComponent<BoxCollider>());
        Assert.NotNull(copy.Node.FindChild(HopCharacters.RaycasterName));

        // The feet stand on the tile's top, half a unit below the character's place.
        var renderers = new List<MeshRenderer>();
        copy.GetComponentsInChildren(renderers);
        // The copy stands at the origin, so world heights equal offsets from its place. A part
        // centred at -0.4 and 0.2 high reaches down to -0.5, where the tile's top is.
        var lowest = renderers.Min(r => r.Node.Position.Y - r.Size.Y / 2f);
        Assert.InRange(lowest, -0.52f, -0.47f);
    }

    [Fact]
    public void Sound_on_at_the_first_start_plays_the_music_in_a_loop()
    {
        var game = new HopGame();

        Assert.True(game.Manager.isSoundOn);
        Assert.Contains(game.Host.Audio.Loops, l => l.Clip.Name == HopSounds.MusicName);
    }

    [Fact]
    public void The_main_camera_shows_the_field_and_the_showcase_camera_waits_off()
    {
        var game = new HopGame();

        Assert.True(game.MainCamera.SceneObject.ActiveSelf);
        Assert.False(game.Manager.characterSelectionCamera!.SceneObject.ActiveSelf);
        Assert.Equal(Projection.Orthographic, game.MainCamera.Projection);
        Assert.NotNull(game.Follow.playerFollower);

        // Viewport coordinates run from 0 to 1 across the view, so 0.5 puts the character midway
        // between left and right, at the height that the scene's constant sets.
        var start = game.MainCamera.WorldToViewportPoint(game.Character.Node.Position);
        Assert.Equal(HopScene.PlayerViewHeight, start.Y, 3);
        Assert.Equal(0.5f, start.X, 3);
    }

    /// <summary>
    /// SequenceEqual compares order as well as content, so the saved ids must follow the showcase's
    /// order one for one.
    /// </summary>
    private static bool SaveLoadStoresEveryCharacter(HopGame game) =>
        Tazzo.Game.Save.SaveLoad.savedGame!.charInfo.Select(c => c.id).SequenceEqual(game.Showcase.characterPrefabs.Select(t => t.Name));
}
