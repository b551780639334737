using Tazzo.Engine;
using Tazzo.Engine.UI;

namespace Tazzo.Game.Wheel;

/// <summary>
/// Presses the pause button when the window loses the focus while that button is shown, which is while a game
/// runs: the colour wheel's and the hop game's alike.
/// </summary>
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
        if (!focused && IsLive && pauseButton is { IsDestroyed: false } button && button.SceneObject.ActiveInHierarchy)
        {
            button.Click();
        }
    }
}
