namespace Tazzo.Game.Save;

/// <summary>How reading a stored array went.</summary>
public enum ArrayReadStatus
{
    /// <summary>The text held an array of the asked kind.</summary>
    Read,

    /// <summary>The text is damaged: not Base64, cut short, or a count that cannot be right.</summary>
    Corrupt,

    /// <summary>The text holds an array of another kind.</summary>
    WrongKind,
}
