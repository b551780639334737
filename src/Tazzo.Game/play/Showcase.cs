using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Save;

namespace Tazzo.Game.Play;

/// <summary>
/// The character showcase: one display copy of every character in a row in front of the showcase camera,
/// dragged sideways with the pointer (or stepped with the arrow keys) while the showcase is open. The copy
/// under the camera is enlarged and chosen; its name, the diamond total and either OK (unlocked) or Buy with
/// its price (locked) are shown. Locked characters are grey, unlocked ones in their true colours.
/// </summary>
/// <remarks>
/// Its template list is also the game's character catalogue: the saved game sizes its character records by
/// it and finds the current character in it by name. The scene creates it before the game manager, whose
/// creation loads the saved game.
/// </remarks>
public sealed partial class Showcase : Behaviour
{
    /// <summary>World units between two copies of the row.</summary>
    public const float Spacing = 1.5f;

    /// <summary>The scale of the copy under the camera; the others stand at 1.</summary>
    public const float ChosenScale = 1.5f;

    /// <summary>World units the row moves per pixel of drag and second of frame time.</summary>
    public const float DragSpeed = 2f;

    /// <summary>The name of the marker at the last copy.</summary>
    public const string CornerName = "cornerRight";

    /// <summary>The turn of every copy, in Euler degrees, so that the camera sees it from above one side.</summary>
    public static readonly Vector3 CopyRotation = new(20f, 315f, 340f);

    public static Showcase? instance => SingleInstance<Showcase>.Current;

    /// <summary>The characters in catalogue order; each template's name is the character's id.</summary>
    public List<Template> characterPrefabs = [];

    /// <summary>The price in diamonds of the character at the same index.</summary>
    public List<int> priceCharacter = [];

    /// <summary>The parent of the row of copies; dragging moves it.</summary>
    public Node? characterSelectionParent;

    public Vector3 characterSelectionOriginPos;
    public Vector3 lastTouchPos;
    public Node? cornerPos;
    public Vector3 cornerOriginPos;
    public float distanceParentCorner;
    public List<Node> characterTransformArray = [];
    public List<SceneObject> instanceCharacter = [];

    /// <summary>Every copy's materials, one row per character: the materials of all its mesh renderers.</summary>
    public Material[][] trueMaterial = [];

    public Color[][] trueColor = [];
    public Color[][] bwColor = [];

    /// <summary>The chosen character's name; the first child of its object carries a second label with the same text.</summary>
    public Label? nameText;

    public SceneObject? buttonOke;
    public SceneObject? buttonBuy;

    /// <summary>The price: the label on the Buy button's first child.</summary>
    public Label? textPrice;

    /// <summary>The diamond total; the first child of its object carries a second label with the same text.</summary>
    public Label? diamondText;

    private readonly List<MeshRenderer> rendererScratch = [];
    private readonly List<Collider> colliderScratch = [];
    private readonly List<Behaviour> behaviourScratch = [];
    private Button? buyButton;

    // The stored unlock flag of the copy last chosen, read again only when the choice changes or a purchase
    // repaints the row, so that browsing does not decode the stored arrays every frame.
    private int checkedIndex = -1;
    private bool checkedUnlocked;

    // A drag belongs to a press the game saw; a press that a button took (OK, Buy, back) must not move the row.
    private bool dragging;

    private static bool Browsing => GameManager.instance is { gameState: GameManager.GameState.CharacterSelection };

    protected override void OnCreate()
    {
        // A showcase left from an earlier load of the scene is gone; the new one takes its place.
        SingleInstance<Showcase>.Claim(this, ClaimRule.FirstStaysNewcomerDestroyed);
    }

    protected override void OnFirstEnable()
    {
        if (characterSelectionParent is null)
        {
            Log.Warning(PlayMessages.NoShowcaseRow);
            return;
        }

        characterSelectionOriginPos = characterSelectionParent.Position;
        if (buttonBuy is { } buy && buy.Node.ChildCount > 0)
        {
            textPrice = buy.Node.GetChild(0).Owner.GetComponent<Label>();
        }

        buyButton = buttonBuy?.GetComponent<Button>();

        InstantiateAllCharacter();
    }

