namespace Tazzo.Engine.Storage;

/// <summary>
/// Renames an entry that must not stay at a preference path (a damaged file, a folder, a FIFO) to a free
/// <c>.damaged</c> name beside it. Nothing is ever deleted or overwritten: the player may want it back.
/// </summary>
internal static class PreferenceSetAside
{
    public const string DamagedSuffix = ".damaged";
    private const int MaxDamagedCopies = 1000;

    /// <summary>Moves the entry to <c>path.damaged</c>, or <c>.damaged-1</c>, <c>-2</c>, … if taken.</summary>
    /// <returns>Where it went, or null with <paramref name="failure"/> saying why it could not be moved.</returns>
    public static string? Move(string path, out string failure) => Place(path, keepOriginal: false, out failure);

    /// <summary>Copies the file to a free <c>.damaged</c> name as <see cref="Move"/> would, leaving it in place.</summary>
    /// <returns>Where the copy went, or null with <paramref name="failure"/> saying why it could not be made.</returns>
    public static string? Copy(string path, out string failure) => Place(path, keepOriginal: true, out failure);

    private static string? Place(string path, bool keepOriginal, out string failure)
    {
        for (int copy = 0; copy < MaxDamagedCopies; copy++)
        {
            string target = copy == 0 ? path + DamagedSuffix : $"{path}{DamagedSuffix}-{copy}";
            if (Path.Exists(target))
            {
                continue;
            }

            try
            {
                if (keepOriginal)
                {
                    File.Copy(path, target, overwrite: false);
                }
                else if (Directory.Exists(path))
                {
                    Directory.Move(path, target);
                }
                else
                {
                    File.Move(path, target, overwrite: false);
                }

                failure = string.Empty;
                return target;
            }
            catch (IOException) when (Path.Exists(target))
            {
                // Another process took this name between the check and the move; try the next one.
            }
            catch (Exception error)
            {
                failure = error.Message;
                return null;
            }
        }

        failure = $"{MaxDamagedCopies} damaged copies are kept already";
        return null;
    }
}
