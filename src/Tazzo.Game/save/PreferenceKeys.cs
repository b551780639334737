using Tazzo.Engine.Storage;
using Tazzo.Game.Settings;

namespace Tazzo.Game.Save;

/// <summary>
/// Every key of the preference store, of both games, in one table. Stored files hold these exact texts:
/// a value here never changes, or players lose what they saved.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>The hop game's diamonds owned (integer).</summary>
    public const string Coin = "Coin";

    /// <summary>The hop game's best score (integer).</summary>
    public const string HighScore = "HighScore";

    /// <summary>The hop game's run count (integer).</summary>
    public const string TimesPlay = "TimesPlay";

    /// <summary>The name of the hop character last chosen (string).</summary>
    public const string CurrentCharacter = "CurrentCharacter";

    /// <summary>The hop characters' names, in catalogue order (string array).</summary>
    public const string CharacterID = "CharacterID";

    /// <summary>The hop characters' unlock flags, by position (boolean array).</summary>
    public const string CharacterUnlocked = "CharacterUnlocked";

    /// <summary>1 once the hop game has started for the first time (single boolean).</summary>
    public const string FirstInitialize = "firstInitialize";

    /// <summary>1 sound on, 0 off; both games read and write it.</summary>
    public const string Sound = "Sound";

    /// <summary>The colour-wheel game's best scores per mode (integers).</summary>
    public const string HighScoreTime = "HighScoreTime";

    public const string HighScoreRotation = "HighScoreRotation";

    public const string HighScoreArcade = "HighScoreArcade";

    /// <summary>1 when the colour-wheel game draws its colour shapes, 0 when not.</summary>
    public const string ColorBlindAid = "ColorBlindAid";

    /// <summary>Music volume, 0 to 100 (integer); absent means full.</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>Sound-effects volume, 0 to 100 (integer); absent means full.</summary>
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>1 when screen shake and flashes are off and fewer particles fly (integer).</summary>
    public const string ReducedMotion = "ReducedMotion";

    /// <summary>Most any volume key holds.</summary>
    public const int MaxVolume = 100;

    /// <summary>The stored keys of each bound action, by key name, comma-separated (string); absent means the default keys.</summary>
    public static string KeyBinding(BoundAction action) => action switch
    {
        BoundAction.HopLeft => "KeysHopLeft",
        BoundAction.HopRight => "KeysHopRight",
        BoundAction.Green => "KeysGreen",
        BoundAction.Red => "KeysRed",
        BoundAction.Blue => "KeysBlue",
        BoundAction.Yellow => "KeysYellow",
        BoundAction.Pause => "KeysPause",
        BoundAction.Back => "KeysBack",
        _ => throw new ArgumentOutOfRangeException(nameof(action)),
    };

    /// <summary>
    /// What each key may hold, for the file store to check as it loads: counts and scores are never negative, the
    /// current character is text, and the character arrays must decode. A value that breaks its rule is taken from
    /// the backup file or left out, so one bad value costs no other key.
    /// </summary>
    public static PreferenceSchema Schema()
    {
        var schema = new PreferenceSchema()
            .Integer(Coin, min: 0)
            .Integer(HighScore, min: 0)
            .Integer(TimesPlay, min: 0)
            .Text(CurrentCharacter)
            .Text(CharacterID, static text => PreferenceArrayEncoding.DecodeStringArray(text, out _) == ArrayReadStatus.Read)
            .Text(CharacterUnlocked, static text => PreferenceArrayEncoding.DecodeBoolArray(text, out _) == ArrayReadStatus.Read)
            .Integer(FirstInitialize)
            .Integer(Sound)
            .Integer(HighScoreTime, min: 0)
            .Integer(HighScoreRotation, min: 0)
            .Integer(HighScoreArcade, min: 0)
            .Integer(ColorBlindAid)
            .Integer(MusicVolume, min: 0, max: MaxVolume)
            .Integer(EffectsVolume, min: 0, max: MaxVolume)
            .Integer(ReducedMotion, min: 0, max: 1);
        foreach (var action in KeyBindings.Actions)
        {
            schema.Text(KeyBinding(action), IsKeyList);
        }

        return schema;
    }

    /// <summary>The stored keys of every bound action, in <see cref="KeyBindings.Actions"/> order.</summary>
    public static string[] KeyBindingKeys()
    {
        var actions = KeyBindings.Actions;
        var keys = new string[actions.Length];
        for (var i = 0; i < actions.Length; i++)
        {
            keys[i] = KeyBinding(actions[i]);
        }

        return keys;
    }

    private static bool IsKeyList(string text) => KeyBindings.TryParse(text, out _);
}
