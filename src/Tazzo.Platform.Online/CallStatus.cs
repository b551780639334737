namespace Tazzo.Platform.Online;

public enum CallStatus
{
    /// <summary>The service answered yes.</summary>
    Ok,

    /// <summary>The service answered no, for good: sending the same again would be refused again.</summary>
    Refused,

    /// <summary>The token is missing or expired: sign in again, then send again.</summary>
    Unauthorized,

    /// <summary>No answer, or one that says to try later (a timeout, 429, 5xx): send again later.</summary>
    Unreachable,
}
