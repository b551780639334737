/*
 * Draws the user interface over the finished scene: first the live canvases in their order, then
 * the GUI labels, so the labels end up on top. DrawCanvas picks a clip and a mapping for its
 * canvas and stores the visible area in visibleView before DrawTree walks the nodes; DrawWidget
 * reads that field to skip what lies outside. Canvas labels and GUI labels both end in
 * DrawTextLine, which places a line and hands it to the painter. It all has to run between the
 * painter's BeginScreen and EndScreen, which DrawInterface pairs.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Tazzo.Engine;
using Tazzo.Engine.UI;

namespace Tazzo.Desktop.Rendering;

public sealed partial class EngineRenderer
{
    // Text smaller than this, in view pixels, cannot be read and is not drawn.
    private const float MinTextPixels = 1f;

    /// <summary>
    /// A fraction of the font size, not pixels: DrawTextLine multiplies it by the size, both to
    /// measure and to draw.
    /// </summary>
    private const float LetterSpacing = 0f;

    /// <summary>
    /// Keyed weakly by the label, so an entry does not keep a label alive after the rest of the
    /// program lets go of it.
    /// </summary>
    private readonly ConditionalWeakTable<Label, LabelText> labelTexts = new();
    /// <summary>
    /// Matched to GUI labels by index; DrawGuiLabels adds buffers when there are more labels than
    /// before.
    /// </summary>
    private readonly List<TextCache> guiTexts = [];
    /// <summary>
    /// The current canvas's clip in view pixels, the same space as the rectangles DrawWidget gets
    /// from the mapping.
    /// </summary>
    private Rectangle visibleView;

    private void DrawInterface(Runtime runtime)
    {
        var window = new Rectangle(view.X, view.Y, view.Width, view.Height);
        painter.BeginScreen(new Vector2(view.X, view.Y), view.Scale, window);
        var canvases = runtime.Render.CanvasesByOrder();
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsLive)
            {
                DrawCanvas(runtime, canvases[i]);
            }
        }

        DrawGuiLabels(runtime);
        painter.EndScreen();
    }

    private void DrawCanvas(Runtime runtime, Canvas canvas)
    {
        Rectangle clip;
        if (canvas.Mode == CanvasMode.World)
        {
            // A world canvas is seen through a camera, so without a live one there is no viewport
            // to clip it to and it is left out.
            if (canvas.ViewingCamera is not { IsLive: true } camera)
            {
                return;
            }

            clip = ViewportOf(camera);
        }
        else
        {
            clip = new Rectangle(view.X, view.Y, view.Width, view.Height);
        }

        if (!CanvasMapping.TryCreate(canvas, runtime.Screen, out var mapping))
        {
            return;
        }

        // The clip is in window pixels, while widgets are tested in view pixels, so the view's
        // offset comes off before the division by its scale. With an offset of 100 and a scale of
        // 2, a clip starting at 300 starts at (300 - 100) / 2 = 100 in the view.
        painter.PushClip(clip);
        var shown = painter.CurrentClip;
        visibleView = new Rectangle((shown.X - view.X) / view.Scale, (shown.Y - view.Y) / view.Scale,
            shown.Width / view.Scale, shown.Height / view.Scale);
        // An empty area skips the walk but still reaches PopClip, which must match the push above.
        if (visibleView.Width > 0f && visibleView.Height > 0f)
        {
            DrawTree(canvas.Node, mapping, isRoot: true);
        }

        painter.PopClip();
    }

    private void DrawTree(Node node, in CanvasMapping mapping, bool isRoot)
    {
        var owner = node.Owner;
        // Returning before the children are reached hides the whole subtree, not just this node.
        if (!owner.ActiveSelf || owner.IsDestroyed)
        {
            return;
        }

        var components = owner.Components;
        // The root is exempt because it is the canvas's own node; the check below would otherwise
        // stop the walk at once.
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

        // A node's widgets go before its children's, so children are painted over their parent.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget { IsDestroyed: false } widget)
            {
                DrawWidget(widget, mapping);
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            DrawTree(node.GetChild(i), mapping, isRoot: false);
        }
    }

    private void DrawWidget(Widget widget, in CanvasMapping mapping)
    {
        var rect = mapping.ToView(widget.Rect);
        if (!Overlaps(rect, visibleView))
        {
            return;
        }

        switch (widget)
        {
            case Tazzo.Engine.UI.Image image:
                DrawImage(image, rect, mapping.Units);
                break;
            case Button button:
                FillShape(button.Shape, rect, button.Roundness, RaylibColors.From(button.CurrentColor));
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

    private void DrawLabel(Label label, in Rectangle rect, float units)
    {
        // The size after mapping decides: a font size of 14 at 0.05 units gives 0.7 and is
        // skipped.
        var size = label.FontSize * units;
        if (size < MinTextPixels || label.Color.A <= 0f)
        {
            return;
        }

        var text = labelTexts.GetValue(label, static _ => new LabelText());
        text.Update(label);
        if (text.LineCount == 0)
        {
            return;
        }

        var color = RaylibColors.From(label.Color);
        var top = TextLayout.Top(label.Align, rect.Y, rect.Height, TextLayout.BlockHeight(text.LineCount, size));
        for (var i = 0; i < text.LineCount; i++)
        {
            DrawTextLine(text.Line(i), label.Align, rect, top + (i * size * TextLayout.LineSpacing), size, color);
        }
    }

    private void DrawGuiLabels(Runtime runtime)
    {
        var labels = runtime.Gui.Labels;
        while (guiTexts.Count < labels.Count)
        {
            guiTexts.Add(new TextCache());
        }

        // A skipped label still uses up its index, so the labels after it keep their own buffers.
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.FontSize < MinTextPixels || label.Color.A <= 0f || string.IsNullOrEmpty(label.Text))
            {
                continue;
            }

            var text = guiTexts[i];
            text.Set(label.Text);
            var rect = new Rectangle(label.X, label.Y, label.Width, label.Height);
            // One line is assumed here, so the font size itself serves as the block's height.
            var top = TextLayout.Top(label.Align, rect.Y, rect.Height, label.FontSize);
            DrawTextLine(text, label.Align, rect, top, label.FontSize, RaylibColors.From(label.Color));
        }
    }

    private void DrawTextLine(TextCache line, TextAlign align, in Rectangle rect, float top, float size, Raylib_cs.Color color)
    {
        var width = line.Measure(painter.Font, size, LetterSpacing * size).X;
        var left = TextLayout.Left(align, rect.X, rect.Width, width);

        // On whole window pixels, so that the glyphs are not smeared across two.
        var at = new Vector2(MathF.Round(left * view.Scale) / view.Scale, MathF.Round(top * view.Scale) / view.Scale);
        // At a scale of 1.5, a left of 10.3 is 15.45 window pixels, which rounds to 15 and becomes
        // 10 again in view pixels.
        painter.Issue(new Primitive
        {
            Kind = PrimitiveKind.Text,
            Text = line,
            A = at,
            FontSize = size,
            Thickness = LetterSpacing * size,
            Color = color,
        });
    }

    /// <summary>
    /// Strict comparisons: rectangles that merely share an edge, such as 0 to 10 and 10 to 20, do
    /// not overlap.
    /// </summary>
    private static bool Overlaps(in Rectangle a, in Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
