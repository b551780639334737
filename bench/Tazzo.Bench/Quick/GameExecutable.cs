using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Quick;

/// <summary>
/// Finds the build output of the game, of the benchmark window built on it and of the bare window, which building
/// the benchmarks builds too (in the same configuration).
/// </summary>
public static class GameExecutable
{
    private const string SolutionFile = "Tazzo.sln";
    private const string GameAssembly = "Tazzo.Desktop.dll";
    private const string BenchWindowAssembly = "Tazzo.Bench.Window.dll";

    private const string BareWindowAssembly = "Tazzo.Bench.BareWindow.dll";

    public static string Find() => Find(Path.Combine("src", "Tazzo.Desktop"), GameAssembly);

    /// <summary>The benchmark window: the game with its probe and comparison scenes and <c>--bench-compare</c>.</summary>
    public static string FindBenchWindow() => Find(Path.Combine("bench", "Tazzo.Bench.Window"), BenchWindowAssembly);

    /// <summary>The bare raylib window that start-up is measured against (bench/Tazzo.Bench.BareWindow).</summary>
    public static string FindBareWindow() => Find(Path.Combine("bench", "Tazzo.Bench.BareWindow"), BareWindowAssembly);

    private static string Find(string project, string assembly)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = here.Parent?.Name ?? "Release";
        var framework = here.Name;
        for (var dir = here; dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
            {
                var path = Path.Combine(dir.FullName, project, "bin", configuration, framework, assembly);
                return File.Exists(path) ? path : throw new ScenarioCheckException($"{assembly} is not built at {path}");
            }
        }

        throw new ScenarioCheckException($"no {SolutionFile} above {here.FullName}");
    }
}
