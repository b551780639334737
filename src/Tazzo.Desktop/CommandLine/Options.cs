using System.Globalization;

namespace Tazzo.Desktop.CommandLine;

/// <summary>
/// Settings taken from the command line. Every property has a usable default, so an empty command line
/// starts the game normally.
/// </summary>
public sealed class Options
{
    /// <summary>Text printed for <c>--help</c>.</summary>
    public const string Usage =
        """
        usage: Tazzo.Desktop [options]
          --scene NAME         start in the named scene
          --data-dir DIR       keep preferences, records, logs and captures in DIR
          --seed N             seed the random generators with N for a repeatable run
          --offline            never contact the games service
          --no-ads             never show advertisements
          --frames N           close the window after N frames
          --screenshot DIR     save the last frame as DIR/final.png (and script shots in DIR)
          --script FILE        play the input events listed in FILE
          --bench-frames N     draw N frames without vsync or frame limit and print frame times
          --bench-compare NAME time the game's drawing of NAME (boxes, wheel) against plain raylib
                               calls drawing the same primitives; needs --bench-frames
          --help               show this text
        """;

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

    /// <summary>Number of frames after which the window closes; null runs until the player quits.</summary>
    public int? Frames { get; private set; }

    /// <summary>Folder that receives the final frame and scripted shots; null saves no final frame.</summary>
    public string? ScreenshotDir { get; private set; }

    /// <summary>Input script to play; null reads the real mouse and keyboard.</summary>
    public string? ScriptFile { get; private set; }

    /// <summary>Number of frames to time without pacing; null runs normally.</summary>
    public int? BenchFrames { get; private set; }

    /// <summary>Benchmark comparing the engine's drawing with plain raylib calls; null runs normally.</summary>
    public string? BenchCompare { get; private set; }

    /// <summary>True when <c>--help</c> was given; nothing else should run.</summary>
    public bool ShowHelp { get; private set; }

    /// <summary>
    /// Reads <paramref name="args"/>. Accepts <c>--name value</c> and <c>--name=value</c>; never throws.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new Options();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i] ?? string.Empty;
            if (arg is "--help" or "-h")
            {
                return ParseResult.Success(new Options { ShowHelp = true });
            }

            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                return ParseResult.Failure($"unexpected argument '{arg}' (see --help)");
            }

            var equals = arg.IndexOf('=');
            var name = equals < 0 ? arg : arg[..equals];
            string? inlineValue = equals < 0 ? null : arg[(equals + 1)..];
            if (!IsKnown(name))
            {
                return ParseResult.Failure($"unknown option '{name}' (see --help)");
            }

            if (!seen.Add(name))
            {
                return ParseResult.Failure($"option {name} is given more than once");
            }

            if (IsFlag(name))
            {
                if (inlineValue is not null)
                {
                    return ParseResult.Failure($"option {name} takes no value");
                }

                options.SetFlag(name);
                continue;
            }

            var value = inlineValue;
            if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                value = args[++i];
            }

            if (string.IsNullOrEmpty(value))
            {
                return ParseResult.Failure($"option {name} needs a value");
            }

            var error = options.SetValue(name, value);
            if (error is not null)
            {
                return ParseResult.Failure(error);
            }
        }

        return options.CheckCombination() is { } conflict
            ? ParseResult.Failure(conflict)
            : ParseResult.Success(options);
    }

    private static bool IsKnown(string name) => IsFlag(name) || name is
        "--scene" or "--data-dir" or "--seed" or "--frames" or "--screenshot" or "--script" or "--bench-frames"
        or "--bench-compare";

    private static bool IsFlag(string name) => name is "--offline" or "--no-ads";

    private void SetFlag(string name)
    {
        if (name == "--offline")
        {
            Offline = true;
        }
        else
        {
            NoAds = true;
        }
    }

    private string? SetValue(string name, string value)
    {
        string? error = null;
        switch (name)
        {
            case "--scene":
                Scene = value;
                break;
            case "--data-dir":
                DataDir = value;
                break;
            case "--screenshot":
                ScreenshotDir = value;
                break;
            case "--script":
                ScriptFile = value;
                break;
            case "--bench-compare":
                BenchCompare = value;
                break;
            case "--seed":
                if (long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                {
                    Seed = seed;
                }
                else
                {
                    error = $"option --seed needs a whole number, not '{value}'";
                }

                break;
            case "--frames":
                Frames = ParseCount(name, value, out error);
                break;
            default:
                BenchFrames = ParseCount(name, value, out error);
                break;
        }

        return error;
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
            error = $"option {name} needs a whole number, not '{value}'";
            return null;
        }

        if (negative && digits.TrimStart('0').Length > 0)
        {
            error = $"option {name} must not be negative, got {value}";
            return null;
        }

        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var count))
        {
            error = $"option {name} value {value} is too large";
            return null;
        }

        error = count >= 1 ? null : $"option {name} must be at least 1";
        return count >= 1 ? count : null;
    }

    private string? CheckCombination()
    {
        if (BenchCompare is not null)
        {
            if (BenchFrames is null)
            {
                return "option --bench-compare needs --bench-frames";
            }

            if (Scene is not null)
            {
                return "option --bench-compare cannot be combined with --scene";
            }
        }

        if (BenchFrames is null)
        {
            return null;
        }

        if (Frames is not null)
        {
            return "option --bench-frames cannot be combined with --frames";
        }

        return ScriptFile is not null ? "option --bench-frames cannot be combined with --script" : null;
    }
}
