/*
 * Runs the same series of writes on trees filled through typed setters and on trees filled with
 * boxes, and compares what both let a caller see. Build lays out a pair of trees for one storage
 * place, Observe turns each tree into a list of text lines, and the theory compares the lists.
 * Bits and Try make the values and errors comparable as text, types and exception messages
 * included. Other tests check that the fixtures reach the storage they name, that boxes and copies
 * stay independent, and that long runs of writes, removals, parses and clears keep the trees
 * equal.
 */
using System.Globalization;
using Game.core.data;

namespace Game.Tests.core.data;

/// <summary>
/// Numbers written through the typed setters may be kept unboxed; every read, write, copy, enumeration, text and
/// comparison must see what a tree holding the same boxes sees. Each case runs on a typed tree and on a tree given
/// the same values as boxes (SetObject), in each of the places a typed number can be kept.
/// </summary>
[Collection("JsonTree")]
public class TypedNumberTests
{
    /// <summary>
    /// One value in two forms: Typed calls the setter under test on a given tree and key, while Box
    /// is the same value for SetObject on the comparison tree.
    /// </summary>
    private readonly record struct Write(Action<JsonTree, string> Typed, object Box);

    private static Write Int(int v) => new((t, k) => t.SetInt(k, v), v);
    private static Write Long(long v) => new((t, k) => t.SetInt64(k, v), v);
    private static Write Float(float v) => new((t, k) => t.SetFloat(k, v), v);
    /// <summary>
    /// Both trees get the same object here, so a write made with Obj stores a box in the typed tree
    /// as well. That is how the cases put a boxed or non-numeric value before or after a typed one.
    /// </summary>
    private static Write Obj(object v) => new((t, k) => t.SetObject(k, v), v);

    /// <summary>
    /// Each entry is a run of writes to one key: the last gives the value read, the earlier ones
    /// decide what it replaces. Values sit where a wrong conversion shows. 2^53+1 has no exact
    /// double. For 2^60+2^36+1, floats are 2^37 apart, so direct rounding goes up to 2^60+2^37,
    /// while a double first drops the 1, leaving a tie that rounds to even, 2^60.
    /// </summary>
    private static readonly Dictionary<string, Write[]> Cases = new()
    {
        ["int 0"] = [Int(0)],
        ["int 7"] = [Int(7)],
        ["int -1"] = [Int(-1)],
        ["int min"] = [Int(int.MinValue)],
        ["int max"] = [Int(int.MaxValue)],
        ["long 5"] = [Long(5)],
        ["long 2^40"] = [Long(1L << 40)],
        ["long max"] = [Long(long.MaxValue)],
        ["long min"] = [Long(long.MinValue)],
        ["long 2^53+1"] = [Long((1L << 53) + 1)],
        ["long -3000000000"] = [Long(-3_000_000_000)],
        ["long 2^60+2^36+1 to float through double"] = [Long((1L << 60) + (1L << 36) + 1)],
        ["float 1.5"] = [Float(1.5f)],
        ["float whole 3"] = [Float(3f)],
        ["float 2.5 halves to even"] = [Float(2.5f)],
        ["float -2.5"] = [Float(-2.5f)],
        ["float negative zero"] = [Float(-0f)],
        ["float NaN"] = [Float(float.NaN)],
        ["float infinity"] = [Float(float.PositiveInfinity)],
        ["float 3e9 wraps"] = [Float(3e9f)],
        ["float 1e30 overflows"] = [Float(1e30f)],
        ["float epsilon"] = [Float(float.Epsilon)],
        ["float 1e-7 exponent"] = [Float(1e-7f)],
        ["int then float"] = [Int(4), Float(0.25f)],
        ["float then int"] = [Float(0.25f), Int(4)],
        ["int then long"] = [Int(4), Long(long.MaxValue)],
        ["long then float"] = [Long(9), Float(-0f)],
        ["int then text"] = [Int(4), Obj("4")],
        ["float then double box"] = [Float(1.5f), Obj(2.5d)],
        ["double box then float"] = [Obj(2.5d), Float(1.5f)],
        ["double whole box then int"] = [Obj(3d), Int(3)],
        ["int then tree"] = [Int(1), Obj(JsonTree.Parse("{\"x\":1}"))],
        ["int then null"] = [Int(1), Obj(null)],
        ["int rewritten"] = [Int(1), Int(2), Int(3)],
    };

    // Where the typed number goes: the inline field, the number array of a tree with extras, a box (inline field
    // taken, no extras), the number array of a tree given room ahead, a nested path, and read through a prototype.
    private static readonly string[] Places = ["inline", "array", "box", "room", "nested", "prototype"];

