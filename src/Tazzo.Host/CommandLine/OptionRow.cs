namespace Tazzo.Host.CommandLine;

/// <summary>
/// One line of the command-line table: the option's name, the name of its value (null for a flag), the help
/// text (lines after the first continue under it) and how it applies its value.
/// </summary>
/// <param name="Name">The option as typed, with its leading dashes.</param>
/// <param name="Argument">The value's name in the usage text; null when the option is a flag.</param>
/// <param name="Help">What the option does, for the usage text.</param>
/// <param name="Apply">Applies the value (null for a flag); answers a one-line error, or null when it is good.</param>
public sealed record OptionRow(string Name, string? Argument, string Help, Func<Options, string?, string?> Apply)
{
    /// <summary>True when the option takes no value.</summary>
    public bool IsFlag => Argument is null;
}
