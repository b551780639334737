/*
 * Tests that a body moved far between two steps still enters what lies on its way. The usual
 * pattern is to place a body, step once so its starting place is known, set the node to a far
 * position, step again and compare the scene's entries. Variations cover near misses, jumps that
 * must not be swept, two bodies moving at once, and the order of entries when one sweep meets
 * several colliders. Spinner and SelfDestroyer act from inside the step, where a test body can't.
 */
using System.Numerics;
using Tazzo.Engine.Physics;

namespace Tazzo.Engine.Tests.Physics;

/// <summary>Entries found along the path a body took between two steps, and the order they are raised in.</summary>
public sealed class SweptTriggerTests
{
    /// <summary>
    /// Before and After lie 10 apart with the origin midway, so small shapes at the origin overlap
    /// neither end of the path.
    /// </summary>
    private static readonly Vector3 Before = new(-5f, 0f, 0f);
    private static readonly Vector3 After = new(5f, 0f, 0f);

    [Theory]
    [InlineData("sphere", true, false)]
    [InlineData("sphere", false, true)]
    [InlineData("box", true, false)]
    [InlineData("box", false, true)]
    public void SmallFastBodyPassingThroughAThinWallInOneStepEntersOnce(string shape, bool bulletIsTrigger, bool wallIsTrigger)
    {
        var scene = new PhysicsScene();
        scene.Box("Wall", Vector3.Zero, new Vector3(0.1f, 2f, 2f), trigger: wallIsTrigger);
        Collider bullet = shape == "sphere"
            ? scene.Sphere("Bullet", Before, 0.05f, trigger: bulletIsTrigger)
            : scene.Box("Bullet", Before, new Vector3(0.1f), trigger: bulletIsTrigger);
        PhysicsScene.AsBody(bullet);
        // Gives the sweep its start; without this step the jump would have no path to test.
        scene.Step();

        bullet.Node.Position = After;
        scene.Step();
        // Leads away from the wall, from x = 5 to 15, so this step must add no entry.
        bullet.Node.Position = After + new Vector3(10f, 0f, 0f);
        scene.Step();

        // Both sides hear of the entry, whichever of them is the trigger.
        Assert.Equal(["Bullet>Wall", "Wall>Bullet"], scene.Entries);
    }

    [Theory]
    [InlineData("sphere", 0.3f)]
    [InlineData("box", 0.2f)]
    public void FastBodyPassingBesideTheWallDoesNotEnter(string shape, float clearance)
    {
        var scene = new PhysicsScene();
        scene.Box("Wall", Vector3.Zero, new Vector3(0.1f, 2f, 2f), trigger: true);
        // Wall half height 1 plus bullet half size 0.05 plus the clearance: the sphere travels at
        // y = 1.35 and the box at 1.25. A sweep that widens the bullet too much would enter.
        var lane = new Vector3(0f, 1f + 0.05f + clearance, 0f);
        Collider bullet = shape == "sphere"
            ? scene.Sphere("Bullet", Before + lane, 0.05f)
            : scene.Box("Bullet", Before + lane, new Vector3(0.1f));
        PhysicsScene.AsBody(bullet);
        scene.Step();

        bullet.Node.Position = After + lane;
        scene.Step();

        Assert.Empty(scene.Entries);
    }

    /// <summary>
    /// Swaps the roles: here the box moves and the small sphere stands still, so the sweep has to
    /// use the box's shape.
    /// </summary>
    [Fact]
    public void FastBoxBodyJumpingAcrossAStillSphereEntersOnce()
    {
        var scene = new PhysicsScene();
        scene.Sphere("Ball", Vector3.Zero, 0.05f, trigger: true);
        var slab = PhysicsScene.AsBody(scene.Box("Slab", Before, new Vector3(0.1f, 1f, 1f)));
        scene.Step();

        slab.Node.Position = After;
        scene.Step();

        Assert.Equal(1, scene.Heard("Slab>Ball"));
    }

    [Theory]
    [InlineData(20f, 1)]
    [InlineData(4f, 0)]
    public void AJumpLongerThanTheTeleportDistanceIsNotSwept(float teleportDistance, int entries)
    {
        var scene = new PhysicsScene();
        scene.Box("Wall", Vector3.Zero, new Vector3(0.1f, 2f, 2f));
        var bullet = PhysicsScene.AsBody(scene.Sphere("Bullet", Before, 0.05f, trigger: true));
        // The jump is 10 long: under a limit of 20 it is swept and enters, over a limit of 4 it is
        // only a change of place.
        bullet.SceneObject.GetComponent<Rigidbody>()!.TeleportDistance = teleportDistance;
        scene.Step();

        bullet.Node.Position = After;
        scene.Step();

        Assert.Equal(entries, scene.Heard("Bullet>Wall"));
    }

