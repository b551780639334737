using System.Numerics;
using static Tazzo.Game.UI.Boxes.HopPalette;
using static Tazzo.Game.UI.Boxes.HopShapes;

namespace Tazzo.Game.UI.Boxes;

/// <summary>
/// The hop field's walkable tiles: plain land in four calm variants, ice that pushes towards the left or the
/// right neighbour with an arrow showing which, and the worn path that walking enemies patrol, marked with
/// chevrons the way its chain goes on. A left hop runs along +x and a right hop along +z.
/// </summary>
public static class HopLand
{
    private static readonly Vector3 Tuft = new(0.07f, 0.12f, 0.07f);
    private static readonly Vector3 Stem = new(0.03f, 0.1f, 0.03f);
    private static readonly Vector3 Petal = new(0.09f, 0.05f, 0.09f);

    public static readonly BoxComposition Grass = new("Grass", Tile(Soil, GrassTop,
        OnTop(-0.32f, 0.3f, Tuft, GrassTuft),
        OnTop(-0.26f, 0.34f, Tuft * 0.8f, GrassTuft),
        OnTop(0.3f, -0.28f, Tuft, GrassTuft)));

    public static readonly BoxComposition Meadow = new("Meadow", Tile(Soil, MeadowTop,
        OnTop(0.3f, 0.3f, Stem, GrassTuft),
        new BoxPart(new Vector3(0.3f, TileTop + 0.125f, 0.3f), Petal, PetalWhite),
        OnTop(-0.3f, -0.22f, Stem, GrassTuft),
        new BoxPart(new Vector3(-0.3f, TileTop + 0.125f, -0.22f), Petal, PetalYellow),
        OnTop(-0.34f, 0.32f, Tuft * 0.8f, GrassTuft)));

    public static readonly BoxComposition Sand = new("Sand", Tile(SandBody, SandTop,
        OnTop(0.28f, -0.3f, new Vector3(0.16f, 0.07f, 0.12f), Pebble, 20f),
        OnTop(-0.3f, 0.26f, new Vector3(0.09f, 0.05f, 0.08f), Pebble, -15f)));

    public static readonly BoxComposition Stone = new("Stone", Tile(StoneBody, StoneTop,
        Mark(0f, 0f, 0.62f, 0.62f, StoneInset),
        Mark(-0.32f, 0.36f, 0.12f, 0.05f, StoneBody, 30f)));

    /// <summary>Plain land, in the order of the board's list.</summary>
    public static BoxComposition[] Plain => [Grass, Meadow, Sand, Stone];

    /// <summary>Ice that pushes towards the left neighbour (+x): entry 0 of the board's slippery list.</summary>
    public static readonly BoxComposition IceLeft = Ice("Ice Left", alongX: true);

    /// <summary>Ice that pushes towards the right neighbour (+z): entry 1.</summary>
    public static readonly BoxComposition IceRight = Ice("Ice Right", alongX: false);

    /// <summary>Enemy land whose chain goes on at the left neighbour: entry 0 of the board's enemy land.</summary>
    public static readonly BoxComposition EnemyPathLeft = EnemyPath("Enemy Path Left", alongX: true);

    /// <summary>Enemy land whose chain goes on at the right neighbour: entry 1.</summary>
    public static readonly BoxComposition EnemyPathRight = EnemyPath("Enemy Path Right", alongX: false);

    // The player's obstacle ray finds the tile's own collider and its tag; the tile pushes the player once.
    private static BoxComposition Ice(string name, bool alongX) => new(name, Join(
        Tile(IceBody, IceTop),
        Arrow(alongX, IceArrow)))
    {
        Tag = Play.HopTags.SlippyLand,
        Layer = Play.HopLayers.Obstacles,
        Collider = BoxBlock.Cube(1f),
    };

    private static BoxComposition EnemyPath(string name, bool alongX) => new(name, Join(
        Tile(PathBody, PathTop),
        Chevron(alongX, 0.08f, PathMark),
        Chevron(alongX, 0.3f, PathMark)));
}
