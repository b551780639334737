/*
 * Fills a headless runtime with boxes, moving trigger spheres, tweened markers and waiting
 * routines, then advances it by one Step per run. Setup must come first, as it makes the runtime
 * and fills the lists that Verify reads. The box and pulse behaviours are all handed the same
 * Tally, whose counts Verify and Describe use. Verify expects about RunsToProve frames to have
 * passed, since wakes and trigger entries take time to appear.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.Tweens;
using Tazzo.Testing;

namespace Tazzo.Bench.Scenarios;

/// <summary>
/// A headless frame of a busy scene: 500 boxes with a collider, a renderer and a behaviour that works every
/// frame and step; 20 of them are trigger bodies sweeping along the rows of the others, so trigger entries
/// keep happening; 20 looping tweens on separate markers; 5 routines waking every half second.
/// </summary>
public sealed class EngineFrameScenario : IBenchScenario
{
    /// <summary>
    /// Includes the sweepers: 480 standing boxes and 20 sweepers, one collider each, which is the
    /// total Verify expects.
    /// </summary>
    public const int BoxCount = 500;
    public const int SweeperCount = 20;
    public const int TweenCount = 20;
    public const int PulseCount = 5;

    private const string Name = "engine frame";
    private const float FrameSeconds = 1f / 60f;
    private const int Seed = 1;
    private const int Columns = 24;
    /// <summary>
    /// With boxes 1 wide this leaves gaps of 1, wider than a sweeper's 0.6, so a sweeper can leave
    /// one box before it touches the next and raise a new entry.
    /// </summary>
    private const float Spacing = 2f;
    private const float BoxSize = 1f;
    private const float SweeperRadius = 0.3f;
    private const float SweepPaceMin = 0.6f;
    private const float SweepPaceMax = 1.2f;
    private const int BoxLayer = 8;
    private const int SweeperLayer = 9;
    private const float MarkerDepth = 4f;
    private const float MarkerRise = 3f;
    private const float TweenSeconds = 1.5f;
    private const float TweenStaggerSeconds = 0.05f;

    // Two seconds of frames: every routine has woken and every sweeper has crossed boxes by then.
    private const int ProofFrames = 120;

    private readonly List<WorkingBox> boxes = [];
    private readonly List<Node> markers = [];
    /// <summary>
    /// Runs parallel to markers: the same index holds that marker's position before its tween.
    /// </summary>
    private readonly List<Vector3> markerStarts = [];
    private Runtime? runtime;

    public int RunsToProve => ProofFrames;

    public SceneTally Tally { get; } = new();

    public Runtime Runtime => runtime ?? throw new InvalidOperationException("Setup has not run.");

    public void Setup()
    {
        runtime = Headless.Make(out _, FrameSeconds, Seed);

        var cameraObject = runtime.Create("Main Camera");
        cameraObject.Node.Position = new Vector3(Columns * Spacing * 0.5f, 0f, -10f);
        cameraObject.AddComponent<Camera>();

        var staticCount = BoxCount - SweeperCount;
        // 480 / 24 = 20 full rows. The division drops a remainder, so boxes in a part-filled last
        // row would get no sweeper.
        var rows = staticCount / Columns;
        for (var i = 0; i < staticCount; i++)
        {
            var row = i / Columns;
            // Box 25, for example, is in row 1, column 1, and stands at (2, 2, 0).
            var position = new Vector3(i % Columns * Spacing, row * Spacing, 0f);
            AddStaticBox(runtime, i, position);
        }

        // From the first box's centre to the last: 23 * 2 = 46. A sweeper is centred at 23 with a
        // reach of 25, a span from -2 to 48 that goes one spacing past the boxes at either end.
        var rowWidth = (Columns - 1) * Spacing;
        for (var i = 0; i < SweeperCount; i++)
        {
            var row = i % rows;
            AddSweeper(runtime, i, new Vector3(rowWidth * 0.5f, row * Spacing, 0f), rowWidth * 0.5f + Spacing);
        }

        // The loop keeps the tweens from finishing, which Verify relies on when it expects all of
        // them still running.
        var options = new TweenOptions { Time = TweenSeconds, Ease = Ease.ExpoInOut, Loop = LoopKind.PingPong };
        for (var i = 0; i < TweenCount; i++)
        {
            var marker = runtime.Create("Marker " + i);
            marker.AddComponent<MeshRenderer>().Shape = MeshShape.Sphere;
            var start = new Vector3(i * Spacing, 0f, MarkerDepth);
            marker.Node.Position = start;
            markers.Add(marker.Node);
            markerStarts.Add(start);
            // The with expression gives each tween its own copy of the options. Delays run from 0
            // to 0.95 s, so all of them end within the two seconds of proof frames.
            runtime.Tweens.MoveTo(marker.Node, start + new Vector3(0f, MarkerRise, 0f), options with { Delay = i * TweenStaggerSeconds });
        }

        for (var i = 0; i < PulseCount; i++)
        {
            runtime.Create("Pulse " + i).AddComponent<TimedPulse>().Tally = Tally;
        }
    }

    public void Run() => runtime!.Step();

    public void Verify()
    {
        var rt = Runtime;
        RuntimeChecks.NoErrorsLogged(rt, Name);
        RuntimeChecks.Expect(rt.Physics.ColliderCount == BoxCount, Name, $"{rt.Physics.ColliderCount} colliders registered, not {BoxCount}");
        // The first standing box serves as a sample for the rest.
        RuntimeChecks.Expect(boxes[0].Frames > 0 && boxes[0].Steps > 0, Name, "the box behaviours got no frame or step hooks");
        RuntimeChecks.Expect(Tally.TriggerEntries > 0, Name, "no trigger entry was raised although the sweepers pass through the boxes");
        RuntimeChecks.Expect(Tally.Pulses > 0, Name, "no routine woke from its wait");
        RuntimeChecks.Expect(rt.Routines.Count == PulseCount, Name, $"{rt.Routines.Count} routines running, not {PulseCount}");
        RuntimeChecks.Expect(rt.Tweens.RunningCount == TweenCount, Name, $"{rt.Tweens.RunningCount} tweens running, not {TweenCount}");
        var moved = 0;
        for (var i = 0; i < markers.Count; i++)
        {
            // The limit is on the squared distance, so a marker counts as moved beyond 0.001
            // units.
            if (Vector3.DistanceSquared(markers[i].Position, markerStarts[i]) > 1e-6f)
            {
                moved++;
            }
        }

        // One moved marker is enough, because a looping tween may be back near its start when this
        // looks.
        RuntimeChecks.Expect(moved > 0, Name, "no tweened marker has left its start");
    }

    public string Describe() =>
        $"{Runtime.Time.FrameCount} frames, {Tally.TriggerEntries} trigger entries, {Tally.Pulses} routine wakes, {Runtime.Tweens.RunningCount} tweens";

    public void Dispose()
    {
    }

    private void AddStaticBox(Runtime rt, int index, Vector3 position)
    {
        var obj = rt.Create("Box " + index);
        obj.Layer = BoxLayer;
        obj.Node.Position = position;
        obj.AddComponent<BoxCollider>().Size = new Vector3(BoxSize);
        obj.AddComponent<MeshRenderer>().Size = new Vector3(BoxSize);
        var box = obj.AddComponent<WorkingBox>();
        box.Tally = Tally;
        boxes.Add(box);
    }

    /// <summary>
    /// A sweeper also carries a WorkingBox and joins the boxes list, so it does the same work per
    /// frame as a standing box besides its own movement.
    /// </summary>
    private void AddSweeper(Runtime rt, int index, Vector3 centre, float reach)
    {
        var obj = rt.Create("Sweeper " + index);
        obj.Layer = SweeperLayer;
        obj.Node.Position = centre;
        obj.AddComponent<Rigidbody>();
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = SweeperRadius;
        sphere.IsTrigger = true;
        obj.AddComponent<MeshRenderer>().Shape = MeshShape.Sphere;
        var box = obj.AddComponent<WorkingBox>();
        box.Tally = Tally;
        boxes.Add(box);
        var sweeper = obj.AddComponent<RowSweeper>();
        sweeper.Centre = centre;
        sweeper.Reach = reach;
        // Spreads the paces evenly so the sweepers drift apart: index 0 gets 0.6, index 10 gets
        // 0.9 and index 19 gets 1.17, just short of the maximum.
        sweeper.Pace = SweepPaceMin + (SweepPaceMax - SweepPaceMin) * index / SweeperCount;
        sweeper.Phase = index;
    }
}
