/*
 * Tells which of a queued report's optional values must be filled in.
 */
namespace Tazzo.Platform.Online;

public enum ReportKind
{
    Score,
    Progress,
    Increment,
}
