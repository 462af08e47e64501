/*
 * Checks which trigger and collision notices reach the behaviours on each side of a contact, how
 * often and in what order. The tests build a small scene with the two helpers here and those of
 * PhysicsFixture, attach behaviours that record or count, step the world and compare the record
 * with the expected sequence. A change to the scene is followed by at least one step before the
 * record is read. Several tests clear the list midway, so that what remains comes from the change
 * being tested.
 */
namespace Engine.Tests.Physics;

using System.Numerics;
using Engine;
using static Engine.Tests.Physics.PhysicsFixture;

public sealed class PhysicsNoticeTests
{
    /// <summary>
    /// Writes each notice as "kind:name", with the name of the other collider. Trigger notices use
    /// enter, stay and exit, collision notices use hit, touch and part, so a single list keeps both
    /// sorts apart and in order of arrival.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        public readonly List<Collision> Collisions = new();
        /// <summary>
        /// While set, each notice throws, but only after it has been listed, so a test can see both
        /// the call and its failure.
        /// </summary>
        public bool Throw;

        private void Add(string kind, Collider other)
        {
            Calls.Add($"{kind}:{other.Name}");
            if (Throw) throw new InvalidOperationException("handler failed");
        }

        protected internal override void OnTriggerEnter(Collider other) => Add("enter", other);
        protected internal override void OnTriggerStay(Collider other) => Add("stay", other);
        protected internal override void OnTriggerExit(Collider other) => Add("exit", other);
        /// <summary>
        /// The Collision is stored before Add runs, so it can be inspected even if Add throws.
        /// </summary>
        protected internal override void OnCollisionEnter(Collision c) { Collisions.Add(c); Add("hit", c.Collider); }
        protected internal override void OnCollisionStay(Collision c) => Add("touch", c.Collider);
        protected internal override void OnCollisionExit(Collision c) => Add("part", c.Collider);