    protected override void OnFrame()
    {
        if (!Browsing || characterSelectionParent is null)
        {
            dragging = false;
            return;
        }

        var pointer = Input.PointerPosition;
        if (Input.PointerPressed)
        {
            lastTouchPos = new Vector3(pointer, 0f);
            dragging = true;
        }

        if (dragging && Input.PointerHeld)
        {
            var d = lastTouchPos.X - pointer.X;
            DragRow(DragSpeed * d * Time.DeltaTime);
            lastTouchPos = new Vector3(pointer, 0f);
        }
        else
        {
            dragging = false;
        }

        StepByKeys();
        SelectCharacter();
    }

    /// <summary>Builds the row of copies, once; the last one gets the end marker.</summary>
    public void InstantiateAllCharacter()
    {
        var parent = characterSelectionParent;
        if (parent is null)
        {
            return;
        }

        var rotation = EulerMath.FromEuler(CopyRotation);
        for (var i = 0; i < characterPrefabs.Count; i++)
        {
            var template = characterPrefabs[i];
            var copy = Instantiate(template, parent.Position - new Vector3(Spacing * i, 0f, 0f), rotation);
            copy.Node.SetParent(parent, keepWorldPlace: true);
            copy.Name = template.Name;
            StandStill(copy);
            characterTransformArray.Add(copy.Node);
            if (i == characterPrefabs.Count - 1)
            {
                var corner = Runtime.Create(CornerName, parent.Owner);
                corner.Node.Position = copy.Node.Position;
                cornerPos = corner.Node;
                cornerOriginPos = corner.Node.Position;
                distanceParentCorner = cornerOriginPos.X - parent.Position.X;
            }

            instanceCharacter.Add(copy);
        }

        InitializeAllMaterialAndColor();
    }

    /// <summary>Paints every copy from the stored unlock flags: true colours when unlocked, grey when locked.</summary>
    public void SetColorColorOrBW()
    {
        checkedIndex = -1;
        var flags = new PrefsArrays(Prefs, Log).ReadBoolArray(PreferenceKeys.CharacterUnlocked);
        var rows = Math.Min(flags.Length, trueMaterial.Length);
        for (var i = 0; i < rows; i++)
        {
            var materials = trueMaterial[i];
            for (var j = 0; j < materials.Length; j++)
            {
                materials[j].Color = flags[i] ? trueColor[i][j] : bwColor[i][j];
            }
        }
    }

    /// <summary>The grey of a colour: its channels' mean in red, green and blue, opaque.</summary>
    public static Color Grey(Color color)
    {
        var m = (color.R + color.G + color.B) / 3f;
        return new Color(m, m, m, 1f);
    }

    // Character models are compositions of boxes, each box a renderer of its own: every renderer under the copy
    // is painted, so no part of a locked character keeps its colours.
    private void InitializeAllMaterialAndColor()
    {
        var count = instanceCharacter.Count;
        trueMaterial = new Material[count][];
        trueColor = new Color[count][];
        bwColor = new Color[count][];
        for (var i = 0; i < count; i++)
        {
            rendererScratch.Clear();
            instanceCharacter[i].GetComponentsInChildren(rendererScratch);
            var materials = new Material[rendererScratch.Count];
            var colors = new Color[materials.Length];
            var greys = new Color[materials.Length];
            for (var j = 0; j < materials.Length; j++)
            {
                materials[j] = rendererScratch[j].Material;
                colors[j] = materials[j].Color;
                greys[j] = Grey(colors[j]);
            }

            trueMaterial[i] = materials;
            trueColor[i] = colors;
            bwColor[i] = greys;
        }

        rendererScratch.Clear();
        SetColorColorOrBW();
    }

    // A display copy is a picture of its character: its player behaviour and the effects that serve it are off,
    // and it takes no part in physics. Colliders this far from the field would also stretch the physics grid over
    // the whole way down the field.
    private void StandStill(SceneObject copy)
    {
        behaviourScratch.Clear();
        copy.GetComponentsInChildren(behaviourScratch);
        foreach (var behaviour in behaviourScratch)
        {
            behaviour.Enabled = false;
        }

        behaviourScratch.Clear();

        colliderScratch.Clear();
        copy.GetComponentsInChildren(colliderScratch);
        foreach (var collider in colliderScratch)
        {
            var holder = collider.SceneObject;
            if (holder != copy && holder.Node.ChildCount == 0 && OnlyColliders(holder))
            {
                Destroy(holder);
            }
            else
            {
                collider.Enabled = false;
            }
        }

        colliderScratch.Clear();
    }

    private static bool OnlyColliders(SceneObject holder)
    {
        var components = holder.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider)
            {
                return false;
            }
        }

        return true;
    }
}
