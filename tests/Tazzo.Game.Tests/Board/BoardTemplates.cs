/*
 * Supplies the board tests with templates made of bare objects carrying a mesh renderer, plus an
 * Enemy component for the walker. A template pairs a name with a function that builds the object
 * in the runtime it is handed. All gathers the arrays and the diamond, and BoardRig passes it to
 * HopScene.AddBoard. Static fields are initialised in textual order, so All must stay below the
 * fields it reads or it would pick up nulls.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Play;
using Tazzo.Game.Scenes;

namespace Tazzo.Game.Tests.Board;

/// <summary>Plain stand-ins of the board's templates: a box each, with a second box under the tiles.</summary>
public static class BoardTemplates
{
    public static readonly Template[] Land = [Tile("Land A"), Tile("Land B"), Tile("Land C")];
    public static readonly Template[] Slippy = [Tile("Slippy Left"), Tile("Slippy Right")];
    public static readonly Template[] Trees = [Tile("Tree A"), Tile("Tree B")];
    public static readonly Template[] Obstacles = [Tile("Spikes"), Tile("Crate"), Tile("Poison")];
    public static readonly Template[] EnemyLand = [Tile("Enemy Land Left"), Tile("Enemy Land Right")];
    public static readonly Template[] Enemies = [new("Walker", BuildEnemy)];
    public static readonly Template Diamond = new("Diamond", static rt => Box(rt, "Diamond"));

    /// <summary>The stand-ins as the board's templates.</summary>
    public static readonly HopTemplates All = new()
    {
        Land = Land,
        Slippy = Slippy,
        Trees = Trees,
        Obstacles = Obstacles,
        EnemyLand = EnemyLand,
        Enemies = Enemies,
        Diamond = Diamond,
    };

    /// <summary>
    /// BoardRig.Diamonds recognises a diamond by this exact name, so the text must keep matching
    /// the Diamond template's name.
    /// </summary>
    public const string DiamondCopy = "Diamond" + Template.CopySuffix;
    public const string EnemyCopy = "Walker" + Template.CopySuffix;

    private static Template Tile(string name) => new(name, rt =>
    {
        var tile = Box(rt, name);
        // The second box hangs under the tile, not under the row group, so BoardRig.Tiles, which
        // reads direct children, still counts one object per tile.
        var top = Box(rt, name + " Top");
        top.Node.SetParent(tile.Node, keepWorldPlace: false);
        top.Node.LocalPosition = new Vector3(0f, 0.5f, 0f);
        return tile;
    });

    private static SceneObject BuildEnemy(Runtime rt)
    {
        var enemy = Box(rt, "Walker");
        enemy.AddComponent<Enemy>();
        return enemy;
    }

    private static SceneObject Box(Runtime rt, string name)
    {
        var obj = rt.Create(name);
        obj.AddComponent<MeshRenderer>();
        return obj;
    }
}
