namespace Tazzo.Game.Board;

/// <summary>
/// The upper bounds of the five bands of the land roll: plain land, slippery land, enemy land, trees and
/// static obstacles, each band as wide as its weight. Every weight counts here, switched off or not.
/// </summary>
public readonly record struct LandBounds(float S1, float S2, float S3, float S4, float S5)
{
    public static LandBounds From(float safe, float slippy, float enemy, float tree, float obstacle)
    {
        var s2 = safe + slippy;
        var s3 = s2 + enemy;
        var s4 = s3 + tree;
        return new LandBounds(safe, s2, s3, s4, s4 + obstacle);
    }
}