    /// <summary>
    /// The radius of 0.05 lies between the two gaps. Growing the box by the radius with square
    /// corners would wrongly let Far in, so corners must count as rounded.
    /// </summary>
    [Fact]
    public void SphereSweptPastABoxCornerEntersOnlyWhenItReallyComesWithinItsRadius()
    {
        var scene = new PhysicsScene();
        scene.Box("Post", Vector3.Zero, new Vector3(1f), trigger: true);

        // Both paths run diagonally past the corner (0.5, 0.5); the near one passes 0.04 from it, the far one 0.06.
        var near = PhysicsScene.AsBody(scene.Sphere("Near", Path(0.04f, -1f), 0.05f));
        // Near and Far overlap each other all along their parallel paths, but neither is a
        // trigger, so that pair adds no entry.
        var far = PhysicsScene.AsBody(scene.Sphere("Far", Path(0.06f, -1f), 0.05f));
        scene.Step();
        near.Node.Position = Path(0.04f, 1f);
        far.Node.Position = Path(0.06f, 1f);
        scene.Step();

        Assert.Equal(["Near>Post", "Post>Near"], scene.Entries);

        // Gives a point level with the corner at along = 0, pushed out by gap; along = -1 and 1
        // are 3 units to either side of it.
        static Vector3 Path(float gap, float along)
        {
            var outward = Vector3.Normalize(new Vector3(1f, 1f, 0f));
            var sideways = Vector3.Normalize(new Vector3(-1f, 1f, 0f));
            return new Vector3(0.5f, 0.5f, 0f) + outward * gap + sideways * (along * 3f);
        }
    }

    [Theory]
    [InlineData("first step after it appears")]
    [InlineData("moved while inactive")]
    [InlineData("marked as teleported")]
    public void JumpWithoutAPathIsTestedOnlyWhereItLands(string how)
    {
        var scene = new PhysicsScene();
        scene.Box("Wall", Vector3.Zero, new Vector3(0.1f, 2f, 2f), trigger: true);
        var bullet = PhysicsScene.AsBody(scene.Sphere("Bullet", Before, 0.05f));
        switch (how)
        {
            // Leaves out the step, so the body's first step finds it already at After.
            case "first step after it appears":
                break;
            case "moved while inactive":
                // The step first gives the body a known place, so this case shows that being
                // inactive for a step drops it.
                scene.Step();
                bullet.SceneObject.SetActive(false);
                scene.Step();
                bullet.SceneObject.SetActive(true);
                break;
            default:
                scene.Step();
                // Called before the move, and must still cover the jump made after it.
                bullet.SceneObject.GetComponent<Rigidbody>()!.Teleported();
                break;
        }

        bullet.Node.Position = After;
        // The second step would show an entry raised late from a path kept by mistake.
        scene.Step(2);

        Assert.Empty(scene.Entries);
    }

    /// <summary>
    /// Both centres reach the origin halfway through the step, though the end places are far apart.
    /// Sweeping one body against the other's start or end alone would miss this.
    /// </summary>
    [Fact]
    public void TwoBodiesWhosePathsCrossAtTheSameMomentEnter()
    {
        var scene = new PhysicsScene();
        var across = PhysicsScene.AsBody(scene.Sphere("Across", Before, 0.2f, trigger: true));
        var down = PhysicsScene.AsBody(scene.Sphere("Down", new Vector3(0f, 5f, 0f), 0.2f));
        scene.Step();

        across.Node.Position = After;
        down.Node.Position = new Vector3(0f, -5f, 0f);
        scene.Step();

        Assert.Equal(["Across>Down", "Down>Across"], scene.Entries);
    }

    /// <summary>
    /// What counts is movement relative to each other, which is zero here. The centres stay 1 apart
    /// and the radii add up to 0.4.
    /// </summary>
    [Fact]
    public void TwoBodiesMovingTogetherSideBySideDoNotEnter()
    {
        var scene = new PhysicsScene();
        var leader = PhysicsScene.AsBody(scene.Sphere("Leader", new Vector3(1f, 0f, 0f), 0.2f, trigger: true));
        var follower = PhysicsScene.AsBody(scene.Sphere("Follower", Vector3.Zero, 0.2f));
        scene.Step();

        // Each sweeps through where the other was, but they stay a unit apart all the way.
        for (var i = 0; i < 3; i++)
        {
            leader.Node.Position += new Vector3(10f, 0f, 0f);
            follower.Node.Position += new Vector3(10f, 0f, 0f);
            scene.Step();
        }

        Assert.Empty(scene.Entries);
    }

