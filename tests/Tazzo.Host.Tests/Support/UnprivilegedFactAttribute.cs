namespace Tazzo.Host.Tests.Support;

/// <summary>
/// A test that relies on Unix file permissions; skipped, with the reason, on Windows and when run as root, who
/// ignores them.
/// </summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public const string Privileged = "runs as root, who may write whatever the access bits say";

    public const string NoUnixModes = "needs Unix file modes";

    public UnprivilegedFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = NoUnixModes;
        }
        else if (Environment.IsPrivilegedProcess)
        {
            Skip = Privileged;
        }
    }
}
