using Tazzo.Engine.Physics;

namespace Tazzo.Game.Wheel;

/// <summary>
/// The physics layers of the colour-wheel scene. Bullets meet only segments, and the wheel's turn-counting
/// volume meets only the fixed "RotationCounter": a bullet in the counting volume would be judged a miss.
/// The layer table belongs to the runtime, not the scene, so only these layers are touched.
/// </summary>
public static class WheelLayers
{
    public const int Bullets = 8;
    public const int Segments = 9;
    public const int TurnVolume = 10;
    public const int RotationCounter = 11;

    private static readonly int[] all = [Bullets, Segments, TurnVolume, RotationCounter];

    /// <summary>Switches off every pair of these layers (each with itself too) but the two that must meet.</summary>
    public static void Configure(PhysicsWorld physics)
    {
        for (var i = 0; i < all.Length; i++)
        {
            for (var j = i; j < all.Length; j++)
            {
                physics.SetLayerCollision(all[i], all[j], false);
            }
        }

        physics.SetLayerCollision(Bullets, Segments, true);
        physics.SetLayerCollision(TurnVolume, RotationCounter, true);
    }
}