    /// <summary>
    /// Crosses the 34 cases with the 6 places, giving 204 runs. The data carries names only, and
    /// the test looks the writes up in Cases, so a new entry there is run in every place without
    /// further changes.
    /// </summary>
    public static TheoryData<string, string> CasesByPlace()
    {
        var data = new TheoryData<string, string>();
        foreach (var c in Cases.Keys)
            foreach (var p in Places) data.Add(c, p);
        return data;
    }

    /// <summary>The tree written, and the tree and path a reader uses.</summary>
    private static (JsonTree written, JsonTree read, string path) Build(string place, Write[] writes, bool typed)
    {
        var t = new JsonTree();
        // The setup writes go through the same switch as the writes under test, so the neighbours
        // of the key are typed in the typed tree and boxed in the other.
        void Put(string key, Write w)
        {
            if (typed) w.Typed(t, key);
            else t.SetObject(key, w.Box);
        }
        string path = "k";
        // "inline" and "prototype" have no case because they need no setup: k is then the first
        // number the tree gets and takes the inline field.
        switch (place)
        {
            case "array":
                // The prototype is set before any number is written, so the tree already has its
                // extras when the first number needs a place. The 9 under k makes the writes under
                // test replace an existing number.
                t.prototype = new JsonTree();
                Put("first", Int(1));
                Put("k", Int(9));
                break;
            case "box":
                // This number occupies the inline field, so k, written later to a tree without
                // extras, has to be boxed.
                Put("first", Int(1));
                break;
            case "room":
                Put("first", Int(1));
                Put("second", Float(2f));
                // Must come after the two writes: a tree without members is given no room. Setting
                // k afterwards adds a new key to the prepared array.
                t.RoomForNumbers();
                break;
            case "nested":
                // The dotted path makes the setter work on a subtree under a, so the number lands
                // in the inline field of that inner tree and not in t.
                path = "a.k";
                break;
        }
        foreach (var w in writes) Put(path, w);
        if (place != "prototype") return (t, t, path);
        // The reader gets a child with a member of its own but no k, so every read of k has to go
        // on to the written tree, and the own-value reads must not find it.
        var child = new JsonTree();
        child.SetObject("own", "x");
        child.prototype = t;
        return (t, child, path);
    }

    /// <summary>
    /// Renders a value so that equal text means equal type and equal content. Floats and doubles
    /// are shown by their bits, which keeps -0 apart from 0: 1.5f becomes f3fc00000. Other values
    /// carry their type name, so an int 7 (Int32:7) differs from a long 7 (Int64:7). Null needs its
    /// own arm, as the last one calls GetType.
    /// </summary>
    private static string Bits(object v) => v switch
    {
        float f => "f" + BitConverter.SingleToInt32Bits(f).ToString("x", CultureInfo.InvariantCulture),
        double d => "d" + BitConverter.DoubleToInt64Bits(d).ToString("x", CultureInfo.InvariantCulture),
        null => "null",
        _ => v.GetType().Name + ":" + JsonTree.TextForm(v),
    };

    /// <summary>
    /// Turns a failure into text as well, so a read that throws on the boxed tree must throw the
    /// same exception type with the same message on the typed one.
    /// </summary>
    private static string Try<T>(Func<T> read)
    {
        try
        {
            return Bits(read());
        }
        catch (Exception e)
        {
            return e.GetType().Name + ": " + e.Message;
        }
    }

