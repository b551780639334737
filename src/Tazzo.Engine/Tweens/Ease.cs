namespace Tazzo.Engine.Tweens;

/// <summary>Easing curves of a tween.</summary>
public enum Ease
{
    /// <summary>Fast start, slow finish; the default.</summary>
    ExpoOut,
    ExpoInOut,
    BackInOut,
    Linear,
}
