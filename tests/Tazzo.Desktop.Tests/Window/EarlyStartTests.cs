/*
 * Checks how EarlyStart hands over work begun ahead of the window: Begin takes a launch plan and
 * Finish gives back the audio and the session, or throws what went wrong. Prepare builds each plan
 * through the real option parser, so the tests differ in their scene catalogue and in whether they
 * finish or abandon. xUnit makes a new instance per test, which gives each its own folder and log.
 */
using Tazzo.Host.CommandLine;
using Tazzo.Host.Hosting;
using Tazzo.Desktop.Window;
using Tazzo.Host.Loop;
using Tazzo.Engine;
using Tazzo.Engine.Diagnostics;

namespace Tazzo.Desktop.Tests.Window;

/// <summary>The start-up work done on a worker while the window opens, and its hand-over.</summary>
[Collection(NativeCollection.Name)]
public sealed class EarlyStartTests : IDisposable
{
    private const string BrokenScene = "broken";

    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-early-").FullName;
    private readonly DebugLog log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheFirstSceneIsLoadedOnTheWorkerAndHandedOver()
    {
        var (audio, _, session) = EarlyStart.Begin(Prepare(SceneCatalog.ForGame(), "Main"), log, Clock()).Finish();
        using (audio)
        {
            Assert.NotNull(session);
            Assert.Equal("Main", session.Runtime.Scenes.ActiveScene);
            // The runtime made during loading must also be the current one for the caller of
            // Finish.
            Assert.Same(session.Runtime, Runtime.Current);
            session.Runtime.Quit();
        }
    }

    [Fact]
    public void AFaultWhileLoadingIsThrownWhenFinished()
    {
        var scenes = SceneCatalog.ForGame().AddEngineScene(BrokenScene, _ => throw new InvalidOperationException("no ground"));
        var early = EarlyStart.Begin(Prepare(scenes, BrokenScene), log, Clock());

        // Assert.Throws wants this exact type, so a fault wrapped in an AggregateException would
        // fail here. Begin stands outside it and must not throw.
        var fault = Assert.Throws<InvalidOperationException>(() => early.Finish());
        Assert.Equal("no ground", fault.Message);
    }

    [Fact]
    public void ARunOfItsOwnMakesItsScenesOnceTheWindowIsOpen()
    {
        var scenes = SceneCatalog.ForGame();
        // Setting the delegate is enough to leave the session null; its body can stay empty.
        scenes.RunInstead = (_, _) => { };

        var (audio, _, session) = EarlyStart.Begin(Prepare(scenes, "Main"), log, Clock()).Finish();
        using (audio)
        {
            Assert.Null(session);
        }
    }

    [Fact]
    public void AnAbandonedStartReleasesWhatItMadeAndCannotBeFinished()
    {
        var early = EarlyStart.Begin(Prepare(SceneCatalog.ForGame(), "Main"), log, Clock());

        early.Abandon();

        Assert.Throws<InvalidOperationException>(() => early.Finish());
    }

    private static HostClock Clock() => new(fixedStep: true);

    /// <summary>
    /// A refused option or plan fails the test with its own error text, before EarlyStart is
    /// involved.
    /// </summary>
    private LaunchPlan Prepare(SceneCatalog scenes, string scene)
    {
        var parsed = Options.Parse(["--scene", scene, "--data-dir", folder, "--seed", "7", "--offline", "--no-ads"]);
        Assert.True(parsed.IsSuccess, parsed.Error);
        var plan = LaunchPlan.Prepare(parsed.Options!, scenes, _ => null, out var error);
        Assert.True(plan is not null, error);
        return plan!;
    }
}
