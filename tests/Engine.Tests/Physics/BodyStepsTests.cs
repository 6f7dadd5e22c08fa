using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>A list of bodies passes over the ones it saw still: every step must move them as a walk over all does.</summary>
public class BodyStepsTests
{
    // Two sets of the same bodies take the same changes: one stepped as a list (which passes over the still ones),
    // one as an array (read one by one). Seeded runs of velocity, kinematic and gravity changes, bodies switched
    // off, hidden, destroyed, moved in the list, listed twice, in a second list, dropped and added, and a watcher
    // that sets another body's velocity while the step moves its own: the positions after each step, bit for bit.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Bodies_stepped_as_a_list_move_as_a_walk_over_each_moves_them(int seed)
    {
        using var host = new TestHost();
        var random = new Random(seed);
        var sets = new[] { new Set(), new Set() };
        for (var i = 0; i < 24; i++)
            foreach (var s in sets)
                s.Add(i);
        var second = new List<Rigidbody>();
        var secondRef = new List<Rigidbody>();
        for (var step = 0; step < 600; step++)
        {
            var kind = random.Next(16);
            var at = random.Next(sets[0].Listed.Count + 1);
            var other = random.Next(sets[0].All.Count);
            var coin = random.Next(4) == 0;
            var to = random.Next(sets[0].Listed.Count);
            var v = random.Next(3) == 0 ? Vector3.Zero : new Vector3(random.Next(-3, 4), random.Next(-1, 2) * 0.5f, random.Next(-3, 4));
            foreach (var s in sets)
            {
                var b = at < s.Listed.Count ? s.Listed[at] : null;
                switch (kind)
                {
                    case 0: case 1: case 2: case 3: if (b != null) b.velocity = v; break;
                    case 4: if (b != null) b.isKinematic = !b.isKinematic; break;
                    case 5: if (b != null) b.useGravity = !b.useGravity; break;
                    case 6: if (b != null) b.Enabled = !b.Enabled; break;
                    case 7: if (b != null) b.Owner.SetActive(!b.Owner.ActiveSelf); break;
                    case 8: if (b != null && coin) EngineObject.DestroyNow(b); break;
                    case 9: if (b != null) { s.Listed.RemoveAt(at); s.Listed.Insert(Math.Min(to, s.Listed.Count), b); } break;
                    case 10: s.Listed.Insert(at, s.All[other]); break;
                    case 11: if (b != null) s.Listed.RemoveAt(at); break;
                    case 12: s.Add(s.All.Count); break;
                    case 13: (s == sets[0] ? second : secondRef).Add(s.All[other]); break;
                    case 14: s.All[other].Owner.Watcher = new Waker(s.All[(other + 5) % s.All.Count], v); break;
                    default: if (b != null) b.velocity = Vector3.Zero; break;
                }
            }
            PhysicsWorld.StepBodies(sets[0].Listed, 0.5f);
            PhysicsWorld.StepBodies(sets[1].Listed.ToArray(), 0.5f);
            if (step % 5 == 0)
            {
                PhysicsWorld.StepBodies(second, 0.25f);
                PhysicsWorld.StepBodies(secondRef.ToArray(), 0.25f);
            }
            if (random.Next(50) == 0)
                foreach (var s in sets) s.Listed.Clear();
            for (var i = 0; i < sets[0].All.Count; i++)
            {
                var p = sets[0].All[i].Owner.Transform.Position;
                var q = sets[1].All[i].Owner.Transform.Position;
                Assert.True(Bits(p) == Bits(q), $"seed {seed}, step {step} (change {kind}), body {i}: {p} where {q}");
            }
        }
    }

    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    private sealed class Set
    {
        public readonly List<Rigidbody> All = new();
        public readonly List<Rigidbody> Listed = new();

        public void Add(int i)
        {
            var o = new SceneObject("body" + i);
            o.Transform.Position = new Vector3(i, 0f, -i);
            var b = o.AddComponent<Rigidbody>();
            b.isKinematic = i % 3 != 0;
            b.useGravity = i % 4 == 0;
            All.Add(b);
            Listed.Add(b);
        }
    }

    // Sets another body's velocity when its own object moves (a step's watcher, before or after that body's turn).
    private sealed class Waker(Rigidbody other, Vector3 velocity) : ISceneObjectWatcher
    {
        public void ObjectChanged(SceneObject changed)
        {
            if (other.IsAlive) other.velocity = velocity;
        }
    }
}
