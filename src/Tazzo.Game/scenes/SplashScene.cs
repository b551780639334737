/*
 * Builds the splash picture from two layers: a ring of coloured segments in the world, seen by the
 * title camera, and the title block on an overlay canvas. The Splash behaviour is added last, once
 * everything on the screen exists. StartScene looks for that component to tell that this scene
 * signs in by itself.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Startup;
using Tazzo.Game.UI;
using Tazzo.Game.UI.Panels;

namespace Tazzo.Game.Scenes;

/// <summary>"Splash": the title on a plain background while the sign-in starts and "Main" loads.</summary>
public static class SplashScene
{
    private const int Segments = 8;
    private const float SegmentDegrees = 360f / Segments;
    private const float SegmentGapDegrees = 4f;
    private const float WheelInnerRadius = 1.75f;
    /// <summary>
    /// The title camera shows 5 units up and down, so at 9:16 about 2.81 to each side; a radius of
    /// 2.2 fits within that width.
    /// </summary>
    private const float WheelOuterRadius = 2.2f;
    private static readonly Vector3 WheelPlace = new(0f, 0.6f, 0f);

    private const float TitleY = 845f;
    private const float TitleSize = 210f;
    private const float ShadowOffset = 9f;
    private const float SubtitleY = 1360f;
    private const float SubtitleSize = 58f;

    public static void Build(Runtime runtime)
    {
        SharedObjects.AddTitleCamera(runtime);
        SharedObjects.EnsureServices(runtime);
        SharedObjects.EnsureFrameReadout(runtime);
        AddWheel(runtime);

        var canvas = runtime.Create("Splash Canvas");
        canvas.AddComponent<Canvas>().Mode = CanvasMode.Overlay;
        TitleBlock.Build(canvas, TitleY, TitleSize, ShadowOffset, SubtitleY, SubtitleSize);

        runtime.Create("Splash").AddComponent<Splash>();
    }

    private static void AddWheel(Runtime runtime)
    {
        var wheel = runtime.Create("Wheel");
        wheel.Node.Position = WheelPlace;
        for (var i = 0; i < Segments; i++)
        {
            var segment = runtime.Create("Segment " + i, wheel);
            var sprite = segment.AddComponent<SpriteRenderer>();
            sprite.Shape = SpriteShape.RingSector;
            sprite.InnerRadius = WheelInnerRadius;
            sprite.OuterRadius = WheelOuterRadius;
            // Half the gap is left at each end of a segment: segment 0 covers 2 to 43 degrees and
            // segment 1 covers 47 to 88, which leaves 4 between them.
            sprite.StartAngle = i * SegmentDegrees + SegmentGapDegrees * 0.5f;
            sprite.SweepAngle = SegmentDegrees - SegmentGapDegrees;
            // The remainder starts the palette again when it has fewer colours than there are
            // segments.
            sprite.Color = Theme.TitleWheel[i % Theme.TitleWheel.Length];
        }
    }
}
