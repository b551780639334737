namespace Tazzo.Desktop.Rendering;

/// <summary>
/// The indexed mesh draws issued to raylib since the window opened, and the vertices uploaded for them: what the
/// game's renderer and the benchmark's replay of its frames are compared by. The count of a stretch of drawing
/// is the difference of <see cref="Total"/> at its two ends. There is one GL context, on one thread, so one count.
/// </summary>
public static class MeshDrawCounts
{
    private static int draws;
    private static int vertices;
    private static int indices;
    private static int uploaded;

    /// <summary>Everything counted so far.</summary>
    public static MeshCounts Total => new(draws, vertices, indices, uploaded);

    internal static void CountDraw(int drawnVertices, int drawnIndices)
    {
        unchecked
        {
            draws++;
            vertices += drawnVertices;
            indices += drawnIndices;
        }
    }

    internal static void CountUpload(int uploadedVertices) => uploaded = unchecked(uploaded + uploadedVertices);
}
