/*
 * Checks how key bindings are read from preferences, changed and stored, from a single text up to
 * a running wheel game. KeyBindings.Read builds the bindings from a store and keeps the default
 * keys of an action whose entry is missing or unreadable. Bind changes those bindings in memory
 * and writes the actions it touched to the store it is given, so a later Read, or a game built
 * over that store, sees the change. One test goes through a JSON file instead, where the schema
 * filters the values first.
 */
using Tazzo.Engine.Input;
using Tazzo.Engine.Storage;
using Tazzo.Game.Save;
using Tazzo.Game.Scenes;
using Tazzo.Game.Settings;
using Tazzo.Game.Tests.Wheel;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Tests.Settings;

public sealed class KeyBindingsTests
{
    /// <summary>
    /// A null means the whole text is refused, so one bad entry sinks the list, as the gap in
    /// "W,,S" does. Spaces around a name are accepted, but case counts and numbers do not pass for
    /// keys. "A,D,W,S" is refused although each name in it is known, while a list of two passes.
    /// </summary>
    public static TheoryData<string, Key[]?> StoredTexts => new()
    {
        { "W", [Key.W] },
        { "W,S", [Key.W, Key.S] },
        { " W , S ", [Key.W, Key.S] },
        { "", null },
        { "W,,S", null },
        { "Banana", null },
        { "5", null },
        { "-1", null },
        { "None", null },
        { "w", null },
        { "A,D,W,S", null },
    };

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void A_stored_key_list_reads_only_as_known_key_names(string text, Key[]? expected)
    {
        Assert.Equal(expected is not null, KeyBindings.TryParse(text, out var read));
        // A refused text must also hand back an empty list, not null or the names read before the
        // bad one.
        Assert.Equal(expected ?? [], read);
    }

    [Fact]
    public void A_file_without_binding_keys_or_with_bad_ones_keeps_the_default_keys()
    {
        var prefs = new MemoryPreferenceStore();
        // Green gets an unreadable entry, while HopRight and Back get none, so both ways of
        // falling back to the defaults are covered.
        prefs.SetString(PreferenceKeys.KeyBinding(BoundAction.Green), "Banana");

        var keys = KeyBindings.Read(prefs);

        Assert.Equal([Key.Left], keys.KeysOf(BoundAction.Green).ToArray());
        Assert.Equal([Key.Right, Key.D], keys.KeysOf(BoundAction.HopRight).ToArray());
        Assert.Equal([Key.Escape], keys.KeysOf(BoundAction.Back).ToArray());
    }

    [Fact]
    public void Escape_stays_on_back_whatever_is_bound_or_stored()
    {
        var prefs = new MemoryPreferenceStore();
        // Back is stored without Escape and Pause with it. Reading must put Escape in front of
        // Backspace for Back, and take it out of Pause while keeping P.
        prefs.SetString(PreferenceKeys.KeyBinding(BoundAction.Back), "Backspace");
        prefs.SetString(PreferenceKeys.KeyBinding(BoundAction.Pause), "Escape,P");

        var keys = KeyBindings.Read(prefs);
        // Binding Escape to another action changes nothing: Green keeps its default Left.
        keys.Bind(BoundAction.Green, Key.Escape, prefs);

        Assert.Equal([Key.Escape, Key.Backspace], keys.KeysOf(BoundAction.Back).ToArray());
        Assert.Equal([Key.P], keys.KeysOf(BoundAction.Pause).ToArray());
        Assert.Equal([Key.Left], keys.KeysOf(BoundAction.Green).ToArray());
    }

