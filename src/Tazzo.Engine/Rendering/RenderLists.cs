namespace Tazzo.Engine.Rendering;

/// <summary>What the host draws, kept as the components come and go so that drawing needs no scene walk.</summary>
public sealed class RenderLists
{
    private readonly List<Camera> cameras = [];
    private readonly List<Camera> camerasByDepth = [];
    private readonly PlacedList<MeshRenderer, MeshPlace> meshes = new();
    private readonly PlacedList<SpriteRenderer, SpritePlace> sprites = new();
    private readonly List<UI.Canvas> canvases = [];
    private readonly List<UI.Canvas> canvasesByOrder = [];

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<MeshRenderer> Meshes => meshes.Items;
    public IReadOnlyList<SpriteRenderer> Sprites => sprites.Items;
    public IReadOnlyList<UI.Canvas> Canvases => canvases;
    public ParticleSet Particles { get; } = new();
    internal AnimatorSet Animators { get; } = new();

    /// <summary>Cameras in drawing order: increasing depth, then creation order.</summary>
    public IReadOnlyList<Camera> CamerasByDepth()
    {
        // Depths can change at any time and there are only a few cameras: sort on every call,
        // by insertion, which is stable and allocates nothing.
        camerasByDepth.Clear();
        camerasByDepth.AddRange(cameras);
        for (var i = 1; i < camerasByDepth.Count; i++)
        {
            var c = camerasByDepth[i];
            var j = i - 1;
            while (j >= 0 && camerasByDepth[j].Depth > c.Depth)
            {
                camerasByDepth[j + 1] = camerasByDepth[j];
                j--;
            }

            camerasByDepth[j + 1] = c;
        }

        return camerasByDepth;
    }

    /// <summary>Canvases in drawing order: increasing sort order, then creation order. The last is in front.</summary>
    public IReadOnlyList<UI.Canvas> CanvasesByOrder()
    {
        // Sort orders can change at any time and there are only a few canvases: a stable insertion sort on
        // every call, allocating nothing.
        canvasesByOrder.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = canvasesByOrder.Count - 1;
            canvasesByOrder.Add(canvas);
            while (j >= 0 && canvasesByOrder[j].SortOrder > canvas.SortOrder)
            {
                canvasesByOrder[j + 1] = canvasesByOrder[j];
                j--;
            }

            canvasesByOrder[j + 1] = canvas;
        }

        return canvasesByOrder;
    }

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(MeshRenderer mesh) => meshes.Add(mesh);
    internal void Remove(MeshRenderer mesh) => meshes.Remove(mesh);
    internal void Add(SpriteRenderer sprite) => sprites.Add(sprite);
    internal void Remove(SpriteRenderer sprite) => sprites.Remove(sprite);
    internal void Add(ParticleEffect effect) => Particles.Add(effect);
    internal void Remove(ParticleEffect effect) => Particles.Remove(effect);
    internal void Add(Animator animator) => Animators.Add(animator);
    internal void Remove(Animator animator) => Animators.Remove(animator);
    internal void Add(UI.Canvas canvas) => canvases.Add(canvas);
    internal void Remove(UI.Canvas canvas) => canvases.Remove(canvas);
}