        /// <summary>Runs of equal calls folded into one, so sequences read as enter, stay, exit.</summary>
        public List<string> Folded() => Calls.Where((c, i) => i == 0 || Calls[i - 1] != c).ToList();
    }

    /// <summary>
    /// Builds a trigger box 2 on a side, reaching 1 from its centre each way. It gets no Rigidbody;
    /// a test that needs one adds it through the returned collider.
    /// </summary>
    private static (Recorder Zone, BoxCollider ZoneCollider) Zone(World world, Vector3 at)
    {
        var o = world.CreateObject("Zone");
        o.Position = at;
        var c = o.AddComponent<BoxCollider>();
        c.Size = new Vector3(2, 2, 2);
        c.IsTrigger = true;
        return (o.AddComponent<Recorder>(), c);
    }

    /// <summary>
    /// Builds a sphere of radius 0.3 with a kinematic body, so gravity leaves it alone and it moves
    /// only when the test moves it.
    /// </summary>
    private static (Recorder Mover, Rigidbody Body) KinematicMover(World world, Vector3 at)
    {
        var o = world.CreateObject("Mover");
        o.Position = at;
        o.AddComponent<SphereCollider>().Radius = 0.3f;
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        return (o.AddComponent<Recorder>(), body);
    }

    [Fact]
    public void A_kinematic_body_moving_through_a_trigger_enters_stays_and_exits_once_each_on_both_sides()
    {
        using var world = new World();
        var (zone, _) = Zone(world, Vector3.Zero);
        var (mover, body) = KinematicMover(world, new Vector3(-3, 0, 0));

        for (var i = 0; i < 60; i++)
        {
            // Sixty moves of 0.1 take the sphere from x = -3 to x = 3, so it starts and ends well
            // clear of the zone.
            body.Transform.Position += new Vector3(0.1f, 0, 0);
            Steps(world, 1);
        }

        Assert.Equal(["enter:Mover", "stay:Mover", "exit:Mover"], zone.Folded());
        Assert.Equal(["enter:Zone", "stay:Zone", "exit:Zone"], mover.Folded());
        // Folded would hide two enters in a row, so the unfolded list is counted too.
        Assert.Equal(1, zone.Calls.Count(c => c.StartsWith("enter")));
        Assert.Equal(1, zone.Calls.Count(c => c.StartsWith("exit")));
        // Overlap spans x in (-1.3, 1.3): about 26 steps inside, the first of them the enter.
        Assert.InRange(zone.Calls.Count(c => c.StartsWith("stay")), 23, 27);
    }

    [Theory]
    [InlineData("static", "static", false)]
    [InlineData("static", "kinematic", true)]
    [InlineData("kinematic", "static", true)]
    [InlineData("kinematic", "kinematic", true)]
    [InlineData("static", "dynamic", true)]
    public void Trigger_notices_need_a_body_on_one_side(string triggerSide, string otherSide, bool notified)
    {
        using var world = new World();
        // Without gravity the dynamic sphere does not fall out of the zone during the three steps.
        world.GetSystem<PhysicsWorld>().Gravity = Vector3.Zero;
        var (zone, zoneCollider) = Zone(world, Vector3.Zero);
        // AddComponent on the collider puts the body on the zone's own object, which makes the
        // trigger side the one with a body.
        if (triggerSide == "kinematic") zoneCollider.AddComponent<Rigidbody>().IsKinematic = true;
        var other = world.CreateObject("Other");
        other.AddComponent<SphereCollider>().Radius = 0.3f;
        // "static" means no Rigidbody at all; the other two differ only in IsKinematic.
        if (otherSide != "static") other.AddComponent<Rigidbody>().IsKinematic = otherSide == "kinematic";

        Steps(world, 3);

        Assert.Equal(notified, zone.Calls.Contains("enter:Other"));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_collider_leaving_the_simulation_ends_its_trigger_contact(string how)
    {
        using var world = new World();
        var (zone, _) = Zone(world, Vector3.Zero);
        var (_, body) = KinematicMover(world, Vector3.Zero);
        Steps(world, 3);
        // Drops the enter and any stays from the first steps, so the list compared below can hold
        // only what follows the removal.
        zone.Calls.Clear();

        switch (how)
        {
            // Each case takes the collider out at a different level: the component alone, the
            // whole object switched off, or the object destroyed.
            case "disable": body.GetComponent<SphereCollider>()!.Enabled = false; break;
            case "deactivate": body.SceneObject.SetActive(false); break;
            default: body.SceneObject.Destroy(); break;
        }
        Steps(world, 3);

        // The list is compared unfolded, so over three steps there must be exactly one exit and no
        // later stay.
        Assert.Equal(["exit:Mover"], zone.Calls);
    }

    [Fact]
    public void A_collider_switched_off_and_on_between_steps_exits_and_enters_again()
    {
        using var world = new World();
        var (zone, _) = Zone(world, Vector3.Zero);
        var (_, body) = KinematicMover(world, Vector3.Zero);
        Steps(world, 2);
        zone.Calls.Clear();

        var collider = body.GetComponent<SphereCollider>()!;
        // No step runs between the two assignments and nothing moves, so the overlap looks the
        // same before and after. The exit and enter can come only from the switching itself.
        collider.Enabled = false;
        collider.Enabled = true;
        Steps(world, 1);

        Assert.Equal(["exit:Mover", "enter:Mover"], zone.Calls);
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_stays_inside_without_stay_notices()
    {
        using var world = new World();
        Floor(world);
        var (zone, _) = Zone(world, new Vector3(0, 1, 0));
        // The zone spans y from 0 to 2. The crate comes to rest with its centre near 0.25,
        // spanning about 0 to 0.5, so it sleeps wholly inside.
        var crate = Box(world, new Vector3(0, 0.6f, 0), new Vector3(0.5f, 0.5f, 0.5f), "Crate");
        world.StepSeconds(3f);
        Assert.True(crate.IsSleeping);
        zone.Calls.Clear();

        world.StepSeconds(1f);
        Assert.Empty(zone.Calls);

        // At 6 m/s the crate rises at most 1.2 in 0.2 s, to a centre below 1.45, so it is still in
        // the zone when the notices are read.
        crate.AddForce(new Vector3(0, 6, 0), ForceMode.VelocityChange);
        world.StepSeconds(0.2f);
        // A stay, not an enter, must come first: the contact lasted through the sleep although no
        // notices were sent.
        Assert.Equal("stay:Crate", zone.Calls.First());
    }

    /// <summary>
    /// Handles enter and exit but not stay, the opposite of Leaning, so the two sides of one
    /// contact listen for different notices.
    /// </summary>
    private sealed class Landings : Behaviour
    {
        public int Hits;
        public int Parts;
        protected internal override void OnCollisionEnter(Collision c) => Hits++;
        protected internal override void OnCollisionExit(Collision c) => Parts++;
    }

    private sealed class Leaning : Behaviour
    {
        public int Stays;
        protected internal override void OnCollisionStay(Collision c) => Stays++;
    }

    [Fact]
    public void Each_side_hears_the_collision_notices_it_handles_whatever_the_other_side_handles()
    {
        using var world = new World();
        var floor = Floor(world);
        var leaning = floor.AddComponent<Leaning>();
        var crate = Box(world, new Vector3(0, 2, 0), new Vector3(0.5f, 0.5f, 0.5f), "Crate");
        var landings = crate.AddComponent<Landings>();

        // The crate falls 1.75 before it touches, which takes about 0.6 s; the rest of the time it
        // lies on the floor and the stays add up.
        world.StepSeconds(1.5f);
        Assert.Equal((1, 0), (landings.Hits, landings.Parts));
        Assert.True(leaning.Stays > 10);

        // Made kinematic first, the crate stays at its new height instead of falling back, so one
        // exit is expected and no second hit.
        crate.IsKinematic = true;
        crate.Position = new Vector3(0, 3, 0);
        world.StepSeconds(0.1f);
        Assert.Equal((1, 1), (landings.Hits, landings.Parts));
    }

    [Fact]
    public void A_falling_box_reports_its_landing_to_both_sides_and_parting_when_lifted()
    {
        using var world = new World();
        var floor = Floor(world);
        var floorRecorder = floor.AddComponent<Recorder>();
        var crate = Box(world, new Vector3(0, 2, 0), new Vector3(0.5f, 0.5f, 0.5f), "Crate");
        var crateRecorder = crate.AddComponent<Recorder>();

        world.StepSeconds(1.5f);

        Assert.Equal(["hit:Floor", "touch:Floor"], crateRecorder.Folded());
        Assert.Equal("hit:Crate", floorRecorder.Calls[0]);
        var landing = crateRecorder.Collisions[0];
        Assert.Same(floor, landing.Collider);
        // A box landing flat on a face needs at least three contact points to be held level.
        Assert.True(landing.ContactCount >= 3);
        Assert.All(landing.Contacts, p => Assert.True(Vector3.Dot(p.Normal, Vec3.Up) > 0.99f, $"normal {p.Normal}"));
        // The floor comes up at the crate at roughly the speed of a 1.75 m fall.
        Assert.InRange(landing.RelativeVelocity.Y, 5f, 6.5f);
        // The impulse is reported as the crate feels it, so it points up, the same way as the
        // normals.
        Assert.True(landing.Impulse.Y > 0);

        crate.IsKinematic = true;
        crate.Position = new Vector3(0, 3, 0);
        world.StepSeconds(0.1f);
        Assert.Equal("part:Floor", crateRecorder.Folded().Last());
        Assert.Equal("part:Crate", floorRecorder.Folded().Last());
    }

    [Fact]
    public void A_child_collider_notifies_its_own_object_and_the_body_object_once_each()
    {
        using var world = new World();
        var (zone, _) = Zone(world, Vector3.Zero);
        var root = world.CreateObject("Basket");
        var rootRecorder = root.AddComponent<Recorder>();
        // The body is on the root and the only collider is on the child, so the notice has to
        // reach two objects for one collider.
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var handle = world.CreateObject("Handle", root.Transform);
        handle.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        var handleRecorder = handle.AddComponent<Recorder>();

        Steps(world, 1);

        Assert.Equal(["enter:Zone"], rootRecorder.Calls);
        Assert.Equal(["enter:Zone"], handleRecorder.Calls);
        // The zone is told of the collider that touched it, so it hears "Handle" once and nothing
        // about "Basket".
        Assert.Equal(["enter:Handle"], zone.Calls);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_hear()
    {
        using var world = new World();
        using var log = Log.Capture();
        var (zone, zoneCollider) = Zone(world, Vector3.Zero);
        zone.Throw = true;
        // A second recorder on the zone's object shows that the throwing one does not cut off its
        // neighbours, while the mover's recorder shows the same for the other side of the contact.
        var second = zoneCollider.AddComponent<Recorder>();
        var (mover, _) = KinematicMover(world, Vector3.Zero);

        Steps(world, 1);

        Assert.Equal(["enter:Mover"], zone.Calls);
        Assert.Equal(["enter:Mover"], second.Calls);
        Assert.Equal(["enter:Zone"], mover.Calls);
        Assert.Contains(log.Errors, e => e.Contains("handler failed"));
    }

    [Fact]
    public void Ignored_layer_pairs_neither_touch_nor_notify()
    {
        using var world = new World();
        var floor = Floor(world);
        var pile = Layers.NameToLayer("Water");
        var hop = Layers.NameToLayer("TransparentFX");
        floor.SceneObject.Layer = pile;
        // The pair is given in one order here and asked for in the other at the end, so the
        // setting must hold both ways round.
        Physics.IgnoreLayerCollision(pile, hop);
        var item = Box(world, new Vector3(0, 1, 0), new Vector3(0.5f, 0.5f, 0.5f), "Item");
        item.SceneObject.Layer = hop;
        var recorder = item.AddComponent<Recorder>();

        world.StepSeconds(1f);

        // One second of free fall from y = 1 ends near -3.9, far below the floor, so -1 leaves
        // plenty of room.
        Assert.True(item.Position.Y < -1f, "the item should fall through");
        Assert.Empty(recorder.Calls);
        Assert.True(Physics.GetIgnoreLayerCollision(hop, pile));
    }
}
