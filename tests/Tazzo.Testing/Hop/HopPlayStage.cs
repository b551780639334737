/*
 * Builds a playable hop scene and acts as its board's IBoardRun. Load registers Build as the
 * scene's builder, builds the scene and steps one frame; the board is given this object as its
 * Run, through which characters are spawned and destroyed and the score is reset. The GameManager
 * holds the state of the run that these methods share: the chosen template, the live character,
 * its position and the score. Start needs the manager that Build creates, so it comes after Load.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Board;
using Tazzo.Game.Play;
using Tazzo.Game.Save;
using Tazzo.Game.Scenes;

namespace Tazzo.Testing.Hop;

/// <summary>
/// A hop game to play headless: the state holders in the order the game needs them (showcase, game manager,
/// sound), the follow camera, a canvas animator for the game-over panel and a board whose templates carry the
/// real hazards, pickups and player (<see cref="HopProps"/>). It answers the board's requests for the run.
/// </summary>
public sealed class HopPlayStage : IBoardRun
{
    public const string SceneName = "Hop play";
    public const string MainCameraName = "Main Camera";
    public const string BoardName = "Board Manager";
    public const float CameraDamping = 5f;

    /// <summary>
    /// Build copies these settings into the board, so they must be set before Load; later changes
    /// do not reach a board already made.
    /// </summary>
    public int boardLength = 15;
    public int boardRow = 5;
    public float safe = 6f;
    /// <summary>
    /// At 0, slippy and enemy also switch their kind of land off, as Build derives the active flags
    /// from them.
    /// </summary>
    public float slippy = 1f;
    public float enemy = 1f;
    public float tree = 1f;
    public float obstacle = 1f;
    public float coin = 0.3f;

    /// <summary>The obstacle templates; spikes, a crate and poison unless a test picks its own.</summary>
    public Template[]? obstacles;

    public Runtime? Runtime { get; private set; }
    public GameManager Manager { get; private set; } = null!;
    public BoardManager Board { get; private set; } = null!;
    public Animator Panels { get; private set; } = null!;
    public CameraFollow? MainCameraFollow { get; private set; }

    /// <summary>The live player's behaviour, or null between runs.</summary>
    public PlayerController? Player => HazardReach.LivePlayer();

    public int Spawns { get; private set; }

    /// <summary>Builds the scene and runs its first frame, so that the first field and character stand.</summary>
    public HopPlayStage Load(Runtime runtime)
    {
        // Kept before the scene is built because SpawnPlayer and DestroyCharacter use it without a
        // null check.
        Runtime = runtime;
        runtime.Scenes.Register(SceneName, Build);
        runtime.Scenes.LoadNow(SceneName);
        runtime.StepFrames(1);
        return this;
    }

    /// <summary>Puts the game in play, as the Start button does.</summary>
    public void Start() => Manager.gameState = GameManager.GameState.Gameplay;

    private void Build(Runtime runtime)
    {
        SharedObjects.EnsureServices(runtime);
        // Prices match characters by index: Bird costs 0 and Cat 10.
        var catalogue = new List<Template> { HopProps.Player("Bird"), HopProps.Player("Cat") };
        runtime.Create("Showcase").AddComponent(new Showcase { characterPrefabs = catalogue, priceCharacter = [0, 10] });

        var cameraObject = runtime.Create(MainCameraName);
        // Takes a point 4 above the ground plane, (2.5, 4, -2.5) for a row of 5, and backs off 20
        // units against the camera's rotated Z axis, so the point stays on that axis.
        cameraObject.Node.Position = new Vector3(boardRow / 2f, 4f, -boardRow / 2f) - 20f * Vector3.Transform(Vector3.UnitZ, HopCameraAim.Rotation());
        cameraObject.Node.Rotation = HopCameraAim.Rotation();
        var camera = cameraObject.AddComponent(new Camera { OrthographicSize = 6f, Far = 10_000f });
        MainCameraFollow = cameraObject.AddComponent(new CameraFollow { dampingMove = CameraDamping });
        var showcaseCamera = runtime.Create("Character Camera").AddComponent<Camera>();

        Manager = runtime.Create("GameManager").AddComponent(new GameManager
        {
            mainCamera = camera,
            characterSelectionCamera = showcaseCamera,
        });
        var soundObject = runtime.Create("SoundManager");
        soundObject.AddComponent(new AudioSource { Clip = HopSounds.Music(), Loop = true });
        // A second source, so that effects do not take over the one looping the music.
        var effects = soundObject.AddComponent<AudioSource>();
        soundObject.AddComponent(new SoundManager { effectSource = effects });

        var canvas = runtime.Create("UICanvas");
        Panels = canvas.AddComponent<Animator>();
        // One name serves as both the state and the trigger that leads to it; the panel fades from
        // clear to opaque in 0.3 s.
        Panels.AddState(PlayerController.GameoverFadeInTrigger, new AnimationClip(0.3f).Alpha((0f, 0f), (0.3f, 1f)));
        Panels.AddTransition(PlayerController.GameoverFadeInTrigger, PlayerController.GameoverFadeInTrigger);
        canvas.AddComponent(new UICanvas { anim = Panels });

        var boardObject = runtime.Create(BoardName);
        Board = boardObject.AddComponent(new BoardManager
        {
            boardLength = boardLength,
            boardRow = boardRow,
            landPrefabs = HopProps.Land,
            slippyPrefabs = HopProps.Slippy,
            treePrefabs = HopProps.Trees,
            obstacleStaticPrefabs = obstacles ?? HopProps.Obstacles,
            enemyLandPrefabs = HopProps.EnemyLand,
            enemyPrefabs = HopProps.Enemies,
            coinPrefab = HopProps.Diamond,
            safeLandPriority = safe,
            slippyLandActive = slippy > 0f,
            slippyLandPriority = slippy,
            enemyLandActive = enemy > 0f,
            enemyLandPriority = enemy,
            treePriority = tree,
            obstacleStaticPriority = obstacle,
            coinPriority = coin,
        });
        // Must be set before Load steps the first frame, by whose end the first character has to
        // stand.
        Board.Run = this;
    }

    public void SpawnPlayer(Vector3 standingPlace)
    {
        // Falls back to Bird when no character is selected.
        var template = SaveLoad.getCurrentCharacter() ?? HopProps.Player("Bird");
        var player = Runtime!.Instantiate(template, standingPlace, Quaternion.Identity);
        player.Name = template.Name;
        player.Node.LocalScale = Vector3.One;
        if (player.GetComponent<PlayerController>() is { } controller)
        {
            // Enabled on the new copy, not on the template; a template without a controller still
            // spawns.
            controller.Enabled = true;
        }

        // The template and its live copy are kept apart: DestroyCharacter clears just the copy, so
        // the choice outlives the run.
        Manager.characterChoosen = template;
        Manager.instanceCharacter = player;
        Manager.playerPosition = standingPlace;
        Spawns++;
    }

    public void DestroyCharacter()
    {
        // With no live character this does nothing, so a repeated call is harmless; clearing the
        // reference keeps the manager from holding a destroyed object.
        if (Manager.instanceCharacter is { } character)
        {
            Runtime!.Destroy(character);
            Manager.instanceCharacter = null;
        }
    }

    /// <summary>
    /// HopAutoplay adds the score to its total before it restarts the board, so a reset during the
    /// restart loses no landings.
    /// </summary>
    public void ResetScore() => Manager.score = 0;
}
