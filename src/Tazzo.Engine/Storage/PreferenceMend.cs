namespace Tazzo.Engine.Storage;

/// <summary>What the store does after the loader mended a damaged file key by key.</summary>
internal enum PreferenceMend
{
    /// <summary>Nothing was mended.</summary>
    None,

    /// <summary>The damaged file is copied aside: write the mended keys over it at once.</summary>
    ReplaceNow,

    /// <summary>No copy could be made: the mended keys replace the file at the next save.</summary>
    ReplaceLater,
}
