/*
 * Compares a Turning reused from step to step with a new one made for each step, so that nothing
 * the reused one remembers can show in the result. Each case walks a pair of units for 40 steps,
 * applies one change to both and walks 40 more. Heading and step length are locals shared by both
 * units, so a change to them reaches the pair at once.
 */
using System.Numerics;
using Engine;
using Game.gameplay.battle.move;

namespace Game.Tests.gameplay.battle.move;

[Collection("ConfigStatics")]
public class TurningTests
{
    private sealed class Counter : ISceneObjectWatcher
    {
        public int Heard;
        public void ObjectChanged(SceneObject changed) => Heard++;
    }

    /// <summary>
    /// Compares raw bits because float equality takes 0 and -0 as the same and would hide a
    /// difference in sign.
    /// </summary>
    private static (int, int, int, int) Bits(Quaternion q) =>
        (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z),
            BitConverter.SingleToInt32Bits(q.W));

    // Two units given the same steps and the same changes between them, one turned with what it kept, the other by
    // a fresh turn at each step: each step leaves both with the same rotation, bit for bit, and both watchers told
    // as often. The walks repeat a heading long enough to come to rest before each change.
    [Theory]
    [InlineData("the heading turns a little", 0)]
    [InlineData("the heading's zero changes sign", 1)]
    [InlineData("the step is longer", 2)]
    [InlineData("the unit is turned from outside", 3)]
    [InlineData("the parent turns", 4)]
    [InlineData("the unit leaves its parent", 5)]
    [InlineData("the unit's own rotation is written with the same value", 6)]
    [InlineData("the unit moves", 7)]
    public void A_kept_turn_turns_as_a_fresh_one_after_each_change(string change, int kind)
    {
        using var w = new TestWorld();
        var units = new (SceneObject unit, SceneObject parent, Counter heard)[2];
        for (var i = 0; i < 2; i++)
        {
            var parent = new SceneObject("parent" + i);
            // A turn of 45 degrees about Y (sine and cosine of 22.5 degrees), so that local and
            // world rotation differ.
            parent.Transform.Rotation = new Quaternion(0f, 0.38268343f, 0f, 0.9238795f);
            var unit = new SceneObject("unit" + i, parent);
            unit.Transform.Position = new Vector3(1f, 0f, 2f);
            var heard = new Counter();
            unit.Watcher = heard;
            units[i] = (unit, parent, heard);
        }
        var kept = new Turning();
        var m = new Vector3(0f, 0.5f, 3f);
        var dt = 1f / 60f;
        // Reads m and dt from the enclosing method, so the second walk uses whatever the switch
        // below has set.
        void Step(int n)
        {
            for (var s = 0; s < n; s++)
            {
                kept.Turn(units[0].unit.Transform, m, dt);
                new Turning().Turn(units[1].unit.Transform, m, dt);
                var a = units[0].unit.Transform;
                var b = units[1].unit.Transform;
                Assert.True(Bits(a.LocalRotation) == Bits(b.LocalRotation), $"{change}, step {s}: {a.LocalRotation} for {b.LocalRotation}");
                Assert.True(Bits(a.Rotation) == Bits(b.Rotation), $"{change}, step {s}: world {a.Rotation} for {b.Rotation}");
                // The counts run on from the start, so a single notice too many or too few fails
                // at its own step.
                Assert.Equal(units[1].heard.Heard, units[0].heard.Heard);
            }
        }
        Step(40);
        foreach (var (unit, parent, _) in units)
        {
            var t = unit.Transform;
            switch (kind)
            {
                case 0: m = new Vector3(0.01f, 0.5f, 3f); break;
                // -0f == 0f holds, so a heading compared by value would look unchanged here.
                case 1: m = new Vector3(-0f, 0.5f, 3f); break;
                case 2: dt = 1f / 30f; break;
                case 3: t.Rotation = Quaternion.Identity; break;
                case 4: parent.Transform.Rotation = Quaternion.Identity; break;
                case 5: unit.SetParent(null); break;
                case 6: t.LocalRotation = t.LocalRotation; break;
                case 7: t.Position += new Vector3(0.5f, 0f, 0f); break;
            }
        }
        Step(40);
    }
}
