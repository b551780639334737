using Tazzo.Engine;

namespace Tazzo.Game.Services;

/// <summary>
/// Carries the identifiers of the online games service and the advertising units, and the period of the
/// hop game's game counter. The scene fills every field; the object lives on across scene loads.
/// </summary>
public sealed class Configuration : Behaviour
{
    public static Configuration? instance => SingleInstance<Configuration>.Current;

    public string admobBannerKey = "";
    public string admobInterstitialKey = "";
    public int interstitialShowPerGame;
    public string leaderboardID = "";
    public string PlayFirstTimeAchievement = "";
    public string Score5InTimeModeAchievement = "";
    public string Scoe5InRotationModeAchievement = "";
    public string Scoe5InArcadeModeAchievement = "";
    public string Score10InArcadeModeAchievement = "";
    public string score100Achievement = "";
    public string score300Achievement = "";
    public string score500Achievement = "";
    public string firstPlayAchievement = "";
    public string play25TimesAchievement = "";
    public string play50TimesAchievement = "";
    public string play100TimesAchievement = "";
    public string play250TimesAchievement = "";
    public string firstBuyAchievement = "";
    public string diamond50Achievement = "";
    public string diamond100Achievement = "";
    public string diamond250Achievement = "";

    /// <summary>
    /// The achievement ids in the order the fields above hold them, which is the order the game presents them in:
    /// each game's own achievements together, and counts from the smallest up. Empty and repeated ids are left out.
    /// </summary>
    public List<string> AchievementIds()
    {
        string[] all =
        [
            PlayFirstTimeAchievement, Score5InTimeModeAchievement, Scoe5InRotationModeAchievement, Scoe5InArcadeModeAchievement,
            Score10InArcadeModeAchievement, score100Achievement, score300Achievement, score500Achievement, firstPlayAchievement,
            play25TimesAchievement, play50TimesAchievement, play100TimesAchievement, play250TimesAchievement, firstBuyAchievement,
            diamond50Achievement, diamond100Achievement, diamond250Achievement,
        ];
        var ids = new List<string>(all.Length);
        foreach (var id in all)
        {
            if (!string.IsNullOrEmpty(id) && !ids.Contains(id))
            {
                ids.Add(id);
            }
        }

        return ids;
    }

    protected override void OnCreate()
    {
        // The first one stays the one everybody reads; a later copy stays in its scene but is not used.
        SingleInstance<Configuration>.Claim(this, ClaimRule.FirstStaysNewcomerKept);
        Runtime.KeepAcrossLoads(SceneObject);
    }
}
