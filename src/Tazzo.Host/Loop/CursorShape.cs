namespace Tazzo.Host.Loop;

/// <summary>The pointer's shapes the host shows.</summary>
public enum CursorShape
{
    /// <summary>The system's arrow.</summary>
    Arrow,

    /// <summary>A pointing hand, over what a click acts on.</summary>
    Hand,
}
