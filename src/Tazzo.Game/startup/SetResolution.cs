using Tazzo.Engine;
using Tazzo.Engine.Rendering;

namespace Tazzo.Game.Startup;

/// <summary>Holds the camera on its object at the portrait 9:16 aspect, whatever else changes it.</summary>
public sealed class SetResolution : Behaviour
{
    public const float PortraitAspect = 0.5625f;

    private Camera? target;

    protected override void OnFirstEnable()
    {
        target = GetComponent<Camera>();
        if (target is null)
        {
            Log.Warning(StartupMessages.NoCamera);
            return;
        }

        target.Aspect = PortraitAspect;
    }

    protected override void OnFrame()
    {
        if (target is not null)
        {
            target.Aspect = PortraitAspect;
        }
    }
}
