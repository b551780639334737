namespace Tazzo.Desktop.Tests.Support;

/// <summary>A test that relies on file permissions; skipped, with the reason, when run as root, who ignores them.</summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public const string Privileged = "runs as root, who may write whatever the access bits say";

    public UnprivilegedFactAttribute()
    {
        if (Environment.IsPrivilegedProcess)
        {
            Skip = Privileged;
        }
    }
}