    // The typed readers first: reading as an object boxes an unboxed number and would hide their path.
    private static List<string> Observe(JsonTree r, string path)
    {
        // so does the arithmetic over another tree's numbers, which reads them without boxing
        var added = new JsonTree();
        added.AddNumberic(r, false);
        // The keys match those Build writes at the top level, so the arithmetic meets numbers on
        // both sides. For the nested place the number lies under a, and k here finds no partner.
        var scaled = JsonTree.Parse("{\"k\":2,\"first\":4,\"second\":-1}");
        scaled.AddByPercent(r, false);
        var multiplied = JsonTree.Parse("{\"k\":3,\"first\":1}");
        multiplied.mulNumberic(r);
        // The initializer evaluates its entries from top to bottom, and that order matters: the
        // typed readers must stay above the object and own entries, which box the number. The
        // default of -5 makes a reader that wrongly misses the key visible.
        var seen = new List<string>
        {
            "added " + added,
            "by percent " + scaled,
            "multiplied " + multiplied,
            "int " + Try(() => r.GetInt(path, -5)),
            "int64 " + Try(() => r.GetInt64(path, -5)),
            "float " + Try(() => r.GetFloat(path, -5f)),
            "double " + Try(() => r.GetDouble(path, -5f)),
            "text " + r.ToString(),
            "clone " + r.Clone().ToString(),
            "clone value " + Bits(r.Clone().GetObject(path)),
            "string " + Try(() => r.GetString(path, "def")),
            "bool " + Try(() => r.GetBool(path, true)),
            "uint " + Try(() => r.GetUint(path, 5)),
            "int16 " + Try(() => r.GetInt16(path, 5)),
            "object " + Bits(r.GetObject(path)),
            "own " + Bits(r.__GetOwnerValue(path)),
            "has own " + r.HaveOwnValue(path),
            "keys " + string.Join(",", r.GetKeys()),
        };
        // Enumeration hands values out as objects, so it comes after the typed reads. Passing each
        // pair back to Contains checks that the tree recognises the value it has just handed out.
        foreach (var pair in r)
        {
            seen.Add("pair " + pair.Key + "=" + Bits(pair.Value));
            seen.Add("contains " + r.Contains(pair));
        }
        var merged = new JsonTree();
        merged.Merge(r);
        seen.Add("merged " + merged);
        var replaced = new JsonTree();
        replaced.Replace(r);
        seen.Add("replaced " + replaced);
        return seen;
    }

    [Theory]
    [MemberData(nameof(CasesByPlace))]
    public void TypedWritesReadCopyAndWriteOutAsBoxes(string name, string place)
    {
        // Both trees come from the same case and place and differ only in the typed flag, so the
        // path from the first Build serves both.
        var writes = Cases[name];
        var (_, typedRead, path) = Build(place, writes, true);
        var (_, boxedRead, _) = Build(place, writes, false);
        Assert.Equal(Observe(boxedRead, path), Observe(typedRead, path));
        // and again once the object reads have boxed the value
        Assert.Equal(Observe(boxedRead, path), Observe(typedRead, path));
    }

    [Fact]
    public void FixturesReachEveryPlace()
    {
        // Finds the storage by looking at the raw slot instead of reading the value, since an
        // object read would box the number and change the answer. A number mark means unboxed, and
        // its Inline flag tells the field from the array.
        static string Place(JsonTree t, string key)
        {
            int slot = t.m_members.IndexOf(key);
            return t.m_members.RawAt(slot) switch
            {
                JsonTreeMembers.NumberMark { Inline: true } => "inline",
                JsonTreeMembers.NumberMark => "array",
                _ => "box",
            };
        }
        // Keeps the comparison theory meaningful: if the storage rules change, the theory could
        // still pass while its places no longer reach the storage they are named after. Ints and
        // floats fit the inline field, but a long there is boxed, whereas the array takes all
        // three.
        Assert.Equal("inline", Place(Build("inline", [Int(7)], true).written, "k"));
        Assert.Equal("inline", Place(Build("inline", [Float(7f)], true).written, "k"));
        Assert.Equal("box", Place(Build("inline", [Long(7)], true).written, "k"));
        Assert.Equal("array", Place(Build("array", [Int(7)], true).written, "k"));
        Assert.Equal("array", Place(Build("array", [Long(7)], true).written, "k"));
        Assert.Equal("array", Place(Build("array", [Float(7f)], true).written, "k"));
        Assert.Equal("box", Place(Build("box", [Int(7)], true).written, "k"));
        Assert.Equal("array", Place(Build("room", [Int(7)], true).written, "k"));
        Assert.Equal("array", Place(Build("room", [Long(7)], true).written, "k"));
        Assert.Equal("inline", Place(Build("nested", [Int(7)], true).written.GetSubJsonTree("a"), "k"));
    }

    [Theory]
    [InlineData("inline")]
    [InlineData("array")]
    [InlineData("box")]
    [InlineData("room")]
    public void ReadBoxesStayTheSameAndCopiesKeepTheirValues(string place)
    {
        foreach (var write in new[] { Int(7), Long(1L << 40), Float(1.5f) })
        {
            var t = Build(place, [write], true).written;
            // The first object read makes the box, and later reads must return that same instance
            // until the key is written again.
            var first = t["k"];
            Assert.Same(first, t["k"]);
            Assert.Same(first, t.GetObject("k"));

            // All three copies are taken before the later writes, each by a different route:
            // Merge, enumeration with the indexer, and Clone.
            var merged = new JsonTree();
            merged.Merge(t);
            var byValue = new JsonTree();
            foreach (var pair in t) byValue[pair.Key] = pair.Value;
            var clone = t.Clone();

            // later writes on either side reach neither the other tree nor a box read before
            t.SetInt("k", 100);
            // Writes a second kind over the int, so the final read must give 0.5f with nothing
            // left of the 100.
            t.SetFloat("k", 0.5f);
            byValue.SetInt("k", 200);
            Assert.Equal(write.Box, first);
            Assert.Equal(write.Box, merged["k"]);
            Assert.Equal(JsonTree.TextForm(write.Box), clone.GetString("k"));
            Assert.Equal(0.5f, t["k"]);
            Assert.Equal(200, byValue["k"]);
            // A write must drop the remembered box; otherwise the old object would be returned for
            // the new number.
            Assert.NotSame(first, t["k"]);
        }
    }

