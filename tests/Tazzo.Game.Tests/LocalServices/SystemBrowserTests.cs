/*
 * Checks that the browser opener accepts only http and https addresses and turns every refusal or
 * failure into a warning and a false result. The process starter is handed in as a delegate, so
 * Record can keep the start info for inspection instead of launching anything. The test framework
 * creates a new instance for each case, so the log and the list start empty.
 */
using System.Diagnostics;
using Tazzo.Engine.Diagnostics;
using Tazzo.Platform.Local;

namespace Tazzo.Game.Tests.LocalServices;

public sealed class SystemBrowserTests
{
    private readonly DebugLog log = new();
    private readonly List<ProcessStartInfo> started = [];

    [Theory]
    [InlineData("https://ok.example/x", "https://ok.example/x")]
    [InlineData("http://ok.example", "http://ok.example/")]
    [InlineData("  https://ok.example/a b  ", "https://ok.example/a%20b")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://x", null)]
    [InlineData("notaurl", null)]
    [InlineData("", null)]
    [InlineData("https://", null)]
    [InlineData("http://ok.example/;rm -rf ~", "http://ok.example/;rm%20-rf%20~")]
    public void OpensOnlyHttpAndHttpsAddressesAsOneArgumentWithoutAShell(string url, string? passed)
    {
        var browser = new SystemBrowser(log, Record, BrowserPlatform.Linux);

        var opened = browser.Open(url);

        Assert.Equal(passed is not null, opened);
        if (passed is null)
        {
            Assert.Empty(started);
            Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).Level);
            return;
        }

        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // The address must arrive as one list item, trimmed and with inner spaces escaped, so "a
        // b" becomes "a%20b" and cannot split in two. Arguments has to stay empty because a
        // process start refuses to use both forms at once.
        Assert.Equal([passed], info.ArgumentList);
        Assert.Equal(string.Empty, info.Arguments);
    }

    [Fact]
    public void MacUsesOpenTheSameWay()
    {
        var info = SystemBrowser.StartInfo("https://ok.example/", BrowserPlatform.MacOS);

        Assert.Equal("open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(["https://ok.example/"], info.ArgumentList);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnOpenerThatFailsIsAWarningNotAnException(bool throws)
    {
        // The two rows make the starter either return false or throw; the caller must see the same
        // false and single warning for both.
        var browser = new SystemBrowser(log, _ => throws ? throw new System.ComponentModel.Win32Exception("no such file") : false,
            BrowserPlatform.Linux);

        Assert.False(browser.Open("https://ok.example/"));
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).Level);
    }

    private bool Record(ProcessStartInfo info)
    {
        started.Add(info);
        return true;
    }
}
