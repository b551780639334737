using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Quick;

/// <summary>Finds the game's build output and the bare window's, which building the benchmarks builds too (in the same configuration).</summary>
public static class GameExecutable
{
    private const string SolutionFile = "Tazzo.sln";
    private const string GameAssembly = "Tazzo.Desktop.dll";

    private const string BareWindowAssembly = "Tazzo.Bench.BareWindow.dll";

    public static string Find() => FindBuilt(Path.Combine("src", "Tazzo.Desktop"), GameAssembly);

    /// <summary>The bare raylib window that start-up is measured against (bench/Tazzo.Bench.BareWindow).</summary>
    public static string FindBareWindow() => FindBuilt(Path.Combine("bench", "Tazzo.Bench.BareWindow"), BareWindowAssembly);

    private static string FindBuilt(string project, string assembly)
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
