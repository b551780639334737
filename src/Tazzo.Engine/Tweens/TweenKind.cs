/*
 * Tells TweenEngine how to capture, advance and finish each tween.
 */
namespace Tazzo.Engine.Tweens;

internal enum TweenKind
{
    MoveTo,
    MoveBy,
    PunchScale,
}
