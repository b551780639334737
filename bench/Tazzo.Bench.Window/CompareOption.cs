using Tazzo.Host.CommandLine;

namespace Tazzo.Bench.Window;

/// <summary><c>--bench-compare NAME</c>: the row this program adds to the game's command line, and its checks.</summary>
public sealed class CompareOption
{
    public const string Name = "--bench-compare";

    private const string Help = "time the game's drawing of NAME (" + BenchCompare.KnownNames + ") against plain raylib\n" +
                                "calls drawing the same primitives; needs --bench-frames";

    /// <summary>The comparison asked for; null when the option was not given.</summary>
    public string? Comparison { get; private set; }

    /// <summary>The table row.</summary>
    public OptionRow Row => Options.Text(Name, "NAME", Help, (_, value) => Comparison = value);

    /// <summary>Checks the comparison against the rest of the command line, once every option is read.</summary>
    public string? Check(Options options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (Comparison is not { } comparison)
        {
            return null;
        }

        if (options.BenchFrames is null)
        {
            return $"option {Name} needs --bench-frames";
        }

        if (options.Scene is not null)
        {
            return $"option {Name} cannot be combined with --scene";
        }

        // Both sides of a comparison draw, and one of them straight into the window.
        if (options.Headless)
        {
            return $"option {Name} cannot be combined with --headless";
        }

        return BenchCompare.IsKnown(comparison)
            ? null
            : $"unknown benchmark '{PrintableText.Echo(comparison)}' (known: {BenchCompare.KnownNames})";
    }
}
