using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.Tweens;

namespace Tazzo.Game.Play;

/// <summary>
/// A crate's fuse and blast on screen: while the fuse burns the crate blinks white, faster as the blast
/// nears; the blast swells it and leaves it charred.
/// </summary>
public sealed class CrateFeedback : Behaviour
{
    public static readonly Color FlashColor = new(1f, 0.95f, 0.8f);
    public static readonly Color CharredColor = new(0.16f, 0.13f, 0.12f);
    public static readonly Vector3 BlastSwell = new(0.6f, 0.6f, 0.6f);

    /// <summary>Blinks per second with a second of fuse left, and the most it reaches as the fuse runs out.</summary>
    public const float BlinkRate = 4f;
    public const float FastestBlinkRate = 14f;
    public const float BlastSwellTime = 0.45f;

    /// <summary>The crate's mesh; the first under this object when none is set.</summary>
    public MeshRenderer? mesh;

    private Color ownColor;
    private float phase;

    protected override void OnCreate()
    {
        mesh ??= SceneObject.GetComponentInChildren<MeshRenderer>();
        ownColor = mesh?.Material.Color ?? Color.White;
    }

    /// <summary>Called every frame while the fuse burns, with the time it has left.</summary>
    public void Burning(float timeLeft)
    {
        if (mesh is null)
        {
            return;
        }

        var rate = Math.Min(FastestBlinkRate, BlinkRate / Math.Max(timeLeft, BlinkRate / FastestBlinkRate));
        phase += rate * Time.DeltaTime;
        // With reduced motion the crate stays lit while it burns: the warning without the blinking.
        var lit = Runtime.App.ReducedMotion || phase - MathF.Floor(phase) < 0.5f;
        mesh.Material.Color = lit ? FlashColor.WithAlpha(ownColor.A) : ownColor;
    }

    public void Blown()
    {
        if (mesh is null)
        {
            return;
        }

        mesh.Material.Color = CharredColor.WithAlpha(ownColor.A);
        Tweens.PunchScale(mesh.Node, BlastSwell, new TweenOptions { Time = BlastSwellTime });
    }
}
