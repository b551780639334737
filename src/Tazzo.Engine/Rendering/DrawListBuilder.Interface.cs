/*
 * Appends the frame's flat layer to the draw list: the canvases in their order, then the GUI
 * labels, all between one BeginScreen and one EndScreen. DrawInterface starts the clip stack with
 * the window, and DrawCanvas works out a mapping, a clip and the visible area before DrawTree
 * walks the nodes and hands widgets to DrawWidget. Widget rectangles are turned into view pixels
 * on the way, while clips stay in window pixels. The target and the list must be ready for this
 * frame before DrawInterface runs, since everything here reads or appends to them.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Tazzo.Engine.UI;

namespace Tazzo.Engine.Rendering;

public sealed partial class DrawListBuilder
{
    // Text smaller than this, in view pixels, cannot be read and is not drawn.
    private const float MinTextPixels = 1f;

    /// <summary>
    /// A fraction of the font size. Measuring and drawing must both use it, or aligned text would
    /// be off.
    /// </summary>
    private const float LetterSpacing = 0f;

    // The interface nests the view, a canvas and a fill; anything deeper is a fault in the builder.
    private const int MaxClipDepth = 8;

    /// <summary>
    /// Keys are held weakly, so cached lines do not keep a dropped label alive.
    /// </summary>
    private readonly ConditionalWeakTable<Label, LabelLines> labelLines = new();
    /// <summary>
    /// Matched to GUI labels by index, not identity: a slot serves whichever label has that index
    /// this frame.
    /// </summary>
    private readonly List<TextLine> guiTexts = [];
    /// <summary>
    /// Each entry is already cut to the one below it, so the top alone is the effective clip.
    /// </summary>
    private readonly PixelRect[] clips = new PixelRect[MaxClipDepth];
    private int clipDepth;
    /// <summary>
    /// The current canvas's clip in view pixels; DrawCanvas sets it before DrawTree reads it.
    /// </summary>
    private PixelRect visibleView;

    private void DrawInterface(Runtime runtime)
    {
        var window = target.Window;
        clipDepth = 0;
        // No Clip command is needed for this entry, as BeginScreen carries the same rectangle.
        clips[clipDepth++] = window;
        list.Add(new DrawCommand
        {
            Kind = DrawKind.BeginScreen,
            A = new Vector2(target.X, target.Y),
            Radius = target.Scale,
            Rect = window,
        });
        var canvases = runtime.Render.CanvasesByOrder();
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsLive)
            {
                DrawCanvas(runtime, canvases[i]);
            }
        }

        // Comes last so the labels lie over the canvases; each canvas has popped its clip, so the
        // window is the limit again.
        DrawGuiLabels(runtime);
        clipDepth = 0;
        list.Add(new DrawCommand { Kind = DrawKind.EndScreen });
    }

    private void DrawCanvas(Runtime runtime, Canvas canvas)
    {
        PixelRect clip;
        if (canvas.Mode == CanvasMode.World)
        {
            if (canvas.ViewingCamera is not { IsLive: true } camera)
            {
                return;
            }

            clip = ViewportOf(camera);
        }
        else
        {
            clip = target.Window;
        }

        // Tried before PushClip, so returning here leaves the clip stack balanced.
        if (!CanvasMapping.TryCreate(canvas, runtime.Screen, out var mapping))
        {
            return;
        }

        PushClip(clip);
        var shown = clips[clipDepth - 1];
        // Undoes the screen's offset and zoom: with target.X 100 and scale 0.5, a clip starting at
        // 300 and 540 wide becomes 400 and 1080.
        visibleView = new PixelRect((shown.X - target.X) / target.Scale, (shown.Y - target.Y) / target.Scale,
            shown.Width / target.Scale, shown.Height / target.Scale);
        if (visibleView.Width > 0f && visibleView.Height > 0f)
        {
            DrawTree(canvas.Node, mapping, isRoot: true);
        }

        PopClip();
    }

    private void DrawTree(Node node, in CanvasMapping mapping, bool isRoot)
    {
        var owner = node.Owner;
        // Returning here also skips the children, so checking ActiveSelf at each level is enough.
        if (!owner.ActiveSelf || owner.IsDestroyed)
        {
            return;
        }

        var components = owner.Components;
        // The root is exempt because its own canvas would end the walk at once.
        if (!isRoot)
        {
            for (var i = 0; i < components.Count; i++)
            {
                // A canvas inside another canvas's tree is drawn in its own turn, by its own sort order.
                if (components[i] is Canvas)
                {
                    return;
                }
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget { IsDestroyed: false } widget)
            {
                DrawWidget(widget, mapping);
            }
        }

        // Children follow their parent's widgets and so are drawn over them; later siblings cover
        // earlier ones.
        for (var i = 0; i < node.ChildCount; i++)
        {
            DrawTree(node.GetChild(i), mapping, isRoot: false);
        }
    }

    private void DrawWidget(Widget widget, in CanvasMapping mapping)
    {
        var rect = mapping.ToView(widget.Rect);
        // Skips this widget only; DrawTree still visits its children, which may lie outside it.
        if (!rect.Overlaps(visibleView))
        {
            return;
        }

        switch (widget)
        {
            case Image image:
                DrawImage(image, rect, mapping.Units);
                break;
            case Button button:
                FillShape(button.Shape, rect, button.Roundness, DrawColor.From(button.CurrentColor));
                break;
            case Label label:
                DrawLabel(label, rect, mapping.Units);
                break;
            case Slider slider:
                DrawSlider(slider, rect);
                break;
            case Toggle toggle:
                DrawToggle(toggle, rect);
                break;
        }
    }

    private void DrawLabel(Label label, in PixelRect rect, float units)
    {
        var size = label.FontSize * units;
        if (size < MinTextPixels || label.Color.A <= 0f)
        {
            return;
        }

        var text = labelLines.GetValue(label, static _ => new LabelLines());
        // Must run before LineCount and Line are read, so they match the label's present state.
        text.Update(label);
        if (text.LineCount == 0)
        {
            return;
        }

        var color = DrawColor.From(label.Color);
        var top = TextLayout.Top(label.Align, rect.Y, rect.Height, TextLayout.BlockHeight(text.LineCount, size));
        for (var i = 0; i < text.LineCount; i++)
        {
            DrawTextLine(text.Line(i), label.Align, rect, top + (i * size * TextLayout.LineSpacing), size, color);
        }
    }

    /// <summary>
    /// GUI labels are already in view pixels, so no mapping is applied, and each is laid out as a
    /// single line.
    /// </summary>
    private void DrawGuiLabels(Runtime runtime)
    {
        var labels = runtime.Gui.Labels;
        while (guiTexts.Count < labels.Count)
        {
            guiTexts.Add(new TextLine());
        }

        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.FontSize < MinTextPixels || label.Color.A <= 0f || string.IsNullOrEmpty(label.Text))
            {
                continue;
            }

            var text = guiTexts[i];
            text.Set(label.Text);
            var rect = new PixelRect(label.X, label.Y, label.Width, label.Height);
            var top = TextLayout.Top(label.Align, rect.Y, rect.Height, label.FontSize);
            DrawTextLine(text, label.Align, rect, top, label.FontSize, DrawColor.From(label.Color));
        }
    }

    private void DrawTextLine(TextLine line, TextAlign align, in PixelRect rect, float top, float size, DrawColor color)
    {
        var width = line.Width(measure, size, LetterSpacing * size);
        var left = TextLayout.Left(align, rect.X, rect.Width, width);

        // On whole window pixels, so that the glyphs are not smeared across two.
        var scale = target.Scale;
        // At scale 1.5, a left of 10.3 is 15.45 window pixels, rounds to 15 and goes back to 10
        // view pixels.
        var at = new Vector2(MathF.Round(left * scale) / scale, MathF.Round(top * scale) / scale);
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = line.Text,
            A = at,
            FontSize = size,
            Thickness = LetterSpacing * size,
            Color = color,
        });
    }

    /// <summary>Limits drawing to <paramref name="window"/> (window pixels) within the current clip.</summary>
    private void PushClip(in PixelRect window)
    {
        if (clipDepth == MaxClipDepth)
        {
            throw new InvalidOperationException("clip rectangles are nested too deeply");
        }

        // Intersecting means a nested clip can only narrow the one around it.
        var clip = clipDepth > 0 ? PixelRect.Intersect(clips[clipDepth - 1], window) : window;
        clips[clipDepth++] = clip;
        list.Add(new DrawCommand { Kind = DrawKind.Clip, Rect = clip });
    }

    /// <summary>Goes back to the clip before the last <see cref="PushClip"/>.</summary>
    private void PopClip()
    {
        // The window at the bottom is never popped. The outer clip is sent again because each Clip
        // command carries the whole effective rectangle.
        if (clipDepth > 1)
        {
            clipDepth--;
            list.Add(new DrawCommand { Kind = DrawKind.Clip, Rect = clips[clipDepth - 1] });
        }
    }
}
