using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Play;
using Tazzo.Game.Scenes;

namespace Tazzo.Game.Tests.Play;

/// <summary>
/// The hop game's state holders in a scene of their own: a showcase with a catalogue of plain templates, the
/// configuration, the two cameras, the game manager and the sound manager, created in the order the hop
/// scene needs (the showcase before the game manager).
/// </summary>
public sealed class HopStage
{
    public const string SceneName = "Hop state";
    public const string MainCameraName = "Main Camera";
    public const string ShowcaseCameraName = "Character Camera";

    public static readonly string[] Characters = ["Bird", "Cat", "Dog", "Fox"];

    public string[] characters = Characters;
    public int[]? prices;
    public bool deleteGame;
    public bool withShowcase = true;
    public bool withConfiguration = true;

    public Showcase? Showcase { get; private set; }
    public GameManager? Manager { get; private set; }
    public SoundManager? Sound { get; private set; }
    public AudioClip Music { get; } = HopSounds.Music();

    /// <summary>Builds the scene in the runtime now; the creation hooks have run when it returns.</summary>
    public HopStage Load(Runtime runtime)
    {
        runtime.Scenes.Register(SceneName, Build);
        runtime.Scenes.LoadNow(SceneName);
        return this;
    }

    public static Template Character(string name) => new(name, rt => rt.Create(name));

    private void Build(Runtime runtime)
    {
        if (withConfiguration)
        {
            SharedObjects.EnsureServices(runtime);
        }

        if (withShowcase)
        {
            var catalogue = new List<Template>();
            var priceList = new List<int>();
            for (var i = 0; i < characters.Length; i++)
            {
                catalogue.Add(Character(characters[i]));
                priceList.Add(prices?[i] ?? i * 10);
            }

            Showcase = runtime.Create("Showcase").AddComponent(new Showcase { characterPrefabs = catalogue, priceCharacter = priceList });
        }

        var mainCamera = runtime.Create(MainCameraName).AddComponent<Camera>();
        var showcaseCamera = runtime.Create(ShowcaseCameraName).AddComponent<Camera>();
        Manager = runtime.Create("GameManager").AddComponent(new GameManager
        {
            mainCamera = mainCamera,
            characterSelectionCamera = showcaseCamera,
            deleteGame = deleteGame,
        });

        var soundObject = runtime.Create("SoundManager");
        soundObject.AddComponent(new AudioSource { Clip = Music, Loop = true });
        var effects = soundObject.AddComponent<AudioSource>();
        Sound = soundObject.AddComponent(new SoundManager { effectSource = effects });
    }
}
