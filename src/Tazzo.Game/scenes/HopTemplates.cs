using Tazzo.Engine;
using Tazzo.Game.Play;
using Tazzo.Game.UI.Boxes;

namespace Tazzo.Game.Scenes;

/// <summary>The hop scene's templates, made from the box compositions, with the behaviours the data does not carry.</summary>
public sealed class HopTemplates
{
    public HopTemplates()
    {
        Land = Templates(HopLand.Plain);
        Slippy = HopPlayFits.Slippy();
        Trees = Templates(HopProps.Trees);
        Obstacles = HopPlayFits.Obstacles();
        EnemyLand = [BoxBuilder.ToTemplate(HopLand.EnemyPathLeft), BoxBuilder.ToTemplate(HopLand.EnemyPathRight)];
        Enemies = [HopPlayFits.Walker()];
        Diamond = HopPlayFits.Diamond();

        var catalogue = HopCharacters.Catalogue;
        Characters = new Template[catalogue.Length];
        Prices = new int[catalogue.Length];
        for (var i = 0; i < catalogue.Length; i++)
        {
            Characters[i] = BoxBuilder.ToTemplate(catalogue[i].Look, HopPlayFits.Character);
            Prices[i] = catalogue[i].Price;
        }
    }

    public Template[] Land { get; }

    /// <summary>Entry 0 pushes towards the left neighbour, entry 1 towards the right.</summary>
    public Template[] Slippy { get; }

    public Template[] Trees { get; }
    public Template[] Obstacles { get; }

    /// <summary>Entry 0 goes on at the left neighbour, entry 1 at the right.</summary>
    public Template[] EnemyLand { get; }

    public Template[] Enemies { get; }
    public Template Diamond { get; }

    /// <summary>The showcase's catalogue: the Bird first.</summary>
    public Template[] Characters { get; }

    /// <summary>The price in diamonds of the character at the same index.</summary>
    public int[] Prices { get; }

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
