using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Board;
using Tazzo.Game.Play;
using Tazzo.Game.UI.Boxes;

namespace Tazzo.Game.Scenes;

/// <summary>
/// Builds "Hop", the hop game: the showcase with the character catalogue (before the game manager, whose
/// creation loads the saved game), the two cameras, the game manager, the sound manager with its music, and
/// the board with its templates, which places the character and builds the first field on its first frame.
/// </summary>
public static partial class HopScene
{
    public const string ShowcaseName = "Showcase";
    public const string SelectionParentName = "Character Selection";
    public const string GameManagerName = "GameManager";
    public const string SoundManagerName = "SoundManager";
    public const string BoardName = "Board Manager";

    // The board's scene values: the field's length and width, the weights of the land kinds, and the chance
    // of a diamond. Plain land dominates so that the field stays calm, with a hazard every few tiles.
    public const int BoardLength = 15;
    public const int BoardRow = 5;
    public const float SafeLandPriority = 5f;
    public const float SlippyLandPriority = 0.8f;
    public const float EnemyLandPriority = 0.8f;
    public const float TreePriority = 1.6f;
    public const float ObstacleStaticPriority = 1f;
    public const float CoinPriority = 0.12f;

    public static void Build(Runtime runtime)
    {
        SharedObjects.EnsureServices(runtime);
        HopLayers.Configure(runtime.Physics);
        var templates = new HopTemplates();

        // The saved game sizes its character records by the showcase's catalogue when the game manager is
        // created, and creation hooks run in the order the behaviours are added: the showcase comes first.
        var showcase = AddShowcase(runtime, templates);
        var mainCamera = AddMainCamera(runtime);
        var showcaseCamera = AddShowcaseCamera(runtime);
        runtime.Create(GameManagerName).AddComponent(new GameManager
        {
            mainCamera = mainCamera,
            characterSelectionCamera = showcaseCamera,
        });
        AddSound(runtime);
        AddBoard(runtime, templates);
        AddPanels(runtime, showcase);
    }

    private static Showcase AddShowcase(Runtime runtime, HopTemplates templates)
    {
        var parent = runtime.Create(SelectionParentName);
        parent.Node.Position = ShowcasePlace;
        return runtime.Create(ShowcaseName).AddComponent(new Showcase
        {
            characterPrefabs = [.. templates.Characters],
            priceCharacter = [.. templates.Prices],
            characterSelectionParent = parent.Node,
        });
    }

    private static void AddSound(Runtime runtime)
    {
        var holder = runtime.Create(SoundManagerName);
        holder.AddComponent(new AudioSource { Clip = HopSounds.Music(), Loop = true });
        var effects = holder.AddComponent<AudioSource>();
        holder.AddComponent(new SoundManager { effectSource = effects });
    }

    private static void AddBoard(Runtime runtime, HopTemplates templates)
    {
        var board = runtime.Create(BoardName).AddComponent<BoardManager>();
        board.boardLength = BoardLength;
        board.boardRow = BoardRow;
        board.landPrefabs = templates.Land;
        board.slippyPrefabs = templates.Slippy;
        board.treePrefabs = templates.Trees;
        board.obstacleStaticPrefabs = templates.Obstacles;
        board.enemyLandPrefabs = templates.EnemyLand;
        board.enemyPrefabs = templates.Enemies;
        board.coinPrefab = templates.Diamond;
        board.safeLandPriority = SafeLandPriority;
        board.slippyLandActive = true;
        board.slippyLandPriority = SlippyLandPriority;
        board.enemyLandActive = true;
        board.enemyLandPriority = EnemyLandPriority;
        board.treePriority = TreePriority;
        board.obstacleStaticPriority = ObstacleStaticPriority;
        board.coinPriority = CoinPriority;
        board.Run = new HopRun(runtime);
    }
}
