namespace Tazzo.Engine.UI;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum FillMethod
{
    /// <summary>Whole, whatever the fill amount.</summary>
    None,

    /// <summary>From the left edge.</summary>
    Horizontal,

    /// <summary>From the bottom edge.</summary>
    Vertical,

    /// <summary>A pie clockwise from the top.</summary>
    Radial,
}
