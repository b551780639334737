using Tazzo.Engine;
using Tazzo.Game.UI.Boxes;

namespace Tazzo.Game.Scenes;

/// <summary>The templates the hop board builds its field from.</summary>
public sealed record HopTemplates
{
    public required Template[] Land { get; init; }

    /// <summary>Entry 0 pushes towards the left neighbour, entry 1 towards the right.</summary>
    public required Template[] Slippy { get; init; }

    public required Template[] Trees { get; init; }
    public required Template[] Obstacles { get; init; }

    /// <summary>Entry 0 goes on at the left neighbour, entry 1 at the right.</summary>
    public required Template[] EnemyLand { get; init; }

    public required Template[] Enemies { get; init; }
    public required Template Diamond { get; init; }

    /// <summary>The game's templates, made from the box compositions, with the behaviours the data does not carry.</summary>
    public static HopTemplates Boxes() => new()
    {
        Land = Templates(HopLand.Plain),
        Slippy = HopPlayFits.Slippy(),
        Trees = Templates(HopProps.Trees),
        Obstacles = HopPlayFits.Obstacles(),
        EnemyLand = [BoxBuilder.ToTemplate(HopLand.EnemyPathLeft), BoxBuilder.ToTemplate(HopLand.EnemyPathRight)],
        Enemies = [HopPlayFits.Walker()],
        Diamond = HopPlayFits.Diamond(),
    };

    private static Template[] Templates(BoxComposition[] compositions)
    {
        var templates = new Template[compositions.Length];
        for (var i = 0; i < compositions.Length; i++)
        {
            templates[i] = BoxBuilder.ToTemplate(compositions[i]);
        }

        return templates;
    }
}
