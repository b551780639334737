/*
 * Runs an interactive demo scene in the letterboxed view. Update takes the frame's time and
 * pointer state, counts button clicks and rebuilds the box batch; Draw then paints from what
 * Update left in the time, button, counter and batch. Motion is computed from absolute time rather
 * than accumulated per frame, so a skipped frame changes no later pose. Draw paints the background
 * first, the 3D boxes next and the flat wheel, text and button last, so the later layers cover the
 * earlier ones.
 */
using System.Numerics;
using Raylib_cs;
using Tazzo.Desktop.Audio;
using Tazzo.Desktop.Rendering;
using Tazzo.Desktop.Window;
using Tazzo.Host.Loop;

namespace Tazzo.Bench.Window;

/// <summary>
/// A small demo that exercises every part of the host until the engine's scenes are connected: shaded
/// boxes, a colour wheel of ring sectors, cached text in the TrueType font, a button with hover and press
/// states that plays a sound, and continuous motion.
/// </summary>
public sealed class ProbeScene : IHostScene
{
    /// <summary>Name used with <c>--scene</c>; also the default scene.</summary>
    public const string SceneName = "probe";

    private const int BoxCount = 5;
    private const float BoxSpacing = 1.25f;
    private const float BoxEdge = 0.7f;
    private const float WheelInner = 92f;
    private const float WheelOuter = 150f;
    /// <summary>
    /// Taken half from each end of a sector: with four colours a sector spans 90 degrees, of which
    /// 86 are drawn.
    /// </summary>
    private const float WheelGapDegrees = 4f;
    private const float WheelSpinDegreesPerSecond = 36f;
    private const float OrbitRadius = 168f;
    private const float OrbitRadiansPerSecond = 1.6f;
    private const float TitleSize = 88f;
    private const float LabelSize = 34f;
    private const float ButtonTextSize = 50f;
    private const float TextSpacing = 2f;
    private const float ButtonPressDrop = 4f;

    private static readonly Color Background = new(22, 26, 42, 255);
    private static readonly Color TitleColor = new(245, 245, 250, 255);
    private static readonly Color LabelColor = new(190, 196, 215, 255);
    private static readonly Color ButtonIdle = new(236, 112, 64, 255);
    private static readonly Color ButtonHover = new(250, 140, 92, 255);
    private static readonly Color ButtonDown = new(186, 80, 40, 255);
    private static readonly Vector2 WheelCenter = new(270f, 540f);
    private static readonly Color[] WheelColors =
    [
        new(231, 76, 60, 255), new(241, 196, 15, 255), new(46, 204, 113, 255), new(52, 152, 219, 255),
    ];

    private static readonly Camera3D Camera = new(new Vector3(0f, 6f, 12f), new Vector3(0f, -3.4f, 0f),
        Vector3.UnitY, 45f, CameraProjection.Perspective);

    private static readonly ToneRecipe ClickTone = new(Waveform.Triangle, 520f, 880f, 0.12f, 0.005f, 0.08f, 0.6f);

    private readonly HostServices services;
    private readonly LitBoxBatch boxes = new(BoxCount, LitBoxBatch.DefaultTowardLight);
    private readonly PushButton button = new(new Rectangle(120f, 780f, 300f, 96f));
    private readonly TextCache title = new("TAZZO");
    private readonly TextCache buttonText = new("PLAY");
    private readonly TextCache counter = new();
    private readonly SoundClip clickSound;
    private int clicks;
    /// <summary>
    /// Seconds from the last Update, kept so that the wheel in Draw shows the same moment as the
    /// boxes.
    /// </summary>
    private float time;

    /// <summary>Creates the scene; needs an open window.</summary>
    public ProbeScene(HostServices services)
    {
        this.services = services ?? throw new ArgumentNullException(nameof(services));
        clickSound = services.AudioDevice.Load(ClickTone);
        // Gives the counter its text before the first click; afterwards it is rewritten only when
        // the count changes.
        counter.SetValue("clicks: ", clicks, default, string.Empty);
    }

