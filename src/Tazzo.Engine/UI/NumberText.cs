/*
 * Turns integers into culture-independent text, keeping strings for -100 to 10000 once first asked
 * for.
 */
namespace Tazzo.Engine.UI;

/// <summary>Decimal texts of the small numbers games show every second, made once.</summary>
public static class NumberText
{
    private const int CachedMin = -100;
    private const int CachedMax = 10000;
    private static readonly string?[] cache = new string?[CachedMax - CachedMin + 1];

    public static string Of(int value)
    {
        if (value is < CachedMin or > CachedMax)
        {
            return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        // Index 0 stands for -100, so 5 sits at 105; the ref makes ??= store into the array.
        ref var slot = ref cache[value - CachedMin];
        return slot ??= value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
