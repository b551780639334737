/*
 * Covers the life of a contact between two colliders: which pairs may enter, when a contact
 * begins, and what ends it so that a new entry can follow. Most tests build a zone of half extent
 * 1 at the origin and a ball, step, and compare Entries or Heard. Entries pile up over the whole
 * test, so later checks expect running totals, and one contact adds two entries, one from each
 * side. Pairs are ruled out by trigger flag, by layer, by having no body, or by sharing one.
 */
using System.Numerics;
using Tazzo.Engine.Physics;

namespace Tazzo.Engine.Tests.Physics;

/// <summary>When a pair raises trigger entry, and how often.</summary>
public sealed class TriggerEntryTests
{
    /// <summary>
    /// The ball's radius is at most 0.5, so here it ends at x = -4.5, well clear of the zone's side
    /// at -1.
    /// </summary>
    private static readonly Vector3 Outside = new(-5f, 0f, 0f);

    [Fact]
    public void StayingInContactRaisesNoMoreEntriesAndComingBackRaisesANewOne()
    {
        var scene = new PhysicsScene();
        scene.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var ball = PhysicsScene.AsBody(scene.Sphere("Ball", Outside, 0.5f));
        scene.Step();

        ball.Node.Position = new Vector3(-0.5f, 0f, 0f);
        scene.Step();
        Assert.Equal(["Ball>Zone", "Zone>Ball"], scene.Entries);

        // Goes from x = -0.5 to 0.5 in moves of 0.2, so the ball moves but does not leave the
        // zone.
        for (var i = 0; i < 5; i++)
        {
            ball.Node.Position += new Vector3(0.2f, 0f, 0f);
            scene.Step();
        }

        // Still the first pair of entries: moving inside a contact is not a new one.
        Assert.Equal(2, scene.Entries.Count);

        // The step that carries it out still sweeps through the zone; the next one finds it wholly outside.
        ball.Node.Position = Outside;
        scene.Step(2);
        ball.Node.Position = Vector3.Zero;
        scene.Step();
        Assert.Equal(2, scene.Heard("Ball>Zone"));
        Assert.Equal(2, scene.Heard("Zone>Ball"));
    }

