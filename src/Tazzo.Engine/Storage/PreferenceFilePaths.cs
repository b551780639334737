namespace Tazzo.Engine.Storage;

/// <summary>The preference file and its two companions, which live beside it so a rename between them stays on one disk.</summary>
internal readonly record struct PreferenceFilePaths(string File, string Temp, string Backup)
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    public static PreferenceFilePaths For(string fullPath) =>
        new(fullPath, fullPath + TempSuffix, fullPath + BackupSuffix);
}
