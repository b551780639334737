namespace Tazzo.Host.Tests.Support;

/// <summary>A test that relies on Linux (its FIFOs and tools); skipped, with the reason, elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public const string NotLinux = "needs Linux";

    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = NotLinux;
        }
    }
}
