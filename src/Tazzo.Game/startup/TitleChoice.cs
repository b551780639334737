namespace Tazzo.Game.Startup;

/// <summary>
/// The title item the player left the title by, kept for the runtime's life so that coming back from a game or the
/// settings opens the title with that item highlighted, as the keys and the pad left it.
/// </summary>
public sealed class TitleChoice
{
    /// <summary>The item's index, top to bottom.</summary>
    public int Item { get; set; }
}
