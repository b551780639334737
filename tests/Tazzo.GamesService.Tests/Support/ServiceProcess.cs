/*
 * Launches the service's assembly with dotnet, passes all settings on the command line, and
 * returns from StartAsync only when /health answers with success. Callers then talk to it at
 * Address, and end it with Kill or Dispose. Being a separate process, it can be killed abruptly
 * without ending the tests.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tazzo.GamesService.Tests.Support;

/// <summary>The built service run as a process of its own on a free loopback port, to be stopped or killed.</summary>
public sealed class ServiceProcess : IDisposable
{
    private readonly Process process;

    private ServiceProcess(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    public static async Task<ServiceProcess> StartAsync(IReadOnlyDictionary<string, string?> settings, int port = 0)
    {
        // Passing the Port of an earlier instance brings the service back at the same address, for
        // instance after Kill.
        port = port == 0 ? FreePort() : port;
        var address = new Uri($"http://127.0.0.1:{port}/");
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tazzo.GamesService.dll"));
        start.ArgumentList.Add("--urls=" + address.ToString().TrimEnd('/'));
        start.ArgumentList.Add("--Logging:LogLevel:Default=Warning");
        start.ArgumentList.Add("--GamesService:RequestsPerMinutePerAddress=1000000");
        start.ArgumentList.Add("--GamesService:RequestsPerMinutePerPlayer=1000000");
        // The caller's settings follow the defaults above, and command-line configuration keeps
        // the last value of a repeated key, so a test can set a low request limit of its own.
        foreach (var (key, value) in settings)
        {
            start.ArgumentList.Add($"--{key}={value}");
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("the service did not start");
        // The output is read and dropped: left unread, a full pipe would block the service.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var service = new ServiceProcess(process, address);
        using var client = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(2) };
        var clock = Stopwatch.StartNew();
        while (true)
        {
            // The message is built even when the check passes, and ExitCode throws while the
            // process is running, hence the second look at HasExited.
            Assert.False(process.HasExited, $"the service exited with code {(process.HasExited ? process.ExitCode : 0)}");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the service did not answer /health in 60 s");
            try
            {
                // A refused connection, a request over 2 s and an unsuccessful status all mean
                // "not ready yet" and lead to another try after 100 ms.
                if ((await client.GetAsync("health")).IsSuccessStatusCode)
                {
                    return service;
                }
            }
            catch (HttpRequestException)
            {
            }
            catch (TaskCanceledException)
            {
            }
            await Task.Delay(100);
        }
    }

    public int Port => Address.Port;

    /// <summary>SIGKILL: no shutdown, no flush; only what the database had committed survives.</summary>
    public void Kill()
    {
        process.Kill();
        // Kill does not wait for the end; waiting ensures the process is gone, and its port
        // released, before a caller starts another.
        process.WaitForExit();
    }

    public void Dispose()
    {
        // A test may already have called Kill, so only a process still running is killed here.
        if (!process.HasExited)
        {
            Kill();
        }
        process.Dispose();
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
