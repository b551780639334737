using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Quick;

/// <summary>Finds the game's build output, which building the benchmarks builds too (in the same configuration).</summary>
public static class GameExecutable
{
    private const string SolutionFile = "Tazzo.sln";
    private const string GameAssembly = "Tazzo.Desktop.dll";

    public static string Find()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = here.Parent?.Name ?? "Release";
        var framework = here.Name;
        for (var dir = here; dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
            {
                var path = Path.Combine(dir.FullName, "src", "Tazzo.Desktop", "bin", configuration, framework, GameAssembly);
                return File.Exists(path) ? path : throw new ScenarioCheckException($"the game is not built at {path}");
            }
        }

        throw new ScenarioCheckException($"no {SolutionFile} above {here.FullName}");
    }
}
