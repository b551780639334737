namespace Tazzo.Engine.UI;

/// <summary>One label of the immediate-mode pass, in game-view pixels.</summary>
public readonly record struct GuiLabel(int X, int Y, int Width, int Height, string Text, int FontSize, Color Color, TextAlign Align);
