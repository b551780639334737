using System.Numerics;

namespace Tazzo.Engine.Tweens;

/// <summary>
/// Moves and scale punches of scene nodes over game time.
/// </summary>
public sealed class TweenEngine
{
    private readonly Runtime runtime;

    internal TweenEngine(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Number of tweens started and not yet ended (waiting ones included).</summary>
    public int RunningCount => 0;

    /// <summary>Moves the node's world position to a point.</summary>
    public TweenHandle MoveTo(Node node, Vector3 target, in TweenOptions options) => throw new NotImplementedException();

    /// <summary>Moves only the given world axes of the node's position to the target's values on them.</summary>
    public TweenHandle MoveTo(Node node, Axis axes, Vector3 target, in TweenOptions options) => throw new NotImplementedException();

    /// <summary>Moves the node by an offset, in world axes or its own (<see cref="TweenOptions.Space"/>).</summary>
    public TweenHandle MoveBy(Node node, Vector3 offset, in TweenOptions options) => throw new NotImplementedException();

    /// <summary>Pushes the node's scale by an amount that springs back to where it was.</summary>
    public TweenHandle PunchScale(Node node, Vector3 amount, in TweenOptions options) => throw new NotImplementedException();

    /// <summary>Stops every running tween where it stands; waiting ones never start.</summary>
    public void StopAll() => throw new NotImplementedException();

    /// <summary>Stops the tweens of one node.</summary>
    public void StopAll(Node node) => throw new NotImplementedException();

    internal bool IsRunning(int slot, int generation) => false;

    internal void Stop(int slot, int generation)
    {
    }

    internal void Tick(float deltaTime)
    {
        _ = runtime;
    }
}