    [Fact]
    public void ChurnKeepsTypedTreeEqualToBoxedTree()
    {
        // removals, reused places, growth past the hash index, a parsed replacement, clearing and the pool
        var rnd = new Random(40);
        // The prototype gives the typed tree extras, so its numbers can use the array. The fixed
        // seed above makes a failing run repeatable.
        var typed = new JsonTree { prototype = JsonTree.Parse("{\"p\":1}") };
        var boxed = new JsonTree { prototype = JsonTree.Parse("{\"p\":1}") };
        var keys = Enumerable.Range(0, 24).Select(i => "k" + i).ToArray();
        for (int step = 0; step < 3000; step++)
        {
            var key = keys[rnd.Next(keys.Length)];
            // Out of 100: 30 int, 20 float, 10 long and 10 object writes, 15 removals, 5 object
            // reads, 9 typed reads, and 1 that reparses or clears. Over 3000 steps that last band
            // comes up about 30 times, enough for trees to grow in between.
            int op = rnd.Next(100);
            if (op < 30) Apply(Int(rnd.Next(-1000, 1000)));
            else if (op < 50) Apply(Float(rnd.Next(-1000, 1000) / 8f));
            else if (op < 60) Apply(Long(((long)rnd.Next() << 20) - rnd.Next()));
            else if (op < 70) Apply(Obj(rnd.Next(3) == 0 ? "12" : rnd.Next(5)));
            else if (op < 85)
            {
                Assert.Equal(boxed.Remove(key), typed.Remove(key));
            }
            else if (op < 90)
            {
                // The object read boxes the typed number in mid-run, so later writes and removals
                // also meet slots in that state.
                Assert.Equal(Bits(boxed[key]), Bits(typed[key]));
            }
            else if (op < 99)
            {
                Assert.Equal(Try(() => boxed.GetInt(key, 3)), Try(() => typed.GetInt(key, 3)));
                Assert.Equal(Try(() => boxed.GetFloat(key, 3)), Try(() => typed.GetFloat(key, 3)));
                Assert.Equal(Try(() => boxed.GetInt64(key, 3)), Try(() => typed.GetInt64(key, 3)));
            }
            else if (rnd.Next(2) == 0)
            {
                var text = typed.ToString();
                // Each tree parses its own text, which the check at the end of the previous step
                // has shown to be equal. Afterwards both go on from parsed values instead of typed
                // or boxed writes.
                Assert.True(typed.SetJsonString(text));
                Assert.True(boxed.SetJsonString(boxed.ToString()));
            }
            else
            {
                typed.Clear();
                boxed.Clear();
            }
            Assert.Equal(boxed.ToString(), typed.ToString());

            void Apply(Write w)
            {
                w.Typed(typed, key);
                boxed.SetObject(key, w.Box);
            }
        }
        // Compares types too, which the text check in the loop can't do: an int and a long of the
        // same value are written alike.
        foreach (var key in keys) Assert.Equal(Bits(boxed[key]), Bits(typed[key]));

        var pooled = JsonTree.AllocateJsonTree();
        pooled.SetInt("a", 1);
        pooled.SetFloat("b", 2f);
        JsonTree.FreeJsonTree(pooled);
        // A freed tree refuses writes, so a holder that keeps using it fails at once instead of
        // changing a tree that may have a new owner.
        Assert.Throws<InvalidOperationException>(() => pooled.SetInt("a", 1));
        var again = JsonTree.AllocateJsonTree();
        again.SetFloat("b", 0.5f);
        again.SetInt("c", 3);
        // The text must show only the new writes: neither the a nor the 2 written before the tree
        // was freed may come back, whichever tree the pool hands out.
        Assert.Equal("{\"b\":0.5,\"c\":3}", again.ToString());
        JsonTree.FreeJsonTree(again);
    }

