namespace Tazzo.Host.Capture;

/// <summary>
/// Decides whether a name can become part of a file name without escaping its folder: only ASCII letters,
/// digits, '-' and '_' are allowed, so separators, dots and drive letters can never appear.
/// </summary>
public static class SafeFileName
{
    /// <summary>Longest accepted name; keeps paths well inside every file system's limit.</summary>
    public const int MaxLength = 64;

    /// <summary>True when <paramref name="name"/> is non-empty, short enough and uses only safe characters.</summary>
    public static bool IsValid(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength)
        {
            return false;
        }

        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_')
            {
                return false;
            }
        }

        return true;
    }
}
