using System.Numerics;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;
using Tazzo.Game.Board;
using Tazzo.Game.Save;
using Tazzo.Game.Scenes;
using Tazzo.Game.UI.Boxes;

namespace Tazzo.Game.Tests.Hop;

/// <summary>The board's run in the real scene: the character's placement, and a restart's clearing and rebuild.</summary>
public sealed class HopRunTests
{
    /// <summary>
    /// One unit above column 2 of row zero, the first safe target of a board five tiles wide.
    /// </summary>
    private static readonly Vector3 Start = new(2f, 1f, -2f);

    /// <summary>
    /// The columns are the stored name, the character played and the name stored afterwards. Null
    /// means that the key is never written, which is a different case from an empty name.
    /// </summary>
    public static TheoryData<string?, string, string> StoredCharacters => new()
    {
        { null, "Bird", "Bird" },
        { "", "Bird", "Bird" },
        { "Fox", "Fox", "Fox" },
        { "Panda", "Panda", "Panda" },
        // A name the showcase does not hold falls back to the first character, in the store too.
        { "Dragon", "Bird", "Bird" },
    };

    [Theory]
    [MemberData(nameof(StoredCharacters))]
    public void The_run_starts_with_the_stored_character_or_the_bird_named_as_its_template_above_the_first_safe_tile(
        string? stored, string played, string storedAfter)
    {
        var prefs = new MemoryPreferenceStore();
        if (stored is not null)
        {
            prefs.SetString(PreferenceKeys.CurrentCharacter, stored);
        }

        // Every character bought, so that the stored one may be played.
        var everyone = new bool[HopCharacters.Catalogue.Length];
        // The flags and the names are matched by position, so both arrays follow the catalogue's
        // order and length. They have to be in the store before the game is built from it.
        Array.Fill(everyone, true);
        new PrefsArrays(prefs, new DebugLog()).WriteBoolArray(PreferenceKeys.CharacterUnlocked, everyone);
        new PrefsArrays(prefs, new DebugLog()).WriteStringArray(PreferenceKeys.CharacterID, Array.ConvertAll(HopCharacters.Catalogue, c => c.Look.Name));

        var game = new HopGame(prefs: prefs);
        var character = game.Character;

        Assert.Equal(played, character.Name);
        Assert.Equal(played, game.Manager.characterChoosen!.Name);
        Assert.Equal(Start, character.Node.Position);
        Assert.Equal(Quaternion.Identity, character.Node.Rotation);
        Assert.Equal(Vector3.One, character.Node.LocalScale);
        Assert.Equal(storedAfter, prefs.GetString(PreferenceKeys.CurrentCharacter));
        // The loaded save must agree with the store, or a later save could bring the rejected name
        // back.
        Assert.Equal(storedAfter, SaveLoad.savedGame!.currentCharacter);

        // The showcase's display copy of the same character bears the template's name too.
        Assert.Contains(character, game.Runtime.AllObjects.Where(o => o.Name == played && !o.IsDestroyed));
    }

    [Fact]
    public void A_restart_clears_the_field_character_and_score_after_0_8_s_and_builds_them_anew_0_3_s_later()
    {
        var game = new HopGame(seed: 77);
        var board = game.Board;
        var oldCharacter = game.Character;
        var oldGroup = board.landGrup!.Owner;
        // Each landing also moves the camera on, and 20 frames let it travel, so that its return
        // to the start can be seen later.
        for (var i = 0; i < 6; i++)
        {
            board.DestroyAndSpawnNewLand();
            game.Follow.setNextPos();
            game.Follow.isMove = true;
            game.Host.Step(20);
        }

        game.Manager.score = 6;
        var randomizer = board.randomizerForLand;
        var plainUntil = board.initiateSpawnSafeLand;
        var start = game.Follow.originPosition;
        // Guards the later camera check, which would prove nothing if the camera had never left
        // its start.
        Assert.NotEqual(start, game.MainCamera.Node.Position);

        board.Restart();
        // The checks leave a little room around the two moments: 47 and 49 frames around the
        // clearing at 48, then 64 and 67 around the rebuild at 66.
        game.Host.Step(47);
        Assert.False(oldCharacter.IsDestroyed);
        Assert.Equal(6, game.Manager.score);

        game.Host.Step(2);
        Assert.True(oldCharacter.IsDestroyed);
        Assert.True(oldGroup.IsDestroyed);
        Assert.Equal(0, game.Manager.score);
        // Six landings remove rows 0 to 3 by themselves, so row 4 is the first whose absence shows
        // that the field was cleared.
        Assert.Null(game.Row(4));
        Assert.NotNull(game.Runtime.Find(LandKinds.OldLandGroupName));

        game.Host.Step(15);
        Assert.True(game.Manager.instanceCharacter is null or { IsDestroyed: true });
        Assert.Null(game.Row(0));

        game.Host.Step(3);
        var character = game.Character;
        Assert.NotSame(oldCharacter, character);
        Assert.False(character.IsDestroyed);
        Assert.Equal(Start, character.Node.Position);
        Assert.Equal(start, game.MainCamera.Node.Position);
        // y drops by one for each row built, and the clearing sets it back to zero first, so it
        // now counts the rebuilt rows alone.
        Assert.Equal(-HopBoardSettings.Default.BoardLength, board.y);
        // Every second row is one tile short: a length of 10 and a width of 5 would give 50 - 5 =
        // 45.
        Assert.Equal(HopBoardSettings.Default.BoardLength * HopBoardSettings.Default.BoardRow - HopBoardSettings.Default.BoardLength / 2, board.dictLand.Count);
        Assert.Equal(randomizer, board.randomizerForLand);
        Assert.Equal(plainUntil, board.initiateSpawnSafeLand);
        Assert.Equal(HopBoardSettings.Default.BoardLength, board.boardLengthOrigin);
    }
}
