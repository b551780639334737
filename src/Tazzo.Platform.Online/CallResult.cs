/*
 * Carries a call's outcome; Code is 0 when no usable answer came.
 */
namespace Tazzo.Platform.Online;

public readonly record struct CallResult<T>(CallStatus Status, T? Value, int Code, string Detail)
{
    /// <summary>
    /// Code is 200 whichever success status was received.
    /// </summary>
    public static CallResult<T> Ok(T value) => new(CallStatus.Ok, value, 200, "");
}
