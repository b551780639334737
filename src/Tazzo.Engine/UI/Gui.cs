namespace Tazzo.Engine.UI;

/// <summary>
/// The immediate-mode pass: behaviours call <see cref="Label"/> from their GUI hook and the host draws the
/// labels of the frame over everything else.
/// </summary>
public sealed class Gui
{
    private readonly List<GuiLabel> labels = [];

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public IReadOnlyList<GuiLabel> Labels => labels;

    internal void Begin(int screenWidth, int screenHeight)
    {
        labels.Clear();
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public void Label(int x, int y, int width, int height, string text, int fontSize, Color color, TextAlign align = TextAlign.UpperLeft) =>
        labels.Add(new GuiLabel(x, y, width, height, text, fontSize, color, align));
}
