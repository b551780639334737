namespace Tazzo.Engine.Tests.Core;

/// <summary>A <see cref="Recorder"/> that also journals its enable, disable and destroy hooks, with optional actions on them.</summary>
public sealed class LifecycleRecorder : Recorder
{
    public Action<LifecycleRecorder>? WhenEnabled { get; set; }

    public Action<LifecycleRecorder>? WhenDisabled { get; set; }

    public Action<LifecycleRecorder>? WhenDestroyed { get; set; }

    protected override void OnEnable()
    {
        Journal.Add(Label + ".OnEnable");
        WhenEnabled?.Invoke(this);
    }

    protected override void OnDisable()
    {
        Journal.Add(Label + ".OnDisable");
        WhenDisabled?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        Journal.Add(Label + ".OnDestroy");
        WhenDestroyed?.Invoke(this);
    }
}
