using System.Numerics;
using Tazzo.Engine.Timing;
using Tazzo.Engine.Tweens;

namespace Tazzo.Engine.Tests.Tweens;

/// <summary>A fresh runtime on a hand-driven clock, with helpers to make nodes and run game time.</summary>
internal sealed class TweenWorld
{
    public TweenWorld(float frameSeconds = 0.25f)
    {
        Runtime = Headless.Make(out var clock, frameSeconds);
        Clock = clock;
    }

    public ManualClock Clock { get; }

    public Runtime Runtime { get; }

    public TweenEngine Tweens => Runtime.Tweens;

    public double Now => Runtime.Time.Now;

    public Node Node(Vector3 position, string name = "Mover")
    {
        var node = Runtime.Create(name).Node;
        node.Position = position;
        return node;
    }

    public void Frames(int count) => Runtime.StepFrames(count);

    /// <summary>Runs frames until at least this much game time has passed since the runtime started.</summary>
    public void RunUntil(double seconds)
    {
        while (Now + 1e-9 < seconds)
        {
            Runtime.Step();
        }
    }
}
