/*
 * Exercises the physics world under a live test host: sphere overlaps and sweeps, terrain height,
 * trigger passes and body steps. Each test creates the host, takes the world of its runtime, then
 * places spheres through Ball; handler components on the same objects write down what they are
 * told. Small cases compare with written-out answers, while the seeded ones build a model from
 * OverlapSphere and compare it with what UpdateTriggers reports. The model has to be computed
 * before the pass, with nothing moving between the two. Changes made between passes are what
 * produce enters and exits.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class PhysicsWorldTests
{
    /// <summary>
    /// Callers rely on the order of Ball calls being the registration order, and on the names,
    /// since the assertions read names back. Layer and position are set before the collider is
    /// added.
    /// </summary>
    private static SphereCollider Ball(string name, Vector3 at, float radius = 0.5f, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    [Fact]
    public void Overlaps_answer_in_registration_order_across_layers_and_follow_layer_changes()
    {
        using var host = new TestHost();
        var world = PhysicsWorld.Of(host.Runtime);
        var a = Ball("a", new Vector3(1, 0, 0), layer: 3);
        var b = Ball("b", new Vector3(-1, 0, 0), layer: 2);
        var c = Ball("c", new Vector3(0, 0, 1), layer: 3);
        var far = Ball("far", new Vector3(10, 0, 0), layer: 2);
        // The centres lie 1 away and 0.6 + 0.5 reaches 1.1, so all but "far" touch. "a" is on
        // layer 3 and "b" on layer 2: an answer grouped by layer would put "b" first.
        var got = world.OverlapSphere(Vector3.Zero, 0.6f, (1 << 2) | (1 << 3));
        Assert.Equal(new[] { "a", "b", "c" }, got.Select(x => x.Owner.Name));
        Assert.Empty(world.OverlapSphere(Vector3.Zero, 0.6f, 1 << 4));

        // The collider is already registered under layer 3, so this query passes only if the mask
        // is tested against the present layer.
        a.Owner.Layer = 4;
        Assert.Equal(new[] { "a" }, world.OverlapSphere(Vector3.Zero, 0.6f, 1 << 4).Select(x => x.Owner.Name));
        EngineObject.DestroyNow(b.Owner);
        Assert.Equal(new[] { "a", "c" }, world.OverlapSphere(Vector3.Zero, 0.6f).Select(x => x.Owner.Name));
        _ = far;
    }

    [Fact]
    public void Casts_come_nearest_first_with_registration_order_on_ties()
    {
        using var host = new TestHost();
        var world = PhysicsWorld.Of(host.Runtime);
        // Registered first yet farthest away, so distance has to outrank registration order.
        Ball("late", new Vector3(0, 0, 6));
        // The two mirror each other in x, so the sweep meets both at the same distance and only
        // registration order can separate them.
        Ball("tieA", new Vector3(0.2f, 0, 3));
        Ball("tieB", new Vector3(-0.2f, 0, 3));
        Ball("behind", new Vector3(0, 0, -3));
        // Lies on the path nearer than the solid balls, yet is not expected among the hits: a
        // sweep passes over triggers.
        Ball("ghost", new Vector3(0, 0, 2), trigger: true);
        var hits = world.SphereCastAll(Vector3.Zero, 0.15f, Vector3.UnitZ, 10f);
        Assert.Equal(new[] { "tieA", "tieB", "late" }, hits.Select(h => h.gameObject.Name));
        Assert.True(hits[0].distance < hits[2].distance);
        // After 1 unit the swept sphere reaches z 1.15, while the nearest solid surface starts at
        // about 2.5.
        Assert.False(world.SphereCast(Vector3.Zero, 0.15f, Vector3.UnitZ, out _, 1f));
    }

    [Fact]
    public void Terrain_height_is_the_first_registered_ground_under_the_point()
    {
        using var host = new TestHost();
        var world = PhysicsWorld.Of(host.Runtime);
        Assert.False(world.TerrainHeight(0, 0, out _));
        var low = new SceneObject("low");
        low.Transform.Position = new Vector3(0, 1, 0);
        low.AddComponent<TerrainCollider>().Size = new Vector2(10, 10);
        var high = new SceneObject("high");
        high.Transform.Position = new Vector3(0, 3, 0);
        high.AddComponent<TerrainCollider>().Size = new Vector2(100, 100);
        // Both grounds cover (2, 2). The lower one was registered first, so the answer is 1 and
        // not the highest ground; at (20, 20) only the larger one reaches.
        Assert.True(world.TerrainHeight(2, 2, out var h));
        Assert.Equal(1f, h);
        Assert.True(world.TerrainHeight(20, 20, out h));
        Assert.Equal(3f, h);
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(20, 100, 20), -Vector3.UnitY), out var hit));
        Assert.Equal(3f, hit.point.Y);
    }

    /// <summary>
    /// Used on either side of a contact: on the trigger's own object in one test, on a solid ball
    /// that a trigger touches in another.
    /// </summary>
    private sealed class Listener : Component, ITriggerHandler
    {
        public readonly List<string> Heard = new();
        public void OnTriggerEnter(Collider other) => Heard.Add("enter " + other.Owner.Name);
        public void OnTriggerExit(Collider other) => Heard.Add("exit " + other.Owner.Name);
    }

    [Fact]
    public void Bodies_move_only_when_stepped_and_triggers_report_enter_and_exit()
    {
        using var host = new TestHost();
        var world = PhysicsWorld.Of(host.Runtime);
        var zone = Ball("zone", Vector3.Zero, radius: 1f, trigger: true);
        var ear = zone.Owner.AddComponent<Listener>();
        var walker = Ball("walker", new Vector3(0, 0, -3));
        var body = walker.Owner.AddComponent<Rigidbody>();
        // A kinematic body moves by its velocity alone, which keeps gravity out of the positions
        // checked below.
        body.isKinematic = true;
        body.velocity = new Vector3(0, 0, 1);
        // Frames alone must leave the body where it is, since StepBodies does the moving here.
        host.PumpFrames(5);
        Assert.Equal(-3f, walker.Transform.Position.Z);

        // The walker goes through z -2, -1, 0, 1, 2, 3. Contact needs a distance below 1 + 0.5, so
        // it enters at -1 and is gone at 2; the passes at 0 and 1 must add nothing.
        for (var i = 0; i < 6; i++)
        {
            PhysicsWorld.StepBodies(new[] { body }, 1f);
            world.UpdateTriggers();
        }
        Assert.Equal(3f, walker.Transform.Position.Z);
        Assert.Equal(new[] { "enter walker", "exit walker" }, ear.Heard);
    }

    /// <summary>
    /// Writes "&gt;" for an enter and "&lt;" for an exit, with its own name first. Log can be
    /// replaced by a list shared between objects, which keeps the order of messages across them.
    /// The line is added before OnEnter runs, so a handler that destroys or disables something is
    /// still on record.
    /// </summary>
    private sealed class Recorder : Component, ITriggerHandler
    {
        public List<string> Log = new();
        public Action<Collider> OnEnter;
        public void OnTriggerEnter(Collider other) { Log.Add(Owner.Name + ">" + other.Owner.Name); OnEnter?.Invoke(other); }
        public void OnTriggerExit(Collider other) => Log.Add(Owner.Name + "<" + other.Owner.Name);
    }

    // the bucket count follows the colliders: a handful share 16 buckets, hundreds thousands; a few triggers test
    // every collider without the cells
    [Theory]
    [InlineData(1, 300, 80)]
    [InlineData(7, 300, 80)]
    [InlineData(5, 6, 3)]
    [InlineData(9, 20, 12)]
    [InlineData(4, 300, 4)]
    [InlineData(6, 300, 1)]
    [InlineData(8, 300, 5)]
    public void The_contact_pass_reports_what_a_full_scan_would_in_registration_order(int seed, int bodyCount, int triggerCount)
    {
        using var host = new TestHost();
        var world = PhysicsWorld.Of(host.Runtime);
        // The seed makes each row repeatable. Positions and radii come from the same sequence, so
        // adding or reordering a draw changes the whole scene.
        var r = new Random(seed);
        Vector3 At() => new(r.Next(-400, 400) / 10f, r.Next(-20, 20) / 10f, r.Next(-400, 400) / 10f);
        // ToList matters: a lazy sequence would create the balls anew, with new random numbers, on
        // each enumeration.
        var bodies = Enumerable.Range(0, bodyCount).Select(i => Ball("b" + i, At(), r.Next(1, 30) / 10f, i % 3)).ToList();
        // one huge collider that covers many cells
        Ball("sky", Vector3.Zero, 200f, 1);
        var triggers = Enumerable.Range(0, triggerCount).Select(i => Ball("t" + i, At(), r.Next(1, 40) / 10f, i % 2, trigger: true)).ToList();
        foreach (var t in triggers) t.Owner.AddComponent<Recorder>();
        var expected = new List<string>();
        // No contacts exist before the first pass, so the model holds enters only: for each
        // trigger in registration order, what the overlap query finds, in the query's order.
        foreach (var t in triggers.OrderBy(t => t.RegistrationOrder))
            foreach (var o in world.OverlapSphere(t.WorldCenter, t.WorldRadius).Where(o => o.Owner != t.Owner))
                expected.Add(t.Owner.Name + ">" + o.Owner.Name);
        world.UpdateTriggers();
        // Here each recorder has its own log, so this checks the order within a trigger, not the
        // order in which triggers take their turns.
        var heard = triggers.OrderBy(t => t.RegistrationOrder).SelectMany(t => t.Owner.GetComponent<Recorder>().Log).ToList();
        Assert.Equal(expected, heard);
        Assert.NotEmpty(bodies);
    }

    [Theory]
    [InlineData(3, 60)]
    [InlineData(11, 60)]
    [InlineData(3, 4)]
    [InlineData(11, 2)]
    public void Over_passes_of_moving_colliders_only_the_changes_are_told_exits_first(int seed, int triggerCount)
    {
        using var host = new TestHost();
        var world = PhysicsWorld.Of(host.Runtime);
        var r = new Random(seed);
        // a crowded strip, so that contacts come and go between passes and cells share buckets
        Vector3 At() => new(r.Next(-300, 300) / 10f, 0, r.Next(-30, 30) / 10f);
        var bodies = Enumerable.Range(0, 120).Select(i => Ball("b" + i, At(), r.Next(2, 12) / 10f, i % 2)).ToList();
        var triggers = Enumerable.Range(0, triggerCount).Select(i => Ball("t" + i, At(), r.Next(2, 20) / 10f, trigger: true)).ToList();
        var log = new List<string>();
        // One list for all triggers, so the order between triggers is checked too. The bodies have
        // no recorder, hence only the trigger's side of a contact appears.
        foreach (var t in triggers) t.Owner.AddComponent<Recorder>().Log = log;
        // The contacts of each trigger at the last pass; empty at first, so pass 0 expects enters
        // only.
        var before = triggers.ToDictionary(t => t, _ => new List<SphereCollider>());
        for (var pass = 0; pass < 12; pass++)
        {
            var expected = new List<string>();
            foreach (var t in triggers.OrderBy(t => t.RegistrationOrder))
            {
                // ToList fixes the answer now. It is kept in before for the next pass, and a lazy
                // query would then be filtered against a changed world.
                var now = world.OverlapSphere(t.WorldCenter, t.WorldRadius).Where(o => o.Owner != t.Owner).ToList();
                // Exits follow the order in which the contacts were found last time, enters the
                // order of the present query. A destroyed body's name is still read here, for its
                // exit line.
                expected.AddRange(before[t].Where(o => !now.Contains(o)).Select(o => t.Owner.Name + "<" + o.Owner.Name));
                expected.AddRange(now.Where(o => !before[t].Contains(o)).Select(o => t.Owner.Name + ">" + o.Owner.Name));
                before[t] = now;
            }
            log.Clear();
            world.UpdateTriggers();
            Assert.Equal(expected, log);
            // most move a little, some leap, some leave: a leaver is heard leaving at the next pass
            foreach (var b in bodies.Where(b => b.IsAlive))
                b.Transform.Position += r.Next(10) == 0 ? At() - b.Transform.Position : new Vector3(r.Next(-10, 11) / 10f, 0, 0);
            foreach (var t in triggers) t.Transform.Position += new Vector3(r.Next(-5, 6) / 10f, 0, 0);
            // The same body can be drawn twice. A destroyed one is skipped, while a disabled one
            // is still alive, goes on moving, and can be drawn and destroyed later.
            var gone = bodies[r.Next(bodies.Count)];
            if (gone.IsAlive)
            {
                if (pass % 2 == 0) EngineObject.DestroyNow(gone.Owner);
                else gone.Enabled = false;
            }
        }
    }

    // Passes with no trigger anywhere skip the contact snapshot: colliders moved or gone meanwhile must not
    // reach the trigger that comes later, and one switched off is heard leaving.
    [Fact]
    public void A_trigger_after_passes_without_any_hears_the_world_as_it_stands()
    {
        using var host = new TestHost();
        var world = PhysicsWorld.Of(host.Runtime);
        var log = new List<string>();
        // Out of reach at first: contact with the zone needs a distance below 1 + 0.5. "gone"
        // starts inside, but the zone is no trigger yet, so nobody is told.
        var near = Ball("near", new Vector3(5, 0, 0));
        var gone = Ball("gone", Vector3.Zero);
        var zone = Ball("zone", Vector3.Zero, radius: 1f);
        zone.Owner.AddComponent<Recorder>().Log = log;
        world.UpdateTriggers();
        // Both changes fall between passes without triggers. Contacts worked out from older
        // positions would report "gone" and miss "near".
        near.Transform.Position = new Vector3(0.5f, 0, 0);
        EngineObject.DestroyNow(gone.Owner);
        world.UpdateTriggers();
        Assert.Empty(log);
        zone.IsTrigger = true;
        world.UpdateTriggers();
        Assert.Equal(new[] { "zone>near" }, log);
        zone.IsTrigger = false;
        // The first pass tells the exit; the second shows that it is told only once.
        world.UpdateTriggers();
        world.UpdateTriggers();
        Assert.Equal(new[] { "zone>near", "zone<near" }, log);
    }

    [Fact]
    public void A_trigger_removed_by_a_handler_is_heard_leaving_by_what_it_touched()
    {
        using var host = new TestHost();
        var world = PhysicsWorld.Of(host.Runtime);
        var prey = Ball("prey", Vector3.Zero);
        var ear = prey.Owner.AddComponent<Listener>();
        var mine = Ball("mine", new Vector3(0.3f, 0, 0), trigger: true);
        // The trigger destroys its own object from inside its enter message. The solid ball must
        // still hear both the enter and the exit, and the further passes must not repeat either.
        mine.Owner.AddComponent<Recorder>().OnEnter = _ => EngineObject.DestroyNow(mine.Owner);
        world.UpdateTriggers();
        world.UpdateTriggers();
        world.UpdateTriggers();
        Assert.Equal(new[] { "enter mine", "exit mine" }, ear.Heard);
    }

    [Fact]
    public void A_handler_that_disables_a_collider_hides_it_from_the_later_triggers_of_the_same_pass()
    {
        using var host = new TestHost();
        var world = PhysicsWorld.Of(host.Runtime);
        var log = new List<string>();
        var prey = Ball("prey", Vector3.Zero);
        // The two triggers overlap each other as well, 0.4 apart with radii of 0.5, yet the
        // expected log holds nothing between them.
        var first = Ball("first", new Vector3(0.2f, 0, 0), trigger: true);
        var second = Ball("second", new Vector3(-0.2f, 0, 0), trigger: true);
        var a = first.Owner.AddComponent<Recorder>();
        a.Log = log;
        // Runs during the turn of "first", before "second" is handled, so the later trigger must
        // look at the enabled state as it is then, not as it was when the pass began.
        a.OnEnter = o => o.Enabled = false;
        second.Owner.AddComponent<Recorder>().Log = log;
        world.UpdateTriggers();
        Assert.Equal(new[] { "first>prey" }, log);
        Assert.NotNull(prey);
    }
    // Every way a collider comes to be a trigger or stops being one, between passes: the pass reports what the
    // contacts of every collider that is now an active trigger give, against the last pass (exits first).
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(13)]
    public void Triggers_made_unmade_moved_off_and_gone_are_reported_as_a_walk_over_every_collider_would(int seed)
    {
        using var host = new TestHost();
        var world = PhysicsWorld.Of(host.Runtime);
        var r = new Random(seed);
        var log = new List<string>();
        Vector3 At() => new(r.Next(-60, 60) / 10f, 0, r.Next(-20, 20) / 10f);
        var balls = new List<SphereCollider>();
        // Solid balls get a recorder too, because both sides of a contact are told. Destroyed
        // balls stay in the list, so the count gives a name not used before.
        SphereCollider Add(bool trigger)
        {
            var b = Ball("b" + balls.Count, At(), r.Next(3, 15) / 10f, r.Next(3), trigger);
            b.Owner.AddComponent<Recorder>().Log = log;
            balls.Add(b);
            return b;
        }
        for (var i = 0; i < 40; i++) Add(i % 4 == 0);
        // the model: the contacts each trigger of the last pass was told of
        var touching = new Dictionary<SphereCollider, List<SphereCollider>>();
        var last = new List<SphereCollider>();
        var expected = new List<string>();
        // A message reaches only an object that is alive and active in the hierarchy. Disabling
        // just the collider does not silence its object.
        void Heard(SceneObject who, SphereCollider other, bool enter)
        {
            if (who.IsAlive && who.ActiveInHierarchy) expected.Add(who.Name + (enter ? ">" : "<") + other.Owner.Name);
        }
        // The trigger's object hears first, then the other collider's.
        void Tell(SphereCollider t, SphereCollider o, bool enter)
        {
            Heard(t.Owner, o, enter);
            Heard(o.Owner, t, enter);
        }
        var changes = new Action<SphereCollider>[]
        {
            b => b.IsTrigger = !b.IsTrigger,
            b => b.IsTrigger = true,
            b => b.Owner.Layer = (b.Owner.Layer + 1) % 3,
            b => b.Enabled = !b.Enabled,
            b => b.Owner.SetActive(!b.Owner.ActiveSelf),
            b => b.Transform.Position = At(),
            b =>
            {
                // The model forgets a destroyed trigger, so the next pass is expected to tell no
                // exits for it. Anything logged during the destruction itself is wiped by the
                // Clear before the pass.
                touching.Remove(b);
                last.Remove(b);
                EngineObject.DestroyNow(b.Owner);
            },
            _ => Add(r.Next(2) == 0),
        };
        for (var pass = 0; pass < 60; pass++)
        {
            // Several changes can hit one ball. Only its state at the pass counts, so a trigger
            // unmade and made again in between is treated as unchanged.
            for (var k = 0; k < 4; k++)
            {
                var b = balls[r.Next(balls.Count)];
                if (b.IsAlive) changes[r.Next(changes.Length)](b);
            }
            expected.Clear();
            var current = balls.Where(b => b.IsAlive && b.IsTrigger && b.IsActiveAndEnabled).OrderBy(b => b.RegistrationOrder).ToList();
            // Triggers that have stopped being active ones come first, each giving an exit for
            // every contact it held, before any current trigger is compared.
            foreach (var old in last.Where(o => !current.Contains(o)))
            {
                foreach (var o in touching[old]) Tell(old, o, false);
                touching.Remove(old);
            }
            foreach (var t in current)
            {
                var now = world.OverlapSphere(t.WorldCenter, t.WorldRadius).Where(o => o.Owner != t.Owner).ToList();
                // A trigger new to this pass has no entry, so all its contacts count as enters.
                var before = touching.GetValueOrDefault(t) ?? new List<SphereCollider>();
                foreach (var o in before.Where(o => !now.Contains(o))) Tell(t, o, false);
                foreach (var o in now.Where(o => !before.Contains(o))) Tell(t, o, true);
                touching[t] = now;
            }
            last = current;
            log.Clear();
            world.UpdateTriggers();
            Assert.Equal(expected, log);
        }
    }
    // A resting body that takes gravity still falls; one switched off or on an inactive object moves not at all.
    [Theory]
    [InlineData(false, true, true, true, 0f, -9.81f)]
    [InlineData(false, true, true, false, 0f, 0f)]
    [InlineData(true, true, true, true, 0f, 0f)]
    [InlineData(false, false, true, true, 0f, 0f)]
    [InlineData(true, false, true, true, 2f, 0f)]
    [InlineData(true, false, false, true, 0f, 0f)]
    [InlineData(true, false, true, false, 0f, 0f)]
    public void A_step_moves_a_body_by_its_velocity_and_gravity_only_when_it_is_live(bool kinematic, bool gravity, bool enabled, bool active, float dz, float vy)
    {
        using var host = new TestHost();
        var o = new SceneObject("body");
        var body = o.AddComponent<Rigidbody>();
        body.isKinematic = kinematic;
        body.useGravity = gravity;
        // Only the kinematic rows without gravity start with a velocity, which is where the
        // expected 2 in dz comes from; the others start at rest.
        body.velocity = kinematic && !gravity ? new Vector3(0, 0, 2) : Vector3.Zero;
        body.Enabled = enabled;
        o.SetActive(active);
        // Over one second gravity first changes the velocity to -9.81 and the body then moves by
        // that new velocity, so the same number is expected for speed and height. Moving by the
        // old velocity would leave the height at 0.
        body.Step(1f);
        Assert.Equal(dz, o.Transform.Position.Z);
        Assert.Equal(vy, body.velocity.Y);
        Assert.Equal(vy, o.Transform.Position.Y);
    }
}
