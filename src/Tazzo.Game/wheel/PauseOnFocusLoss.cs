using Tazzo.Engine;
using Tazzo.Engine.UI;

namespace Tazzo.Game.Wheel;

/// <summary>Presses the pause button when the window loses the focus during a game.</summary>
public sealed class PauseOnFocusLoss : Behaviour
{
    public Button? pauseButton;

    private Action<bool>? handler;

    protected override void OnFirstEnable()
    {
        handler = FocusChanged;
        Runtime.App.FocusChanged += handler;
    }

    private void FocusChanged(bool focused)
    {
        // The application outlives the scene; a handler left by an unloaded scene removes itself.
        if (IsDestroyed)
        {
            Runtime.App.FocusChanged -= handler;
            return;
        }

        var buttons = UIScript.instance?.UIbuttons;
        if (!focused && IsLive && buttons is { IsDestroyed: false } && buttons.ActiveInHierarchy)
        {
            pauseButton?.Click();
        }
    }
}
