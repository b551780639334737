using Tazzo.Engine;
using Tazzo.Game.UI.Boxes;

namespace Tazzo.Game.Scenes;

/// <summary>
/// What the hop scene is built from: the board's values, its tile templates, and the showcase's catalogue of
/// characters with their prices. Tests build the real scene from small content of their own.
/// </summary>
public sealed record HopContent
{
    public required HopBoardSettings Board { get; init; }
    public required HopTemplates Templates { get; init; }

    /// <summary>The showcase's catalogue, whose template names are the character ids: the default character first.</summary>
    public required IReadOnlyList<Template> Characters { get; init; }

    /// <summary>The price in diamonds of the character at the same index.</summary>
    public required IReadOnlyList<int> Prices { get; init; }

    /// <summary>The shipped game's content, made afresh for each build of the scene.</summary>
    public static HopContent Default
    {
        get
        {
            var catalogue = HopCharacters.Catalogue;
            var characters = new Template[catalogue.Length];
            var prices = new int[catalogue.Length];
            for (var i = 0; i < catalogue.Length; i++)
            {
                characters[i] = BoxBuilder.ToTemplate(catalogue[i].Look, HopPlayFits.Character);
                prices[i] = catalogue[i].Price;
            }

            return new HopContent
            {
                Board = HopBoardSettings.Default,
                Templates = HopTemplates.Boxes(),
                Characters = characters,
                Prices = prices,
            };
        }
    }
}
