namespace Tazzo.Desktop.Rendering;

/// <summary>
/// The draw-list commands, indexed mesh draws and vertex uploads issued to raylib since the window opened: what the
/// game's renderer and the benchmark's replay of its frames are compared by. The count of a stretch of drawing is
/// the difference of <see cref="Total"/> at its two ends. There is one GL context, on one thread, so one count.
/// </summary>
public static class DrawCounter
{
    private static int commands;
    private static int draws;
    private static int vertices;
    private static int indices;
    private static int uploaded;

    /// <summary>Everything counted so far.</summary>
    public static DrawCounts Total => new(commands, draws, vertices, indices, uploaded);

    internal static void CountCommand() => commands = unchecked(commands + 1);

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
