/*
 * Checks that the world values a Transform works out lazily always equal what a plain computation
 * from the local values gives. The tests build small chains of SceneObject, read world values so
 * that something is already computed, change a local value, a parent or the active state, and read
 * again. The expected side is a hand-built matrix, a hand-summed position, a fresh chain (Same) or
 * a second tree with ShiftsChildren off (Tree). The order of reads and changes is what each case
 * tests, so an added or moved read changes which path is exercised.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>The world matrix of an unturned object is built without the rotation's product: it must be the same matrix.</summary>
public class TransformTests
{
    /// <summary>
    /// The rows cover no scale, a uniform scale in x and y, a mirrored axis and factors and
    /// positions many orders of magnitude apart. The results are compared without a tolerance, so a
    /// rounding difference in a shortcut shows up in the extreme rows.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Placements => new()
    {
        // local scale (x, y, z), local position (x, y)
        { 1f, 1f, 1f, 0f, 0f },
        { 0.38f, 0.38f, 1f, 300.5f, -150.25f },
        { -1f, 2f, 0.5f, -127f, 64f },
        { 1e-3f, 1e3f, 1f, 1e6f, -1e-6f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void An_unturned_object_has_the_matrix_the_full_product_gives_under_a_turned_and_an_unturned_parent(float sx, float sy, float sz, float x, float y)
    {
        var scale = new Vector3(sx, sy, sz);
        var position = new Vector3(x, y, 7f);
        // Under the unturned parent the whole chain is free of rotation. Under the turned one the
        // child is unturned only locally, so its world matrix still has to take in the parent's
        // turn.
        foreach (var parentTurn in new[] { Quaternion.Identity, Quaternion.CreateFromYawPitchRoll(0.3f, -0.2f, 1.1f) })
        {
            var root = new SceneObject("root");
            root.Transform.LocalPosition = new Vector3(11f, -3f, 2f);
            root.Transform.LocalRotation = parentTurn;
            // An uneven scale on a turned parent makes the order of the factors matter, so a
            // product taken the wrong way round cannot pass by luck.
            root.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);
            var child = new SceneObject("child", root);
            child.Transform.LocalScale = scale;
            child.Transform.LocalPosition = position;

            var local = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Quaternion.Identity) * Matrix4x4.CreateTranslation(position);
            // System.Numerics multiplies row vectors, so the local matrix stands on the left and
            // the parent's on the right. This read also leaves a computed matrix behind, which the
            // turn set below has to make stale.
            Assert.Equal(local * root.Transform.LocalToWorld, child.Transform.LocalToWorld);
            // a turn of its own still takes the full product
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
            child.Transform.LocalRotation = turn;
            var turned = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(position);
            Assert.Equal(turned * root.Transform.LocalToWorld, child.Transform.LocalToWorld);
        }
    }

    // An inactive object holds a move above it back from its children until they are read or it is shown: every
    // way back to a child's world values must give the moved ones.
    [Theory]
    [InlineData("read while off")]
    [InlineData("shown again")]
    [InlineData("off twice over")]
    [InlineData("parent read first")]
    [InlineData("moved twice")]
    [InlineData("moved out to an active root")]
    [InlineData("changed itself too")]
    public void A_child_under_an_inactive_object_has_its_moved_world_values(string step)
    {
        // Each level moves along its own axis: off gives x = 1, mid y = 2, leaf z = 3. A level
        // that is left out or counted twice therefore shows in one component of the failed
        // assertion.
        var root = new SceneObject("root");
        var off = new SceneObject("off", root);
        var mid = new SceneObject("mid", off);
        var leaf = new SceneObject("leaf", mid);
        off.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        mid.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        leaf.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        // The object is switched off before anything is read, so even the first world values are
        // computed under an inactive parent.
        off.SetActive(false);
        if (step == "off twice over") mid.SetActive(false);
        // the world values are read, then the root moves under them
        Assert.Equal(new Vector3(1f, 2f, 3f), leaf.Transform.Position);
        var expected = new Vector3(11f, 2f, 3f);
        // The root's x of 10 plus off's 1 makes the 11 expected above. The steps "read while off"
        // and "off twice over" have no case below and go straight to the final read.
        root.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        switch (step)
        {
            case "shown again":
                off.SetActive(true);
                break;
            case "parent read first":
                // Reading mid first brings the object between up to date; the leaf below it must
                // still notice that its own values are old.
                Assert.Equal(new Vector3(11f, 2f, 0f), mid.Transform.Position);
                break;
            case "moved twice":
                // This read brings the leaf up to date under the inactive object, so the second
                // move has to make it stale again.
                Assert.Equal(expected, leaf.Transform.Position);
                root.Transform.LocalPosition = new Vector3(20f, 0f, 0f);
                expected = new Vector3(21f, 2f, 3f);
                break;
            case "moved out to an active root":
                var other = new SceneObject("other");
                other.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
                // With keepWorld false mid keeps its local (0, 2, 0). Off's 1 and the root's 10
                // drop out, and the leaf lands on (0, 100 + 2, 3).
                mid.SetParent(other, keepWorld: false);
                expected = new Vector3(0f, 102f, 3f);
                break;
            case "changed itself too":
                // The leaf gets a change of its own while the move from above is still unread; the
                // result needs both, x = 11 from the root and z = 4 from here.
                leaf.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
                expected = new Vector3(11f, 2f, 4f);
                break;
        }
        Assert.Equal(expected, leaf.Transform.Position);
        // The object's own origin must map to its position, so a point transform has to see the
        // move as well.
        Assert.Equal(expected, leaf.Transform.TransformPoint(Vector3.Zero));
    }

    // A change walks down only to children computed since the last walk, and a matrix is built only when asked for:
    // each way of reading (or not reading) the children between changes must still give the moved values.
    [Theory]
    [InlineData("read then moved")]
    [InlineData("moved twice unread")]
    [InlineData("only the grandchild read")]
    [InlineData("read by a watcher of the move")]
    [InlineData("read by a watcher, moved again")]
    [InlineData("moved to another parent")]
    [InlineData("under an inactive parent")]
    public void A_child_has_its_moved_world_values_however_it_was_read_between_changes(string step)
    {
        var root = new SceneObject("root");
        var unit = new SceneObject("unit", root);
        var point = new SceneObject("point", unit);
        var tip = new SceneObject("tip", point);
        unit.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        point.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        tip.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        // The tip's expected position for a unit at x: the point adds 2 in y and the tip 3 in z.
        Vector3 Moved(float x) => new(x, 2f, 3f);
        // Sets the world position. The root stays at the origin here, so the unit's local position
        // gets the same numbers.
        void Move(float x) => unit.Transform.Position = new Vector3(x, 0f, 0f);
        Assert.Equal(Moved(1f), tip.Transform.Position);
        // the matrices are built once here; after the changes they must be built again from the moved values
        Assert.Equal(Matrix4x4.CreateTranslation(Moved(1f)), tip.Transform.LocalToWorld);
        switch (step)
        {
            case "read then moved":
                Move(5f);
                // Only the point is read between the two moves and the tip stays stale, so the
                // second move meets one computed child above one that is not.
                Assert.Equal(new Vector3(5f, 2f, 0f), point.Transform.Position);
                Move(6f);
                break;
            case "moved twice unread":
                Move(5f);
                // Nothing was read since the first move, so the children are still stale; stopping
                // early at them must not lose the second move.
                Move(6f);
                break;
            case "only the grandchild read":
                Move(5f);
                // Only the tip is asked for, yet its value depends on the point. The next move
                // starts at the unit and must still reach the tip through the point.
                Assert.Equal(Moved(5f), tip.Transform.Position);
                Move(6f);
                break;
            case "read by a watcher of the move":
            case "read by a watcher, moved again":
                // the point's watcher reads the point again while the unit's move is still walking down
                var watcher = new ReadingWatcher();
                point.Watcher = watcher;
                Move(4f);
                // One move of the unit has to give the point's watcher exactly one call, though
                // the watcher reads the point during that call.
                Assert.Equal(1, watcher.Calls);
                // The value read inside the call must already be the new one: a watcher told
                // before the point was marked stale would read x = 1.
                Assert.Equal(new Vector3(4f, 2f, 0f), watcher.Read);
                if (step == "read by a watcher, moved again")
                {
                    Move(5f);
                    Assert.Equal(new Vector3(5f, 2f, 0f), watcher.Read);
                }
                // The last move runs without the watcher, so nothing reads the point on the way
                // and the shared assertions below do the first read.
                point.Watcher = null;
                Move(6f);
                break;
            case "moved to another parent":
                var other = new SceneObject("other", root);
                other.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
                // The new parent stands at the origin and the local values are kept, so the unit's
                // x of 1 disappears and the tip reads (0, 2, 3).
                point.SetParent(other, keepWorld: false);
                Assert.Equal(new Vector3(0f, 2f, 3f), tip.Transform.Position);
                // Moves the new parent to x = 6, so this case ends on the same positions as the
                // others and shares their final assertions.
                other.Transform.LocalPosition = new Vector3(6f, 0f, 0f);
                break;
            case "under an inactive parent":
                unit.SetActive(false);
                Move(5f);
                Assert.Equal(Moved(5f), tip.Transform.Position);
                // The second move happens while the unit is off and is not read until the unit is
                // on again, so showing it must not bring back the values for x = 5.
                Move(6f);
                unit.SetActive(true);
                break;
        }
        // Positions are checked before matrices and the tip before its parent, so the deepest
        // object is the first one asked after the last change.
        Assert.Equal(Moved(6f), tip.Transform.Position);
        Assert.Equal(new Vector3(6f, 2f, 0f), point.Transform.Position);
        Assert.Equal(Matrix4x4.CreateTranslation(Moved(6f)), tip.Transform.LocalToWorld);
        Assert.Equal(Matrix4x4.CreateTranslation(new Vector3(6f, 2f, 0f)), point.Transform.LocalToWorld);
    }

    // An object whose own position or rotation alone changed computes only the other world values again: after any
    // sequence of changes (its own, its parent's, above, by world or local setters, shown, hidden, moved to another
    // parent) and reads, every world value must be, bit for bit, what a fresh chain of the same local values gives.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void World_values_after_own_moves_and_turns_are_a_fresh_chains_bit_for_bit(int seed)
    {
        var root = new SceneObject("root");
        // The root is moved, turned and unevenly scaled, so rounding occurs at each level below
        // and a different order of operations would change the last bits.
        root.Transform.LocalPosition = new Vector3(3f, -1f, 2f);
        root.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0f, 0.1f);
        root.Transform.LocalScale = new Vector3(1.5f, 1f, 0.75f);
        var unit = new SceneObject("unit", root);
        var point = new SceneObject("point", unit);
        var tip = new SceneObject("tip", point);
        var other = new SceneObject("other", root);
        var objects = new[] { root, unit, point, tip, other };
        // The seed fixes the whole sequence of objects, changes and values, so a failing row can
        // be replayed. Adding or removing a random call changes the steps after it.
        var random = new Random(seed);
        float F() => (float)(random.NextDouble() * 20.0 - 10.0);
        // Yaw takes the full −10 to 10 radians, pitch is held to about −1 to 1, and roll is zero.
        // Normalizing keeps each turn a unit quaternion.
        Quaternion Turn() => Quaternion.Normalize(Quaternion.CreateFromYawPitchRoll(F(), F() * 0.1f, 0f));
        var watcher = new ReadingWatcher();
        for (var step = 0; step < 3000; step++)
        {
            var o = objects[random.Next(objects.Length)];
            var t = o.Transform;
            // Twelve equally likely outcomes. Moves and turns have two numbers each, and 11 falls
            // to the default, which checks the object at once.
            switch (random.Next(12))
            {
                case 0: case 1: t.LocalPosition = new Vector3(F(), 0f, F()); break;
                case 2: case 3: t.LocalRotation = Turn(); break;
                case 4: t.Position = new Vector3(F(), F(), F()); break;
                case 5: t.Rotation = Turn(); break;
                // F() × 0.05 lies within ±0.5, so the x scale stays between 0.5 and 1.5 and is
                // never zero or mirrored.
                case 6: t.LocalScale = new Vector3(1f + F() * 0.05f, 1f, 1f); break;
                // The root and the unit stay active. The point, the tip and the other object may
                // be hidden, so changes also meet inactive objects and inactive parents.
                case 7: if (o != root && o != unit) o.SetActive(!o.ActiveSelf); break;
                // Only the point changes its parent, between the unit and the other object.
                // Neither is below it, so no cycle can form, and the tip travels along.
                case 8: if (o == point) o.SetParent(point.Parent == unit ? other : unit, keepWorld: random.Next(2) == 0); break;
                case 9: o.Watcher = o.Watcher == null ? watcher : null; break;
                // a position and a turn with nothing read between, as a unit's step does
                case 10: t.LocalRotation = Turn(); t.LocalPosition = new Vector3(F(), 1f, F()); break;
                default: Same(o); break;
            }
            // Besides the random checks, a random object is checked at each seventh step. The
            // steps between leave several changes unread on top of each other.
            if (step % 7 == 0) Same(objects[random.Next(objects.Length)]);
        }
        foreach (var o in objects) Same(o);
    }

    // The object's world values against those of a new chain with its and its ancestors' local values.
    private static void Same(SceneObject o)
    {
        // Walks up from the object and inserts at the front, so the chain runs from the root down
        // and each fresh object finds its parent already made.
        var chain = new List<SceneObject>();
        for (var a = o; a != null; a = a.Parent) chain.Insert(0, a);
        SceneObject fresh = null;
        foreach (var a in chain)
        {
            // Fresh objects take local values only and are given them before their first world
            // read, so nothing computed earlier can enter the expected side.
            fresh = new SceneObject("fresh", fresh);
            fresh.Transform.LocalScale = a.Transform.LocalScale;
            fresh.Transform.LocalRotation = a.Transform.LocalRotation;
            fresh.Transform.LocalPosition = a.Transform.LocalPosition;
        }
        var f = fresh!.Transform;
        var t = o.Transform;
        // which value is read first decides which is computed: both orders are taken
        if ((o.Name.Length & 1) == 0) Assert.Equal(Bits(f.LocalToWorld), Bits(t.LocalToWorld));
        // The root and the unit, with four letters, have had their matrix read by now. The point,
        // the tip and the other object have odd name lengths and give their position first.
        Assert.Equal(Bits(f.Position), Bits(t.Position));
        Assert.Equal(Bits(f.Rotation), Bits(t.Rotation));
        Assert.Equal(Bits(f.LossyScale), Bits(t.LossyScale));
        Assert.Equal(Bits(f.LocalToWorld), Bits(t.LocalToWorld));
        // By now fresh is the lowest object of the new chain, so the top is looked up and
        // destroyed instead.
        EngineObject.DestroyNow(chain.Count > 0 ? TopOf(fresh) : fresh);
    }

    private static SceneObject TopOf(SceneObject o)
    {
        while (o.Parent != null) o = o.Parent;
        return o;
    }

    /// <summary>
    /// Writes each float as eight hex digits of its bits, so 1 becomes 3f800000. Unlike ==, this
    /// tells 0 (00000000) from −0 (80000000), and a failure shows the differing digits.
    /// </summary>
    private static string Bits(Vector3 v) => $"{BitConverter.SingleToInt32Bits(v.X):x8} {BitConverter.SingleToInt32Bits(v.Y):x8} {BitConverter.SingleToInt32Bits(v.Z):x8}";

    /// <summary>
    /// Compares the four components as they are: q and −q are the same turn but count as different
    /// here.
    /// </summary>
    private static string Bits(Quaternion q) => $"{Bits(new Vector3(q.X, q.Y, q.Z))} {BitConverter.SingleToInt32Bits(q.W):x8}";

    /// <summary>
    /// Takes the three axis rows and the translation, twelve values. The fourth column is not part
    /// of the comparison.
    /// </summary>
    private static string Bits(Matrix4x4 m) =>
        $"{Bits(new Vector3(m.M11, m.M12, m.M13))} {Bits(new Vector3(m.M21, m.M22, m.M23))} {Bits(new Vector3(m.M31, m.M32, m.M33))} {Bits(m.Translation)}";

    // Reads the changed object's world position again as soon as it hears of a change.
    private sealed class ReadingWatcher : ISceneObjectWatcher
    {
        /// <summary>
        /// Counts up for the life of the watcher and is never reset, so a test that asserts on it
        /// needs an instance of its own.
        /// </summary>
        public int Calls;
        public Vector3 Read;

        public void ObjectChanged(SceneObject changed)
        {
            Calls++;
            Read = changed.Transform.Position;
        }
    }

    /// <summary>
    /// One scene built twice, with ShiftsChildren on the carrier either on or off. The top holds
    /// the carrier; below it are mid with its leaf, and the inactive off with hidden. Other is a
    /// separate root to move things to.
    /// </summary>
    private sealed class Tree
    {
        public SceneObject Top, Carrier, Mid, Leaf, Off, Hidden, Other;

        public Tree(bool carries)
        {
            Top = new SceneObject("top");
            Top.Transform.LocalScale = new Vector3(0.38f, 0.38f, 1f);
            Top.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0f, 0.2f);
            Carrier = new SceneObject("carrier", Top);
            Carrier.Transform.ShiftsChildren = carries;
            // The large offsets nearly cancel: −76800 + 76900 = 100 and 38400 − 38350 = 50 place
            // mid near the top's origin. Floats of this size are about 0.008 apart, so the two
            // ways of adding may round differently.
            Carrier.Transform.LocalPosition = new Vector3(-76800f, 38400f, 0f);
            Mid = new SceneObject("mid", Carrier);
            Mid.Transform.LocalPosition = new Vector3(76900f, -38350f, 0f);
            Leaf = new SceneObject("leaf", Mid);
            Leaf.Transform.LocalPosition = new Vector3(5f, -40f, 0f);
            Leaf.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            Off = new SceneObject("off", Carrier);
            Off.SetActive(false);
            Hidden = new SceneObject("hidden", Off);
            Hidden.Transform.LocalPosition = new Vector3(76700f, -38420f, 0f);
            Other = new SceneObject("other");
            Other.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        }

        /// <summary>
        /// The step is in the top's space: 300 here is 300 × 0.38 = 114 units in the world, along
        /// the top's turned axis.
        /// </summary>
        public void MoveCarrier(float dx, float dy) => Carrier.Transform.LocalPosition += new Vector3(dx, dy, 0f);
    }

    public static TheoryData<string> CarrierSteps => new()
    {
        "moved", "moved and back", "moved before the first read", "leaf moved between", "parent scaled while carried",
        "parent moved while carried", "carrier scaled", "carrier turned", "nested carrier", "moved out",
        "under an inactive object", "carrying turned off",
    };

    // A carrier's subtree keeps its world values through the carrier's moves and adds the offset when read: each
    // way of moving, changing and reading must give the values a full recomputation gives.
    [Theory]
    [MemberData(nameof(CarrierSteps))]
    public void Objects_under_a_moved_carrier_have_the_world_values_of_a_full_recomputation(string step)
    {
        var carried = new Tree(true);
        var plain = new Tree(false);
        void Both(Action<Tree> a) { a(carried); a(plain); }
        // Compares four objects of the two trees. Reading them also brings them up to date, so
        // each call in a case decides what is already computed when the next change comes.
        void Same()
        {
            foreach (var pick in new Func<Tree, SceneObject>[] { t => t.Carrier, t => t.Mid, t => t.Leaf, t => t.Hidden })
            {
                SceneObject c = pick(carried), p = pick(plain);
                AssertClose(p.Transform.LocalToWorld, c.Transform.LocalToWorld, c.Name);
                AssertClose(p.Transform.Position, c.Transform.Position, c.Name);
                // A carrier's move does not touch scale, so the scales must agree exactly while
                // positions get a tolerance.
                Assert.Equal(p.Transform.LossyScale, c.Transform.LossyScale);
            }
        }
        // Leaving this check out makes the first world values of that case come after the move,
        // with no earlier values to shift.
        if (step != "moved before the first read") Same();
        Both(t => t.MoveCarrier(300f, 150f));
        switch (step)
        {
            case "moved and back":
                Same();
                Both(t => t.MoveCarrier(-300f, -150f));
                // back where its subtree was computed: the very values
                Assert.Equal(plain.Leaf.Transform.LocalToWorld, carried.Leaf.Transform.LocalToWorld);
                break;
            case "leaf moved between":
                Same();
                // The leaf is computed anew while the carrier is already 300 away from where mid
                // was computed, then carried on by another move.
                Both(t => t.Leaf.Transform.LocalPosition = new Vector3(9f, 9f, 0f));
                Both(t => t.MoveCarrier(-17f, 33f));
                break;
            case "parent scaled while carried":
                Both(t => t.Top.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f));
                break;
            case "parent moved while carried":
                Both(t => t.Top.Transform.LocalPosition = new Vector3(40f, -8f, 0f));
                Same();
                Both(t => t.MoveCarrier(1f, 2f));
                break;
            case "carrier scaled":
                Same();
                Both(t => t.Carrier.Transform.LocalScale = new Vector3(2f, 2f, 1f));
                break;
            case "carrier turned":
                Both(t => t.Carrier.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0f, -0.4f));
                Same();
                Both(t => t.MoveCarrier(5f, 5f));
                break;
            case "nested carrier":
                // Mid becomes a carrier in both trees, so they still differ only in the outer
                // carrier's flag. The moves below then have to add up over two levels.
                Both(t => t.Mid.Transform.ShiftsChildren = true);
                Same();
                Both(t => t.Mid.Transform.LocalPosition += new Vector3(12f, -7f, 0f));
                Both(t => t.MoveCarrier(-60f, 20f));
                break;
            case "moved out":
                Same();
                Both(t => t.MoveCarrier(10f, 0f));
                Both(t => t.Mid.SetParent(t.Other, keepWorld: false));
                // Under the other root at (3, 4) mid now stands at (4, 5) and its leaf at (9,
                // −35). Any of the old carrier's offset left behind would show here.
                Both(t => t.Mid.Transform.LocalPosition = new Vector3(1f, 1f, 0f));
                break;
            case "under an inactive object":
                Same();
                // Off moves while inactive and then the carrier moves, so hidden has two unread
                // changes from different levels when off is shown.
                Both(t => t.Off.Transform.LocalPosition = new Vector3(2f, 0f, 0f));
                Both(t => t.MoveCarrier(-100f, 0f));
                Both(t => t.Off.SetActive(true));
                break;
            case "carrying turned off":
                Same();
                // Only the carrying tree changes its flag, at a moment when its subtree has a
                // carried offset; that offset must survive and the next move must still arrive.
                carried.Carrier.Transform.ShiftsChildren = false;
                Both(t => t.MoveCarrier(-33f, 8f));
                break;
        }
        Same();
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, string what)
    {
        // The tolerance of 0.02 is a few float steps at the carrier's distance from the origin,
        // far below any of the moves made here.
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"{what}: {actual} where {expected}");
    }

    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual, string what)
    {
        // Scale and turn are taken without tolerance, since moving a carrier changes only the
        // translation; that part goes to the tolerant overload.
        Assert.Equal(new Vector3(expected.M11, expected.M12, expected.M22), new Vector3(actual.M11, actual.M12, actual.M22));
        Assert.Equal(new Vector3(expected.M21, expected.M31, expected.M33), new Vector3(actual.M21, actual.M31, actual.M33));
        AssertClose(expected.Translation, actual.Translation, what);
    }
}
