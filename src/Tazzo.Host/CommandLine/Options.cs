using System.Globalization;

namespace Tazzo.Host.CommandLine;

/// <summary>
/// Settings taken from the command line. Every property has a usable default, so an empty command line
/// starts the game normally.
/// </summary>
public sealed class Options
{
    /// <summary>The game's own options: the one table that reads the command line and writes the usage text.</summary>
    public static readonly OptionTable Table = new("Tazzo.Desktop",
    [
        Text("--scene", "NAME", "start in the named scene", (o, v) => o.Scene = v),
        Text("--data-dir", "DIR", "keep preferences, records, logs and captures in DIR", (o, v) => o.DataDir = v),
        new("--seed", "N", "seed the random generators with N for a repeatable run", (o, v) => o.SetSeed(v!)),
        Flag("--offline", "never contact the games service", o => o.Offline = true),
        Text("--games-service", "URL", "use the online games service at URL (else the data folder's games-service-url)",
            (o, v) => o.GamesService = v),
        Flag("--no-ads", "never show advertisements", o => o.NoAds = true),
        Count("--frames", "close the window after N frames", (o, n) => o.Frames = n),
        Text("--screenshot", "DIR", "save the last frame as DIR/final.png (and script shots in DIR)",
            (o, v) => o.ScreenshotDir = v),
        Text("--script", "FILE", "play the input events listed in FILE", (o, v) => o.ScriptFile = v),
        Count("--bench-frames", "draw N frames without vsync or frame limit and print frame times",
            (o, n) => o.BenchFrames = n),
        Flag("--headless", "run with no window, display or sound, as fast as the machine allows\n(with --frames, --script or --bench-frames)",
            o => o.Headless = true),
        Text("--replay", "FILE", "watch the replay in FILE\n(with --headless: verify it and print one line)",
            (o, v) => o.ReplayFile = v),
    ],
    [CheckCombination]);

    /// <summary>Text printed for <c>--help</c>.</summary>
    public static string Usage => Table.Usage;

    /// <summary>Scene to start in; null lets the host choose.</summary>
    public string? Scene { get; private set; }

    /// <summary>Folder for the game's data; null means the platform default.</summary>
    public string? DataDir { get; private set; }

    /// <summary>Seed for the random generators; null means a fresh seed each run.</summary>
    public long? Seed { get; private set; }

    /// <summary>True when the games service must not be contacted.</summary>
    public bool Offline { get; private set; }

    /// <summary>True when advertisements must not be shown.</summary>
    public bool NoAds { get; private set; }

    /// <summary>The online games service's address as typed; null leaves it to the data folder's setting.</summary>
    public string? GamesService { get; private set; }

    /// <summary>Number of frames after which the window closes; null runs until the player quits.</summary>
    public int? Frames { get; private set; }

    /// <summary>Folder that receives the final frame and scripted shots; null saves no final frame.</summary>
    public string? ScreenshotDir { get; private set; }

    /// <summary>Input script to play; null reads the real mouse and keyboard.</summary>
    public string? ScriptFile { get; private set; }

    /// <summary>Number of frames to time without pacing; null runs normally.</summary>
    public int? BenchFrames { get; private set; }

    /// <summary>True when the run has no window: the same loop with no display, drawing nothing, unpaced.</summary>
    public bool Headless { get; private set; }

    /// <summary>Replay to watch, or with <see cref="Headless"/> to verify; null plays the game.</summary>
    public string? ReplayFile { get; private set; }

    /// <summary>True when <c>--help</c> was given; nothing else should run.</summary>
    public bool ShowHelp { get; private set; }

    /// <summary>
    /// Reads <paramref name="args"/> against the game's own <see cref="Table"/>. Accepts <c>--name value</c> and
    /// <c>--name=value</c>; never throws.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args) => Table.Parse(args);

    /// <summary>The options of a <c>--help</c> run: nothing else is read.</summary>
    internal static Options Help() => new() { ShowHelp = true };

    /// <summary>A row whose value is kept as typed.</summary>
    public static OptionRow Text(string name, string argument, string help, Action<Options, string> apply) =>
        new(name, argument, help, (options, value) =>
        {
            apply(options, value!);
            return null;
        });

    /// <summary>A row that takes no value.</summary>
    public static OptionRow Flag(string name, string help, Action<Options> apply) =>
        new(name, null, help, (options, _) =>
        {
            apply(options);
            return null;
        });

    /// <summary>A row whose value is a count of at least 1, named N in the usage text.</summary>
    public static OptionRow Count(string name, string help, Action<Options, int> apply) =>
        new(name, "N", help, (options, value) =>
        {
            var count = ParseCount(name, value!, out var error);
            if (count is { } n)
            {
                apply(options, n);
            }

            return error;
        });

    private string? SetSeed(string value)
    {
        if (!long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
        {
            return $"option --seed needs a whole number, not '{PrintableText.Echo(value)}'";
        }

        Seed = seed;
        return null;
    }

    private static int? ParseCount(string name, string value, out string? error)
    {
        var negative = value.StartsWith('-');
        var digits = negative ? value[1..] : value;
        var allDigits = digits.Length > 0;
        foreach (var c in digits)
        {
            allDigits &= char.IsAsciiDigit(c);
        }

        if (!allDigits)
        {
            error = $"option {name} needs a whole number, not '{PrintableText.Echo(value)}'";
            return null;
        }

        if (negative && digits.TrimStart('0').Length > 0)
        {
            error = $"option {name} must not be negative, got {PrintableText.Echo(value)}";
            return null;
        }

        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var count))
        {
            error = $"option {name} value {PrintableText.Echo(value)} is too large";
            return null;
        }

        error = count >= 1 ? null : $"option {name} must be at least 1";
        return count >= 1 ? count : null;
    }

    private static string? CheckCombination(Options options)
    {
        if (options.ReplayFile is not null)
        {
            // Verifying a replay is its own input and its own end; a watched one opens over the title.
            if (options.Headless && (options.ScriptFile is not null || options.Frames is not null))
            {
                return "option --replay with --headless cannot be combined with --script or --frames";
            }

            return options.BenchFrames is not null || options.Scene is not null
                ? "option --replay cannot be combined with --bench-frames or --scene"
                : null;
        }

        if (options.Headless && options.Frames is null && options.ScriptFile is null && options.BenchFrames is null)
        {
            // With nothing to end it, a run without a window could only be stopped by killing it.
            return "option --headless needs --frames N or --script FILE";
        }

        if (options.BenchFrames is null)
        {
            return null;
        }

        if (options.Frames is not null)
        {
            return "option --bench-frames cannot be combined with --frames";
        }

        return options.ScriptFile is not null ? "option --bench-frames cannot be combined with --script" : null;
    }
}
