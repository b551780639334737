namespace Tazzo.Desktop.Input;

/// <summary>
/// Finds the table of callbacks inside the window record of the GLFW that raylib links in (GLFW 3.4: window
/// position, size, close, refresh, focus, iconify, maximize, framebuffer size, content scale, mouse button,
/// cursor position, cursor enter, scroll, key, character, character with modifiers, drop, in that order).
/// Raylib sets a known set of them to functions of its own library and leaves the rest empty; the table is
/// the one run of pointer-sized words that shows exactly that pattern, and anything else is refused.
/// </summary>
public static class CallbackTable
{
    /// <summary>Number of callbacks in the table.</summary>
    public const int SlotCount = 17;

    /// <summary>Index of the window focus callback.</summary>
    public const int FocusSlot = 4;

    /// <summary>Index of the mouse button callback.</summary>
    public const int MouseButtonSlot = 9;

    /// <summary>Index of the key callback.</summary>
    public const int KeySlot = 13;

    private const int ContentScaleSlot = 8;

    // Which callbacks raylib's desktop platform sets at InitWindow. The content scale callback is set only for
    // high-DPI windows, so either is accepted there.
    private static readonly bool[] setByRaylib =
    [
        true, true, false, false, true, true, true, false, false,
        true, true, true, true, true, true, false, true,
    ];

    /// <summary>
    /// The index in <paramref name="words"/> where the table starts, or -1 when no run or more than one run
    /// matches. <paramref name="isRaylibCode"/> says whether a word points into raylib's code.
    /// </summary>
    public static int Find(ReadOnlySpan<nint> words, Func<nint, bool> isRaylibCode)
    {
        ArgumentNullException.ThrowIfNull(isRaylibCode);
        var found = -1;
        for (var start = 0; start + SlotCount <= words.Length; start++)
        {
            if (!Matches(words.Slice(start, SlotCount), isRaylibCode))
            {
                continue;
            }

            if (found >= 0)
            {
                return -1;
            }

            found = start;
        }

        return found;
    }

    private static bool Matches(ReadOnlySpan<nint> slots, Func<nint, bool> isRaylibCode)
    {
        for (var i = 0; i < SlotCount; i++)
        {
            var slot = slots[i];
            var expected = setByRaylib[i];
            if (i == ContentScaleSlot && (slot == 0 || isRaylibCode(slot)))
            {
                continue;
            }

            if (expected ? slot == 0 || !isRaylibCode(slot) : slot != 0)
            {
                return false;
            }
        }

        // Raylib has one function per callback: the same address twice is not its table.
        for (var i = 0; i < SlotCount; i++)
        {
            for (var j = i + 1; j < SlotCount; j++)
            {
                if (slots[i] != 0 && slots[i] == slots[j])
                {
                    return false;
                }
            }
        }

        return true;
    }
}
