using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Board;
using Tazzo.Game.Play;
using Tazzo.Game.Startup;
using Tazzo.Game.UI.Boxes;

namespace Tazzo.Game.Scenes;

public static partial class HopScene
{
    public const string MainCameraName = "Main Camera";
    public const string ShowcaseCameraName = "Character Camera";
    public const string FollowerName = "CameraFollower";

    /// <summary>Half the view's height in world units: a full row and a tile's margin fit across the portrait view.</summary>
    public const float ViewHalfHeight = 8.6f;

    /// <summary>Where the character stands in the view at the start, from the bottom (0) to the top (1).</summary>
    public const float PlayerViewHeight = 0.74f;

    /// <summary>The camera's distance back from the character along its view axis.</summary>
    public const float CameraDistance = 40f;

    /// <summary>
    /// The far plane. A player on the safe path drifts away along the view axis by a tenth of a unit per
    /// landing, so the far plane lies out of reach of any run a player will make.
    /// </summary>
    public const float FarPlane = 20000f;

    public const float DampingMove = 6f;

    /// <summary>The showcase row stands far above the field, out of the main camera's view.</summary>
    public static readonly Vector3 ShowcasePlace = new(0f, 200f, 0f);

    /// <summary>How far in front of the row the showcase camera stands, and how far above its middle.</summary>
    private static readonly Vector3 ShowcaseViewOffset = new(0f, -0.55f, 7f);

    /// <summary>Half the showcase view's height: the chosen character with its neighbours at the sides.</summary>
    private const float ShowcaseViewSize = 2.6f;

    /// <summary>
    /// Where the main camera starts: turned by <see cref="HopCameraAim"/>, and placed back along its view axis
    /// from the character's first standing place so that the character stands in the upper part of the view
    /// and the field ahead, which runs down the view, fills the rest.
    /// </summary>
    public static Vector3 CameraStart(Quaternion rotation, int boardRow)
    {
        var player = LandRules.PlayerStart(boardRow);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var rise = (PlayerViewHeight - 0.5f) * 2f * ViewHalfHeight;
        return player - rise * up - CameraDistance * forward;
    }

    private static Camera AddMainCamera(Runtime runtime, int boardRow)
    {
        var holder = runtime.Create(MainCameraName);
        var rotation = HopCameraAim.Rotation();
        holder.Node.Rotation = rotation;
        holder.Node.Position = CameraStart(rotation, boardRow);
        var camera = holder.AddComponent<Camera>();
        camera.Projection = Projection.Orthographic;
        camera.OrthographicSize = ViewHalfHeight;
        camera.Far = FarPlane;
        camera.Background = HopPalette.Sky;
        holder.AddComponent<SetResolution>();
        holder.AddComponent(new CameraFollow { dampingMove = DampingMove });

        var follower = runtime.Create(FollowerName);
        follower.Tag = CameraFollow.FollowerTag;
        follower.Node.Position = LandRules.PlayerStart(boardRow);
        return camera;
    }

    /// <summary>
    /// The showcase camera, in front of the row looking back along -z, at the row's home x: the characters, who
    /// face +z, face it, later characters stand to the right, and a drag to the left brings them in as the row
    /// follows the pointer. The camera sits a little below the row so that the characters stand above the
    /// panel's name and buttons.
    /// </summary>
    private static Camera AddShowcaseCamera(Runtime runtime)
    {
        var holder = runtime.Create(ShowcaseCameraName);
        holder.Node.Position = ShowcasePlace + ShowcaseViewOffset;
        holder.Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var camera = holder.AddComponent<Camera>();
        camera.Projection = Projection.Orthographic;
        camera.OrthographicSize = ShowcaseViewSize;
        camera.Background = HopPalette.Sky;
        holder.AddComponent<SetResolution>();
        return camera;
    }
}
