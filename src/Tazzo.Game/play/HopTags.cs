namespace Tazzo.Game.Play;

/// <summary>The tags the player's obstacle ray and the hazards' probes read on the hop field's colliders.</summary>
public static class HopTags
{
    public const string Poison = "Poison";
    public const string Tnt = "TNT";
    public const string SlippyLand = "SlippyLand";
    public const string Coin = "Coin";
    public const string Spike = "Spike";
    public const string Enemy = "Enemy";
    public const string Player = "Player";
}
