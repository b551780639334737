using System.Text;

namespace Tazzo.Host.CommandLine;

/// <summary>
/// The options a program accepts, as one table that both reads the command line and writes the usage text.
/// A program built on the host adds its own rows with <see cref="With"/>.
/// </summary>
public sealed class OptionTable
{
    /// <summary>Column at which help texts start in the usage text.</summary>
    public const int HelpColumn = 23;

    private const string HelpRow = "  --help               show this text";

    private readonly OptionRow[] rows;
    private readonly Func<Options, string?>[] checks;

    /// <summary>Makes a table for the program <paramref name="program"/>.</summary>
    /// <param name="program">The program's name, for the usage line.</param>
    /// <param name="rows">The options, in the order the usage text lists them.</param>
    /// <param name="checks">Checks of the options taken together, run in order once every option is read.</param>
    public OptionTable(string program, IReadOnlyList<OptionRow> rows, IReadOnlyList<Func<Options, string?>> checks)
    {
        ArgumentNullException.ThrowIfNull(program);
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(checks);
        Program = program;
        this.rows = [.. rows];
        this.checks = [.. checks];
        Usage = Write(program, this.rows);
    }

    /// <summary>The program's name, for the usage line.</summary>
    public string Program { get; }

    /// <summary>The options, in the order the usage text lists them.</summary>
    public IReadOnlyList<OptionRow> Rows => rows;

    /// <summary>Text printed for <c>--help</c>.</summary>
    public string Usage { get; }

    /// <summary>
    /// This table for another program, with <paramref name="extra"/> rows after its own and
    /// <paramref name="check"/> run after its own checks.
    /// </summary>
    public OptionTable With(string program, IReadOnlyList<OptionRow> extra, Func<Options, string?>? check = null)
    {
        ArgumentNullException.ThrowIfNull(extra);
        foreach (var row in extra)
        {
            if (Find(row.Name) is not null)
            {
                throw new ArgumentException($"option {row.Name} is already in the table", nameof(extra));
            }
        }

        return new OptionTable(program, [.. rows, .. extra], check is null ? checks : [.. checks, check]);
    }

    /// <summary>
    /// Reads <paramref name="args"/>. Accepts <c>--name value</c> and <c>--name=value</c>; never throws. What was typed
    /// is echoed in a message escaped and cut short (<see cref="PrintableText.Echo"/>), so a message is always one
    /// printable line.
    /// </summary>
    public ParseResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new Options();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i] ?? string.Empty;
            if (arg is "--help" or "-h")
            {
                return ParseResult.Success(Options.Help());
            }

            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                return ParseResult.Failure($"unexpected argument '{PrintableText.Echo(arg)}' (see --help)");
            }

            var equals = arg.IndexOf('=');
            var name = equals < 0 ? arg : arg[..equals];
            string? inlineValue = equals < 0 ? null : arg[(equals + 1)..];
            if (Find(name) is not { } row)
            {
                return ParseResult.Failure($"unknown option '{PrintableText.Echo(name)}' (see --help)");
            }

            if (!seen.Add(name))
            {
                return ParseResult.Failure($"option {name} is given more than once");
            }

            if (row.IsFlag)
            {
                if (inlineValue is not null)
                {
                    return ParseResult.Failure($"option {name} takes no value");
                }

                row.Apply(options, null);
                continue;
            }

            var value = inlineValue;
            if (value is null && i + 1 < args.Count && args[i + 1] is { } next && !next.StartsWith("--", StringComparison.Ordinal))
            {
                value = next;
                i++;
            }

            if (string.IsNullOrEmpty(value))
            {
                return ParseResult.Failure($"option {name} needs a value");
            }

            if (row.Apply(options, value) is { } error)
            {
                return ParseResult.Failure(error);
            }
        }

        foreach (var check in checks)
        {
            if (check(options) is { } conflict)
            {
                return ParseResult.Failure(conflict);
            }
        }

        return ParseResult.Success(options);
    }

    private OptionRow? Find(string name)
    {
        foreach (var row in rows)
        {
            if (row.Name == name)
            {
                return row;
            }
        }

        return null;
    }

    private static string Write(string program, OptionRow[] rows)
    {
        var text = new StringBuilder();
        text.Append("usage: ").Append(program).Append(" [options]");
        foreach (var row in rows)
        {
            var left = row.Argument is null ? row.Name : row.Name + " " + row.Argument;
            text.Append('\n').Append("  ").Append(left);
            var lines = row.Help.Split('\n');
            text.Append(' ', Math.Max(1, HelpColumn - 2 - left.Length)).Append(lines[0]);
            for (var i = 1; i < lines.Length; i++)
            {
                text.Append('\n').Append(' ', HelpColumn).Append(lines[i]);
            }
        }

        return text.Append('\n').Append(HelpRow).ToString();
    }
}
