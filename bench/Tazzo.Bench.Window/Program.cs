using Tazzo.Bench.Window;
using Tazzo.Host.CommandLine;
using Tazzo.Desktop.Window;
using Tazzo.Host.Loop;

// The game's window with the benchmark and probe scenes and --bench-compare added; same messages and exit codes.
var compare = new CompareOption();
var table = Options.Table.With("Tazzo.Bench.Window", [compare.Row], compare.Check);
var parsed = table.Parse(args);
if (parsed.Options is not { } options)
{
    Console.Error.WriteLine($"tazzo: {parsed.Error}");
    return 2;
}

if (options.ShowHelp)
{
    Console.WriteLine(table.Usage);
    return 0;
}

var scenes = BenchScenes.Catalog();
if (compare.Comparison is { } comparison)
{
    scenes.RunInstead = (plan, services) => BenchCompare.Run(comparison, plan, services);
}

return HostApp.Run(options, scenes, Console.Out, Console.Error);
