using Tazzo.Engine;
using Tazzo.Engine.UI;

namespace Tazzo.Game.Wheel;

/// <summary>Presses the pause button when the window loses the focus during a game.</summary>
public sealed class PauseOnFocusLoss : Behaviour
{
    public Button? pauseButton;

    private Action<bool>? handler;

    // The application outlives the scene, so the handler is only on it while this behaviour is live.
    protected override void OnEnable()
    {
        handler ??= FocusChanged;
        Runtime.App.FocusChanged += handler;
    }

    protected override void OnDisable() => Runtime.App.FocusChanged -= handler;

    private void FocusChanged(bool focused)
    {
        var buttons = UIScript.instance?.UIbuttons;
        if (!focused && IsLive && buttons is { IsDestroyed: false } && buttons.ActiveInHierarchy)
        {
            pauseButton?.Click();
        }
    }
}
