/*
 * Builds and tests int masks in which bit n stands for layer n.
 */
namespace Tazzo.Engine.Physics;

/// <summary>Bit masks over the 32 physics layers.</summary>
public static class LayerMask
{
    public const int Everything = ~0;
    public const int Nothing = 0;

    /// <summary>
    /// Layer 3 gives 1 &lt;&lt; 3 = 8.
    /// </summary>
    public static int Of(int layer) => 1 << layer;

    public static int Of(int first, int second) => (1 << first) | (1 << second);

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
