using Tazzo.Engine;
using Tazzo.Engine.Input;

namespace Tazzo.Platform.Local;

/// <summary>
/// The behaviour that keeps the stand-ins going: it moves their timers on by real frame time (so sign-in and
/// adverts go on while the game is paused), closes the frontmost overlay on Escape or Enter, turns its page on Left or Right, keeps the menu keys from
/// the game while one is open, and owns the overlays.
/// </summary>
/// <remarks>Made by <see cref="StandIns.Install"/> on an object kept across loads; not meant to be added by hand.</remarks>
public sealed class StandInHost : Behaviour
{
    private static readonly Key[] menuKeys = [Key.Escape, Key.Enter, Key.Up, Key.Down, Key.Left, Key.Right];

    private ITimedStandIn[] timed = [];

    public OverlayLayer Overlays { get; private set; } = null!;

    public LocalGamesService GamesService { get; private set; } = null!;

    public LocalShareSheet ShareSheet { get; private set; } = null!;

    internal void Adopt(OverlayLayer overlays, LocalGamesService games, LocalShareSheet share, LocalAdvertisingSdk ads)
    {
        Overlays = overlays;
        GamesService = games;
        ShareSheet = share;
        timed = [games, share, ads];
    }

    protected override void OnFrame()
    {
        var seconds = Time.UnscaledDeltaTime;
        for (var i = 0; i < timed.Length; i++)
        {
            timed[i].Advance(seconds);
        }

        if (Overlays.Top is not { } top)
        {
            return;
        }

        // An overlay is modal: Escape or Enter (a pad's B or A) closes it, and no key of a menu's reaches the game under it.
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Enter))
        {
            top.Close();
        }
        else if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Right))
        {
            top.NextButton?.Click();
        }

        for (var i = 0; i < menuKeys.Length; i++)
        {
            if (Input.GetKeyDown(menuKeys[i]))
            {
                Input.ConsumeKeyDownOutsideGame(menuKeys[i]);
            }
        }
    }
}
