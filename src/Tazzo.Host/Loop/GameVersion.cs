using System.Reflection;

namespace Tazzo.Host.Loop;

/// <summary>The game's version, as the build stamps it (the <c>Version</c> property), shown in the window's title.</summary>
public static class GameVersion
{
    /// <summary>The version without the build's source-control suffix, for example "1.0.0".</summary>
    public static string Text { get; } = Read(typeof(GameVersion).Assembly);

    /// <summary>The version <paramref name="assembly"/> was stamped with, as <see cref="Choose"/> reads it.</summary>
    public static string Read(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        return Choose(
            assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion,
            assembly.GetName().Version);
    }

    /// <summary>
    /// The informational version without the "+commit" suffix the SDK appends, else the assembly version's first three
    /// parts, else "0.0.0".
    /// </summary>
    public static string Choose(string? informational, Version? assemblyVersion)
    {
        if (!string.IsNullOrWhiteSpace(informational))
        {
            var plus = informational.IndexOf('+');
            var text = (plus >= 0 ? informational[..plus] : informational).Trim();
            if (text.Length > 0)
            {
                return text;
            }
        }

        return assemblyVersion?.ToString(3) ?? "0.0.0";
    }
}
