using System.Globalization;

namespace Tazzo.Testing;

/// <summary>How many cases a property test of a decoder tries: the caller's number, or <c>TAZZO_FUZZ_ITERATIONS</c> when set.</summary>
public static class Fuzz
{
    public const string IterationsVariable = "TAZZO_FUZZ_ITERATIONS";

    public static long Iterations(long normal = 10_000) =>
        long.TryParse(Environment.GetEnvironmentVariable(IterationsVariable), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : normal;
}
