/*
 * Holds the fixed colours that HopLand and HopProps hand to their box parts, which read them by
 * bare name through a static using. Those compositions are static fields themselves, so each
 * colour is read once, when they are initialised. Several entries serve more than one composition,
 * so a change to one can recolour tiles, props and hazards together.
 */
using Tazzo.Engine;

namespace Tazzo.Game.UI.Boxes;

/// <summary>The colours of the hop game's field, props and characters: soft, with hazards in warning tones.</summary>
public static class HopPalette
{
    public static readonly Color Sky = Color.FromBytes(150, 205, 222);

    /// <summary>
    /// Shared by the grass and meadow tiles, both tree tiles and the explosive crate's surround, so
    /// their sides match.
    /// </summary>
    public static readonly Color Soil = Color.FromBytes(150, 104, 70);
    public static readonly Color GrassTop = Color.FromBytes(120, 196, 96);
    public static readonly Color MeadowTop = Color.FromBytes(138, 204, 104);
    /// <summary>
    /// Colours the flower stems on the meadow as well as the tufts.
    /// </summary>
    public static readonly Color GrassTuft = Color.FromBytes(84, 158, 72);
    public static readonly Color SandTop = Color.FromBytes(236, 214, 156);
    public static readonly Color SandBody = Color.FromBytes(212, 180, 124);
    public static readonly Color Pebble = Color.FromBytes(168, 160, 150);
    public static readonly Color StoneTop = Color.FromBytes(176, 182, 190);
    /// <summary>
    /// Also the body of both spike tiles; on the stone tile it draws the small mark, darker than
    /// StoneInset and StoneTop.
    /// </summary>
    public static readonly Color StoneBody = Color.FromBytes(132, 138, 150);
    public static readonly Color StoneInset = Color.FromBytes(150, 156, 166);
    public static readonly Color PetalWhite = Color.FromBytes(250, 248, 240);
    public static readonly Color PetalYellow = Color.FromBytes(250, 214, 90);

    public static readonly Color IceTop = Color.FromBytes(196, 236, 248);
    public static readonly Color IceBody = Color.FromBytes(150, 206, 232);
    public static readonly Color IceArrow = Color.FromBytes(60, 132, 210);

    public static readonly Color Bark = Color.FromBytes(122, 84, 52);
    public static readonly Color Leaves = Color.FromBytes(70, 150, 76);
    public static readonly Color LeavesLight = Color.FromBytes(98, 176, 84);
    /// <summary>
    /// The pine's three cones go dark, light, dark from the bottom up, which keeps the overlapping
    /// tiers apart.
    /// </summary>
    public static readonly Color PineDark = Color.FromBytes(46, 120, 82);
    public static readonly Color PineLight = Color.FromBytes(64, 142, 96);

    public static readonly Color Metal = Color.FromBytes(120, 126, 138);
    public static readonly Color MetalDark = Color.FromBytes(78, 82, 92);
    public static readonly Color Blade = Color.FromBytes(226, 230, 236);
    /// <summary>
    /// HopProps has its own Crate and Poison members that hide these colours there, so it must
    /// write HopPalette.Crate and HopPalette.Poison.
    /// </summary>
    public static readonly Color Crate = Color.FromBytes(196, 140, 80);
    public static readonly Color CratePlank = Color.FromBytes(150, 98, 52);
    public static readonly Color Warning = Color.FromBytes(220, 54, 44);
    public static readonly Color Poison = Color.FromBytes(150, 70, 190);
    public static readonly Color PoisonBubble = Color.FromBytes(190, 120, 230);
    public static readonly Color PoisonBody = Color.FromBytes(96, 72, 96);

    public static readonly Color PathTop = Color.FromBytes(196, 120, 96);
    public static readonly Color PathBody = Color.FromBytes(140, 90, 72);
    public static readonly Color PathMark = Color.FromBytes(150, 70, 60);
    public static readonly Color EnemyBody = Color.FromBytes(170, 40, 60);
    public static readonly Color EnemyHorn = Color.FromBytes(250, 236, 200);

    /// <summary>
    /// The diamond is drawn unlit, so scene lighting does not shade this colour.
    /// </summary>
    public static readonly Color Gem = Color.FromBytes(90, 228, 255);
    public static readonly Color GemLight = Color.FromBytes(200, 248, 255);

    public static readonly Color Eye = Color.FromBytes(255, 255, 255);
    /// <summary>
    /// Also draws the walker's mouth, the wide flat block below its eyes.
    /// </summary>
    public static readonly Color Pupil = Color.FromBytes(30, 30, 40);
}
