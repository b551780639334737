namespace Tazzo.Engine.Rendering;

/// <summary>Where a mesh keeps its place in the list of meshes the cameras draw.</summary>
internal readonly struct MeshPlace : IPlaceOf
{
    public static int Get(object item) => ((MeshRenderer)item).ListPlace;

    public static void Set(object item, int place) => ((MeshRenderer)item).ListPlace = place;
}

/// <summary>Where a sprite keeps its place in the list of sprites the cameras draw.</summary>
internal readonly struct SpritePlace : IPlaceOf
{
    public static int Get(object item) => ((SpriteRenderer)item).ListPlace;

    public static void Set(object item, int place) => ((SpriteRenderer)item).ListPlace = place;
}
