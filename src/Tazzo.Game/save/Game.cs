using Tazzo.Engine;
using Tazzo.Game.Play;

namespace Tazzo.Game.Save;

/// <summary>The hop game's progress: diamonds, best score, run count, the characters in catalogue order and the current one.</summary>
public sealed class Game
{
    public const string DefaultCharacter = "Bird";

    public int coins;

    /// <summary>Loaded and written back as it is; no rule of the game raises it.</summary>
    public int highScore;

    public int timesPlay;
    public CharacterInfo[] charInfo;
    public string currentCharacter;

    /// <summary>
    /// One record per character of the showcase's catalogue, named after its template and priced from the
    /// showcase's price list; all locked. The caller passes the catalogue's length.
    /// </summary>
    public Game(int characterLength)
    {
        coins = 0;
        highScore = 0;
        timesPlay = 0;
        currentCharacter = DefaultCharacter;
        charInfo = new CharacterInfo[Math.Max(0, characterLength)];

        var showcase = Showcase.instance;
        IReadOnlyList<Template> templates = showcase?.characterPrefabs ?? [];
        IReadOnlyList<int> prices = showcase?.priceCharacter ?? [];
        for (var i = 0; i < charInfo.Length; i++)
        {
            // A catalogue shorter than the length asked for, or a short price list, leaves blank records.
            var name = i < templates.Count ? templates[i].Name : string.Empty;
            var price = i < prices.Count ? prices[i] : 0;
            charInfo[i] = new CharacterInfo(name, price);
        }
    }

    /// <summary>A new array of every record's name, in order.</summary>
    public string[] getCharacterID()
    {
        var ids = new string[charInfo.Length];
        for (var i = 0; i < ids.Length; i++)
        {
            ids[i] = charInfo[i].id;
        }

        return ids;
    }

    /// <summary>A new array of every record's unlock flag, in order.</summary>
    public bool[] getCharacterUnlock()
    {
        var flags = new bool[charInfo.Length];
        for (var i = 0; i < flags.Length; i++)
        {
            flags[i] = charInfo[i].isUnlocked;
        }

        return flags;
    }
}
