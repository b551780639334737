using Tazzo.Engine.UI;

namespace Tazzo.Game.UI;

/// <summary>The reference canvas every screen is laid out on: 1080 x 1920 units, y down.</summary>
public static class Layout
{
    public const float CenterX = Canvas.ReferenceWidth * 0.5f;
    public const float CenterY = Canvas.ReferenceHeight * 0.5f;

    /// <summary>The width of a block of text that spans the canvas but for a margin on each side.</summary>
    public const float TextWidth = Canvas.ReferenceWidth - 2f * SideMargin;

    public const float SideMargin = 40f;

    /// <summary>Where a screen's way back ("Back", "Home") sits, at the same place on every menu screen.</summary>
    public static readonly Slot BackButton = new(CenterX, 1660f, 420f, 110f);

    /// <summary>The size of the large buttons of the pause and game-over screens.</summary>
    public static readonly System.Numerics.Vector2 OverlayButton = new(620f, 140f);

    /// <summary>The slot of a widget of this size centred on the canvas's middle line at a height.</summary>
    public static Slot Centered(float centerY, float width, float height) => new(CenterX, centerY, width, height);
}
