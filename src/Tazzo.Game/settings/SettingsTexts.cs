/*
 * Holds the settings screen's fixed wording and builds the texts that depend on an action or its
 * keys. Listening and Bound both take the action's name from ActionName, so a name changed there
 * changes in the prompt and the log line alike.
 */
namespace Tazzo.Game.Settings;

/// <summary>What the settings screen shows and logs.</summary>
public static class SettingsTexts
{
    public const string Title = "Settings";
    public const string TitleItem = "Settings";
    public const string Music = "Music";
    public const string Effects = "Effects";
    public const string ReducedMotion = "Reduced motion";
    public const string ResetKeys = "Reset keys";
    public const string Back = "Back";
    public const string Hint = "Up / Down  \u00b7  Enter changes  \u00b7  Left / Right  \u00b7  Escape back";
    public const string Unbound = "-";
    public const string KeysReset = "Settings: keys reset to the defaults.";

    public static string Listening(BoundAction action) => $"Press a key for {ActionName(action)}  \u00b7  Escape cancels";

    public static string Bound(BoundAction action, string key) => $"Settings: {ActionName(action)} is now on {key}.";

    /// <summary>
    /// An action with no arm of its own falls back to its enum name, unspaced: without its arm,
    /// HopLeft would read "HopLeft".
    /// </summary>
    public static string ActionName(BoundAction action) => action switch
    {
        BoundAction.HopLeft => "Hop left",
        BoundAction.HopRight => "Hop right",
        BoundAction.Green => "Green",
        BoundAction.Red => "Red",
        BoundAction.Blue => "Blue",
        BoundAction.Yellow => "Yellow",
        BoundAction.Pause => "Pause",
        BoundAction.Back => "Back",
        _ => action.ToString(),
    };

    /// <summary>The keys of an action as the screen shows them: names joined by " / ".</summary>
    public static string KeyList(ReadOnlySpan<Tazzo.Engine.Input.Key> keys)
    {
        // Joining no keys would give an empty string and leave the action's keys blank; the dash
        // stands in.
        if (keys.IsEmpty)
        {
            return Unbound;
        }

        // A span cannot be passed as a sequence, hence the array copy; Up then Enter gives "Up /
        // Enter", in the order given.
        return string.Join(" / ", keys.ToArray());
    }
}
