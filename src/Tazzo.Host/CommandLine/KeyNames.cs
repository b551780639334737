using Tazzo.Host.Input;

namespace Tazzo.Host.CommandLine;

/// <summary>
/// Maps key names as raylib's C headers spell them without the KEY_ prefix (RIGHT, PAGE_UP, KP_0, F11)
/// to the <see cref="HostKey"/> members (Right, PageUp, Kp0, F11).
/// </summary>
public static class KeyNames
{
    /// <summary>Finds the key named <paramref name="name"/>; false for unknown names, numbers and NULL.</summary>
    public static bool TryParse(string? name, out HostKey key)
    {
        key = HostKey.Null;
        if (string.IsNullOrEmpty(name) || !char.IsAsciiLetter(name[0]))
        {
            return false;
        }

        Span<char> pascal = stackalloc char[name.Length];
        var length = 0;
        var startOfWord = true;
        foreach (var c in name)
        {
            if (c == '_')
            {
                if (startOfWord)
                {
                    return false;
                }

                startOfWord = true;
                continue;
            }

            if (!char.IsAsciiLetterOrDigit(c))
            {
                return false;
            }

            pascal[length++] = startOfWord ? char.ToUpperInvariant(c) : char.ToLowerInvariant(c);
            startOfWord = false;
        }

        if (startOfWord || !Enum.TryParse(pascal[..length], ignoreCase: false, out HostKey parsed))
        {
            return false;
        }

        if (parsed == HostKey.Null || !Enum.IsDefined(parsed))
        {
            return false;
        }

        key = parsed;
        return true;
    }
}
