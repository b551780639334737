using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Quick;

/// <summary>
/// Finds the solution the benchmarks were built from, and in it the benchmark window, which building the
/// benchmarks builds too (in the same configuration).
/// </summary>
public static class GameExecutable
{
    private const string SolutionFile = "Tazzo.sln";
    private const string BenchWindowAssembly = "Tazzo.Bench.Window.dll";

    /// <summary>The benchmark window: the game with its probe and comparison scenes and <c>--bench-compare</c>.</summary>
    public static string FindBenchWindow() => Find(Path.Combine("bench", "Tazzo.Bench.Window"), BenchWindowAssembly);

    /// <summary>The folder that holds the solution the benchmarks were built from.</summary>
    public static string SolutionFolder()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        for (var dir = here; dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
            {
                return dir.FullName;
            }
        }

        throw new ScenarioCheckException($"no {SolutionFile} above {here.FullName}");
    }

    private static string Find(string project, string assembly)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = here.Parent?.Name ?? "Release";
        var framework = here.Name;
        var path = Path.Combine(SolutionFolder(), project, "bin", configuration, framework, assembly);
        return File.Exists(path) ? path : throw new ScenarioCheckException($"{assembly} is not built at {path}");
    }
}
