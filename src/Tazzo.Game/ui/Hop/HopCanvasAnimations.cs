/*
 * Builds the hop canvas's animation as timed keys for alpha and position, addressed by object
 * paths. AddTo is the single entry: it registers a resting state, then one state per UICanvas
 * trigger through Add. Clips are spread over layers for loading, game over, menu and touch, yet
 * those of the last three all write the touch help's alpha, so a change to one needs checking
 * against the others.
 */
using System.Numerics;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Play;

namespace Tazzo.Game.UI.Hop;

/// <summary>
/// The clips behind the hop canvas's triggers. Alphas are read by <see cref="PanelFade"/>; slides move a group's
/// offset from its place at the canvas's centre.
/// </summary>
public static class HopCanvasAnimations
{
    public const string IdleState = "Idle";

    /// <summary>How long the loading curtain stays, rise and fall included: past the board's rebuild at 1.1 s.</summary>
    public const float LoadingSeconds = 1.5f;

    private const float CurtainUp = 0.25f;
    /// <summary>
    /// The moment the fall begins, not its length: the curtain is opaque from 0.25 s to 1.2 s, then
    /// fades over the remaining 0.3 s.
    /// </summary>
    private const float CurtainDown = 1.2f;

    // The death's burst shows before the game-over card comes; a touch help still up goes at once.
    private const float GameoverDelay = 0.55f;
    private const float GameoverFadeSeconds = 0.4f;
    private const float GameoverOutSeconds = 0.35f;
    private const float SlideSeconds = 0.45f;
    private const float SlideDistance = 140f;
    private const float GemBob = 40f;

    /// <summary>
    /// Position keys are absolute canvas places, so every slide is written as this centre plus or
    /// minus a distance.
    /// </summary>
    private static readonly Vector3 Home = new(Slot.FullCanvas.Center, 0f);

    private static string Loading => HopLoadingPanel.ObjectName;

    private static string Gameover => HopGameOverPanel.ObjectName;

    private static string GameoverContent => HopGameOverPanel.ObjectName + "/" + HopGameOverPanel.ContentName;

    private static string Menu => HopGameplayPanel.ObjectName + "/" + HopGameplayPanel.MenuName;

    private static string Score => HopGameplayPanel.ObjectName + "/" + HopGameplayPanel.ScoreGroupName;

    private static string TouchHelp => HopGameplayPanel.ObjectName + "/" + HopTouchHelpPanel.ObjectName;

    /// <summary>Gives the canvas's animator its states and the triggers that lead to them.</summary>
    public static void AddTo(Animator animator)
    {
        // Single keys at time zero make this a pose: only the menu is visible. It sets no
        // positions.
        var idle = new AnimationClip(0f)
            .Alpha(Loading, (0f, 0f))
            .Alpha(Gameover, (0f, 0f))
            .Alpha(Menu, (0f, 1f))
            .Alpha(Score, (0f, 0f))
            .Alpha(TouchHelp, (0f, 0f));
        animator.AddState(IdleState, idle, HopCanvasLayers.Loading);
        animator.DefaultState = IdleState;

        var gem = Loading + "/" + HopLoadingPanel.GemName;
        var gemHome = new Vector3(HopLoadingPanel.GemSlot.Center, 0f);
        Add(animator, UICanvas.LoadingInTrigger, HopCanvasLayers.Loading, new AnimationClip(LoadingSeconds)
            .Alpha(Loading, (0f, 0f), (CurtainUp, 1f), (CurtainDown, 1f), (LoadingSeconds, 0f))
            .Position(gem, (0f, gemHome), (0.5f, gemHome - new Vector3(0f, GemBob, 0f)), (1f, gemHome)));

        // The content waits 140 units above its place, unseen, until 0.55 s; the fade ends at 0.95
        // s and the slide at 1 s.
        Add(animator, UICanvas.GameoverFadeInTrigger, HopCanvasLayers.Gameover, new AnimationClip(GameoverDelay + SlideSeconds)
            .Alpha(Gameover, (0f, 0f), (GameoverDelay, 0f), (GameoverDelay + GameoverFadeSeconds, 1f))
            .Position(GameoverContent, (0f, Home - Down), (GameoverDelay, Home - Down), (GameoverDelay + SlideSeconds, Home))
            .Alpha(TouchHelp, (0f, 0f)));

        // Leaves downwards, ending below the centre; the jump back above it on the next entry goes
        // unseen, as alpha is then zero.
        Add(animator, UICanvas.GameoverFadeOutTrigger, HopCanvasLayers.Gameover, new AnimationClip(GameoverOutSeconds)
            .Alpha(Gameover, (0f, 1f), (GameoverOutSeconds, 0f))
            .Position(GameoverContent, (0f, Home), (GameoverOutSeconds, Home + Down)));

        // The menu is gone by 0.27 s, before its slide ends; the touch help starts to appear at
        // 0.135 s.
        Add(animator, UICanvas.MenuOutTrigger, HopCanvasLayers.Menu, new AnimationClip(SlideSeconds)
            .Alpha(Menu, (0f, 1f), (SlideSeconds * 0.6f, 0f))
            .Position(Menu, (0f, Home), (SlideSeconds, Home - Down))
            .Alpha(Score, (0f, 0f), (SlideSeconds, 1f))
            .Alpha(TouchHelp, (0f, 0f), (SlideSeconds * 0.3f, 0f), (SlideSeconds, 1f)));

        Add(animator, UICanvas.MenuInTrigger, HopCanvasLayers.Menu, new AnimationClip(SlideSeconds)
            .Alpha(Menu, (0f, 0f), (SlideSeconds, 1f))
            .Position(Menu, (0f, Home - Down), (SlideSeconds, Home))
            .Alpha(Score, (0f, 0f))
            .Alpha(TouchHelp, (0f, 0f)));

        Add(animator, UICanvas.TouchOutTrigger, HopCanvasLayers.Touch, new AnimationClip(SlideSeconds)
            .Alpha(TouchHelp, (0f, 1f), (SlideSeconds, 0f))
            .Position(TouchHelp, (0f, Home), (SlideSeconds, Home + Down * 0.5f)));
    }

    /// <summary>
    /// Positive because canvas y grows downwards.
    /// </summary>
    private static Vector3 Down => new(0f, SlideDistance, 0f);

    /// <summary>
    /// State and trigger share one name, so each trigger leads to the state of its own clip.
    /// </summary>
    private static void Add(Animator animator, string trigger, int layer, AnimationClip clip)
    {
        animator.AddState(trigger, clip, layer);
        animator.AddTransition(trigger, trigger);
    }
}
