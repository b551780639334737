/*
 * Holds each character as a ready array of solids that can serve as the parts of a box
 * composition. Look puts the body in front of the listed parts; being unturned, unnamed and at
 * zero offset, the body is drawn by the composition's own object, while the other parts, all
 * offset, become child objects. The arrays are built once by static initialisers and shared by
 * whoever reads them, so changing an element would change that look for later readers too. Thin
 * details sink slightly into the surface behind and stand out in front, because faces sharing a
 * plane could flicker. Feet end between 0.30 and 0.32 below the centre in every look, so a resized
 * body needs its feet checked.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using static Tazzo.Game.UI.Boxes.HopShapes;

namespace Tazzo.Game.UI.Boxes;

/// <summary>
/// The looks of the characters, in the body's space: the body's own box first, at the middle, then the parts
/// around it. Faces look along +z, the way a right hop goes. The field's camera looks back up the field, so it
/// sees a character's face and its +x side; the showcase turns them, so the backs have something of their own
/// too (a tail, wings, a panel, a band).
/// </summary>
internal static class HopCharacterLooks
{
    /// <summary>
    /// Static initialisers run in textual order, so these shared colours must stay above the looks;
    /// a look placed before them would silently pick up default colours.
    /// </summary>
    private static readonly Color Black = Color.FromBytes(34, 36, 44);
    private static readonly Color White = Color.FromBytes(248, 248, 244);
    private static readonly Color Orange = Color.FromBytes(245, 140, 40);
    private static readonly Color Pink = Color.FromBytes(240, 140, 160);

    /// <summary>
    /// The body is 0.5 deep, so its front is at z 0.25. The beak, centred at 0.3 and 0.12 deep,
    /// runs from 0.24 to 0.36 and so starts 0.01 inside the body, leaving no gap. Feet reach from
    /// -0.31 up to -0.25, exactly the body's underside.
    /// </summary>
    public static readonly BoxPart[] Bird = Look(Color.FromBytes(250, 212, 64), 0.5f, 0.5f, 0.5f,
        Block(0f, 0.02f, 0.3f, 0.14f, 0.1f, 0.12f, Orange),
        Block(0f, 0.3f, 0.04f, 0.06f, 0.1f, 0.16f, Orange),
        Block(-0.28f, -0.02f, -0.02f, 0.06f, 0.24f, 0.3f, Color.FromBytes(240, 184, 40)),
        Block(0.28f, -0.02f, -0.02f, 0.06f, 0.24f, 0.3f, Color.FromBytes(240, 184, 40)),
        Block(0f, 0.06f, -0.29f, 0.22f, 0.1f, 0.08f, Color.FromBytes(240, 184, 40)),
        Eye(-0.12f, 0.1f, 0.25f), Eye(0.12f, 0.1f, 0.25f),
        Block(-0.11f, -0.28f, 0.02f, 0.07f, 0.06f, 0.12f, Orange),
        Block(0.11f, -0.28f, 0.02f, 0.07f, 0.06f, 0.12f, Orange));

    /// <summary>
    /// The back stripes, centred at -0.245 and 0.02 thick, stand 0.015 out of the back at -0.24.
    /// The tail is written as a BoxPart because it needs a rotation, here about x. The green eyes
    /// use the Eye overload that takes a colour.
    /// </summary>
    public static readonly BoxPart[] Cat = Look(Color.FromBytes(236, 150, 72), 0.48f, 0.5f, 0.48f,
        Block(-0.15f, 0.3f, 0.02f, 0.12f, 0.12f, 0.1f, Color.FromBytes(200, 110, 50), MeshShape.Cone),
        Block(0.15f, 0.3f, 0.02f, 0.12f, 0.12f, 0.1f, Color.FromBytes(200, 110, 50), MeshShape.Cone),
        Block(0f, 0.16f, -0.245f, 0.3f, 0.06f, 0.02f, Color.FromBytes(196, 104, 46)),
        Block(0f, 0.02f, -0.245f, 0.3f, 0.06f, 0.02f, Color.FromBytes(196, 104, 46)),
        new BoxPart(new Vector3(0f, 0.02f, -0.34f), new Vector3(0.08f, 0.08f, 0.26f), Color.FromBytes(200, 110, 50),
            Rotation: new Vector3(-40f, 0f, 0f)),
        Eye(-0.11f, 0.08f, 0.24f, Color.FromBytes(90, 180, 70)), Eye(0.11f, 0.08f, 0.24f, Color.FromBytes(90, 180, 70)),
        Block(0f, -0.02f, 0.25f, 0.08f, 0.05f, 0.02f, Pink),
        Block(0f, -0.12f, 0.245f, 0.26f, 0.14f, 0.02f, White),
        Block(-0.11f, -0.27f, 0.08f, 0.1f, 0.06f, 0.1f, White),
        Block(0.11f, -0.27f, 0.08f, 0.1f, 0.06f, 0.1f, White));

    /// <summary>
    /// Eyes are layered by hand instead of using Eye: the bump's front is at z 0.205, the white's
    /// at 0.22 and the pupil's at 0.235, so each layer shows over the last. This body is only 0.4
    /// high and ends at -0.2, while the feet start at -0.22; the wide slab at the end of the list
    /// spans -0.26 to -0.2 and joins them.
    /// </summary>
    public static readonly BoxPart[] Frog = Look(Color.FromBytes(104, 192, 84), 0.56f, 0.4f, 0.5f,
        Block(-0.15f, 0.24f, 0.12f, 0.17f, 0.16f, 0.17f, Color.FromBytes(104, 192, 84)),
        Block(0.15f, 0.24f, 0.12f, 0.17f, 0.16f, 0.17f, Color.FromBytes(104, 192, 84)),
        Block(-0.15f, 0.26f, 0.2f, 0.1f, 0.1f, 0.04f, White),
        Block(0.15f, 0.26f, 0.2f, 0.1f, 0.1f, 0.04f, White),
        Block(-0.15f, 0.26f, 0.225f, 0.05f, 0.06f, 0.02f, Black),
        Block(0.15f, 0.26f, 0.225f, 0.05f, 0.06f, 0.02f, Black),
        Block(0f, -0.04f, 0.255f, 0.32f, 0.03f, 0.02f, Color.FromBytes(60, 120, 56)),
        Block(0f, -0.14f, 0.245f, 0.4f, 0.1f, 0.02f, Color.FromBytes(210, 230, 140)),
        Block(-0.2f, 0.02f, -0.18f, 0.1f, 0.06f, 0.1f, Color.FromBytes(70, 150, 64)),
        Block(0.14f, 0.1f, -0.12f, 0.08f, 0.05f, 0.08f, Color.FromBytes(70, 150, 64)),
        Block(-0.22f, -0.26f, 0.08f, 0.16f, 0.08f, 0.22f, Color.FromBytes(84, 168, 70)),
        Block(0.22f, -0.26f, 0.08f, 0.16f, 0.08f, 0.22f, Color.FromBytes(84, 168, 70)),
        Block(0f, -0.23f, 0f, 0.4f, 0.06f, 0.36f, Color.FromBytes(84, 168, 70)));

    /// <summary>
    /// The eyes overlap the top of the white belly, whose front is at z 0.235, so they are placed
    /// from 0.225 rather than the body's front at 0.22, which brings their fronts to 0.245. The
    /// flippers' z angles have opposite signs, so they mirror each other with their lower ends
    /// spread outwards.
    /// </summary>
    public static readonly BoxPart[] Penguin = Look(Color.FromBytes(44, 50, 66), 0.46f, 0.56f, 0.44f,
        Block(0f, -0.04f, 0.225f, 0.32f, 0.4f, 0.02f, White),
        Block(0f, 0.1f, 0.28f, 0.12f, 0.07f, 0.12f, Orange),
        Eye(-0.1f, 0.17f, 0.225f), Eye(0.1f, 0.17f, 0.225f),
        new BoxPart(new Vector3(-0.26f, -0.04f, 0f), new Vector3(0.06f, 0.3f, 0.2f), Color.FromBytes(36, 40, 54),
            Rotation: new Vector3(0f, 0f, -15f)),
        new BoxPart(new Vector3(0.26f, -0.04f, 0f), new Vector3(0.06f, 0.3f, 0.2f), Color.FromBytes(36, 40, 54),
            Rotation: new Vector3(0f, 0f, 15f)),
        Block(0f, 0.22f, -0.225f, 0.22f, 0.08f, 0.02f, White),
        Block(-0.1f, -0.275f, 0.06f, 0.12f, 0.05f, 0.16f, Orange),
        Block(0.1f, -0.275f, 0.06f, 0.12f, 0.05f, 0.16f, Orange));

    /// <summary>
    /// The bright visor takes the place of eyes. The aerial starts on the body's top at 0.26 and
    /// ends at 0.42, inside the ball, which begins at 0.39. On the back, the two lights reach from
    /// -0.245 to -0.265, past the panel's surface at -0.25, so moving the panel means moving them
    /// as well.
    /// </summary>
    public static readonly BoxPart[] Robot = Look(Color.FromBytes(172, 182, 198), 0.5f, 0.52f, 0.46f,
        Block(0f, 0.08f, 0.235f, 0.38f, 0.14f, 0.02f, Color.FromBytes(40, 200, 230)),
        Block(0f, -0.12f, 0.235f, 0.2f, 0.06f, 0.02f, Color.FromBytes(90, 100, 116)),
        Block(0f, 0.34f, 0f, 0.04f, 0.16f, 0.04f, Color.FromBytes(90, 100, 116)),
        new BoxPart(new Vector3(0f, 0.44f, 0f), new Vector3(0.1f), Color.FromBytes(236, 64, 60), MeshShape.Sphere),
        Block(-0.27f, 0.02f, 0f, 0.04f, 0.12f, 0.12f, Color.FromBytes(90, 100, 116)),
        Block(0.27f, 0.02f, 0f, 0.04f, 0.12f, 0.12f, Color.FromBytes(90, 100, 116)),
        Block(0f, -0.02f, -0.24f, 0.3f, 0.3f, 0.02f, Color.FromBytes(120, 130, 148)),
        Block(-0.07f, 0.06f, -0.255f, 0.06f, 0.06f, 0.02f, Color.FromBytes(120, 230, 110)),
        Block(0.07f, 0.06f, -0.255f, 0.06f, 0.06f, 0.02f, Color.FromBytes(250, 200, 60)),
        Block(-0.12f, -0.29f, 0f, 0.1f, 0.06f, 0.2f, Color.FromBytes(90, 100, 116)),
        Block(0.12f, -0.29f, 0f, 0.1f, 0.06f, 0.2f, Color.FromBytes(90, 100, 116)));

    /// <summary>
    /// The tail starts at z -0.23, just inside the body's back at -0.24, and ends at -0.51, where
    /// the white tip begins; a longer tail must push the tip back by the same amount. Both sit at x
    /// 0.06, off the centre line.
    /// </summary>
    public static readonly BoxPart[] Fox = Look(Color.FromBytes(232, 112, 48), 0.46f, 0.48f, 0.48f,
        Block(-0.14f, 0.3f, 0f, 0.12f, 0.16f, 0.1f, Color.FromBytes(232, 112, 48), MeshShape.Cone),
        Block(0.14f, 0.3f, 0f, 0.12f, 0.16f, 0.1f, Color.FromBytes(232, 112, 48), MeshShape.Cone),
        Block(-0.14f, 0.37f, 0f, 0.05f, 0.05f, 0.04f, Black),
        Block(0.14f, 0.37f, 0f, 0.05f, 0.05f, 0.04f, Black),
        Block(0f, -0.06f, 0.27f, 0.2f, 0.14f, 0.08f, White),
        Block(0f, -0.02f, 0.315f, 0.06f, 0.05f, 0.02f, Black),
        Eye(-0.11f, 0.1f, 0.24f), Eye(0.11f, 0.1f, 0.24f),
        Block(0.06f, -0.08f, -0.37f, 0.16f, 0.16f, 0.28f, Color.FromBytes(232, 112, 48)),
        Block(0.06f, -0.08f, -0.55f, 0.13f, 0.13f, 0.08f, White),
        Block(-0.1f, -0.27f, 0.06f, 0.09f, 0.06f, 0.09f, Black),
        Block(0.1f, -0.27f, 0.06f, 0.09f, 0.06f, 0.09f, Black));

    /// <summary>
    /// The colours are reversed, so each eye is a white block on a black patch rather than an Eye:
    /// the patch's front is at z 0.265 and the white's at 0.28. The black band is 0.02 wider and
    /// deeper than the body, which leaves it 0.01 proud on each of the four sides.
    /// </summary>
    public static readonly BoxPart[] Panda = Look(White, 0.52f, 0.52f, 0.5f,
        Block(-0.17f, 0.29f, 0f, 0.12f, 0.1f, 0.08f, Black),
        Block(0.17f, 0.29f, 0f, 0.12f, 0.1f, 0.08f, Black),
        Block(-0.12f, 0.08f, 0.255f, 0.13f, 0.12f, 0.02f, Black),
        Block(0.12f, 0.08f, 0.255f, 0.13f, 0.12f, 0.02f, Black),
        Block(-0.12f, 0.09f, 0.27f, 0.05f, 0.05f, 0.02f, White),
        Block(0.12f, 0.09f, 0.27f, 0.05f, 0.05f, 0.02f, White),
        Block(0f, -0.02f, 0.26f, 0.07f, 0.05f, 0.02f, Black),
        Block(0f, -0.12f, 0f, 0.54f, 0.14f, 0.52f, Black),
        Block(-0.13f, -0.29f, 0f, 0.14f, 0.06f, 0.2f, Black),
        Block(0.13f, -0.29f, 0f, 0.14f, 0.06f, 0.2f, Black));

    /// <summary>
    /// A positive z angle leans a part's top towards -x, so the feelers spread apart. Half of a
    /// feeler's 0.18 length at 20 degrees moves its tip by about 0.03 sideways and 0.085 up, from
    /// (-0.12, 0.33) to about (-0.15, 0.415), which lies inside the ball at (-0.155, 0.43).
    /// Changing the angle or length means moving the balls.
    /// </summary>
    public static readonly BoxPart[] Alien = Look(Color.FromBytes(150, 228, 96), 0.46f, 0.5f, 0.46f,
        new BoxPart(new Vector3(-0.11f, 0.08f, 0.235f), new Vector3(0.14f, 0.18f, 0.02f), Black,
            Rotation: new Vector3(0f, 0f, 25f)),
        new BoxPart(new Vector3(0.11f, 0.08f, 0.235f), new Vector3(0.14f, 0.18f, 0.02f), Black,
            Rotation: new Vector3(0f, 0f, -25f)),
        new BoxPart(new Vector3(-0.12f, 0.33f, 0f), new Vector3(0.03f, 0.18f, 0.03f), Color.FromBytes(110, 190, 70),
            Rotation: new Vector3(0f, 0f, 20f)),
        new BoxPart(new Vector3(0.12f, 0.33f, 0f), new Vector3(0.03f, 0.18f, 0.03f), Color.FromBytes(110, 190, 70),
            Rotation: new Vector3(0f, 0f, -20f)),
        new BoxPart(new Vector3(-0.155f, 0.43f, 0f), new Vector3(0.08f), Pink, MeshShape.Sphere),
        new BoxPart(new Vector3(0.155f, 0.43f, 0f), new Vector3(0.08f), Pink, MeshShape.Sphere),
        Block(0f, -0.14f, 0f, 0.48f, 0.18f, 0.48f, Color.FromBytes(130, 90, 200)),
        Block(0f, -0.14f, -0.245f, 0.12f, 0.08f, 0.02f, Color.FromBytes(250, 220, 90)),
        Block(-0.11f, -0.29f, 0f, 0.1f, 0.06f, 0.16f, Color.FromBytes(100, 70, 170)),
        Block(0.11f, -0.29f, 0f, 0.1f, 0.06f, 0.16f, Color.FromBytes(100, 70, 170)));

    // The body's own box, then the rest.
    private static BoxPart[] Look(Color body, float width, float height, float depth, params BoxPart[] parts)
    {
        // One slot more than the listed parts: the bird's nine give an array of ten.
        var all = new BoxPart[parts.Length + 1];
        all[0] = new BoxPart(Vector3.Zero, new Vector3(width, height, depth), body);
        // Copying from index 1 keeps the body at 0 and the parts in their listed order.
        parts.CopyTo(all, 1);
        return all;
    }

    // A small eye standing proud of a face that looks along +z at depth z.
    private static BoxPart Eye(float x, float y, float z) => Eye(x, y, z, Black);

    /// <summary>
    /// The centre moves forward by half the 0.02 thickness, so z names the surface the eye's back
    /// rests on: an eye at 0.25 fills 0.25 to 0.27.
    /// </summary>
    private static BoxPart Eye(float x, float y, float z, Color pupil) =>
        Block(x, y, z + 0.01f, 0.07f, 0.08f, 0.02f, pupil);
}
