using Tazzo.Engine;

namespace Tazzo.Game.Play;

/// <summary>
/// The character showcase. Its template list is also the game's character catalogue: the saved game sizes
/// its character records by it and finds the current character in it by name. The scene creates it before
/// the game manager, whose creation loads the saved game.
/// </summary>
public sealed class Showcase : Behaviour
{
    public static Showcase? instance;

    /// <summary>The characters in catalogue order; each template's name is the character's id.</summary>
    public List<Template> characterPrefabs = [];

    /// <summary>The price in diamonds of the character at the same index.</summary>
    public List<int> priceCharacter = [];

    static Showcase()
    {
        StaticState.Register(static () => instance = null);
    }

    protected override void OnCreate()
    {
        // A showcase left from an earlier load of the scene is gone; the new one takes its place.
        if (instance is null || instance.IsDestroyed)
        {
            instance = this;
        }
        else if (instance.SceneObject != SceneObject)
        {
            Destroy(SceneObject);
        }
    }
}
