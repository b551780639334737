namespace Tazzo.Engine.Tests.Core;

/// <summary>Writes "Label.Hook" to a shared journal for each hook it gets, and runs optional actions on some.</summary>
public class Recorder : Behaviour
{
    public List<string> Journal { get; init; } = [];

    public string Label { get; init; } = "";

    public Action<Recorder>? WhenCreated { get; set; }

    public Action<Recorder>? WhenFirstEnabled { get; set; }

    public Action<Recorder>? EachFrame { get; set; }

    public int Frames { get; private set; }

    public int Steps { get; private set; }

    public int FirstEnables { get; private set; }

    /// <summary>The frame number of its first enable, or -1.</summary>
    public long FirstEnableFrame { get; private set; } = -1;

    /// <summary>The frame number of its first frame hook, or -1.</summary>
    public long FirstFrame { get; private set; } = -1;

    protected override void OnCreate()
    {
        Journal.Add(Label + ".OnCreate");
        WhenCreated?.Invoke(this);
    }

    protected override void OnFirstEnable()
    {
        FirstEnables++;
        if (FirstEnableFrame < 0)
        {
            FirstEnableFrame = Time.FrameCount;
        }

        Journal.Add(Label + ".OnFirstEnable");
        WhenFirstEnabled?.Invoke(this);
    }

    protected override void OnFrame()
    {
        Frames++;
        if (FirstFrame < 0)
        {
            FirstFrame = Time.FrameCount;
        }

        Journal.Add(Label + ".OnFrame");
        EachFrame?.Invoke(this);
    }

    protected override void OnPhysicsStep()
    {
        Steps++;
        Journal.Add(Label + ".OnPhysicsStep");
    }

    protected override void OnGui() => Journal.Add(Label + ".OnGui");

    /// <summary>A target for delayed calls by name.</summary>
    public void Delayed() => Journal.Add(Label + ".Delayed");
}
