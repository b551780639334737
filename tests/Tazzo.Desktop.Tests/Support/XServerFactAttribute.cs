namespace Tazzo.Desktop.Tests.Support;

/// <summary>A test that starts an X server of its own; skipped, with the reason, when Xvfb is not installed.</summary>
public sealed class XServerFactAttribute : FactAttribute
{
    public XServerFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !PrivateXServer.IsInstalled())
        {
            Skip = PrivateXServer.NotInstalled;
        }
    }
}
