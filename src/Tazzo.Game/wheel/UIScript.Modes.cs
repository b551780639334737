using System.Collections;
using Tazzo.Game.Replays;

namespace Tazzo.Game.Wheel;

public sealed partial class UIScript
{
    public void TimeMode()
    {
        timerForTimeMode = TimeAllowance;
        BeginGame(WheelModes.Time);

        // One timer at a time, whoever starts Time mode again.
        StopTimer();
        timerRoutine = StartRoutine(Timer());
        FinishEnterPlay();
    }

    public void RotationMode()
    {
        rotationsForRotationMode = RotationAllowance;
        rotationsToShow?.SetNumber(rotationsForRotationMode);
        shadowRotationsToShow?.SetNumber(rotationsForRotationMode);
        BeginGame(WheelModes.Rotation);
        FinishEnterPlay();
    }

    public void ArcadeMode()
    {
        BeginGame(WheelModes.Arcade, clearsScore: true);
        FinishEnterPlay();
    }

    /// <summary>The flag, the wheel's speed and the screens of a game starting in a mode.</summary>
    private void BeginGame(WheelMode row, bool clearsScore = false)
    {
        row.Flag(this) = true;
        gameOverDone = false;
        var wheel = SpinWheel.instance;
        if (wheel is not null)
        {
            if (clearsScore)
            {
                row.FinalScore(wheel) = 0;
            }

            wheel.speed = 1f;
        }

        Show(gameOverUI, false);
        Show(levelselectionUI, false);
        Show(row.Screen(this), true);
        Show(UIbuttons, true);
        RunRecording.RunStarted(Runtime, ReplayGames.Wheel, row.ReplayName);
    }

    private void FinishEnterPlay()
    {
        MoveCamera(WheelGeometry.PlayView);
        SetVolume(1f);
    }

    /// <summary>
    /// The Time-mode timer: a second off the clock and a hundredth off the timer image, then a wait of one
    /// second of game time, until the clock shows 0; one second later the game is over. Each pass of the loop
    /// is one timer step, so the routine needs no fresh iterator each second.
    /// </summary>
    public IEnumerator Timer()
    {
        while (timeModeBool)
        {
            if (timerForTimeMode <= 0)
            {
                GameOver(Mode.Time);
                yield break;
            }

            timerForTimeMode--;
            timerForTimeToShow?.SetNumber(timerForTimeMode);
            shadowTimerForTimeToShow?.SetNumber(timerForTimeMode);
            if (timerImage is not null)
            {
                timerImage.FillAmount -= TimerImageStep;
            }

            yield return oneSecond;
        }
    }

    public void PlayAgain()
    {
        Log.Log(WheelTexts.PlayAgainLine);
        dummyBool = false;
        StopTimer();

        var wheel = SpinWheel.instance;
        if (timeModeBool)
        {
            TimeMode();
            wheel?.ResetColorsAndTags();
        }
        else if (rotationModeBool)
        {
            RotationMode();
            wheel?.ResetColorsAndTags();
        }
        else if (arcadeModeUI is { IsDestroyed: false })
        {
            ArcadeMode();
            wheel?.ResetColorsAndTags();
        }

        if (wheel is not null)
        {
            wheel.objectsHit = 0;
        }

        ResetScores();
        MoveCamera(WheelGeometry.PlayView);
        SetVolume(1f);
    }

    /// <summary>The final score of the flagged mode back to 0 on its labels; in Time mode the timer image full again.</summary>
    public void ResetScores()
    {
        var row = WheelModes.Flagged(this);
        if (row is null)
        {
            return;
        }

        var wheel = SpinWheel.instance;
        if (wheel is not null)
        {
            row.FinalScore(wheel) = 0;
        }

        row.ScoreLabel(this)?.SetNumber(0);
        row.ShadowScoreLabel(this)?.SetNumber(0);
        if (row.HasTimer && timerImage is not null)
        {
            timerImage.FillAmount = 1f;
        }
    }
}
