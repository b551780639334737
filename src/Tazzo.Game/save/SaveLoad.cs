using Tazzo.Engine;
using Tazzo.Game.Play;

namespace Tazzo.Game.Save;

/// <summary>
/// The hop game's progress in the preference store: diamonds, runs, best score, the current character and
/// which characters are unlocked. A plain class-wide class; it reaches the store and the log through
/// <see cref="Runtime.Current"/>. It never asks the store to save: the store saves at the end of the frame.
/// </summary>
public sealed class SaveLoad
{
    /// <summary>The key of the first-run mark.</summary>
    public static readonly string firstInitializeId = PreferenceKeys.FirstInitialize;

    /// <summary>The progress read by the last <see cref="LoadSavedGame"/>; other parts change its fields directly.</summary>
    public static Game? savedGame
    {
        get => Run?.SavedGame;
        set
        {
            if (Run is { } run)
            {
                run.SavedGame = value;
            }
        }
    }

    public static bool loadSavedGameComplete => Run?.LoadComplete ?? false;

    private static readonly SaveLoad sInstance = new();

    // Every runtime starts unloaded, with a record of its own: two runtimes in one process share nothing.
    /// <summary>The progress loaded in <paramref name="runtime"/>, whichever runtime is current.</summary>
    internal static Game? SavedGameOf(Runtime runtime) => RuntimeLocal<Loaded>.In(runtime)?.SavedGame;

    private static Loaded? Run => RuntimeLocal<Loaded>.Current(static () => new Loaded());

    private SaveLoad()
    {
    }

    public static SaveLoad Instance => sInstance;

    private static Runtime? CurrentRuntime => Runtime.Current;

    private static PrefsArrays Arrays(Runtime runtime) => new(runtime.Prefs, runtime.Log);

    /// <summary>Loads the progress into a new <see cref="savedGame"/> and sets the game manager's sound switch.</summary>
    public static void LoadSavedGame()
    {
        var runtime = CurrentRuntime;
        if (runtime is null)
        {
            return;
        }

        var prefs = runtime.Prefs;
        var catalogue = Showcase.instance?.characterPrefabs;
        var game = new Game(catalogue?.Count ?? 0);
        Run!.SavedGame = game;
        if (catalogue is null || catalogue.Count == 0)
        {
            // Rewriting the arrays from an empty catalogue would throw away every unlock the player bought.
            runtime.Log.Warning(SaveMessages.NoCatalogue);
        }
        else
        {
            InitializeCharacterInfo(runtime, game);
        }

        game.coins = prefs.GetInt(PreferenceKeys.Coin);
        game.timesPlay = prefs.GetInt(PreferenceKeys.TimesPlay);
        game.highScore = prefs.GetInt(PreferenceKeys.HighScore);
        game.currentCharacter = prefs.GetString(PreferenceKeys.CurrentCharacter);
        if (catalogue is not null && catalogue.Count > 0)
        {
            KeepCurrentCharacterPlayable(runtime, game, catalogue);
        }

        Run!.LoadComplete = true;

        var manager = GameManager.instance;
        if (manager is not null)
        {
            manager.isSoundOn = prefs.GetInt(PreferenceKeys.Sound) == 1;
        }

        if (prefs.GetInt(firstInitializeId) != 1)
        {
            var arrays = Arrays(runtime);
            arrays.WriteBool(firstInitializeId, true);
            arrays.WriteBool(PreferenceKeys.Sound, true);
            if (manager is not null)
            {
                manager.isSoundOn = true;
            }
        }
    }

    /// <summary>Stores the diamonds, the best score and the chosen character; called at every death.</summary>
    public static void SaveGame()
    {
        SaveCoin();
        SaveScore();
        var chosen = GameManager.instance?.characterChoosen;
        if (chosen is null)
        {
            CurrentRuntime?.Log.Warning(SaveMessages.NoCharacterChosen);
            return;
        }

        SaveCharacterRecentUse(chosen.Name);
    }

    public static void SaveCoin()
    {
        if (LoadedGame() is { } game)
        {
            CurrentRuntime!.Prefs.SetInt(PreferenceKeys.Coin, game.coins);
        }
    }

    public static void SaveScore()
    {
        if (LoadedGame() is { } game)
        {
            CurrentRuntime!.Prefs.SetInt(PreferenceKeys.HighScore, game.highScore);
        }
    }

    public static void SaveTimesPlay(int times) => CurrentRuntime?.Prefs.SetInt(PreferenceKeys.TimesPlay, times);

    /// <summary>The stored best score, 0 when there is none.</summary>
    public static int GetScore() => CurrentRuntime?.Prefs.GetInt(PreferenceKeys.HighScore) ?? 0;

    /// <summary>Records a character as the current one, in the store and in the loaded progress.</summary>
    public static void SaveCharacterRecentUse(string id)
    {
        CurrentRuntime?.Prefs.SetString(PreferenceKeys.CurrentCharacter, id);
        if (savedGame is not null)
        {
            savedGame.currentCharacter = id;
        }
    }

