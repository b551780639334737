using Tazzo.Engine;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;
using Tazzo.Game.Play;
using Tazzo.Game.Save;
using Tazzo.Game.Tests.Play;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Save;

/// <summary>
/// The hop game's progress loaded from a damaged prefs.json through the file store and the game's key rules, as the
/// window loads it: one bad value costs only its own key, and the next save keeps everything else.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    // Bird and Dog unlocked, Cat and Fox locked; Dog is played; sound off.
    private const string GoodIds = "AwQDAwM=|BirdCatDogFox";
    private const string GoodFlags = "AgQAAAAF";
    private const string AllUnlocked = "AgQAAAAP";

    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-damaged-save-").FullName;
    private readonly DebugLog storeLog = new();
    private IReadOnlyList<Template> catalogue = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string PrefsPath => Path.Combine(folder, "prefs.json");

    /// <summary>What the load shows: diamonds, best, the unlock flags, the current character and the sound switch.</summary>
    private readonly record struct Loaded(int Coins, int Best, string Flags, string Current, bool Sound);

    private static string File(string coin = "120", string highScore = "45", string current = "\"Dog\"", string flags = "\"" + GoodFlags + "\"", string sound = "0") =>
        $$"""
        {"Coin": {{coin}}, "HighScore": {{highScore}}, "TimesPlay": 3, "CurrentCharacter": {{current}},
         "CharacterID": "{{GoodIds}}", "CharacterUnlocked": {{flags}}, "firstInitialize": 1, "Sound": {{sound}}}
        """;

    /// <summary>Damaged files with no backup, the load each gives, and the text the store's warning names.</summary>
    public static TheoryData<string, string, string> NoBackup => new()
    {
        { File(coin: "1e30"), "0 45 TFTF Dog off", "\"Coin\" holds 1e30" },
        { File(coin: "12.5"), "0 45 TFTF Dog off", "\"Coin\" holds 12.5" },
        { File(coin: "null"), "0 45 TFTF Dog off", "\"Coin\" holds null" },
        { File(highScore: "99999999999"), "120 0 TFTF Dog off", "\"HighScore\" holds 99999999999" },
        { File(coin: "-5"), "0 45 TFTF Dog off", "\"Coin\" holds -5" },
        { File(coin: "\"abc\""), "0 45 TFTF Dog off", "\"Coin\" holds \"abc\"" },
        { File(coin: "\"500\""), "500 45 TFTF Dog off", "\"Coin\" holds the text \"500\" where a whole number belongs; read it as 500" },
        { File(sound: "\"1\""), "120 45 TFTF Dog on", "\"Sound\" holds the text \"1\" where a whole number belongs; read it as 1" },
        // Left out, the current character is empty: the player placement plays and stores the first one.
        { File(current: "7"), "120 45 TFTF  off", "\"CurrentCharacter\" holds 7" },
    };

    [Theory]
    [MemberData(nameof(NoBackup))]
    public void One_bad_value_costs_only_its_own_key_and_is_named_once(string file, string expected, string line)
    {
        System.IO.File.WriteAllText(PrefsPath, file);

        Assert.Equal(expected, Show(Load()));

        Assert.Single(storeLog.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(line, StringComparison.Ordinal));
        Assert.DoesNotContain(storeLog.Entries, entry => entry.Level == LogLevel.Error);
        AssertTheNextStartLoads(expected.Replace("  ", " Bird ", StringComparison.Ordinal));
    }

    /// <summary>Damaged unlock arrays, which used to read as empty and lock every bought character.</summary>
    public static TheoryData<string, string> DamagedFlags => new()
    {
        { "garbage", "\"garbage\"" },
        { "truncated Base64", "\"AgQAAA\"" },
        { "a huge count", "\"Av///38P\"" },
        { "a negative count", "\"Av////8P\"" },
        { "a string array", "\"" + GoodIds + "\"" },
        { "a number", "15" },
    };

    [Theory]
    [MemberData(nameof(DamagedFlags))]
    public void A_damaged_unlock_array_is_taken_from_the_backup(string damage, string flags)
    {
        System.IO.File.WriteAllText(PrefsPath + ".bak", File(flags: "\"" + AllUnlocked + "\""));
        System.IO.File.WriteAllText(PrefsPath, File(flags: flags));

        Assert.Equal("120 45 TTTT Dog off", Show(Load()));

        var warning = Assert.Single(storeLog.Entries, entry => entry.Message.Contains("\"CharacterUnlocked\" holds", StringComparison.Ordinal));
        Assert.Contains("took its value from the backup", warning.Message, StringComparison.Ordinal);
        Assert.True(System.IO.File.Exists(PrefsPath + ".damaged"), damage);
        AssertTheNextStartLoads("120 45 TTTT Dog off");
    }

    [Theory]
    [MemberData(nameof(DamagedFlags))]
    public void Without_a_backup_a_damaged_unlock_array_falls_back_to_the_first_character_with_a_warning(string damage, string flags)
    {
        System.IO.File.WriteAllText(PrefsPath, File(flags: flags));

        var host = Load();

        Assert.Equal("120 45 TFFF Bird off", Show(host));
        Assert.Contains("left it out", Assert.Single(storeLog.Entries, entry => entry.Message.Contains("\"CharacterUnlocked\"", StringComparison.Ordinal)).Message, StringComparison.Ordinal);
        Assert.Contains(new LogEntry(LogLevel.Warning, SaveMessages.LockedCurrent("Dog", "Bird")), host.Log.Entries);
        Assert.Same(catalogue[0], SaveLoad.getCurrentCharacter());
        AssertTheNextStartLoads("120 45 TFFF Bird off", damage);
    }

    [Fact]
    public void A_bad_diamond_count_is_taken_from_the_backup_when_it_is_good_there()
    {
        System.IO.File.WriteAllText(PrefsPath + ".bak", File(coin: "90"));
        System.IO.File.WriteAllText(PrefsPath, File(coin: "1e30"));

        Assert.Equal("90 45 TFTF Dog off", Show(Load()));
        AssertTheNextStartLoads("90 45 TFTF Dog off");
    }

    /// <summary>A hop run after the damaged load: the death's save must write every kept value back.</summary>
    private void AssertTheNextStartLoads(string expected, string? because = null)
    {
        SaveLoad.SaveGame();
        Runtime.Current.Prefs.Save();
        var reopened = new DebugLog();
        var next = Load(reopened);
        Assert.Equal(expected, Show(next));
        Assert.DoesNotContain(reopened.Entries, entry => entry.Level != LogLevel.Info);
        Assert.True(because is null || next.Log.Entries.All(entry => entry.Level == LogLevel.Info), because);
    }

    private Runtime Load(DebugLog? log = null)
    {
        var store = new FilePreferenceStore(PrefsPath, log ?? storeLog, PreferenceKeys.Schema());
        var runtime = Headless.Make(out _, out _, prefs: store);
        var stage = new HopStage().Load(runtime);
        GameManager.instance!.characterChoosen = SaveLoad.getCurrentCharacter();
        catalogue = stage.Showcase!.characterPrefabs;
        return runtime;
    }

    private static string Show(Runtime runtime)
    {
        var game = SaveLoad.savedGame!;
        var flags = string.Concat(game.getCharacterUnlock().Select(f => f ? 'T' : 'F'));
        var sound = GameManager.instance!.isSoundOn ? "on" : "off";
        return $"{game.coins} {game.highScore} {flags} {game.currentCharacter} {sound}";
    }
}
