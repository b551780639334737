/*
 * Gives CallbackTable.Find made-up memory records and checks that it returns the word index of
 * raylib's callback table, or -1 when the pattern is missing, damaged or found twice. Words fills
 * a record with ordinary values, lets PutTable write a table over them, and then spoils one word
 * where the layout asks for it. IsRaylibCode tells Find which addresses count as code.
 */
using Tazzo.Desktop.Input;

namespace Tazzo.Desktop.Tests.Input;

public sealed class CallbackTableTests
{
    // Raylib's code lies at 0x1000..0x2000 in these fixtures; anything else is some other memory.
    private const nint CodeStart = 0x1000;

    // The callbacks raylib sets at InitWindow, by slot: position, size, focus, iconify, maximize, mouse button,
    // cursor position, cursor enter, scroll, key, character, drop.
    private static readonly int[] RaylibSlots = [0, 1, 4, 5, 6, 9, 10, 11, 12, 13, 14, 16];

    /// <summary>
    /// The names are also the switch labels in Words. A name without a case there gets the plain
    /// table at word 40, so a misspelt one would quietly test that layout.
    /// </summary>
    public static TheoryData<string, int> Layouts => new()
    {
        { "table at word 40", 40 },
        { "table at word 0", 0 },
        { "content scale set too", 40 },
        { "no table", -1 },
        { "two tables", -1 },
        { "an empty slot that raylib sets", -1 },
        { "a slot raylib leaves empty is set", -1 },
        { "a callback outside raylib's code", -1 },
        { "one function in two slots", -1 },
        { "cut off by the end of the record", -1 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheTableIsFoundOnlyWhereItsPatternIsPlain(string layout, int expected)
    {
        var words = Words(layout);

        Assert.Equal(expected, CallbackTable.Find(words, IsRaylibCode));
    }

    private static nint[] Words(string layout)
    {
        // Ordinary record fields around the table: small numbers and heap pointers, never raylib's code.
        var words = new nint[100];
        // Every third word is zero and the others start at 0x7f0001, far outside the code range,
        // so the filler cannot pass for callbacks.
        for (var i = 0; i < words.Length; i++)
        {
            words[i] = i % 3 == 0 ? 0 : 0x7f0000 + i;
        }

        switch (layout)
        {
            case "table at word 0":
                PutTable(words, 0);
                break;
            case "content scale set too":
                PutTable(words, 40);
                // Slot 8 is not one that PutTable sets, yet a code address there is accepted,
                // unlike slot 2 further down.
                words[40 + 8] = CodeStart + 0x800;
                break;
            case "no table":
                break;
            case "two tables":
                // Both tables are complete and do not overlap, so there is no ground for choosing
                // one.
                PutTable(words, 10);
                PutTable(words, 50);
                break;
            case "an empty slot that raylib sets":
                PutTable(words, 40);
                words[40 + CallbackTable.KeySlot] = 0;
                break;
            case "a slot raylib leaves empty is set":
                PutTable(words, 40);
                words[40 + 2] = CodeStart + 0x900;
                break;
            case "a callback outside raylib's code":
                PutTable(words, 40);
                // Set, but not an address in the code range.
                words[40 + CallbackTable.MouseButtonSlot] = 0x7f1234;
                break;
            case "one function in two slots":
                PutTable(words, 40);
                // Both slots hold a valid code address, so only the repetition can give this table
                // away.
                words[40 + CallbackTable.KeySlot] = words[40 + CallbackTable.MouseButtonSlot];
                break;
            case "cut off by the end of the record":
                PutTable(words, 70);
                // Keeps all but the last word of the table, so a search must not read or accept
                // past the end.
                return words[..(70 + CallbackTable.SlotCount - 1)];
            default:
                PutTable(words, 40);
                break;
        }

        return words;
    }

    private static void PutTable(nint[] words, int at)
    {
        // Clears the filler first, because the slots raylib leaves empty must read as zero.
        for (var i = 0; i < CallbackTable.SlotCount && at + i < words.Length; i++)
        {
            words[at + i] = 0;
        }

        foreach (var slot in RaylibSlots)
        {
            if (at + slot < words.Length)
            {
                // Gives each slot its own address inside the code range: slot 0 gets 0x1010 and
                // slot 16 gets 0x1110.
                words[at + slot] = CodeStart + 0x10 * (slot + 1);
            }
        }
    }

    /// <summary>
    /// The end is exclusive, so 0x1fff is the last address that counts.
    /// </summary>
    private static bool IsRaylibCode(nint address) => address >= CodeStart && address < CodeStart + 0x1000;
}
