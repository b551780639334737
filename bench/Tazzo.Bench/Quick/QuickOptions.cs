namespace Tazzo.Bench.Quick;

/// <summary>The command line of the quick run: <c>--quick [--only NAME]...</c>.</summary>
public sealed class QuickOptions
{
    public const string QuickFlag = "--quick";
    public const string OnlyFlag = "--only";
    public const string Usage = "usage: Tazzo.Bench --quick [--only NAME]...   (NAME is a figure, or a prefix such as engine.frame)";

    private readonly List<string> only = [];

    /// <summary>Names or dotted prefixes of the figures to run; empty runs them all.</summary>
    public IReadOnlyList<string> Only => only;

    public static bool IsQuick(string[] args) => Array.IndexOf(args, QuickFlag) >= 0;

    /// <summary>Reads the arguments; on a bad one answers false with a message that names it.</summary>
    public static bool TryParse(string[] args, out QuickOptions options, out string error)
    {
        options = new QuickOptions();
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg == QuickFlag)
            {
                continue;
            }

            if (arg == OnlyFlag)
            {
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
                {
                    error = $"{OnlyFlag} needs a figure name";
                    return false;
                }

                options.only.Add(args[++i]);
                continue;
            }

            error = $"unknown argument '{arg}'";
            return false;
        }

        return true;
    }

    /// <summary>Whether a figure is selected: by its whole name, or by a prefix that ends where a dotted part does.</summary>
    public bool Selects(string figureName)
    {
        if (only.Count == 0)
        {
            return true;
        }

        foreach (var wanted in only)
        {
            if (figureName == wanted ||
                (figureName.StartsWith(wanted, StringComparison.Ordinal) && figureName.Length > wanted.Length && figureName[wanted.Length] == '.'))
            {
                return true;
            }
        }

        return false;
    }
}
