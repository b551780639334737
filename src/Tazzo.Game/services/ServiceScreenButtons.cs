using Tazzo.Engine;
using Tazzo.Game.Startup;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Services;

/// <summary>
/// The leaderboard and achievements buttons of a screen. Signed out, a press says on the screen's notice line that
/// it is signing in, asks the games service, and tells the line how the sign-in went unless the screen has gone
/// by the time the answer comes.
/// </summary>
public sealed class ServiceScreenButtons
{
    private readonly Component owner;

    // Made once, so that each press hands the games service the same answer handler.
    private readonly Action<bool> leaderboardAnswered;
    private readonly Action<bool> achievementsAnswered;

    // The line of the last press; the answer goes there.
    private NoticeLine? notice;

    /// <summary>Buttons whose answers are dropped once <paramref name="owner"/> is destroyed.</summary>
    public ServiceScreenButtons(Component owner)
    {
        this.owner = owner;
        leaderboardAnswered = LeaderboardAnswered;
        achievementsAnswered = AchievementsAnswered;
    }

    /// <summary>Opens the leaderboard, signing in first when signed out.</summary>
    public void ShowLeaderboard(NoticeLine? line)
    {
        var services = Services.Instance;
        notice = line;
        if (!services.Authenticated)
        {
            line?.Show(WheelTexts.SigningInForLeaderboard);
        }

        services.LeaderboardShow(leaderboardAnswered);
    }

    /// <summary>Opens the achievements, signing in first when signed out.</summary>
    public void ShowAchievements(NoticeLine? line)
    {
        var services = Services.Instance;
        notice = line;
        if (!services.Authenticated)
        {
            line?.Show(WheelTexts.SigningInForAchievements);
        }

        services.ShowAchievementsUI(achievementsAnswered);
    }

    private void LeaderboardAnswered(bool signedIn) =>
        SayAfterSignIn(signedIn ? WheelTexts.SignedInPressLeaderboard : WheelTexts.SignInFailed);

    private void AchievementsAnswered(bool signedIn) =>
        SayAfterSignIn(signedIn ? WheelTexts.SignedInPressAchievements : WheelTexts.SignInFailed);

    // The answer comes a moment later, when the player may have left the scene.
    private void SayAfterSignIn(string text)
    {
        if (!owner.IsDestroyed)
        {
            notice?.Show(text);
        }
    }
}
