using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;

namespace Tazzo.Game.Board;

/// <summary>
/// The hop game's board: it generates the diagonal field of land tiles row by row, with its slippery and enemy
/// chains, trees, obstacles and diamonds and an unbroken safe path through it; it recycles the row three behind
/// the player at every landing and appends one ahead; and it clears and rebuilds the field for a new run.
/// </summary>
public sealed partial class BoardManager : Behaviour
{
    /// <summary>
    /// Tiles are plain land while the rows still to generate number at least the field's length less this, so the
    /// first four rows of a run are plain.
    /// </summary>
    public const int PlainRowsBelowLength = 3;

    public const int FirstDestroyerIndex = 2;

    public static BoardManager? instance => SingleInstance<BoardManager>.Current;

    public int boardLength;
    public int boardLengthOrigin;
    public int boardRow;
    public int boardRowTemp;
    public Template[] landPrefabs = [];
    public Template[] slippyPrefabs = [];
    public Template[] treePrefabs = [];
    public Template[] obstacleStaticPrefabs = [];
    public Template[] enemyLandPrefabs = [];
    public Template[] enemyPrefabs = [];
    public List<SceneObject> enemyInWorldArray = [];
    public Template? coinPrefab;
    public float safeLandPriority;
    public bool slippyLandActive;
    public float slippyLandPriority;
    public bool enemyLandActive;
    public float enemyLandPriority;
    public float treePriority;
    public float obstacleStaticPriority;
    public float coinPriority;
    public int slippyLandChain;
    public int slippyLandChainNotSafe;
    public int enemyLandChain;
    public List<Vector3> enemyLandPath = [];
    public float randomizerForLand;
    public int initiateSpawnSafeLand;
    public Vector3 nextSafeLand;
    public Vector3 nextSlippyLand;
    public Vector3 nextEnemyLand;
    public bool hasSearchingSafeLand;
    public Dictionary<string, string> dictLand = [];
    public List<string> idLandList = [];
    public int indexForIdLand;
    public int x;
    public int y;
    public int z;
    public bool tooglePosXandY;
    public Node? landGrup;
    public int landDestroyerIndex = FirstDestroyerIndex;
    public bool isCreateNewLand;
    public MeshRenderer[] meshRendererLand = [];

    /// <summary>The character, score and camera of the run, from the hop scene.</summary>
    public IBoardRun? Run { get; set; }

    protected override void OnCreate()
    {
        // A board destroyed with its scene is no board: the hop scene loaded again gets a working one.
        SingleInstance<BoardManager>.Claim(this, ClaimRule.FirstStaysNewcomerDestroyed);
    }

    protected override void OnFirstEnable()
    {
        CheckSettings();
        nextSafeLand = LandRules.FirstSafeTarget(boardRow);
        setRandomizerLand();
        boardRowTemp = boardRow;
        initiateSpawnSafeLand = boardLength - PlainRowsBelowLength;
        boardLengthOrigin = boardLength;
        SpawnPlayer();
        InitBoard();
    }

    protected override void OnFrame()
    {
        if (isCreateNewLand)
        {
            FadeOutMeshRenderer(meshRendererLand);
        }
    }

    /// <summary>Widens the land roll's range by every weight whose kind can be placed or is switched on.</summary>
    public void setRandomizerLand()
    {
        if (landPrefabs.Length > 0)
        {
            randomizerForLand += safeLandPriority;
        }

        if (slippyLandActive)
        {
            randomizerForLand += slippyLandPriority;
        }

        if (enemyLandActive)
        {
            randomizerForLand += enemyLandPriority;
        }

        if (treePrefabs.Length > 0)
        {
            randomizerForLand += treePriority;
        }

        if (obstacleStaticPrefabs.Length > 0)
        {
            randomizerForLand += obstacleStaticPriority;
        }
    }

    // The bands include every weight, switched on or not, and a roll in a busy chain's band falls through to the
    // next test: a slippery roll can start an enemy chain, and either can end as a tree. A misbuilt scene is a
    // developer's fault, but it should say so in the log rather than fail somewhere in a row.
    private void CheckSettings()
    {
        if (boardRow < 3)
        {
            Log.Error(BoardMessages.NarrowBoard + boardRow);
        }

        var chains = slippyLandPriority > 0f || enemyLandPriority > 0f;
        CheckTemplates(landPrefabs, 1, true, nameof(landPrefabs));
        CheckTemplates(slippyPrefabs, 2, slippyLandPriority > 0f, nameof(slippyPrefabs));
        CheckTemplates(enemyLandPrefabs, 2, chains, nameof(enemyLandPrefabs));
        CheckTemplates(enemyPrefabs, 1, chains, nameof(enemyPrefabs));
        CheckTemplates(treePrefabs, 1, chains || treePriority > 0f, nameof(treePrefabs));
        CheckTemplates(obstacleStaticPrefabs, 1, obstacleStaticPriority > 0f, nameof(obstacleStaticPrefabs));
        if (coinPrefab is null && coinPriority > 0f)
        {
            Log.Error(BoardMessages.EmptyTemplates + nameof(coinPrefab));
        }
    }

    private void CheckTemplates(Template[] templates, int least, bool needed, string name)
    {
        if (needed && templates.Length < least)
        {
            Log.Error(BoardMessages.EmptyTemplates + name);
        }
    }
}