    /// <summary>
    /// Contact starts when the ball gains a body, though nothing moved. Destroying it must then
    /// clear the contact, so that its successor gets an entry of its own.
    /// </summary>
    [Fact]
    public void ABodyMadeAfterStepsWithoutOneEntersAndOneDestroyedInContactLeavesNoContactBehind()
    {
        var scene = new PhysicsScene();
        scene.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var ball = scene.Sphere("Ball", Vector3.Zero, 0.5f);
        scene.Step(3);
        Assert.Empty(scene.Entries);

        ball.SceneObject.AddComponent<Rigidbody>();
        scene.Step();
        Assert.Equal(1, scene.Heard("Ball>Zone"));

        scene.Runtime.Destroy(ball.SceneObject);
        scene.Step();
        // Takes the same name and place as the destroyed ball, so both add to one count and the
        // total must reach 2.
        var second = PhysicsScene.AsBody(scene.Sphere("Ball", Vector3.Zero, 0.5f));
        scene.Step();
        Assert.Equal(2, scene.Heard("Ball>Zone"));
        Assert.True(second.IsLive);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    public void PairEntersOnlyWhenOneOfItIsATrigger(bool ballIsTrigger, bool zoneIsTrigger, bool enters)
    {
        var scene = new PhysicsScene();
        scene.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: zoneIsTrigger);
        // Starts inside the zone, so the first step alone decides and no sweep is needed.
        PhysicsScene.AsBody(scene.Sphere("Ball", Vector3.Zero, 0.5f, trigger: ballIsTrigger));

        scene.Step();

        Assert.Equal(enters ? 1 : 0, scene.Heard("Ball>Zone"));
    }

    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(2, 1, false)]
    [InlineData(1, 3, true)]
    [InlineData(2, 2, true)]
    public void LayerTableDecidesWhetherAPairEnters(int ballLayer, int zoneLayer, bool enters)
    {
        var scene = new PhysicsScene();
        // Set once for (1, 2), yet the rows try the layers both ways round: the table must work in
        // either order. Pairs it was not told about, (1, 3) and (2, 2), still enter.
        scene.Physics.SetLayerCollision(1, 2, false);
        scene.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true, layer: zoneLayer);
        PhysicsScene.AsBody(scene.Sphere("Ball", Vector3.Zero, 0.5f, layer: ballLayer));

        scene.Step();

        Assert.Equal(enters ? 2 : 0, scene.Entries.Count);
    }

    /// <summary>
    /// Both are triggers and overlap fully, so the lack of a body is what keeps them from entering.
    /// </summary>
    [Fact]
    public void StillCollidersNeverEnterEachOther()
    {
        var scene = new PhysicsScene();
        scene.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
        scene.Sphere("Ball", Vector3.Zero, 0.5f, trigger: true);

        scene.Step(3);

        Assert.Empty(scene.Entries);
    }

    /// <summary>
    /// Arm and Hand overlap and are triggers, but belong to the one body on Rig. Visitor spans
    /// -0.75 to -0.25 in x: it overlaps Arm, which starts at -0.5, and stays clear of Hand, which
    /// starts at 0.
    /// </summary>
    [Fact]
    public void CollidersOfOneBodyNeverEnterEachOtherButAnotherBodysDo()
    {
        var scene = new PhysicsScene();
        var rig = scene.Runtime.Create("Rig");
        rig.AddComponent<Rigidbody>();
        scene.Box("Arm", Vector3.Zero, Vector3.One, trigger: true, parent: rig);
        scene.Sphere("Hand", new Vector3(0.5f, 0f, 0f), 0.5f, trigger: true, parent: rig);
        PhysicsScene.AsBody(scene.Sphere("Visitor", new Vector3(-0.5f, 0f, 0f), 0.25f));

        scene.Step(2);

        Assert.Equal(["Arm>Visitor", "Visitor>Arm"], scene.Entries);
    }

    [Theory]
    [InlineData("inactive for a step")]
    [InlineData("disabled for a step")]
    [InlineData("off and on between steps")]
    public void ColliderOutOfPlayLosesItsContactAndEntersAgainWhenBack(string how)
    {
        var scene = new PhysicsScene();
        scene.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var ball = PhysicsScene.AsBody(scene.Sphere("Ball", Vector3.Zero, 0.5f));
        scene.Step();
        Assert.Equal(1, scene.Heard("Ball>Zone"));

        switch (how)
        {
            case "inactive for a step":
                ball.SceneObject.SetActive(false);
                scene.Step();
                ball.SceneObject.SetActive(true);
                break;
            case "disabled for a step":
                ball.Enabled = false;
                scene.Step();
                ball.Enabled = true;
                break;
            // No step runs between off and on, so the loss of contact can't depend on a step
            // seeing the ball inactive.
            default:
                ball.SceneObject.SetActive(false);
                ball.SceneObject.SetActive(true);
                break;
        }

        // The ball has not moved, so this second entry comes from its return to play alone.
        scene.Step();
        Assert.Equal(2, scene.Heard("Ball>Zone"));
        Assert.Equal(2, scene.Heard("Zone>Ball"));
    }

    [Fact]
    public void DestroyedTriggerRaisesNothing()
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var ball = PhysicsScene.AsBody(scene.Sphere("Ball", Outside, 0.5f));
        scene.Step();

        // Destroyed before the ball arrives, with no step in between, so the next step must
        // already leave the zone out.
        scene.Runtime.Destroy(zone.SceneObject);
        ball.Node.Position = Vector3.Zero;
        scene.Step(2);

        Assert.Empty(scene.Entries);
    }

    /// <summary>
    /// The zone has no body and is the one that moves, while the ball rests. The pair must still be
    /// found, at the zone's new place.
    /// </summary>
    [Fact]
    public void StillTriggerMovedOntoABodyIsEnteredWhereItIsNow()
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
        PhysicsScene.AsBody(scene.Sphere("Ball", new Vector3(5f, 0f, 0f), 0.5f));
        scene.Step();
        Assert.Empty(scene.Entries);

        zone.Node.Position = new Vector3(5f, 0f, 0f);
        scene.Step();

        Assert.Equal(["Ball>Zone", "Zone>Ball"], scene.Entries);
    }

    /// <summary>
    /// The ball is first stepped as a still collider. After it gains a body, one step gives the
    /// sweep its start, and the jump from -5 to 5 must then meet the thin wall in between.
    /// </summary>
    [Fact]
    public void ColliderPutUnderABodyAfterwardsMovesAsPartOfIt()
    {
        var scene = new PhysicsScene();
        scene.Box("Wall", Vector3.Zero, new Vector3(0.1f, 2f, 2f), trigger: true);
        var ball = scene.Sphere("Ball", Outside, 0.05f);
        scene.Step();

        ball.SceneObject.AddComponent<Rigidbody>();
        scene.Step();
        ball.Node.Position = new Vector3(5f, 0f, 0f);
        scene.Step();

        Assert.Equal(["Ball>Wall", "Wall>Ball"], scene.Entries);
    }
}
