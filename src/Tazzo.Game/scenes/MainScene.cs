/*
 * Assembles the title menu in one pass when Build is called. The camera, the services and the
 * overlay canvas with title, notice and hint come first, then the TitleMenu and its five items,
 * which AddItem places one under another from row 0 down. The notice line has to exist before the
 * items, because the Hop item and the Onmouse items keep a reference to it. Faces, shadows and the
 * highlight all go through AddFace and differ in size, colour and sorting order. Select runs last,
 * once the item list and the highlight are filled in.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Settings;
using Tazzo.Game.Startup;
using Tazzo.Game.UI;
using Tazzo.Game.UI.Panels;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Scenes;

/// <summary>
/// "Main": the title menu. Five pulsing items, "Play", "Rules", "Rate", the hop game's "Hop" and "Settings", each a
/// box collider under a rounded face with its name on a small world canvas that scales with the item.
/// </summary>
public static class MainScene
{
    public const string HopItemName = "Hop";
    public const string SettingsItemName = SettingsTexts.TitleItem;
    public const string HighlightName = "Highlight";
    public const string MenuName = "Title Menu";
    public const string NoticeName = "Notice";
    public const string Hint = "Up / Down to choose  \u00b7  Enter to press  \u00b7  F3 frame time";

    private const float ItemWidth = 3.4f;
    private const float ItemHeight = 1.0f;
    private const float ItemDepth = 0.2f;
    private const float ItemRoundness = 0.45f;
    private const float FirstItemY = 1.35f;
    /// <summary>
    /// Distance from centre to centre. Items 1.0 high leave a gap of 0.2, so neither the shadow's
    /// drop of 0.09 nor the highlight's rim of 0.12 reaches the next face.
    /// </summary>
    private const float ItemSpacing = 1.2f;
    /// <summary>
    /// Added to the full width and height, so half of it, 0.12, shows on each side: 3.64 by 1.24
    /// around a face of 3.4 by 1.0.
    /// </summary>
    private const float HighlightMargin = 0.24f;
    private static readonly Vector3 ShadowPlace = new(0.06f, -0.09f, 0.02f);
    private static readonly Vector3 LabelPlace = new(0f, 0f, -0.05f);
    private const float ItemFontSize = 190f;

    /// <summary>
    /// From back to front: the highlight covers the shadows but stays behind the faces, so only its
    /// rim is seen.
    /// </summary>
    private const int ShadowOrder = 0;
    private const int HighlightOrder = 1;
    private const int FaceOrder = 2;

    private const float TitleY = 330f;
    private const float TitleSize = 240f;
    private const float ShadowOffset = 10f;
    private const float SubtitleY = 540f;
    private const float SubtitleSize = 56f;
    private const float NoticeY = 1790f;
    private const float NoticeSize = 52f;
    private const float HintY = 1880f;
    private const float HintSize = 34f;

    public static void Build(Runtime runtime)
    {
        SharedObjects.AddTitleCamera(runtime);
        SharedObjects.EnsureServices(runtime);
        SharedObjects.EnsureFrameReadout(runtime);
        runtime.Create(StartScene.SignInName).AddComponent<LoadMainLevel>();

        var canvas = runtime.Create("Title Canvas");
        canvas.AddComponent<Canvas>().Mode = CanvasMode.Overlay;
        TitleBlock.Build(canvas, TitleY, TitleSize, ShadowOffset, SubtitleY, SubtitleSize);
        var notice = NoticeLine.Attach(Widgets.Line(canvas, NoticeName, "", NoticeY, new TextStyle(NoticeSize, Theme.TitleNotice)));
        Widgets.Line(canvas, "Hint", Hint, HintY, new TextStyle(HintSize, Theme.TitleHint));

        var menu = runtime.Create(MenuName).AddComponent<TitleMenu>();
        menu.SceneObject.AddComponent<TitleIdle>();
        // The row sets the place on screen and the order of adding sets the index in the list;
        // keep the two equal.
        menu.items.Add(AddItem(runtime, Onmouse.PlayItem, 0, Theme.TitlePlay, notice));
        menu.items.Add(AddItem(runtime, Onmouse.RulesItem, 1, Theme.TitleRules, notice));
        menu.items.Add(AddItem(runtime, Onmouse.RateItem, 2, Theme.TitleRate, notice));
        menu.items.Add(AddItem(runtime, HopItemName, 3, Theme.TitleHop, notice));
        menu.items.Add(AddItem(runtime, SettingsItemName, 4, Theme.TitleSettings, notice));
        menu.highlight = AddHighlight(runtime);

        // In place now: the frame that switches to this scene is drawn before the menu's first frame.
        menu.Select(runtime.GetService<TitleChoice>()?.Item ?? 0);
    }

    private static SceneObject AddItem(Runtime runtime, string name, int row, Color face, NoticeLine notice)
    {
        var item = runtime.Create(name);
        // Row 0 lies at 1.35 and row 4 at 1.35 - 4 * 1.2 = -3.45.
        item.Node.Position = new Vector3(0f, FirstItemY - row * ItemSpacing, 0f);
        item.AddComponent<BoxCollider>().Size = new Vector3(ItemWidth, ItemHeight, ItemDepth);
        AddFace(item, ItemWidth, ItemHeight, face, FaceOrder);

        var shadow = runtime.Create("Shadow", item);
        shadow.Node.LocalPosition = ShadowPlace;
        AddFace(shadow, ItemWidth, ItemHeight, Theme.TitleItemShadow, ShadowOrder);

        var board = runtime.Create("Label", item);
        board.Node.LocalPosition = LabelPlace;
        var canvas = board.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;

        // The reference width spans the item's width, so the text keeps its place inside the face.
        canvas.WorldHeight = ItemWidth * Canvas.ReferenceHeight / Canvas.ReferenceWidth;
        // The slot is as tall as the face: the height expression comes down to ReferenceWidth /
        // 3.4 for an item 1.0 high.
        var textSlot = Layout.Centered(Layout.CenterY, Canvas.ReferenceWidth, ItemHeight / canvas.WorldHeight * Canvas.ReferenceHeight);
        Widgets.Text(board, "Text", name, textSlot, new TextStyle(ItemFontSize, Theme.TitleItemText));

        // The name is object name, label text and choice of behaviour in one. Any name but these
        // two gets Onmouse, so an item of a new kind needs its own branch.
        if (name == HopItemName)
        {
            item.AddComponent<HopItem>().notice = notice;
        }
        else if (name == SettingsItemName)
        {
            item.AddComponent<SettingsItem>();
        }
        else
        {
            item.AddComponent<Onmouse>().notice = notice;
        }

        return item;
    }

    private static SceneObject AddHighlight(Runtime runtime)
    {
        var highlight = runtime.Create(HighlightName);
        AddFace(highlight, ItemWidth + HighlightMargin, ItemHeight + HighlightMargin, Theme.TitleHighlight, HighlightOrder);
        return highlight;
    }

    private static void AddFace(SceneObject holder, float width, float height, Color color, int order)
    {
        var sprite = holder.AddComponent<SpriteRenderer>();
        sprite.Shape = SpriteShape.RoundedRectangle;
        sprite.Size = new Vector2(width, height);
        sprite.Roundness = ItemRoundness;
        sprite.Color = color;
        sprite.SortingOrder = order;
    }
}
