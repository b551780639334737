using Tazzo.Engine.Diagnostics;

namespace Tazzo.Platform.Local;

/// <summary>
/// Raises the game's handlers so that one that throws is logged and does not stop the stand-in's other
/// timers, which all run from the same frame hook.
/// </summary>
internal static class Callbacks
{
    public static void Raise(Action? handler, DebugLog log, string what)
    {
        if (handler is null)
        {
            return;
        }

        try
        {
            handler();
        }
        catch (Exception error)
        {
            log.Error(StandInMessages.HandlerFailed(what, error));
        }
    }

    public static void Raise<T>(Action<T>? handler, T value, DebugLog log, string what)
    {
        if (handler is null)
        {
            return;
        }

        try
        {
            handler(value);
        }
        catch (Exception error)
        {
            log.Error(StandInMessages.HandlerFailed(what, error));
        }
    }
}