    /// <summary>
    /// Along the path the bullet meets Near at -2, then Gate at 2, then Far at 3, yet entries
    /// follow creation: Gate, Far, Near. Gate is a body and the other two are still, so the kind
    /// makes no difference either.
    /// </summary>
    [Fact]
    public void EntriesOfOneStepComeInCreationOrderNotInOrderAlongThePathNorByKind()
    {
        var scene = new PhysicsScene();
        var bullet = PhysicsScene.AsBody(scene.Sphere("Bullet", Before, 0.05f));
        PhysicsScene.AsBody(scene.Box("Gate", new Vector3(2f, 0f, 0f), new Vector3(0.1f, 2f, 2f), trigger: true));
        scene.Box("Far", new Vector3(3f, 0f, 0f), new Vector3(0.1f, 2f, 2f), trigger: true);
        scene.Box("Near", new Vector3(-2f, 0f, 0f), new Vector3(0.1f, 2f, 2f), trigger: true);
        scene.Step();

        bullet.Node.Position = After;
        scene.Step();

        Assert.Equal(["Bullet>Gate", "Gate>Bullet", "Bullet>Far", "Far>Bullet", "Bullet>Near", "Near>Bullet"], scene.Entries);
    }

    [Fact]
    public void EntryIsNotRaisedForAColliderThatAnEarlierEntryOfTheStepTookOutOfPlay()
    {
        var scene = new PhysicsScene();
        // First is created first but lies later on the path, so its entry is raised before
        // Second's.
        scene.Box("First", new Vector3(2f, 0f, 0f), new Vector3(0.1f, 2f, 2f), trigger: true);
        scene.Box("Second", new Vector3(-2f, 0f, 0f), new Vector3(0.1f, 2f, 2f), trigger: true);
        var bullet = PhysicsScene.AsBody(scene.Sphere("Bullet", Before, 0.05f));
        bullet.SceneObject.AddComponent<SelfDestroyer>();
        scene.Step();

        bullet.Node.Position = After;
        scene.Step();

        // Destroying the bullet during its own entry does not cut the pair short: First still
        // hears of it, while the pair with Second is dropped.
        Assert.Equal(["Bullet>First", "First>Bullet"], scene.Entries);
    }

    /// <summary>
    /// The counter sits on the circle of radius 2 that the segment follows. A step of 3 degrees
    /// moves the segment about 0.1 while it is 0.8 long, so it stays in contact for several steps,
    /// and those must count as one entry.
    /// </summary>
    [Fact]
    public void SegmentOfATurningWheelEntersAFixedCounterOncePerTurn()
    {
        const int Turns = 4;
        const float DegreesPerStep = 3f;
        var scene = new PhysicsScene();
        var wheel = scene.Runtime.Create("Wheel");
        // The body is on the wheel, so the segment moves as part of it.
        wheel.AddComponent<Rigidbody>();
        wheel.AddComponent<Spinner>().DegreesPerStep = DegreesPerStep;
        scene.Box("Segment", new Vector3(2f, 0f, 0f), new Vector3(0.4f, 0.8f, 0.2f), parent: wheel);
        scene.Sphere("Counter", new Vector3(0f, -2f, 0f), 0.05f, trigger: true);

        // 4 * 360 / 3 = 480 steps, which ends with the segment back at its start, clear of the
        // counter.
        scene.Step((int)(Turns * 360f / DegreesPerStep));

        Assert.Equal(Turns, scene.Heard("Segment>Counter"));
        Assert.Equal(Turns, scene.Heard("Counter>Segment"));
    }

    private sealed class Spinner : Behaviour
    {
        public float DegreesPerStep { get; set; }

        /// <summary>
        /// Turns the node inside the physics step, so every step of a many-frame run gets its own
        /// turn.
        /// </summary>
        protected override void OnPhysicsStep() => Node.Rotate(Vector3.UnitZ, DegreesPerStep);
    }

    private sealed class SelfDestroyer : Behaviour
    {
        /// <summary>
        /// Ends the object on its first entry, while other entries of the same step may still be
        /// waiting.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => Destroy(SceneObject);
    }
}
