using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.Tweens;

namespace Tazzo.Game.Play;

/// <summary>
/// What the player's events look like on the character: a stretch at take-off, a squash at landing, a wobble
/// on a slide, and a sickly tint over the avatar while the controls are reversed.
/// </summary>
public sealed class PlayerFeedback : Behaviour
{
    public static readonly Vector3 HopStretch = new(-0.18f, 0.3f, -0.18f);
    public static readonly Vector3 LandSquash = new(0.3f, -0.32f, 0.3f);
    public static readonly Vector3 SlideWobble = new(0.25f, -0.1f, -0.25f);
    public static readonly Color PoisonTint = new(0.55f, 0.95f, 0.2f);

    public const float HopPunchTime = 0.3f;
    public const float LandPunchTime = 0.35f;
    public const float SlidePunchTime = 0.5f;

    /// <summary>How far the avatar's colours go towards the poison tint.</summary>
    public const float PoisonShare = 0.6f;

    /// <summary>The node that is squashed and stretched: the avatar model.</summary>
    public Node? body;

    /// <summary>Dust thrown up by a slide.</summary>
    public ParticleEffect? slideDust;

    public const int SlideDustParticles = 8;

    private readonly List<MeshRenderer> tinted = [];
    private Color[] ownColors = [];
    private bool poisoned;

    protected override void OnCreate()
    {
        if (body is null && Node.ChildCount > 0)
        {
            body = Node.GetChild(0);
        }

        body?.Owner.GetComponentsInChildren(tinted);
        ownColors = new Color[tinted.Count];
    }

    public void Hopped() => Punch(HopStretch, HopPunchTime);

    public void Landed() => Punch(LandSquash, LandPunchTime);

    public void Slid()
    {
        Punch(SlideWobble, SlidePunchTime);
        slideDust?.Emit(SlideDustParticles);
    }

    public void PoisonStarted()
    {
        if (poisoned)
        {
            return;
        }

        poisoned = true;
        for (var i = 0; i < tinted.Count; i++)
        {
            var material = tinted[i].Material;
            ownColors[i] = material.Color;
            material.Color = Color.Lerp(material.Color, PoisonTint.WithAlpha(material.Color.A), PoisonShare);
        }
    }

    public void PoisonEnded()
    {
        if (!poisoned)
        {
            return;
        }

        poisoned = false;
        for (var i = 0; i < tinted.Count; i++)
        {
            tinted[i].Material.Color = ownColors[i];
        }
    }

    public void Died()
    {
        PoisonEnded();
        if (body is not null)
        {
            Tweens.StopAll(body);
        }
    }

    private void Punch(Vector3 amount, float time)
    {
        if (body is not null)
        {
            Tweens.PunchScale(body, amount, new TweenOptions { Time = time });
        }
    }
}
