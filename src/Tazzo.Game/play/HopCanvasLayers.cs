namespace Tazzo.Game.Play;

/// <summary>
/// The layers of the hop canvas's animator: the states of one layer replace each other, those of different
/// layers play side by side, so the loading curtain can rise while the game-over panel fades. Layers are
/// written in order, so the touch help's dismissal, on the last layer, wins over the menu's fade that shows it.
/// </summary>
public static class HopCanvasLayers
{
    public const int Loading = 0;
    public const int Gameover = 1;
    public const int Menu = 2;
    public const int Touch = 3;
}
