/*
 * Covers loading, changing and saving the hop game's progress through SaveLoad, over an in-memory
 * preference store. A test usually fills the store, loads a HopStage on the host's runtime, and
 * then compares the loaded game, the stored entries and the log. SaveLoad and GameManager are
 * reached through static members, so creating a GameHost, as the constructor does, is what gives a
 * test an unloaded start. Progress lives both in the store and in SaveLoad.savedGame, and several
 * tests pin which of the two a call reads or updates.
 */
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;
using Tazzo.Game.Play;
using Tazzo.Game.Save;
using Tazzo.Game.Tests.Play;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Save;

public sealed class SaveLoadTests
{
    private readonly MemoryPreferenceStore prefs = new();
    private readonly GameHost host;

    public SaveLoadTests()
    {
        // The host gets this test's own store, so entries set through prefs are what the game
        // loads, and what the game writes can be read back directly.
        host = new GameHost(prefs: prefs);
    }

    /// <summary>
    /// It shares the game's log, so a test that expects an empty log also proves that its own array
    /// reads found nothing wrong.
    /// </summary>
    private PrefsArrays Arrays => new(prefs, host.Runtime.Log);

    [Fact]
    public void An_empty_store_loads_as_a_first_run()
    {
        // Nothing is loaded until a stage is, so code that runs earlier must expect savedGame to
        // be null.
        Assert.Null(SaveLoad.savedGame);
        Assert.False(SaveLoad.loadSavedGameComplete);

        new HopStage { prices = [0, 10, 25, 40] }.Load(host.Runtime);

        var game = SaveLoad.savedGame!;
        Assert.True(SaveLoad.loadSavedGameComplete);
        Assert.Equal((0, 0, 0, ""), (game.coins, game.highScore, game.timesPlay, game.currentCharacter));
        Assert.Equal(HopStage.Characters, game.getCharacterID());
        Assert.Equal([0, 10, 25, 40], Array.ConvertAll(game.charInfo, c => c.price));
        Assert.Equal([true, false, false, false], game.getCharacterUnlock());
        // The first load already writes both arrays, so the store holds the catalogue before
        // anything is bought.
        Assert.Equal(HopStage.Characters, Arrays.ReadStringArray(PreferenceKeys.CharacterID));
        Assert.Equal([true, false, false, false], Arrays.ReadBoolArray(PreferenceKeys.CharacterUnlocked));
        // The load also leaves the first-run mark and the sound setting in the store, which makes
        // the next load an ordinary one.
        Assert.Equal(1, prefs.GetInt(PreferenceKeys.FirstInitialize));
        Assert.Equal(1, prefs.GetInt(PreferenceKeys.Sound));
        Assert.True(GameManager.instance!.isSoundOn);
        Assert.Empty(host.Runtime.Log.Entries);
    }

    [Fact]
    public void The_stored_numbers_and_current_character_are_loaded()
    {
        prefs.SetInt(PreferenceKeys.Coin, 12);
        prefs.SetInt(PreferenceKeys.HighScore, 7);
        prefs.SetInt(PreferenceKeys.TimesPlay, 3);
        prefs.SetString(PreferenceKeys.CurrentCharacter, "Cat");
        // FirstInitialize is left unset, so this is still a first run, and the numbers already in
        // the store must survive it.
        Arrays.WriteStringArray(PreferenceKeys.CharacterID, HopStage.Characters);
        Arrays.WriteBoolArray(PreferenceKeys.CharacterUnlocked, [true, true, false, false]);

        new HopStage().Load(host.Runtime);

        var game = SaveLoad.savedGame!;
        Assert.Empty(host.Runtime.Log.Entries);
        Assert.Equal((12, 7, 3, "Cat"), (game.coins, game.highScore, game.timesPlay, game.currentCharacter));
        Assert.Equal(7, SaveLoad.GetScore());
    }

