using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Play;

namespace Tazzo.Game.Scenes;

public static partial class HopScene
{
    /// <summary>How far in front of the row the showcase camera stands, and how far above its middle.</summary>
    private static readonly Vector3 ShowcaseViewOffset = new(0f, -0.55f, 7f);

    /// <summary>Half the showcase view's height: the chosen character with its neighbours at the sides.</summary>
    private const float ShowcaseViewSize = 2.6f;

    /// <summary>
    /// Gives the showcase its row's parent, and puts the showcase camera in front of the row looking back along
    /// -z, at the row's home x: the characters, who face +z, face it, later characters stand to the right, and a
    /// drag to the left brings them in as the row follows the pointer. The camera sits a little below the row
    /// so that the characters stand above the panel's name and buttons.
    /// </summary>
    private static void ArrangeShowcase(Runtime runtime, Showcase showcase, Camera showcaseCamera)
    {
        var parent = runtime.Find(SelectionParentName);
        if (parent is null)
        {
            return;
        }

        showcase.characterSelectionParent = parent.Node;
        var view = showcaseCamera.SceneObject.Node;
        view.Position = parent.Node.Position + ShowcaseViewOffset;
        view.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        showcaseCamera.OrthographicSize = ShowcaseViewSize;
    }
}
