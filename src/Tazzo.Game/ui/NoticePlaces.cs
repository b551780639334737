namespace Tazzo.Game.UI;

/// <summary>Where the notices that come over any scene stand, so that none covers a control of the scene under it.</summary>
public static class NoticePlaces
{
    /// <summary>
    /// The band that says the progress cannot be saved: below the buttons in the top corners (pause, sound, the
    /// advert's close button, which reaches lowest) and above the highest control under them, the colour wheel's
    /// sound slider. Two lines of text fit.
    /// </summary>
    public static readonly Slot SaveFailure = Layout.Centered(248f, 1000f, 140f);

    /// <summary>
    /// The strip of the share notice and of the hop game's notice line, at the very foot of the view: under the
    /// lowest control of every screen (the hop game's Title and Back buttons end at 1845).
    /// </summary>
    public static readonly Slot Foot = Layout.Centered(1885f, 1000f, 60f);
}
