using System.Globalization;

namespace Tazzo.Desktop.Input;

/// <summary>The address ranges this process has mapped, as /proc/self/maps lists them.</summary>
public sealed class MemoryMap
{
    private readonly List<Region> regions;

    private MemoryMap(List<Region> regions) => this.regions = regions;

    /// <summary>One mapped range: [Start, End), whether it can be read and run, and the file mapped there.</summary>
    public readonly record struct Region(ulong Start, ulong End, bool Readable, bool Executable, string Path);

    /// <summary>Reads this process's map; null where there is none (not Linux, or /proc is missing).</summary>
    public static MemoryMap? ReadOwn()
    {
        try
        {
            return Parse(File.ReadAllLines("/proc/self/maps"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Parses the lines of a maps file; lines it cannot read are skipped.</summary>
    public static MemoryMap Parse(IEnumerable<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var regions = new List<Region>();
        foreach (var line in lines)
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 5)
            {
                continue;
            }

            var range = fields[0].Split('-');
            if (range.Length != 2 || fields[1].Length < 3
                || !ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
            {
                continue;
            }

            var path = fields.Length == 6 ? fields[5].Trim() : string.Empty;
            regions.Add(new Region(start, end, fields[1][0] == 'r', fields[1][2] == 'x', path));
        }

        return new MemoryMap(regions);
    }

    /// <summary>The region that holds an address, if any.</summary>
    public Region? Find(nint address)
    {
        var at = (ulong)address;
        foreach (var region in regions)
        {
            if (at >= region.Start && at < region.End)
            {
                return region;
            }
        }

        return null;
    }

    /// <summary>True when the address lies in code mapped from a file whose name starts with <paramref name="fileName"/>.</summary>
    public bool IsCodeOf(nint address, string fileName) =>
        Find(address) is { Executable: true } region
        && Path.GetFileName(region.Path).StartsWith(fileName, StringComparison.Ordinal);
}
