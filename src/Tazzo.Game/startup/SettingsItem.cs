using Tazzo.Engine;
using Tazzo.Game.Scenes;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Startup;

/// <summary>The title item of the player's settings: it pulses like the other items, and a press opens "Settings".</summary>
public sealed class SettingsItem : Behaviour
{
    private bool pulsing;

    protected override void OnFrame()
    {
        if (!pulsing)
        {
            Tweens.PunchScale(Node, Onmouse.PulseAmount, Onmouse.PulseOptions);
            pulsing = true;
        }
    }

    protected override void OnClick() => Press();

    /// <summary>What a click does; the keys that stand for the item call it too.</summary>
    public void Press()
    {
        Tweens.PunchScale(Node, Onmouse.BounceAmount, Onmouse.BounceOptions);
        Scenes.Load(SceneNames.Settings);
    }
}
