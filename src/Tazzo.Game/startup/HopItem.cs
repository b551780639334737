using Tazzo.Engine;
using Tazzo.Game.Scenes;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Startup;

/// <summary>
/// The title item of the hop game. It pulses and bounces like the other items; a press loads the hop
/// game's scene, or, while that scene does not exist yet, says so in the log and in a short notice.
/// </summary>
public sealed class HopItem : Behaviour
{
    /// <summary>The title's notice line.</summary>
    public NoticeLine? notice;

    /// <summary>0 until the waiting pulse has been started, then 1.</summary>
    public int flag;

    protected override void OnFirstEnable() => flag = 0;

    protected override void OnFrame()
    {
        if (flag == 0)
        {
            Tweens.PunchScale(Node, Onmouse.PulseAmount, Onmouse.PulseOptions);
            flag = 1;
        }
    }

    protected override void OnClick() => Press();

    /// <summary>What a click or tap does; keys that stand for the item call it too.</summary>
    public void Press()
    {
        Tweens.PunchScale(Node, Onmouse.BounceAmount, Onmouse.BounceOptions);
        if (Scenes.Exists(SceneNames.Hop))
        {
            Scenes.Load(SceneNames.Hop);
            return;
        }

        Log.Log(StartupMessages.HopNotAvailable);
        notice?.Show(StartupMessages.HopNotice);
    }
}
