using System.Collections;

namespace Tazzo.Game.Wheel;

public sealed partial class UIScript
{
    public void TimeMode()
    {
        timerForTimeMode = TimeAllowance;
        timeModeBool = true;
        var wheel = SpinWheel.instance;
        if (wheel is not null)
        {
            wheel.speed = 1f;
        }

        EnterPlay(timeModeUI);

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
        rotationModeBool = true;
        var wheel = SpinWheel.instance;
        if (wheel is not null)
        {
            wheel.speed = 1f;
        }

        EnterPlay(rotationModeUI);
        FinishEnterPlay();
    }

    public void ArcadeMode()
    {
        arcadeModeBool = true;
        var wheel = SpinWheel.instance;
        if (wheel is not null)
        {
            wheel.finalScoreArcadeMode = 0;
            wheel.speed = 1f;
        }

        EnterPlay(arcadeModeUI);
        FinishEnterPlay();
    }

    private void EnterPlay(Engine.SceneObject? modeScreen)
    {
        Show(gameOverUI, false);
        Show(levelselectionUI, false);
        Show(modeScreen, true);
        Show(UIbuttons, true);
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

    public void ResetScores()
    {
        var wheel = SpinWheel.instance;
        if (timeModeBool)
        {
            if (wheel is not null)
            {
                wheel.finalScoreTimeMode = 0;
            }

            scoreTimeMode?.SetNumber(0);
            shadowScoreTimeMode?.SetNumber(0);
            if (timerImage is not null)
            {
                timerImage.FillAmount = 1f;
            }
        }
        else if (rotationModeBool)
        {
            if (wheel is not null)
            {
                wheel.finalScoreRotationMode = 0;
            }

            scoreRotationMode?.SetNumber(0);
            shadowScoreRotationMode?.SetNumber(0);
        }
        else if (arcadeModeBool)
        {
            if (wheel is not null)
            {
                wheel.finalScoreArcadeMode = 0;
            }

            scoreArcadeMode?.SetNumber(0);
            shadowScoreArcadeMode?.SetNumber(0);
        }
    }
}
