namespace Tazzo.Game.Settings;

/// <summary>The actions of both games that a player can put on keys of their own.</summary>
public enum BoundAction
{
    HopLeft,
    HopRight,
    Green,
    Red,
    Blue,
    Yellow,
    Pause,
    Back,
}
