using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Tweens;
using Tazzo.Game.Platform;
using Tazzo.Game.Scenes;
using Tazzo.Game.Services;
using Tazzo.Game.Startup;

namespace Tazzo.Game.Wheel;

/// <summary>
/// A clickable item of the title menu. It pulses gently from its first frame on; a click or tap bounces
/// it once and acts by the item's name: "Play" opens the colour-wheel game, "Rules" and "Rate" open the
/// rules page and the store page in the browser, and say so in the title's notice line when they cannot.
/// Any other name only bounces.
/// </summary>
public sealed class Onmouse : Behaviour
{
    public const string PlayItem = "Play";
    public const string RulesItem = "Rules";
    public const string RateItem = "Rate";

    public static readonly Vector3 PulseAmount = new(0.08f, 0.08f, 0f);
    public static readonly Vector3 BounceAmount = new(0.15f, 0.15f, 0f);

    public static readonly TweenOptions PulseOptions = new()
    {
        Time = 1f,
        Ease = Ease.BackInOut,
        Loop = LoopKind.Loop,
        Delay = 1f,
    };

    public static readonly TweenOptions BounceOptions = new() { Time = 1f };

    /// <summary>0 until the waiting pulse has been started, then 1.</summary>
    public int flag;

    /// <summary>Where a page that cannot be opened is reported to the player.</summary>
    public NoticeLine? notice;

    protected override void OnFirstEnable() => flag = 0;

    protected override void OnFrame()
    {
        if (flag == 0)
        {
            Tweens.PunchScale(Node, PulseAmount, PulseOptions);
            flag = 1;
        }
    }

    protected override void OnClick() => Press();

    /// <summary>What a click or tap does; keys that stand for the item call it too.</summary>
    public void Press()
    {
        Tweens.PunchScale(Node, BounceAmount, BounceOptions);
        switch (SceneObject.Name)
        {
            case PlayItem:
                Scenes.Load(SceneNames.RotatingWheel);
                break;
            case RulesItem:
                OpenPage(GameSettings.RulesPage, WheelTexts.NoBrowserForRules, WheelTexts.RulesNotOpened);
                break;
            case RateItem:
                OpenPage(GameSettings.StoreLink, WheelTexts.NoBrowserForStore, WheelTexts.StoreNotOpened);
                break;
        }
    }

    private void OpenPage(string url, string noBrowserNotice, string notOpenedNotice)
    {
        var browser = Runtime.GetService<IBrowser>();
        if (browser is null)
        {
            Log.Warning(WheelTexts.NoBrowserLine(url));
            notice?.Show(noBrowserNotice);
        }
        else if (!browser.Open(url))
        {
            Log.Warning(WheelTexts.BrowserDidNotOpenLine(url));
            notice?.Show(notOpenedNotice);
        }
    }
}