    /// <summary>
    /// Each row is a reason, the stored names and flags, the catalogue, and the expected flags.
    /// Flags go by position and not by name: with Bird, Cat, Dog stored as true, false, true, a
    /// catalogue of Bird, Dog, Cat leaves Dog locked and Cat unlocked. A position needs both a
    /// stored name and a stored flag to keep its unlock.
    /// </summary>
    public static TheoryData<string, string[], bool[], string[], bool[]> Merges => new()
    {
        { "characters added at the end load locked", ["Bird", "Cat"], [true, true], ["Bird", "Cat", "Dog", "Fox"], [true, true, false, false] },
        { "flags follow positions when the catalogue is reordered", ["Bird", "Cat", "Dog"], [true, false, true], ["Bird", "Dog", "Cat"], [true, false, true] },
        { "the first character is unlocked whatever is stored", ["Bird", "Cat"], [false, true], ["Bird", "Cat"], [true, true] },
        { "a position beyond the stored names is locked", ["Bird"], [true, true, true], ["Bird", "Cat", "Dog"], [true, false, false] },
        { "a position beyond the stored flags is locked", ["Bird", "Cat", "Dog"], [true, true], ["Bird", "Cat", "Dog"], [true, true, false] },
        { "characters removed from the catalogue are dropped", ["Bird", "Cat", "Dog", "Fox"], [true, true, true, true], ["Bird", "Cat"], [true, true] },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void The_merge_keeps_stored_flags_by_position_and_rewrites_both_arrays(
        string why, string[] storedIds, bool[] storedFlags, string[] catalogue, bool[] expected)
    {
        Arrays.WriteStringArray(PreferenceKeys.CharacterID, storedIds);
        Arrays.WriteBoolArray(PreferenceKeys.CharacterUnlocked, storedFlags);

        new HopStage { characters = catalogue }.Load(host.Runtime);

        // The spans are compared by hand so that the row's reason can serve as the failure
        // message.
        Assert.True(expected.AsSpan().SequenceEqual(SaveLoad.savedGame!.getCharacterUnlock()), why);
        // The stored names are replaced by the catalogue, so the next load finds both arrays as
        // long as the catalogue and in its order.
        Assert.Equal(catalogue, Arrays.ReadStringArray(PreferenceKeys.CharacterID));
        Assert.Equal(expected, Arrays.ReadBoolArray(PreferenceKeys.CharacterUnlocked));
    }

    public static TheoryData<string, string, string> DamagedArrays => new()
    {
        { PreferenceKeys.CharacterUnlocked, "AgAA", "Corrupt preference file for CharacterUnlocked" },
        { PreferenceKeys.CharacterUnlocked, "AwQD|BirdCat", "CharacterUnlocked is not a boolean array" },
        { PreferenceKeys.CharacterID, "BirdCatDog", "Corrupt preference file for CharacterID" },
        { PreferenceKeys.CharacterID, "AgMAAAAF|", "CharacterID is not a string array" },
    };

    [Theory]
    [MemberData(nameof(DamagedArrays))]
    public void A_damaged_array_locks_all_but_the_first_character_and_is_rewritten(string key, string damaged, string line)
    {
        // Every character starts unlocked, so the locks seen afterwards can only come from the
        // damage. Damaging the names alone is enough: no readable names means that no position
        // after the first is covered.
        Arrays.WriteStringArray(PreferenceKeys.CharacterID, HopStage.Characters);
        Arrays.WriteBoolArray(PreferenceKeys.CharacterUnlocked, [true, true, true, true]);
        prefs.SetString(key, damaged);

        new HopStage().Load(host.Runtime);

        Assert.Equal([true, false, false, false], SaveLoad.savedGame!.getCharacterUnlock());
        // The damage is reported under the key that was overwritten, and the load carries on with
        // that array empty.
        Assert.Contains(new LogEntry(LogLevel.Error, line), host.Runtime.Log.Entries);
        Assert.Equal(HopStage.Characters, Arrays.ReadStringArray(PreferenceKeys.CharacterID));
        Assert.Equal([true, false, false, false], Arrays.ReadBoolArray(PreferenceKeys.CharacterUnlocked));
    }

    /// <summary>
    /// UnlockCharacter writes to the store, and CheckIsCharacterUnlocked sees it there at once. The
    /// charInfo of the loaded game keeps its old flag until LoadSavedGame builds it again.
    /// </summary>
    [Fact]
    public void An_unlock_is_seen_by_the_next_check_at_once_and_by_the_next_load()
    {
        new HopStage().Load(host.Runtime);
        Assert.False(SaveLoad.CheckIsCharacterUnlocked("Dog"));

        SaveLoad.UnlockCharacter("Dog");

        Assert.True(SaveLoad.CheckIsCharacterUnlocked("Dog"));
        Assert.False(SaveLoad.savedGame!.charInfo[2].isUnlocked);
        SaveLoad.LoadSavedGame();
        Assert.True(SaveLoad.savedGame!.charInfo[2].isUnlocked);
    }

    [Fact]
    public void Unlocking_a_name_nobody_bears_warns_and_stores_nothing()
    {
        new HopStage().Load(host.Runtime);
        // Saving clears the dirty mark that the load left, so the later check shows whether the
        // failed unlock wrote anything.
        prefs.Save();

        // Names match by exact case, so "bird" is not Bird.
        SaveLoad.UnlockCharacter("bird");

        Assert.Equal([new LogEntry(LogLevel.Warning, "Character Unlock NOT SAVED, NOT FOUND ID")], host.Runtime.Log.Entries);
        Assert.False(prefs.IsDirty);
        Assert.False(SaveLoad.CheckIsCharacterUnlocked("bird"));
        Assert.True(SaveLoad.CheckIsCharacterUnlocked("Bird"));
    }

    [Fact]
    public void Two_characters_of_one_name_answer_by_the_first()
    {
        var stage = new HopStage { characters = ["Bird", "Cat", "Cat"] }.Load(host.Runtime);
        prefs.SetString(PreferenceKeys.CurrentCharacter, "Cat");

        // Only the first Cat, at position 1, is unlocked; the second stays locked.
        SaveLoad.UnlockCharacter("Cat");

        Assert.Equal([true, true, false], Arrays.ReadBoolArray(PreferenceKeys.CharacterUnlocked));
        Assert.Same(stage.Showcase!.characterPrefabs[1], SaveLoad.getCurrentCharacter());
        // With the flags swapped, the second Cat is unlocked and the first isn't, yet the answer
        // for the name is still no.
        Arrays.WriteBoolArray(PreferenceKeys.CharacterUnlocked, [true, false, true]);
        Assert.False(SaveLoad.CheckIsCharacterUnlocked("Cat"));
    }

    [Fact]
    public void An_unlock_against_a_shorter_flag_array_keeps_the_purchase()
    {
        new HopStage().Load(host.Runtime);
        // The array is cut to one flag after loading. Unlocking Fox at position 3 must extend it
        // to four and fill the gap with false, or the purchase would have nowhere to go.
        Arrays.WriteBoolArray(PreferenceKeys.CharacterUnlocked, [true]);

        SaveLoad.UnlockCharacter("Fox");

        Assert.Equal([true, false, false, true], Arrays.ReadBoolArray(PreferenceKeys.CharacterUnlocked));
        Assert.True(SaveLoad.CheckIsCharacterUnlocked("Fox"));
        Assert.False(SaveLoad.CheckIsCharacterUnlocked("Dog"));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("Dog", 2)]
    [InlineData("Fox", 3)]
    [InlineData("Wolf", 0)]
    [InlineData("dog", 0)]
    public void The_current_character_is_the_template_of_the_stored_name_or_the_first(string? stored, int expected)
    {
        // The name is stored after the load, which would otherwise have replaced an unknown or
        // locked one. So this tests the lookup alone: Dog is found although it is locked, and a
        // name that matches nothing gives the first template.
        var stage = new HopStage().Load(host.Runtime);
        if (stored is not null)
        {
            prefs.SetString(PreferenceKeys.CurrentCharacter, stored);
        }

        Assert.Same(stage.Showcase!.characterPrefabs[expected], SaveLoad.getCurrentCharacter());
    }

    /// <summary>
    /// Each row is a stored name and the one warning it must cause. Cat exists but is locked below,
    /// while "cat" differs in case and counts as unknown. The 100,000-character name checks that
    /// the message shortens it.
    /// </summary>
    public static TheoryData<string, string> UnplayableCurrent => new()
    {
        { "Cat", SaveMessages.LockedCurrent("Cat", "Bird") },
        { "Dragon", SaveMessages.UnknownCurrent("Dragon", "Bird") },
        { new string('D', 100_000), SaveMessages.UnknownCurrent(new string('D', 100_000), "Bird") },
        { "cat", SaveMessages.UnknownCurrent("cat", "Bird") },
    };

    [Theory]
    [MemberData(nameof(UnplayableCurrent))]
    public void A_stored_current_character_that_is_locked_or_unknown_falls_back_to_the_first_with_one_warning(string stored, string warning)
    {
        Arrays.WriteStringArray(PreferenceKeys.CharacterID, HopStage.Characters);
        Arrays.WriteBoolArray(PreferenceKeys.CharacterUnlocked, [true, false, true, false]);
        prefs.SetString(PreferenceKeys.CurrentCharacter, stored);

        var stage = new HopStage().Load(host.Runtime);

        // Comparing the whole log shows that the fallback warns once and that nothing else is
        // reported.
        Assert.Equal([new LogEntry(LogLevel.Warning, warning)], host.Runtime.Log.Entries);
        Assert.True(warning.Length < 300, "the name is cut short in the log");
        Assert.Equal("Bird", SaveLoad.savedGame!.currentCharacter);
        // The fallback is written to the store as well as to the loaded game, so the bad name is
        // gone by the next load.
        Assert.Equal("Bird", prefs.GetString(PreferenceKeys.CurrentCharacter));
        Assert.Same(stage.Showcase!.characterPrefabs[0], SaveLoad.getCurrentCharacter());
    }

    /// <summary>
    /// An empty name means that no choice has been stored. It is kept as it is, not turned into
    /// Bird, and causes no warning.
    /// </summary>
    [Theory]
    [InlineData("Dog")]
    [InlineData("Bird")]
    [InlineData("")]
    public void An_unlocked_or_empty_current_character_is_kept_without_a_line(string stored)
    {
        Arrays.WriteStringArray(PreferenceKeys.CharacterID, HopStage.Characters);
        Arrays.WriteBoolArray(PreferenceKeys.CharacterUnlocked, [true, false, true, false]);
        prefs.SetString(PreferenceKeys.CurrentCharacter, stored);
        // Marks the game as already started, so the load takes the ordinary path and not the
        // first-run one.
        prefs.SetInt(PreferenceKeys.FirstInitialize, 1);

        new HopStage().Load(host.Runtime);

        Assert.Empty(host.Runtime.Log.Entries);
        Assert.Equal(stored, SaveLoad.savedGame!.currentCharacter);
    }

    [Fact]
    public void Recording_a_character_reaches_the_store_and_the_loaded_game_and_the_next_lookup()
    {
        var stage = new HopStage().Load(host.Runtime);

        // One call updates both the store and the loaded game, so the template lookup agrees
        // without another load.
        SaveLoad.SaveCharacterRecentUse("Fox");

        Assert.Equal("Fox", prefs.GetString(PreferenceKeys.CurrentCharacter));
        Assert.Equal("Fox", SaveLoad.savedGame!.currentCharacter);
        Assert.Same(stage.Showcase!.characterPrefabs[3], SaveLoad.getCurrentCharacter());
    }

    [Fact]
    public void Saving_at_a_death_stores_diamonds_best_score_and_the_chosen_character()
    {
        var stage = new HopStage().Load(host.Runtime);
        SaveLoad.savedGame!.coins = 9;
        SaveLoad.savedGame.highScore = 4;
        // The chosen character is set as a template object, and what SaveGame must put in the
        // store is its name.
        GameManager.instance!.characterChoosen = stage.Showcase!.characterPrefabs[2];

        // The unlock matters for the reload below: a locked Dog would be replaced by Bird there,
        // and the last comparison would fail.
        SaveLoad.UnlockCharacter("Dog");
        SaveLoad.SaveGame();
        // The play count is passed in as an argument and saved by its own call, apart from
        // SaveGame.
        SaveLoad.SaveTimesPlay(5);

        Assert.Equal(9, prefs.GetInt(PreferenceKeys.Coin));
        Assert.Equal(4, prefs.GetInt(PreferenceKeys.HighScore));
        Assert.Equal("Dog", prefs.GetString(PreferenceKeys.CurrentCharacter));
        Assert.Equal(5, prefs.GetInt(PreferenceKeys.TimesPlay));
        // Loading again replaces the values set by hand above, so the comparison shows what was
        // really stored.
        SaveLoad.LoadSavedGame();
        Assert.Equal((9, 4, 5, "Dog"), (SaveLoad.savedGame.coins, SaveLoad.savedGame.highScore, SaveLoad.savedGame.timesPlay, SaveLoad.savedGame.currentCharacter));
    }

    [Fact]
    public void Without_a_showcase_the_stored_characters_are_left_alone()
    {
        Arrays.WriteStringArray(PreferenceKeys.CharacterID, ["Bird", "Cat"]);
        Arrays.WriteBoolArray(PreferenceKeys.CharacterUnlocked, [true, true]);

        // With no showcase there is no catalogue to merge with. Writing the arrays back as usual
        // would wipe the player's unlocks, so the load must report the problem and leave them
        // alone.
        new HopStage { withShowcase = false }.Load(host.Runtime);

        Assert.Empty(SaveLoad.savedGame!.charInfo);
        Assert.True(host.Logged(SaveMessages.NoCatalogue));
        Assert.Equal([true, true], Arrays.ReadBoolArray(PreferenceKeys.CharacterUnlocked));
        // There are no templates to fall back on, not even a first one, so callers have to expect
        // null here.
        Assert.Null(SaveLoad.getCurrentCharacter());
    }

    [Fact]
    public void Deleting_the_saved_game_clears_both_games_and_the_next_load_is_a_first_run()
    {
        // The keys set here include some that the hop game's own load doesn't restore, to show
        // that the deletion reaches beyond its progress.
        prefs.SetInt(PreferenceKeys.HighScoreTime, 30);
        prefs.SetInt(PreferenceKeys.ColorBlindAid, 1);
        prefs.SetInt(PreferenceKeys.Coin, 50);
        prefs.SetInt(PreferenceKeys.FirstInitialize, 1);
        // Sound is off and the first-run mark is set, so sound being on afterwards proves that
        // both were cleared before the load read them.
        prefs.SetInt(PreferenceKeys.Sound, 0);
        Arrays.WriteStringArray(PreferenceKeys.CharacterID, HopStage.Characters);
        Arrays.WriteBoolArray(PreferenceKeys.CharacterUnlocked, [true, true, true, true]);

        // The deletion happens as part of loading, so the same call already leaves a fresh game
        // behind with only Bird unlocked.
        new HopStage { deleteGame = true }.Load(host.Runtime);

        Assert.False(prefs.HasKey(PreferenceKeys.HighScoreTime));
        Assert.False(prefs.HasKey(PreferenceKeys.ColorBlindAid));
        Assert.Equal(0, SaveLoad.savedGame!.coins);
        Assert.Equal([true, false, false, false], SaveLoad.savedGame.getCharacterUnlock());
        Assert.True(GameManager.instance!.isSoundOn);
        Assert.Equal(1, prefs.GetInt(PreferenceKeys.Sound));
    }

    [Fact]
    public void A_fresh_runtime_starts_unloaded()
    {
        new HopStage().Load(host.Runtime);
        Assert.True(SaveLoad.loadSavedGameComplete);

        // Constructing a host is enough to reset the static state, and nothing needs to be called
        // on it. A second host made in the middle of a test would therefore discard the loaded
        // game.
        _ = new GameHost();

        Assert.False(SaveLoad.loadSavedGameComplete);
        Assert.Null(SaveLoad.savedGame);
        Assert.Same(SaveLoad.Instance, SaveLoad.Instance);
        // The spelling, with its small first letter, is pinned because a changed key would make
        // existing saves look like first runs.
        Assert.Equal("firstInitialize", SaveLoad.firstInitializeId);
    }
}
