using Tazzo.Game.Replays;
using Tazzo.Game.Services;
using PlayServices = Tazzo.Game.Services.Services;

namespace Tazzo.Game.Wheel;

public sealed partial class UIScript
{
    public void HowToPlay()
    {
        Show(levelselectionUI, false);
        Show(howToPlayUI, true);
    }

    public void SettingsButton()
    {
        Show(levelselectionUI, false);
        Show(settingsUI, true);
    }

    public void CancelButton()
    {
        Show(howToPlayUI, false);
        Show(settingsUI, false);
        Show(levelselectionUI, true);
        dummyBool = false;
    }

    /// <summary>The sound slider: 0 silences everything, any other value turns the sound on; stored under "Sound".</summary>
    public void SliderValueChange()
    {
        if (soundSlider is null)
        {
            return;
        }

        var on = soundSlider.Value != 0f;
        Audio.MasterVolume = on ? 1f : 0f;
        Prefs.SetInt(WheelKeys.Sound, on ? 1 : 0);
        Prefs.Save();
    }

    public void ShareViaSettings()
    {
        dummyBool = false;
        var wheel = SpinWheel.instance;

        // With no game on, the last Arcade score goes with the invitation, which does not show it.
        var score = wheel is null ? 0 : (WheelModes.Flagged(this) ?? WheelModes.Arcade).FinalScore(wheel);
        PlayServices.Instance.Share(score);
    }

    public void InviteFriends()
    {
        dummyBool = true;
        PlayServices.Instance.Share(SpinWheel.instance?.finalScoreArcadeMode ?? 0);
    }

    /// <summary>Opens the leaderboard; signed out, it signs in and the notice line tells how that went.</summary>
    public void LeaderboardSettingsBtn() => (serviceButtons ??= new ServiceScreenButtons(this)).ShowLeaderboard(notice);

    /// <summary>Opens the achievements; signed out, it signs in and the notice line tells how that went.</summary>
    public void AchievementsButton() => (serviceButtons ??= new ServiceScreenButtons(this)).ShowAchievements(notice);

    public void PauseBtn()
    {
        HideModeScreens();
        Show(UIbuttons, false);
        Show(pauseMenuUI, true);
        Time.TimeScale = 0f;
        MoveCamera(WheelGeometry.MenuView);
        SetVolume(0f);
    }

    public void PlayBtn()
    {
        var row = WheelModes.Flagged(this);
        if (row is not null)
        {
            Show(row.Screen(this), true);
        }

        Show(UIbuttons, true);
        SetVolume(1f);
        Show(pauseMenuUI, false);
        Time.TimeScale = 1f;
        MoveCamera(WheelGeometry.PlayView);
    }

    public void MenuBtn()
    {
        // A waiting timer would otherwise tick on beside the next Time game's own.
        StopTimer();
        RunRecording.RunLeft(Runtime, ReplayGames.Wheel);
        dummyBool = false;
        ResetScores();
        var modes = WheelModes.All;
        for (var i = 0; i < modes.Length; i++)
        {
            modes[i].Flag(this) = false;
        }

        Show(pauseMenuUI, false);
        Show(gameOverUI, false);
        Show(UIbuttons, false);
        Show(levelselectionUI, true);
        HideModeScreens();

        var wheel = SpinWheel.instance;
        if (wheel is not null)
        {
            wheel.objectsHit = 0;
            wheel.ResetColorsAndTags();
        }

        Time.TimeScale = 1f;
        if (timerImage is not null)
        {
            timerImage.FillAmount = 1f;
        }

        MoveCamera(WheelGeometry.MenuView);
        SetVolume(0f);
    }

    private void HideModeScreens()
    {
        var modes = WheelModes.All;
        for (var i = 0; i < modes.Length; i++)
        {
            Show(modes[i].Screen(this), false);
        }
    }
}
