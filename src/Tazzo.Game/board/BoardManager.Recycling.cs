using System.Collections;
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.Timing;
using Tazzo.Engine.Tweens;

namespace Tazzo.Game.Board;

public sealed partial class BoardManager
{
    public const float SinkTime = 0.4f;
    public const float SinkDepth = 1f;

    /// <summary>The share of its remaining alpha a fading row loses per second.</summary>
    public const float FadeRate = 4f;

    public const float ClearDelay = 0.8f;
    public const float RebuildDelay = 0.3f;

    private readonly List<MeshRenderer> rendererScratch = [];

    /// <summary>The landing handler: sinks and fades the row three behind the player and appends one row ahead.</summary>
    public void DestroyAndSpawnNewLand()
    {
        var land = Find(LandRules.RowGroupName(landDestroyerIndex));
        if (land is not null)
        {
            meshRendererLand = ActiveRenderers(land);
            isCreateNewLand = true;
            var p = land.Node.Position;
            Tweens.MoveTo(land.Node, new Vector3(p.X, p.Y - SinkDepth, p.Z), new TweenOptions { Time = SinkTime });
            StartRoutine(DestroyLand(land, SinkTime));
        }

        boardLength++;
        InitBoard();
        landDestroyerIndex--;
    }

    private MeshRenderer[] ActiveRenderers(SceneObject land)
    {
        rendererScratch.Clear();
        land.GetComponentsInChildren(rendererScratch);
        rendererScratch.RemoveAll(static r => !r.IsLive);
        var renderers = rendererScratch.ToArray();
        rendererScratch.Clear();
        return renderers;
    }

    private IEnumerator DestroyLand(SceneObject land, float time)
    {
        yield return new WaitSeconds(time);

        // A restart may have taken the row away already.
        if (!land.IsDestroyed)
        {
            Destroy(land);
        }

        isCreateNewLand = false;
    }

    private void FadeOutMeshRenderer(MeshRenderer[] meshrenderer)
    {
        var t = FadeRate * Time.DeltaTime;
        foreach (var r in meshrenderer)
        {
            var c = r.Material.Color;
            r.Material.Color = Color.Lerp(c, c.WithAlpha(0f), t);
        }
    }

    /// <summary>
    /// Asks for a new run: the field and character go 0.8 s later and a new field and character come 0.3 s after
    /// that. A second request while one is on its way is ignored, so that a double press builds one run, not two.
    /// </summary>
    public void Restart()
    {
        if (IsInvoking(nameof(DestroyAllAndRestart)) || IsInvoking(nameof(InitiateBoardAgain)))
        {
            Log.Log(BoardMessages.RestartPending);
            return;
        }

        Invoke(nameof(DestroyAllAndRestart), ClearDelay);
    }

    private void DestroyAllAndRestart()
    {
        if (landGrup is not null)
        {
            Destroy(landGrup.Owner);
        }

        Run?.DestroyCharacter();
        foreach (var enemy in enemyInWorldArray)
        {
            Destroy(enemy);
        }

        landGrup = Runtime.Create(LandKinds.LandGroupName).Node;
        Run?.ResetScore();
        idLandList.Clear();
        dictLand.Clear();
        indexForIdLand = 0;
        hasSearchingSafeLand = false;
        tooglePosXandY = false;
        boardLength = boardLengthOrigin;
        boardRowTemp = boardRow;
        landDestroyerIndex = FirstDestroyerIndex;
        nextSafeLand = LandRules.FirstSafeTarget(boardRow);
        x = 0;
        y = 0;
        z = 0;
        ResetAllVariable();
        Invoke(nameof(InitiateBoardAgain), RebuildDelay);
    }

    private void ResetAllVariable()
    {
        if (landGrup is not null)
        {
            landGrup.Owner.Name = LandKinds.OldLandGroupName;
        }

        landGrup = Runtime.Create(LandKinds.LandGroupName).Node;
        slippyLandChain = 0;
        slippyLandChainNotSafe = 0;
        tooglePosXandY = false;
        landDestroyerIndex = FirstDestroyerIndex;
        boardRowTemp = boardRow;
        boardLength = boardLengthOrigin;
    }

    private void InitiateBoardAgain()
    {
        SpawnPlayer();
        Run?.MainCameraFollow?.setPosToOrigin();
        InitBoard();
    }

    /// <summary>Places the run's character one unit above the first safe target.</summary>
    private void SpawnPlayer()
    {
        if (Run is null)
        {
            Log.Warning(BoardMessages.NoRun);
            return;
        }

        Run.SpawnPlayer(LandRules.PlayerStart(boardRow));
    }
}
