using Tazzo.Engine;
using Tazzo.Engine.Input;

namespace Tazzo.Platform.Local;

/// <summary>
/// The behaviour that keeps the stand-ins going: it moves their timers on by real frame time (so sign-in and
/// adverts go on while the game is paused), closes the frontmost overlay on Escape, and owns the overlays.
/// </summary>
/// <remarks>Made by <see cref="StandIns.Install"/> on an object kept across loads; not meant to be added by hand.</remarks>
public sealed class StandInHost : Behaviour
{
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

        if (Input.GetKeyDown(Key.Escape) && Overlays.Top is not null)
        {
            Overlays.CloseTop();
            Input.ConsumeKeyDownOutsideGame(Key.Escape);
        }
    }
}
