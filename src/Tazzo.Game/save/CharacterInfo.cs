namespace Tazzo.Game.Save;

/// <summary>One hop character's record: its name (the name of its template), whether it may be played, its price.</summary>
public sealed class CharacterInfo
{
    public string id;
    public bool isUnlocked;
    public int price;

    public CharacterInfo(string id, int price)
    {
        this.id = id;
        this.price = price;
    }
}
