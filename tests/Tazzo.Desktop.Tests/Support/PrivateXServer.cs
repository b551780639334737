using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tazzo.Desktop.Tests.Support;

/// <summary>
/// An Xvfb of a test's own with no other clients, started with <c>-terminate</c> so that it exits as soon as
/// its last client leaves: a program that connects, disconnects and connects again finds it gone.
/// </summary>
public sealed class PrivateXServer : IDisposable
{
    private const int Terminate = 15;
    public const string Program = "Xvfb";
    public const string NotInstalled = "needs Xvfb on the PATH (Debian: apt-get install xvfb)";

    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);

    private readonly Process server;

    private PrivateXServer(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The display name to put in DISPLAY, such as ":3".</summary>
    public string Display { get; }

    public static bool IsInstalled() => ProgramPath.IsOnPath(Program);

    /// <summary>Starts the server on a free display number, which it reports itself once it accepts clients.</summary>
    public static PrivateXServer Start()
    {
        var start = new ProcessStartInfo(Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-terminate", "-nolisten", "tcp", "-screen", "0", "1280x1024x24" })
        {
            start.ArgumentList.Add(arg);
        }

        var server = Process.Start(start)!;
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartLimit) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            server.WaitForExit();
            server.Dispose();
            Assert.Fail($"{Program} did not report a display within {StartLimit}");
        }

        return new PrivateXServer(server, ":" + number.Result!.Trim());
    }

    public void Dispose()
    {
        // Asked to end rather than killed, the server removes its lock file and socket.
        if (!server.HasExited && (Kill(server.Id, Terminate) != 0 || !server.WaitForExit(StartLimit)))
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
