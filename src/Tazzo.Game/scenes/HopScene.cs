using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Board;
using Tazzo.Game.Play;
using Tazzo.Game.Replays;
using Tazzo.Game.UI.Boxes;
using Tazzo.Game.UI.Hop;

namespace Tazzo.Game.Scenes;

/// <summary>
/// Builds "Hop", the hop game, from its <see cref="HopContent"/>: the showcase with the character catalogue
/// (before the game manager, whose creation loads the saved game), the two cameras, the game manager, the sound
/// manager with its music, the board with its values and templates, which places the character and builds the
/// first field on its first frame, and the panels.
/// </summary>
public static partial class HopScene
{
    public const string ShowcaseName = "Showcase";
    public const string SelectionParentName = "Character Selection";
    public const string GameManagerName = "GameManager";
    public const string SoundManagerName = "SoundManager";
    public const string BoardName = "Board Manager";

    /// <summary>Builds the shipped hop game.</summary>
    public static void Build(Runtime runtime) => Build(runtime, HopContent.Default);

    /// <summary>Builds the hop game from <paramref name="content"/>, and hands back its panels.</summary>
    public static HopPanels Build(Runtime runtime, HopContent content)
    {
        RunRecording.SceneStarting(runtime, ReplayGames.Hop);
        SharedObjects.EnsureServices(runtime);
        SharedObjects.EnsureFrameReadout(runtime);
        HopLayers.Configure(runtime.Physics);

        // The saved game sizes its character records by the showcase's catalogue when the game manager is
        // created, and creation hooks run in the order the behaviours are added: the showcase comes first.
        var showcase = AddShowcase(runtime, content);
        var mainCamera = AddMainCamera(runtime, content.Board.BoardRow);
        var showcaseCamera = AddShowcaseCamera(runtime);
        runtime.Create(GameManagerName).AddComponent(new GameManager
        {
            mainCamera = mainCamera,
            characterSelectionCamera = showcaseCamera,
        });
        AddSound(runtime);
        AddBoard(runtime, content.Board, content.Templates).Run = new HopRun(runtime);
        return AddPanels(runtime, showcase);
    }

    private static Showcase AddShowcase(Runtime runtime, HopContent content)
    {
        var parent = runtime.Create(SelectionParentName);
        parent.Node.Position = ShowcasePlace;
        return runtime.Create(ShowcaseName).AddComponent(new Showcase
        {
            characterPrefabs = [.. content.Characters],
            priceCharacter = [.. content.Prices],
            characterSelectionParent = parent.Node,
        });
    }

    private static void AddSound(Runtime runtime)
    {
        var holder = runtime.Create(SoundManagerName);
        holder.AddComponent(new AudioSource { Clip = HopSounds.Music(), Loop = true, Channel = AudioChannel.Music });
        var effects = holder.AddComponent<AudioSource>();
        holder.AddComponent(new SoundManager { effectSource = effects });
    }

    /// <summary>The board with its values and templates; it builds its first field when first enabled.</summary>
    public static BoardManager AddBoard(Runtime runtime, HopBoardSettings settings, HopTemplates templates)
    {
        var board = runtime.Create(BoardName).AddComponent<BoardManager>();
        settings.ApplyTo(board, templates);
        return board;
    }
}