    /// <summary>
    /// The catalogue's template named by the stored current character (the first of that name), else the
    /// first template; null only when there is no catalogue.
    /// </summary>
    public static Template? getCurrentCharacter()
    {
        var catalogue = Showcase.instance?.characterPrefabs;
        if (catalogue is null || catalogue.Count == 0)
        {
            return null;
        }

        var current = CurrentRuntime?.Prefs.GetString(PreferenceKeys.CurrentCharacter) ?? string.Empty;
        for (var i = 0; i < catalogue.Count; i++)
        {
            if (string.Equals(catalogue[i].Name, current, StringComparison.Ordinal))
            {
                return catalogue[i];
            }
        }

        return catalogue[0];
    }

    /// <summary>
    /// Sets the stored flag of the first stored character of that name. The loaded progress is not touched;
    /// the next load reads the flag.
    /// </summary>
    public static void UnlockCharacter(string id)
    {
        var runtime = CurrentRuntime;
        if (runtime is null)
        {
            return;
        }

        var arrays = Arrays(runtime);
        var ids = arrays.ReadStringArray(PreferenceKeys.CharacterID);
        var position = IndexOf(ids, id);
        if (position < 0)
        {
            runtime.Log.Warning(SaveMessages.UnlockNotFound);
            return;
        }

        var flags = arrays.ReadBoolArray(PreferenceKeys.CharacterUnlocked);
        if (position >= flags.Length)
        {
            // A damaged flag array shorter than the names: grow it to the names rather than lose the purchase.
            Array.Resize(ref flags, ids.Length);
        }

        flags[position] = true;
        arrays.WriteBoolArray(PreferenceKeys.CharacterUnlocked, flags);
    }

    /// <summary>The stored flag of the first stored character of that name; false when none bears it.</summary>
    public static bool CheckIsCharacterUnlocked(string id)
    {
        var runtime = CurrentRuntime;
        if (runtime is null)
        {
            return false;
        }

        var arrays = Arrays(runtime);
        var position = IndexOf(arrays.ReadStringArray(PreferenceKeys.CharacterID), id);
        var flags = arrays.ReadBoolArray(PreferenceKeys.CharacterUnlocked);
        return position >= 0 && position < flags.Length && flags[position];
    }

    /// <summary>Flips the game manager's sound switch and stores it.</summary>
    public static void ToggleSound()
    {
        var runtime = CurrentRuntime;
        var manager = GameManager.instance;
        if (runtime is null || manager is null)
        {
            runtime?.Log.Warning(SaveMessages.NoGameManager);
            return;
        }

        manager.isSoundOn = !manager.isSoundOn;
        Arrays(runtime).WriteBool(PreferenceKeys.Sound, manager.isSoundOn);
    }

    /// <summary>Deletes every key of the store, the colour-wheel game's too.</summary>
    public static void DeleteAllGameSaved() => CurrentRuntime?.Prefs.DeleteAll();

    /// <summary>
    /// Flags follow positions, not names: character i keeps the stored flag at i, the first character is
    /// always unlocked, and positions beyond either stored array are locked. Both arrays are then rewritten
    /// from the catalogue, so they match it in length and order.
    /// </summary>
    private static void InitializeCharacterInfo(Runtime runtime, Game game)
    {
        var arrays = Arrays(runtime);
        var storedIds = arrays.ReadStringArray(PreferenceKeys.CharacterID);
        var storedFlags = arrays.ReadBoolArray(PreferenceKeys.CharacterUnlocked);
        for (var i = 0; i < game.charInfo.Length; i++)
        {
            game.charInfo[i].isUnlocked = i == 0 || (i < storedIds.Length && i < storedFlags.Length && storedFlags[i]);
        }

        arrays.WriteStringArray(PreferenceKeys.CharacterID, game.getCharacterID());
        arrays.WriteBoolArray(PreferenceKeys.CharacterUnlocked, game.getCharacterUnlock());
    }

    /// <summary>
    /// A stored current character that is locked (a damaged unlock array, an edited file) or not in the showcase
    /// falls back to the first character, which is always unlocked, so no run is played with a character not owned.
    /// An empty name is left as it is: the player placement stores the default for it.
    /// </summary>
    private static void KeepCurrentCharacterPlayable(Runtime runtime, Game game, IReadOnlyList<Template> catalogue)
    {
        var stored = game.currentCharacter;
        if (stored.Length == 0)
        {
            return;
        }

        var first = catalogue[0].Name;
        for (var i = 0; i < catalogue.Count; i++)
        {
            if (string.Equals(catalogue[i].Name, stored, StringComparison.Ordinal))
            {
                if (game.charInfo[i].isUnlocked)
                {
                    return;
                }

                runtime.Log.Warning(SaveMessages.LockedCurrent(stored, first));
                SaveCharacterRecentUse(first);
                return;
            }
        }

        runtime.Log.Warning(SaveMessages.UnknownCurrent(stored, first));
        SaveCharacterRecentUse(first);
    }

    private static int IndexOf(string[] ids, string id)
    {
        for (var i = 0; i < ids.Length; i++)
        {
            if (string.Equals(ids[i], id, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    private static Game? LoadedGame()
    {
        if (savedGame is null)
        {
            CurrentRuntime?.Log.Warning(SaveMessages.NothingLoaded);
        }

        return savedGame;
    }

    private sealed class Loaded
    {
        public Game? SavedGame { get; set; }

        public bool LoadComplete { get; set; }
    }
}