    [Fact]
    public void Binding_a_key_takes_it_off_the_actions_of_the_same_game_and_stores_both()
    {
        var prefs = new MemoryPreferenceStore();
        var keys = KeyBindings.Read(prefs);

        // Left is a default key of both Green and HopLeft. Yellow takes it from Green, which
        // belongs to the same game, but HopLeft keeps it, because the two games may use the same
        // key.
        keys.Bind(BoundAction.Yellow, Key.Left, prefs);

        Assert.Equal("Left", prefs.GetString(PreferenceKeys.KeyBinding(BoundAction.Yellow)));
        Assert.Equal("", prefs.GetString(PreferenceKeys.KeyBinding(BoundAction.Green)));
        // An action that lost no key is not written, so HopLeft goes on following its default.
        Assert.False(prefs.HasKey(PreferenceKeys.KeyBinding(BoundAction.HopLeft)));
        var again = KeyBindings.Read(prefs);
        Assert.Equal([Key.Left], again.KeysOf(BoundAction.Yellow).ToArray());
        Assert.Equal([Key.Left, Key.A], again.KeysOf(BoundAction.HopLeft).ToArray());
    }

    [Fact]
    public void A_pause_key_is_taken_off_both_games_actions()
    {
        var prefs = new MemoryPreferenceStore();
        var keys = KeyBindings.Read(prefs);

        // Pause serves both games, so its keys may clash with neither. HopLeft starts with Left
        // and A and keeps only Left.
        keys.Bind(BoundAction.Pause, Key.A, prefs);

        Assert.Equal([Key.Left], keys.KeysOf(BoundAction.HopLeft).ToArray());
        Assert.Equal([Key.A], keys.KeysOf(BoundAction.Pause).ToArray());

        // The rule works the other way too: a wheel action that takes A leaves Pause without a
        // key.
        keys.Bind(BoundAction.Red, Key.A, prefs);

        Assert.Empty(keys.KeysOf(BoundAction.Pause).ToArray());
        Assert.Equal([Key.A], keys.KeysOf(BoundAction.Red).ToArray());
    }

    [Fact]
    public void A_saved_file_keeps_good_binding_and_volume_values_and_drops_bad_ones()
    {
        var folder = Directory.CreateTempSubdirectory("tazzo-keys-").FullName;
        try
        {
            var path = Path.Combine(folder, "prefs.json");
            // Good and bad values sit side by side to show that each is judged alone: an unknown
            // key name, a volume of 101 and a motion flag of 2 are dropped, and their neighbours
            // stay.
            File.WriteAllText(path, """
                {"Sound": 1, "KeysRed": "W,S", "KeysBlue": "Nope", "MusicVolume": 40, "EffectsVolume": 101, "ReducedMotion": 2}
                """);
            var store = new FilePreferenceStore(path, new Tazzo.Engine.Diagnostics.DebugLog(keepInMemory: false), PreferenceKeys.Schema());

            Assert.Equal(1, store.GetInt(PreferenceKeys.Sound));
            Assert.Equal("W,S", store.GetString(PreferenceKeys.KeyBinding(BoundAction.Red)));
            Assert.False(store.HasKey(PreferenceKeys.KeyBinding(BoundAction.Blue)));
            Assert.Equal(40, store.GetInt(PreferenceKeys.MusicVolume));
            Assert.False(store.HasKey(PreferenceKeys.EffectsVolume));
            Assert.False(store.HasKey(PreferenceKeys.ReducedMotion));
            Assert.Equal([Key.W, Key.S], KeyBindings.Read(store).KeysOf(BoundAction.Red).ToArray());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_remapped_colour_key_clicks_its_button_and_the_old_key_no_longer_does()
    {
        var prefs = new MemoryPreferenceStore();
        // The key is bound before the game is built, so the game can learn of it only from the
        // store.
        KeyBindings.Read(prefs).Bind(BoundAction.Green, Key.W, prefs);
        var game = new WheelGame(prefs: prefs);
        game.Click(RotatingWheelScene.ArcadeButtonName);

        // The old key is tried first, while the bullet is still at rest; after a shot its position
        // would no longer show whether Left did anything.
        game.Host.PressKey(Key.Left);
        Assert.Equal(WheelGeometry.BulletRest[ShootScript.GreenBullet], game.Bullet(ShootScript.GreenBullet).Node.Position);

        game.Host.PressKey(Key.W);
        Assert.True(game.Bullet(ShootScript.GreenBullet).Node.Position.Z > WheelGeometry.BulletRest[ShootScript.GreenBullet].Z);
    }
}
