namespace Tazzo.Game.Platform;

/// <summary>Opens a web address in the player's browser.</summary>
public interface IBrowser
{
    /// <summary>Answers false when the address was refused or no browser could be started.</summary>
    bool Open(string url);
}
