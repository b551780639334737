/*
 * Starts the built service on a free loopback port and hands it out only once /health answers with
 * success. StartAsync finds the assembly, picks the port, passes the settings as command-line
 * arguments and then polls. The instance owns the process: callers read its address and processor
 * time, and disposing it ends the process.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tazzo.Bench.Service;

/// <summary>The games service, built in the same configuration as this program, run as a process of its own.</summary>
public sealed class ServiceProcess : IAsyncDisposable
{
    private readonly Process process;

    private ServiceProcess(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    public TimeSpan ProcessorTime
    {
        get
        {
            // Process caches what it has read; without the refresh a second reading could repeat
            // the first, and the difference ReadLoad takes would be wrong.
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    public static async Task<ServiceProcess> StartAsync(IReadOnlyDictionary<string, string> settings)
    {
        var dll = ServiceDll();
        var port = FreePort();
        var address = new Uri($"http://127.0.0.1:{port}");
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add("--urls=" + address);
        // The figure is the service's, not the console's: one log line per request would be measured too.
        start.ArgumentList.Add("--Logging:LogLevel:Default=Warning");
        // Every request comes from one address and no token: the per-address limit would refuse most of them.
        start.ArgumentList.Add("--GamesService:RequestsPerMinutePerAddress=1000000000");
        // Added last on purpose to keep: when a key is repeated on the command line the later
        // value wins, so a caller can override the defaults above.
        foreach (var (key, value) in settings)
        {
            start.ArgumentList.Add($"--{key}={value}");
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("the games service did not start");
        // The redirected pipes have to be drained, or the service would block once one filled up.
        // Lines go to standard error, leaving standard output to the results; null data marks the
        // end of the stream.
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) Console.Error.WriteLine("  service: " + e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) Console.Error.WriteLine("  service: " + e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var service = new ServiceProcess(process, address);
        await service.WaitHealthyAsync();
        return service;
    }

    private async Task WaitHealthyAsync()
    {
        using var client = new HttpClient { BaseAddress = Address, Timeout = TimeSpan.FromSeconds(2) };
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(60))
        {
            // A service that died at start-up is reported at once with its exit code, not after
            // the full 60 s.
            if (process.HasExited)
            {
                throw new InvalidOperationException($"the games service exited with code {process.ExitCode}");
            }
            // A refused connection or a 2 s timeout only means the service is not ready yet, so
            // both are swallowed and tried again, as is an unsuccessful status.
            try
            {
                if ((await client.GetAsync("/health")).IsSuccessStatusCode)
                {
                    return;
                }
            }
            catch (HttpRequestException)
            {
            }
            catch (TaskCanceledException)
            {
            }
            await Task.Delay(200);
        }
        throw new TimeoutException("the games service did not answer /health within 60 s");
    }

    private static string ServiceDll()
    {
        var here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        var root = new DirectoryInfo(here);
        // Climbs from the program's output directory until a directory holds the solution file;
        // passing the file system's root leaves null.
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Tazzo.sln")))
        {
            root = root.Parent;
        }
        if (root is null)
        {
            throw new InvalidOperationException("run this from the repository: Tazzo.sln was not found above " + here);
        }
        // The output path ends in configuration and framework, so bin/Debug/net10.0 gives "Debug"
        // and a Debug bench runs the Debug service.
        var configuration = new DirectoryInfo(here).Parent?.Name ?? "Release";
        var dll = Path.Combine(root.FullName, "src", "Tazzo.GamesService", "bin", configuration, "net10.0", "Tazzo.GamesService.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("the games service is not built", dll);
    }

    /// <summary>
    /// Port 0 lets the system choose a free port; the listener is closed on return so that the
    /// service can bind it.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
        {
            process.Kill();
            // Kill does not wait for the end, and callers go on to delete the data directory or
            // stop the database the process was using.
            await process.WaitForExitAsync();
        }
        process.Dispose();
    }
}
