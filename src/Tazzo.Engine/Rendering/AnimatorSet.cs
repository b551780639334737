namespace Tazzo.Engine.Rendering;

/// <summary>Every animator of a runtime, ticked on game time after the tweens.</summary>
internal sealed class AnimatorSet
{
    private readonly List<Animator> animators = [];

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    internal void Tick(float deltaTime)
    {
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.IsLive)
            {
                a.Tick(deltaTime);
            }
        }
    }
}
