using Tazzo.Engine.Timing;

namespace Tazzo.Engine.Scenes;

/// <summary>The handle of a scene load; a routine can yield it to wait until the new scene is in place.</summary>
public sealed class SceneLoad : IAwaitable
{
    internal SceneLoad(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    public bool IsDone { get; internal set; }

    /// <summary>0 until the switch, 1 once it is done.</summary>
    public float Progress => IsDone ? 1f : 0f;
}
