/*
 * Records a live runtime with ReplayRecorder, feeds the result to a fresh runtime through
 * ReplayFeed, and compares what an InputProbe wrote down in each. PlayScript supplies 150 frames
 * of input, the Replay method drives the fed side, and a ProbeState on each side gives the
 * checksums something to hash. A recording goes through Begin, MarkRunStart, the frames and
 * EndRun, and the tests step once more before they look for the finished replay. Further tests
 * cover runs that are dropped or stopped and a frame tap that throws.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Tazzo.Engine.Input;
using Tazzo.Engine.Replay;
using Tazzo.Engine.Storage;
using Tazzo.Engine.Timing;

namespace Tazzo.Engine.Tests.Replay;

/// <summary>
/// What a recorded runtime's frames handed to the game, a fresh runtime fed the recording hands it again, frame for
/// frame: time steps, key edges, the pointer's presses, releases and drags, focus changes and the view's size,
/// including a key held before the recording began and clicks made between two frames.
/// </summary>
public sealed class RecorderFeedTests
{
    [Fact]
    public void AFedRuntimeSeesEveryFrameAsTheRecordedOneDid()
    {
        var live = Headless.Make(out var clock, seed: 5);
        var liveJournal = new StringBuilder();
        AddOutside(live);
        live.LoadNow("S", rt => rt.Create("Probe").AddComponent(new InputProbe { Journal = liveJournal }));
        // Enter goes down and is stepped before Begin, so its press edge is already past and the
        // recording can know of it only through the header's HeldKeys. PlayScript lets it go in
        // frame 2.
        live.Input.SetKey(Key.Enter, true);
        live.Step();

        var recorder = new ReplayRecorder();
        var finished = new List<Engine.Replay.Replay>();
        recorder.RunFinished += finished.Add;
        var header = new ReplayHeader { Game = "probe", Mode = "all", Build = "b", Seed = 77, Rate = 60 };
        // The live runtime was made with seed 5, while the fed one is made with the header's seed,
        // so the generator is set to 77 before recording.
        live.Rng.Reseed(header.Seed);
        recorder.Begin(live, header, new ProbeState(live, liveJournal));
        recorder.MarkRunStart("all");
        // Drops the line written by the frame before the recording. The fed journal starts empty,
        // and the journal is part of the hashed state, so leftover text would break both
        // comparisons.
        liveJournal.Clear();
        PlayScript(live, clock);
        recorder.EndRun();
        live.Step();

        var replay = Assert.Single(finished);
        Assert.Contains(Key.Enter, replay.Header.HeldKeys);
        var text = ReplayText.Write(replay);
        // These two lines hold the presses taken by the objects from AddOutside. The fed runtime
        // has no such objects, so it depends on the recording to withhold those presses from the
        // probe.
        Assert.Contains("\n60 +Escape ~Escape\n", text, StringComparison.Ordinal);
        Assert.Contains("\n70 p540,200 x\n", text, StringComparison.Ordinal);
        var fedJournal = Replay(ReplayReader.Read(ReplayText.Write(replay), "b").Replay!, out var feed);

        Assert.Equal(liveJournal.ToString(), fedJournal.ToString());
        Assert.True(feed.MismatchFrame < 0, $"differs at {feed.MismatchFrame}");
        Assert.Equal(replay.Ending.Frames, feed.Frame);
        // Without a lower bound, a feed that compared no checksums at all would also report no
        // mismatch.
        Assert.True(feed.ChecksumsMatched >= 2);
    }

    [Fact]
    public void AFeedThatDriftsNamesTheFirstFrameAtWhichTheStateDiffers()
    {
        var live = Headless.Make(out var clock, seed: 5);
        var journal = new StringBuilder();
        live.LoadNow("S", rt => rt.Create("Probe").AddComponent(new InputProbe { Journal = journal }));
        var recorder = new ReplayRecorder();
        Engine.Replay.Replay? replay = null;
        recorder.RunFinished += r => replay = r;
        recorder.Begin(live, new ReplayHeader { Game = "probe", Mode = "all", Build = "b", Seed = 1 }, new ProbeState(live, journal));
        recorder.MarkRunStart("all");
        PlayScript(live, clock);
        recorder.EndRun();
        live.Step();

        // A press moved from frame 104 to 105 leaves the state as recorded until the checksum after it.
        var text = ReplayText.Write(replay!);
        // Guards the replacement below: if the text did not match, Replace would change nothing
        // and the feed would have no drift to find.
        Assert.Contains("\n104 +Space\n105 -Space\n", text, StringComparison.Ordinal);
        text = text.Replace("\n104 +Space\n105 -Space\n", "\n105 +Space\n106 -Space\n", StringComparison.Ordinal);
        Replay(ReplayReader.Read(text, "b").Replay!, out var feed);

        // The one checksum before the moved press agrees, and the next, at frame 119, does not.
        // Space has gone down once by then on both sides, so Score is equal; it is the journal,
        // with the press one line later, that changes the hash.
        Assert.Equal(119, feed.MismatchFrame);
        Assert.Equal(1, feed.ChecksumsMatched);
    }

    [Fact]
    public void AnUnfinishedRunIsNeverHandedOn()
    {
        var live = Headless.Make(out _, seed: 5);
        var recorder = new ReplayRecorder();
        var finished = 0;
        recorder.RunFinished += _ => finished++;
        recorder.Begin(live, new ReplayHeader { Game = "probe", Mode = "all", Build = "b" }, new ProbeState(live, new StringBuilder()));
        recorder.MarkRunStart("all");
        live.StepFrames(10);
        // Two ways to lose a run are tried: dropping it, then stopping the recorder during a
        // second one. EndRun after either must find nothing to hand on.
        recorder.DropRun();
        recorder.EndRun();
        live.StepFrames(2);
        recorder.MarkRunStart("all");
        live.StepFrames(2);
        recorder.Stop();
        recorder.EndRun();
        live.StepFrames(2);

        Assert.Equal(0, finished);
        Assert.Null(live.FrameTap);
    }

    [Fact]
    public void AListenerThatFailsIsLetGoAndTheFramesGoOn()
    {
        var runtime = Headless.Make(out _, seed: 5);
        var failing = new FailingTap();
        runtime.FrameTap = failing;

        runtime.StepFrames(3);

        Assert.Null(runtime.FrameTap);
        // One call means the tap was let go at its first exception: neither the end of that frame
        // nor the two later frames reached it. The frame count still reaches 3.
        Assert.Equal(1, failing.Calls);
        Assert.Equal(1, runtime.Log.ErrorsStartingWith(nameof(FailingTap) + " failed"));
        Assert.Equal(3, runtime.Time.FrameCount);
    }

    /// <summary>
    /// Input set in round f is seen by the frame stepped at the end of that round. The tests look
    /// for the recorded lines of frames 60, 70, 104 and 105 by their exact text, so moving those
    /// cases means changing the expected strings too.
    /// </summary>
    private static void PlayScript(Runtime rt, ManualClock clock)
    {
        for (var f = 0; f < 150; f++)
        {
            // Varies the time step now and then, for example 0.0133 in frame 3 and 0.014 in frame
            // 10, so a feed that assumed a constant step would write a different journal.
            if (f % 7 == 3)
            {
                clock.SetNext(0.013f + f * 0.0001f);
            }

            switch (f)
            {
                case 2:
                    rt.Input.SetKey(Key.Enter, false);
                    break;
                case 10:
                    // A whole click and a key tap between two frames still show, one change a frame.
                    rt.Input.SetPointer(new Vector2(100f, 200f), true);
                    rt.Input.SetPointer(new Vector2(100f, 200f), false);
                    rt.Input.SetKey(Key.Left, true);
                    rt.Input.SetKey(Key.Left, false);
                    break;
                case 20:
                    rt.Input.SetPointer(new Vector2(5f, 5f), true);
                    break;
                // Drags the pointer pressed in frame 20, with a new place each frame: frame 21
                // moves it to (26, 47). The release comes in frame 24 at yet another place.
                case 21 or 22 or 23:
                    rt.Input.SetPointerPosition(new Vector2(5f + f, 5f + 2 * f));
                    break;
                case 24:
                    rt.Input.SetPointer(new Vector2(30f, 40f), false);
                    break;
                case 25:
                    rt.Input.SetPointerPosition(new Vector2(300f, 400f));
                    break;
                // Focus goes and comes back with no frame between, unlike the loss in frame 40,
                // which lasts for five frames.
                case 30:
                    rt.App.SetFocus(false);
                    rt.Input.ReleaseAll();
                    rt.App.SetFocus(true);
                    break;
                case 40:
                    rt.App.SetFocus(false);
                    break;
                case 45:
                    rt.App.SetFocus(true);
                    rt.Screen.Resize(1080, 1920);
                    break;
                case 60:
                    rt.Input.SetKey(Key.Escape, true);
                    break;
                case 61:
                    rt.Input.SetKey(Key.Escape, false);
                    break;
                case 70:
                    rt.Input.SetPointer(OutsideButton, true);
                    break;
                case 71:
                    rt.Input.SetPointer(OutsideButton, false);
                    break;
                case 104:
                    rt.Input.SetKey(Key.Space, true);
                    break;
                case 105:
                    rt.Input.SetKey(Key.Space, false);
                    break;
            }

            rt.Step();
        }
    }

    // The view is 1080 by 1920 by then, as large as the canvases' reference.
    private static readonly Vector2 OutsideButton = new(540f, 200f);

    // What a host puts beside the game, kept across loads: a button over part of the view, and a behaviour made
    // before the game's that takes every press of Escape.
    private static void AddOutside(Runtime rt)
    {
        var root = rt.Create("Outside");
        root.AddComponent<Tazzo.Engine.UI.Canvas>();
        var button = rt.Create("Outside Button", root).AddComponent<Tazzo.Engine.UI.Button>();
        // Place takes the centre first and then the size, so the button covers x from 340 to 740
        // and y from 100 to 300, with OutsideButton at its middle.
        button.Place(540f, 200f, 400f, 200f);
        root.AddComponent<EscapeTaker>();
        rt.KeepAcrossLoads(root);
    }

    /// <summary>
    /// Plays a replay to its end, or until the feed reports a failed frame, and returns what the
    /// probe wrote. The feed also serves as the runtime's clock, so the time steps come from the
    /// recording as well.
    /// </summary>
    private static StringBuilder Replay(Engine.Replay.Replay replay, out ReplayFeed feed)
    {
        var journal = new StringBuilder();
        feed = new ReplayFeed(replay);
        var fed = new Runtime(new RuntimeOptions
        {
            Clock = feed,
            Seed = replay.Header.Seed,
            Prefs = new MemoryPreferenceStore(),
            ScreenWidth = replay.Header.ScreenWidth,
            ScreenHeight = replay.Header.ScreenHeight,
        });
        // Comes before the load and the first frame, so the probe starts in a runtime the feed has
        // already set up.
        feed.Prepare(fed);
        fed.LoadNow("S", rt => rt.Create("Probe").AddComponent(new InputProbe { Journal = journal }));
        var state = new ProbeState(fed, journal);
        while (!feed.Finished)
        {
            // The order matters: the feed supplies the frame's input before the game runs, and
            // looks at the state only once the runtime has ended the frame, when the probe has
            // written its line.
            feed.BeginFrame(fed);
            fed.Frame();
            fed.EndFrame();
            if (!feed.EndFrame(state))
            {
                break;
            }
        }

        return journal;
    }

    private sealed class EscapeTaker : Behaviour
    {
        protected override void OnFrame()
        {
            // Consuming the press keeps it from behaviours that run later in the frame, so the
            // probe must not see it.
            if (Input.GetKeyDown(Key.Escape))
            {
                Input.ConsumeKeyDownOutsideGame(Key.Escape);
            }
        }
    }

    private sealed class FailingTap : IFrameTap
    {
        public int Calls { get; private set; }

        public void FrameBegun(Runtime runtime)
        {
            Calls++;
            throw new InvalidOperationException("broken");
        }

        /// <summary>
        /// Counts without throwing, so a call after the failed FrameBegun would raise Calls above 1
        /// and show up in the test.
        /// </summary>
        public void FrameEnded(Runtime runtime) => Calls++;
    }

    /// <summary>Writes down, each frame, everything of its input a game could read.</summary>
    private sealed class InputProbe : Behaviour
    {
        /// <summary>
        /// Must be the same builder that ProbeState is given, or the checksums would not cover what
        /// the probe saw.
        /// </summary>
        public required StringBuilder Journal { get; init; }

        public int Presses { get; private set; }

        protected override void OnFirstEnable() => Runtime.App.FocusChanged += focused => Journal.Append(focused ? "[in]" : "[out]");

        protected override void OnFrame()
        {
            var i = Input;
            // The R format writes a float so that it reads back as the same value, so even the
            // smallest difference in a time step shows in the journal. The invariant culture keeps
            // the text the same on every machine.
            Journal.Append(CultureInfo.InvariantCulture, $"{Time.DeltaTime:R} {Runtime.Screen.Width}x{Runtime.Screen.Height}");
            foreach (var key in Enum.GetValues<Key>())
            {
                // A press is marked v, a release ^ and a key merely held _, with the edges tested
                // first because a key is also held in the frame it goes down. Enter thus shows as
                // Enter_ at the start of the recording and as Enter^ in frame 2.
                if (key != Key.None && (i.GetKeyDown(key) || i.GetKeyUp(key) || i.GetKey(key)))
                {
                    Journal.Append(CultureInfo.InvariantCulture, $" {key}{(i.GetKeyDown(key) ? "v" : i.GetKeyUp(key) ? "^" : "_")}");
                }
            }

            // The position is written only while the pointer is pressed, held or released, so the
            // free move in frame 25 adds nothing to the journal.
            if (i.PointerPressed || i.PointerReleased || i.PointerHeld)
            {
                Journal.Append(CultureInfo.InvariantCulture, $" P{(i.PointerPressed ? "v" : i.PointerReleased ? "^" : "_")}{i.PointerPosition}");
            }

            Presses += i.GetKeyDown(Key.Space) ? 1 : 0;
            Journal.Append('\n');
        }
    }

    /// <summary>The probe's state: how many times Space went down, and everything the probe saw.</summary>
    private sealed class ProbeState(Runtime runtime, StringBuilder journal) : IReplayState
    {
        /// <summary>
        /// Counts as 0 while no probe exists, so the state can be read before the scene is loaded.
        /// </summary>
        public int Score => runtime.Find("Probe")?.GetComponent<InputProbe>()?.Presses ?? 0;

        public void AddTo(ref StateHash hash)
        {
            hash.Add(Score);
            // Hashing the whole journal makes each checksum depend on every earlier frame, so a
            // difference that has left the score unchanged is still found later.
            hash.Add(journal.ToString());
        }
    }
}
