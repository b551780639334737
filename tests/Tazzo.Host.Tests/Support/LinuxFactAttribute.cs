namespace Tazzo.Host.Tests.Support;

/// <summary>A test that relies on Linux's /proc; skipped, with the reason, elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public const string NotLinux = "needs Linux's /proc";

    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = NotLinux;
        }
    }
}
