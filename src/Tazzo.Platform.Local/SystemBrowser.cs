using System.Diagnostics;
using Tazzo.Engine.Diagnostics;
using Tazzo.Game.Platform;

namespace Tazzo.Platform.Local;

/// <summary>
/// Opens web addresses in the system's browser. Only absolute http and https addresses are opened, and the
/// opener is started directly with the address as its one argument, never through a shell, so an address
/// cannot become a command or a file to run.
/// </summary>
/// <remarks>
/// Constructor: <c>new SystemBrowser(runtime.Log)</c>; tests pass <c>start</c> to record what would be started.
/// </remarks>
public sealed class SystemBrowser : IBrowser
{
    private const string LinuxOpener = "xdg-open";
    private const string MacOpener = "open";

    private readonly DebugLog log;
    private readonly Func<ProcessStartInfo, bool> start;
    private readonly BrowserPlatform platform;

    /// <param name="log">Where refusals and failures are reported.</param>
    /// <param name="start">Starts a process and answers whether it started; the system's when null.</param>
    public SystemBrowser(DebugLog log, Func<ProcessStartInfo, bool>? start = null)
        : this(log, start, CurrentPlatform())
    {
    }

    internal SystemBrowser(DebugLog log, Func<ProcessStartInfo, bool>? start, BrowserPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.start = start ?? StartProcess;
        this.platform = platform;
    }

    public bool Open(string url)
    {
        if (!TryParseWebAddress(url, out var address))
        {
            log.Warning(StandInMessages.BrowserRefused(url));
            return false;
        }

        try
        {
            if (!start(StartInfo(address, platform)))
            {
                log.Warning(StandInMessages.BrowserFailed(address, "the opener did not start"));
                return false;
            }
        }
        catch (Exception error)
        {
            log.Warning(StandInMessages.BrowserFailed(address, error.Message));
            return false;
        }

        log.Log(StandInMessages.BrowserOpened(address));
        return true;
    }

    /// <summary>The address in its canonical escaped form when it is an absolute http or https address with a host.</summary>
    internal static bool TryParseWebAddress(string? url, out string address)
    {
        address = string.Empty;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
        {
            return false;
        }

        if ((uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(uri.Host))
        {
            return false;
        }

        address = uri.AbsoluteUri;
        return true;
    }

    internal static ProcessStartInfo StartInfo(string address, BrowserPlatform platform)
    {
        if (platform == BrowserPlatform.Windows)
        {
            // Reached only with a checked http(s) address, which the shell hands to the default browser.
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(platform == BrowserPlatform.MacOS ? MacOpener : LinuxOpener) { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    private static BrowserPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? BrowserPlatform.Windows
        : OperatingSystem.IsMacOS() ? BrowserPlatform.MacOS
        : BrowserPlatform.Linux;

    private static bool StartProcess(ProcessStartInfo info)
    {
        // The opener hands the address on and ends; nothing here waits for it.
        using var process = Process.Start(info);
        return process is not null || info.UseShellExecute;
    }
}