    [Theory]
    [InlineData(0)]     // no members yet: given no room
    [InlineData(3)]     // scanned table
    [InlineData(20)]    // past the hash index
    public void TreeGivenRoomForNumbersKeepsValuesOrderAndCopies(int members)
    {
        // the same writes on a tree given room ahead, on one not given room, and on one holding boxes
        var roomed = new JsonTree();
        var plain = new JsonTree();
        var boxed = new JsonTree();
        void Apply(string key, Write w)
        {
            w.Typed(roomed, key);
            w.Typed(plain, key);
            boxed.SetObject(key, w.Box);
        }
        // Compares the roomed tree with the boxed one for values, text and copies, and with the
        // plain one for keys. Typed reads run before the enumeration at the end, because that
        // hands out objects.
        void Same()
        {
            Assert.Equal(boxed.ToString(), roomed.ToString());
            Assert.Equal(plain.GetKeys(), roomed.GetKeys());
            foreach (var key in boxed.GetKeys())
            {
                Assert.Equal(Try(() => boxed.GetInt(key, 3)), Try(() => roomed.GetInt(key, 3)));
                Assert.Equal(Try(() => boxed.GetInt64(key, 3)), Try(() => roomed.GetInt64(key, 3)));
                Assert.Equal(Try(() => boxed.GetFloat(key, 3)), Try(() => roomed.GetFloat(key, 3)));
            }
            Assert.Equal(boxed.Clone().ToString(), roomed.Clone().ToString());
            var merged = new JsonTree();
            merged.Merge(roomed);
            Assert.Equal(boxed.ToString(), merged.ToString());
            Assert.Equal(boxed.Select(p => p.Key + "=" + Bits(p.Value)), roomed.Select(p => p.Key + "=" + Bits(p.Value)));
        }

        // With 3 members this gives int 0, float 1.5 and long 2^40+2; text under a number's
        // neighbour appears only in the run with 20.
        for (int i = 0; i < members; i++)
            Apply("m" + i, (i % 4) switch { 0 => Int(i), 1 => Float(i + 0.5f), 2 => Long((1L << 40) + i), _ => Obj("s" + i) });
        roomed.RoomForNumbers();
        Same();

        // numbers written over, in every kind, then over again in another kind
        for (int i = 0; i < members; i++) Apply("m" + i, (i % 3) switch { 0 => Long(-i - 1L), 1 => Int(i * 7), _ => Float(-i / 4f) });
        Same();
        // From the previous round to this one each member changes kind. With 3 members, m0 goes
        // from long -1 to float 0, m1 from int 7 to long.MinValue+1, and m2 from float -0.5 to
        // int.MaxValue-2.
        for (int i = 0; i < members; i++) Apply("m" + i, (i % 3) switch { 0 => Float(i), 1 => Long(long.MinValue + i), _ => Int(int.MaxValue - i) });
        Same();

        // removals free places that new keys take, last freed first; then the table grows past its room
        for (int i = 0; i < members; i += 2)
        {
            Assert.Equal(boxed.Remove("m" + i), roomed.Remove("m" + i));
            // The plain tree has to lose the same keys in the same order, or the key comparison in
            // Same would fail on the next call.
            plain.Remove("m" + i);
        }
        Same();
        for (int i = 0; i < members + 40; i++) Apply("n" + i, (i % 3) switch { 0 => Int(-i), 1 => Float(i * 1.25f), _ => Long((1L << 50) - i) });
        Same();
        // The keys exist by now, so this pass adds no members and only writes ints over the ints,
        // floats and longs left in the grown table.
        for (int i = 0; i < members + 40; i++) Apply("n" + i, Int(i));
        Same();
    }

    [Fact]
    public void FrozenAndEmptyFlagsSurviveTypedStorage()
    {
        var t = new JsonTree();
        t.SetInt("a", 1);
        t.SetFloat("b.c", 2f);
        // Replaces the whole content, so the typed write to x that follows goes over a value the
        // parser stored.
        Assert.True(t.SetJsonString("{\"x\":1}"));
        t.SetInt("x", 2);
        t.frozen = true;
        // Covers an existing key, a new key and the fast setter, as each has to refuse a frozen
        // tree. The reads below then show that the failed writes left x at 2.
        Assert.Throws<InvalidOperationException>(() => t.SetInt("x", 3));
        Assert.Throws<InvalidOperationException>(() => t.SetFloat("y", 3f));
        Assert.Throws<InvalidOperationException>(() => t.FastSetInt("x", 3));
        Assert.Equal(2, t.GetInt("x"));
        Assert.True(t.frozen);
        Assert.False(t.isEmpty);
        Assert.True(JsonTree.Empty.isEmpty);
        Assert.True(JsonTree.Empty.frozen);
        Assert.Throws<InvalidOperationException>(() => JsonTree.Empty.SetInt("a", 1));
    }
}
