/*
 * Launches the service and asks it questions over HTTP. Start returns only once /health has
 * answered with success, so a caller can send requests at once. Board and Steps are static and
 * need only an address, so they work with whichever service listens there, including one started
 * again after a Kill. To restart on the same data, kill the old process first, then call Start
 * with the same folder and port.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace Tazzo.Desktop.Tests.Support;

/// <summary>
/// The built games service run as a process of its own on a loopback port, with its data in a folder of the
/// test's, to be stopped, killed with SIGKILL and started again on the same port and data.
/// </summary>
public sealed class GamesServiceProcess : IDisposable
{
    private readonly Process process;

    private GamesServiceProcess(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>A free loopback port for a service started later.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose a free port. The listener is closed on return, which
        // leaves the port open for the service to bind.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public static Uri AddressOf(int port) => new($"http://127.0.0.1:{port}/");

    /// <summary>Starts the service on <paramref name="port"/> with its data in <paramref name="dataDir"/> and waits for /health.</summary>
    public static GamesServiceProcess Start(string dataDir, int port)
    {
        var address = AddressOf(port);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(ServiceDll());
        start.ArgumentList.Add("--urls=" + address.ToString().TrimEnd('/'));
        start.ArgumentList.Add("--Logging:LogLevel:Default=Warning");
        start.ArgumentList.Add("--GamesService:DataDir=" + dataDir);
        var process = Process.Start(start) ?? throw new InvalidOperationException("the games service did not start");
        // The redirected streams are read and thrown away; left unread, a full pipe would block
        // the service.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var service = new GamesServiceProcess(process, address);
        using var client = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(2) };
        var clock = Stopwatch.StartNew();
        while (true)
        {
            // Checked on each round, so a service that dies while starting fails the test at once
            // instead of after 60 seconds.
            Assert.False(process.HasExited, "the games service exited at start");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the games service did not answer /health in 60 s");
            try
            {
                // A refused connection, a request over the 2 second timeout (which arrives as
                // TaskCanceledException) and an answer without success all mean not ready yet, and
                // lead to another try after 100 ms.
                if (client.GetAsync("health").GetAwaiter().GetResult().IsSuccessStatusCode)
                {
                    return service;
                }
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
            }

            Thread.Sleep(100);
        }
    }

    /// <summary>SIGKILL: no shutdown and no flush.</summary>
    public void Kill()
    {
        // The check lets Dispose follow an earlier Kill. Waiting for the exit matters for a
        // restart, since the dead process must have let go of the port and the data files.
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    /// <summary>The scores of a board's top <paramref name="top"/>.</summary>
    public static List<(string PlayerId, long Score)> Board(Uri address, string board, int top = 100)
    {
        using var client = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(10) };
        using var document = JsonDocument.Parse(client.GetStringAsync($"v1/leaderboards/{board}?top={top}").GetAwaiter().GetResult());
        var rows = new List<(string, long)>();
        foreach (var entry in document.RootElement.GetProperty("entries").EnumerateArray())
        {
            rows.Add((entry.GetProperty("playerId").GetString()!, entry.GetProperty("score").GetInt64()));
        }

        return rows;
    }

    /// <summary>The steps of each achievement the player of <paramref name="gameDataDir"/>'s device has on the service.</summary>
    public static Dictionary<string, long> Steps(Uri address, string gameDataDir)
    {
        using var client = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(10) };
        // Signs in with the id the game stored, so the steps read are those of the game's own
        // player. The game must have run on this folder before, or there is no file to read.
        var deviceId = File.ReadAllText(Path.Combine(gameDataDir, "device-id")).Trim();
        using var session = JsonDocument.Parse(client.PostAsync("v1/sessions",
                new StringContent(JsonSerializer.Serialize(new { deviceId }), System.Text.Encoding.UTF8, "application/json"))
            .GetAwaiter().GetResult().EnsureSuccessStatusCode().Content.ReadAsStringAsync().GetAwaiter().GetResult());
        using var request = new HttpRequestMessage(HttpMethod.Get, "v1/achievements");
        request.Headers.Authorization = new("Bearer", session.RootElement.GetProperty("token").GetString());
        using var list = JsonDocument.Parse(client.SendAsync(request).GetAwaiter().GetResult().EnsureSuccessStatusCode()
            .Content.ReadAsStringAsync().GetAwaiter().GetResult());
        var steps = new Dictionary<string, long>();
        foreach (var a in list.RootElement.GetProperty("achievements").EnumerateArray())
        {
            steps[a.GetProperty("id").GetString()!] = a.GetProperty("steps").GetInt64();
        }

        return steps;
    }

    private static string ServiceDll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var root = here;
        // Climbs from the test's output folder to the one holding Tazzo.sln; root ends as null if
        // the top of the file system is passed without finding it.
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Tazzo.sln")))
        {
            root = root.Parent;
        }

        Assert.True(root is not null, "Tazzo.sln not found above " + here.FullName);
        // The folder above the output folder names the build: from bin/Release/net10.0 it is
        // Release, so the tests start the service built in their own configuration.
        var configuration = here.Parent?.Name ?? "Debug";
        var dll = Path.Combine(root!.FullName, "src", "Tazzo.GamesService", "bin", configuration, "net10.0", "Tazzo.GamesService.dll");
        Assert.True(File.Exists(dll), "the games service is not built at " + dll);
        return dll;
    }
}