    /// <inheritdoc />
    public void Update(in HostFrame frame)
    {
        time = (float)frame.TimeSeconds;
        var input = frame.Input;
        // Must run every frame, not just on presses, because the button remembers between calls
        // whether the current press began on it.
        if (button.Update(frame.PointerInView, frame.PointerOnView, input.IsPointerDown, input.IsPointerPressed,
                input.IsPointerReleased))
        {
            clicks++;
            counter.SetValue("clicks: ", clicks, default, string.Empty);
            services.AudioDevice.Play(clickSound, 0.8f);
            services.Info($"probe: button clicked ({clicks})");
        }

        boxes.Clear();
        for (var i = 0; i < BoxCount; i++)
        {
            // Centres the row on x = 0: the five boxes stand at -2.5, -1.25, 0, 1.25 and 2.5.
            var x = (i - ((BoxCount - 1) * 0.5f)) * BoxSpacing;
            // Only the middle box, index 2, moves up and down, by at most 0.5 either way.
            var bob = i == BoxCount / 2 ? MathF.Sin(time * 3f) * 0.5f : 0f;
            var spin = Quaternion.CreateFromYawPitchRoll(time * (0.6f + (0.25f * i)), 0.35f, 0.2f * i);
            // Edges cycle through 0.7, 0.8 and 0.9, so the fourth box is 0.7 again.
            var edge = BoxEdge + (0.1f * (i % 3));
            boxes.Add(new BoxInstance(new Vector3(x, bob, 0f), spin, new Vector3(edge), WheelColors[i % WheelColors.Length]));
        }
    }

    /// <inheritdoc />
    public void Draw(in HostFrame frame)
    {
        var view = frame.View;
        // Drawn in window coordinates, hence the view's own offset; the 2D drawing below uses view
        // pixels instead.
        Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, Background);

        LetterboxView.Begin3D(Camera, view, frame.RenderHeight);
        boxes.Draw();
        LetterboxView.End3D(frame.RenderWidth, frame.RenderHeight);

        LetterboxView.Begin2D(view);
        DrawWheel();
        var font = services.Font.Font;
        title.DrawCentered(font, new Vector2(270f, 84f), TitleSize, TextSpacing, TitleColor);
        counter.DrawCentered(font, new Vector2(270f, 742f), LabelSize, TextSpacing, LabelColor);
        DrawButton(font);
        LetterboxView.End2D();
    }

    /// <inheritdoc />
    public void Dispose() => boxes.Dispose();

    private void DrawWheel()
    {
        var sector = 360f / WheelColors.Length;
        var turn = time * WheelSpinDegreesPerSecond;
        for (var i = 0; i < WheelColors.Length; i++)
        {
            // At turn 0 the first sector runs from 2 to 88 degrees and the second from 92 to 178.
            var start = turn + (i * sector) + (WheelGapDegrees * 0.5f);
            Raylib.DrawRing(WheelCenter, WheelInner, WheelOuter, start, start + sector - WheelGapDegrees, 48,
                WheelColors[i]);
        }

        var orbit = time * OrbitRadiansPerSecond;
        // The orbit lies outside the ring: a dot of radius 12 at 168 reaches in to 156, clear of
        // the outer edge at 150.
        var dot = WheelCenter + (new Vector2(MathF.Cos(orbit), MathF.Sin(orbit)) * OrbitRadius);
        Raylib.DrawCircleV(dot, 12f, TitleColor);
        // The hub changes colour every half second: at 1.7 s the index is 3, and at 2 s it wraps
        // to 0.
        Raylib.DrawCircleV(WheelCenter, 26f, WheelColors[(int)(time * 2f) % WheelColors.Length]);
    }

    private void DrawButton(Font font)
    {
        var bounds = button.Bounds;
        // Pressed is tested first because a pressed button is also hovered, so the other order
        // would never show the pressed colour.
        var color = button.IsPressed ? ButtonDown : button.IsHovered ? ButtonHover : ButtonIdle;
        if (button.IsPressed)
        {
            // Moves a local copy of the rectangle, so the picture and its label drop while the
            // area that takes the pointer stays put.
            bounds.Y += ButtonPressDrop;
        }

        Raylib.DrawRectangleRounded(bounds, 0.45f, 16, color);
        var center = new Vector2(bounds.X + (bounds.Width * 0.5f), bounds.Y + (bounds.Height * 0.5f));
        buttonText.DrawCentered(font, center, ButtonTextSize, TextSpacing, TitleColor);
    }
}
