using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;

namespace Tazzo.Game.Wheel;

/// <summary>
/// Shows what a shot did: a burst of the segment's colour where a hit lands, and a short red flash and
/// shake of the wheel's rim on a miss. It changes nothing in the game.
/// </summary>
public sealed class ShotFeedback : Behaviour
{
    public const int BurstParticles = 14;
    public const float FlashSeconds = 0.3f;
    public const float ShakeAmplitude = 0.06f;
    public const float ShakeFrequency = 55f;

    public static readonly Color FlashColor = new(0.95f, 0.12f, 0.1f, 1f);

    /// <summary>One burst per bullet, placed where that bullet meets the wheel.</summary>
    public ParticleEffect?[] bursts = new ParticleEffect?[4];

    public SpriteRenderer? rim;
    public Color rimColor = new(0.16f, 0.17f, 0.22f, 1f);

    private float flashLeft;

    /// <summary>Seconds of flash left; 0 when the rim is at rest.</summary>
    public float FlashLeft => flashLeft;

    public void Hit(int bullet, Color color)
    {
        if ((uint)bullet >= (uint)bursts.Length || bursts[bullet] is not { } burst)
        {
            return;
        }

        burst.StartColor = color;
        burst.EndColor = color.WithAlpha(0f);
        burst.Emit(BurstParticles);
    }

    /// <summary>Flashes and shakes the rim, unless the player asked for reduced motion.</summary>
    public void Miss() => flashLeft = Runtime.App.ReducedMotion ? 0f : FlashSeconds;

    protected override void OnFrame()
    {
        if (flashLeft <= 0f || rim is null)
        {
            return;
        }

        // Real time, so that a miss just before a pause still fades.
        flashLeft = MathF.Max(0f, flashLeft - Time.UnscaledDeltaTime);
        var k = flashLeft / FlashSeconds;
        rim.Color = Color.Lerp(rimColor, FlashColor, k);
        var shake = MathF.Sin(flashLeft * ShakeFrequency) * ShakeAmplitude * k;
        rim.Node.LocalPosition = new Vector3(shake, 0f, rim.Node.LocalPosition.Z);
    }
}
