using Tazzo.Engine.Rendering;

namespace Tazzo.Desktop.Rendering;

public sealed partial class EngineRenderer
{
    // Below this a stretch of still meshes is cheaper rebuilt with its neighbours than drawn on its own.
    private const int MinKeptVertices = 384;
    private const int MovingBatchVertices = 4 * 1024;
    private const int KeptBatchVertices = 2 * 1024;

    // Released kept runs wait here with their GPU buffers for the next new run, up to this many.
    private const int SpareKeptRuns = 32;

    private readonly List<TriangleBatch> movingBatches = [];
    private readonly Dictionary<KeptKey, KeptRun> kept = [];
    private readonly Stack<KeptRun> spareKept = new();
    private readonly List<KeptKey> keptToRelease = [];
    private long frame;
    private int movingUsed;
    private long lastKeptGroup;
    private int lastKeptPiece;

    /// <summary>
    /// Draws the still <paramref name="meshes"/> of one group from the GPU, rebuilding and uploading them first when
    /// they are new or no longer match what is kept; <paramref name="before"/>, the moving meshes ahead of them,
    /// are drawn first. False, drawing nothing, when the group's run was already drawn this frame.
    /// </summary>
    private bool TryDrawKept(MeshPass meshPass, int commandIndex, ReadOnlySpan<MeshDraw> meshes, ReadOnlySpan<MeshDraw> before)
    {
        // A group split by a moving mesh (a spike in a row) keeps each of its pieces under its own key.
        var group = meshes[0].Group;
        lastKeptPiece = group == lastKeptGroup ? lastKeptPiece + 1 : 0;
        lastKeptGroup = group;
        var key = new KeptKey(group, lastKeptPiece, meshPass);
        if (kept.TryGetValue(key, out var run) && run.DrawnFrame == frame)
        {
            return false;
        }

        DrawMoving(commandIndex, before);
        if (run is null)
        {
            run = spareKept.Count > 0 ? spareKept.Pop() : new KeptRun(new TriangleBatch(KeptBatchVertices));
            kept.Add(key, run);
        }

        var upload = !run.Matches(meshes);
        if (upload)
        {
            Fill(run.Batch, meshes);
            run.Remember(meshes);
        }

        run.DrawnFrame = frame;
        Recording?.AddDraws(commandIndex, run.Batch, upload);
        if (run.Batch.VertexCount > 0)
        {
            run.Batch.Draw(upload);
        }

        return true;
    }

    private TriangleBatch NextMovingBatch()
    {
        if (movingUsed == movingBatches.Count)
        {
            movingBatches.Add(new TriangleBatch(MovingBatchVertices));
        }

        return movingBatches[movingUsed++];
    }

    /// <summary>Lets go of the kept runs this frame did not draw: their rows have gone, or moved.</summary>
    private void ReleaseUnusedKept()
    {
        foreach (var (key, run) in kept)
        {
            if (run.DrawnFrame != frame)
            {
                keptToRelease.Add(key);
            }
        }

        foreach (var key in keptToRelease)
        {
            var run = kept[key];
            kept.Remove(key);
            run.Forget();
            if (spareKept.Count < SpareKeptRuns)
            {
                spareKept.Push(run);
            }
            else
            {
                run.Batch.Dispose();
            }
        }

        keptToRelease.Clear();
    }

    private void DisposeBatches()
    {
        foreach (var batch in movingBatches)
        {
            batch.Dispose();
        }

        foreach (var run in kept.Values)
        {
            run.Batch.Dispose();
        }

        foreach (var run in spareKept)
        {
            run.Batch.Dispose();
        }

        movingBatches.Clear();
        kept.Clear();
        spareKept.Clear();
    }

    /// <summary>Which kept run a stretch of still meshes is: its group, its place among the group's stretches, its pass.</summary>
    private readonly record struct KeptKey(long Group, int Piece, MeshPass Pass);

    /// <summary>Triangles kept on the GPU, and the meshes they were built from.</summary>
    private sealed class KeptRun(TriangleBatch batch)
    {
        private MeshDraw[] meshes = new MeshDraw[64];
        private int count;

        public TriangleBatch Batch { get; } = batch;

        public long DrawnFrame { get; set; } = -1;

        /// <summary>True when <paramref name="now"/> gives exactly the triangles kept.</summary>
        public bool Matches(ReadOnlySpan<MeshDraw> now)
        {
            if (now.Length != count)
            {
                return false;
            }

            for (var i = 0; i < count; i++)
            {
                if (!meshes[i].SameAs(now[i]))
                {
                    return false;
                }
            }

            return true;
        }

        public void Remember(ReadOnlySpan<MeshDraw> built)
        {
            if (meshes.Length < built.Length)
            {
                meshes = new MeshDraw[Math.Max(built.Length, meshes.Length * 2)];
            }

            built.CopyTo(meshes);
            count = built.Length;
        }

        public void Forget()
        {
            count = 0;
            DrawnFrame = -1;
        }
    }
}
