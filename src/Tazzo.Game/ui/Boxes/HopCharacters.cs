using System.Numerics;
using Tazzo.Game.Play;

namespace Tazzo.Game.UI.Boxes;

/// <summary>
/// The hop game's characters and their prices in diamonds, in catalogue order: the Bird first, free and
/// always unlocked. Every character has the same tree: its avatar model first (turned on hops, hidden at
/// death) with the body second in line (the renderer the showcase paints), then the collider tagged
/// "Player" on the default layer, then the node the obstacle ray starts from. A character stands at its
/// place with its feet half a unit below it, on the tile's top, and faces +z at rest.
/// </summary>
public static class HopCharacters
{
    public const string AvatarName = "Avatar";
    public const string BodyName = "Body";
    public const string ColliderName = "Player Collider";
    public const string RaycasterName = "Raycaster";

    /// <summary>Where the body's middle sits under the character's place: its feet end on the tile's top.</summary>
    public static readonly Vector3 BodyPlace = new(0f, -0.2f, 0f);

    // The obstacle ray starts a little above the standing place, so that a diamond there lies across it.
    private static readonly Vector3 RaycasterPlace = new(0f, 0.1f, 0f);
    private static readonly BoxBlock PlayerBlock = new(new Vector3(0f, -0.15f, 0f), new Vector3(0.5f, 0.64f, 0.5f));

    /// <summary>The catalogue: each character's look and price.</summary>
    public static readonly (BoxComposition Look, int Price)[] Catalogue =
    [
        (Character("Bird", HopCharacterLooks.Bird), 0),
        (Character("Cat", HopCharacterLooks.Cat), 10),
        (Character("Frog", HopCharacterLooks.Frog), 20),
        (Character("Penguin", HopCharacterLooks.Penguin), 30),
        (Character("Robot", HopCharacterLooks.Robot), 50),
        (Character("Fox", HopCharacterLooks.Fox), 60),
        (Character("Panda", HopCharacterLooks.Panda), 80),
        (Character("Alien", HopCharacterLooks.Alien), 100),
    ];

    private static BoxComposition Character(string name, BoxPart[] body) => new(name)
    {
        Children =
        [
            new BoxComposition(AvatarName)
            {
                Children = [new BoxComposition(BodyName, body) { Offset = BodyPlace }],
            },
            new BoxComposition(ColliderName)
            {
                Tag = HopTags.Player,
                Layer = HopLayers.Default,
                Collider = PlayerBlock,
            },
            new BoxComposition(RaycasterName) { Offset = RaycasterPlace },
        ],
    };
}
