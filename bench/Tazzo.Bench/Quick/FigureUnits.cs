using System.Globalization;

namespace Tazzo.Bench.Quick;

/// <summary>The units figures are printed in, and how each unit's values are written.</summary>
public static class FigureUnits
{
    public const string Microseconds = "us";
    public const string Bytes = "bytes";
    public const string Ratio = "x";
    public const string Milliseconds = "ms";
    public const string Megabytes = "mb";

    /// <summary>
    /// Times get three significant figures or so, which is all their noise allows; bytes per call are
    /// written exactly, since they are a whole count over a whole number of calls.
    /// </summary>
    public static string Format(double value, string unit)
    {
        var invariant = CultureInfo.InvariantCulture;
        if (unit == Bytes)
        {
            return value.ToString("0.######", invariant);
        }

        var magnitude = Math.Abs(value);
        var pattern = magnitude >= 100 ? "0" : magnitude >= 10 ? "0.0" : magnitude >= 1 ? "0.00" : "0.000";
        return value.ToString(pattern, invariant);
    }
}
