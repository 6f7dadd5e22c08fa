/*
 * Checks how a JsonTree stores, finds, shares and guards its members. The tests write through
 * setters, dotted paths or parsed text, then read back through the getters, key lists or JSON
 * text, and the later classes compare the tree with a plain dictionary that takes the same
 * changes. Several tests free a tree and expect the next allocation to return that same object, so
 * they depend on a static pool that no other test may touch in between. The test classes therefore
 * share one xunit collection, whose tests do not run in parallel with each other.
 */
using Game.core.data;

namespace Game.Tests.core.data;

[Collection("JsonTree")]
public class JsonTreePathTests
{
    /// <summary>
    /// Builds the tree for the path cases. The last write is itself a path, so "a" becomes a tree
    /// whose key "b" holds a list of a null, a number and a tree, which are three different things
    /// for a path to meet midway.
    /// </summary>
    private static JsonTree ListFixture()
    {
        var jt = new JsonTree();
        jt.SetObject("list", new List<object> { 10L, 20L, 30L });
        jt.SetIntList("ints", new List<int> { 1, 2, 3 });
        var inner = new JsonTree();
        inner.SetInt("c", 7);
        jt.SetObject("a.b", new List<object> { null, 1L, inner });
        return jt;
    }

    /// <summary>
    /// A segment that meets a general list is read as an index, with blanks and a plus sign
    /// accepted: " 2 " and "+2" both give 30. An index outside 0 to 2, or text that is no number,
    /// gives null instead of an exception. The typed List&lt;int&gt; is not indexed, so "ints.1" is
    /// null too. "a.b.2.c" goes tree, tree, list item 2, tree, and ends at 7.
    /// </summary>
    [Theory]
    [InlineData("list.1", 20L)]
    [InlineData("list.0", 10L)]
    [InlineData("list. 2 ", 30L)]
    [InlineData("list.+2", 30L)]
    [InlineData("list.-1", null)]
    [InlineData("list.3", null)]
    [InlineData("list.x", null)]
    [InlineData("list.", null)]
    [InlineData("ints.1", null)]
    [InlineData("a.b.2.c", 7)]
    [InlineData("a.b.0.c", null)]
    [InlineData("a.b.1.c", null)]
    [InlineData("missing.x", null)]
    public void ReadsPathsThroughTreesAndGeneralLists(string path, object expected)
    {
        Assert.Equal(expected, ListFixture().GetObject(path));
    }

    [Fact]
    public void LiteralDottedKeyWinsUntilRemoved()
    {
        // True as the third argument stores the whole text as one key, while the second write
        // splits it into "a" and "b", so both values exist at once. A read tries the whole text
        // first. Removing the pair takes away the literal key only, which uncovers the nested
        // value.
        var jt = new JsonTree();
        jt.SetString("a.b", "literal", true);
        jt.SetString("a.b", "nested");
        Assert.Equal("literal", jt.GetString("a.b"));
        Assert.True(jt.Remove(new KeyValuePair<string, object>("a.b", "literal")));
        Assert.Equal("nested", jt.GetString("a.b"));
    }

    [Fact]
    public void LiteralKeyHoldingNullFallsBackToSplitPath()
    {
        // A null under the literal key counts as not found, so the read goes on to the split path
        // and gets 2.
        var jt = new JsonTree();
        jt.SetInt("a.b", 2);
        jt.SetObject("a.b", null, true);
        Assert.Equal(2, jt.GetInt("a.b"));
    }

    [Fact]
    public void EmptySegmentsCount()
    {
        // Two dots in a row enclose an empty segment, which is a key like others: "a..b" is the
        // tree "a", in it a tree under "", in it "b".
        var jt = new JsonTree();
        jt.SetInt("a..b", 1);
        Assert.NotNull(jt.GetSubJsonTree("a").GetSubJsonTree(""));
        Assert.Equal(1, jt.GetInt("a..b"));
    }

    [Fact]
    public void PathWriteCreatesTreesOrOneKey()
    {
        // Trees missing along the path are created by the write, here "a" and "a.b".
        var jt = new JsonTree();
        jt.SetInt("a.b.c", 1);
        Assert.True(jt.IsSubJsonTree("a"));
        Assert.True(jt.IsSubJsonTree("a.b"));
        Assert.Equal(1, jt.GetSubJsonTree("a.b").GetInt("c"));

        // With true the dots mean nothing, and the tree gets a single top-level key.
        var one = new JsonTree();
        one.SetInt("a.b.c", 1, true);
        Assert.Equal(new[] { "a.b.c" }, one.GetKeysArray());
    }

    [Fact]
    public void PathWriteReplacesScalarAndListByTree()
    {
        // A value that is no tree gives way when a path must pass through it: the 5 under "a" is
        // lost. Lists are indexed only on reading, so writing "l.0" does not change item 0 but
        // puts a tree in the list's place, with "0" as an ordinary key.
        var jt = new JsonTree();
        jt.SetInt("a", 5);
        jt.SetObject("l", new List<object> { 1L });
        jt.SetInt("a.b", 1);
        jt.SetInt("l.0", 2);
        Assert.Equal(1, jt.GetInt("a.b"));
        Assert.Equal(2, jt.GetSubJsonTree("l").GetInt("0"));
    }

    [Fact]
    public void RemoveOfMissingPathCreatesIntermediateTree()
    {
        // Remove walks its path as a write does and makes the trees it lacks. It returns false,
        // yet "x" stays behind as an empty tree.
        var jt = new JsonTree();
        Assert.False(jt.Remove("x.y"));
        Assert.True(jt.IsSubJsonTree("x"));
        Assert.True(jt.GetSubJsonTree("x").IsEmpty());
    }

    // Whether a path has a dot is remembered by the very string: strings made at run time (many sharing a slot),
    // asked again in another order, and a plain string's slot taken by a dotted one, all answer as a search would.
    [Fact]
    public void A_path_is_split_at_its_dots_however_often_the_same_string_is_asked()
    {
        var paths = new List<string>();
        // The third string of a round is the literal ".", one and the same object, for even
        // numbers, and a new string such as "k1." with a trailing dot for odd ones.
        for (int i = 0; i < 1500; i++)
        {
            paths.Add("k" + i);
            paths.Add("k" + i + ".v");
            paths.Add(i % 2 == 0 ? "." : "k" + i + ".");
        }
        var order = new List<string>(paths);
        for (int pass = 0; pass < 3; pass++)
        {
            // The right answer is computed afresh from the text, so a remembered answer that
            // belongs to another string shows up here. The path is passed as the failure message.
            foreach (var p in order) Assert.True(JsonTree.IsPlainPath(p) == !p.Contains('.'), p);
            order.Reverse();
            // The second reversal has just restored the first order, in which the plain strings
            // stand at the multiples of three. The last pass thus asks for the dotted strings
            // first and then for the plain ones.
            if (pass == 1) order = order.Where((_, i) => i % 3 != 0).Concat(order.Where((_, i) => i % 3 == 0)).ToList();
        }

        var jt = new JsonTree();
        for (int i = 0; i < 40; i++)
        {
            // "k3.v" and "k3v" differ only in the dot and hold 3 and -3, so a path wrongly taken
            // as plain, or the reverse, returns a visibly wrong number.
            jt.SetInt("k" + i + ".v", i);
            jt.SetInt(string.Concat("k", i.ToString(), "v"), -i);
        }
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < 40; i++)
            {
                // The concatenation makes a new string object on each read, so the answer must
                // come from the text and not from having seen that object before.
                Assert.Equal(i, jt.GetInt("k" + i + ".v"));
                Assert.Equal(i, jt.GetSubJsonTree("k" + i).GetInt("v"));
                Assert.Equal(-i, jt.GetInt("k" + i + "v"));
                Assert.False(jt.HaveOwnValue("k" + i + ".w"));
            }
    }

    [Fact]
    public void NullPathFails()
    {
        // ThrowsAny also accepts derived types such as ArgumentNullException, so only the family
        // of the exception is fixed.
        var jt = new JsonTree();
        Assert.ThrowsAny<ArgumentException>(() => jt.GetObject(null));
        Assert.ThrowsAny<ArgumentException>(() => jt.SetInt(null, 1));
    }
}

/// <summary>
/// A lookup takes the tree's own members first and then those of its prototype. These tests fix
/// where a write lands, what hides what, and how far enumeration reaches compared with lookup.
/// </summary>
[Collection("JsonTree")]
public class JsonTreePrototypeTests
{
    [Fact]
    public void WriteThroughPrototypeTreeLandsInPrototypeUnlessFrozen()
    {
        // The path finds the tree "cfg" through the prototype and writes into it, so the child
        // gains no member of its own, and other trees sharing that prototype would see the new
        // value.
        var proto = new JsonTree();
        proto.SetInt("cfg.x", 1);
        var child = new JsonTree { prototype = proto };
        child.SetInt("cfg.y", 2);
        Assert.Equal(2, proto.GetInt("cfg.y"));
        Assert.False(child.HaveOwnValue("cfg"));

        // Freezing reaches the nested "cfg", so the same kind of path write now fails and leaves
        // the old value.
        proto.frozen = true;
        var e = Assert.Throws<InvalidOperationException>(() => child.SetInt("cfg.x", 5));
        Assert.Equal("jsontree is frozen!", e.Message);
        Assert.Equal(1, proto.GetInt("cfg.x"));

        // A key without dots is written to the child itself, even though the prototype is frozen,
        // and from then on hides the prototype's tree.
        child.SetInt("cfg", 3);
        Assert.Equal(3, child.GetInt("cfg"));
        Assert.True(proto.IsSubJsonTree("cfg"));
    }

    [Fact]
    public void PrototypeScalarIsShadowedByOwnTree()
    {
        // Only a tree can be walked through. The prototype's "a" is a number, so the child gets a
        // tree of its own under "a" and the prototype keeps its 9.
        var proto = new JsonTree();
        proto.SetInt("a", 9);
        var child = new JsonTree { prototype = proto };
        child.SetInt("a.b", 1);
        Assert.Equal(9, proto.GetInt("a"));
        Assert.Equal(1, child.GetInt("a.b"));
    }

    [Fact]
    public void ItemReadStopsAtOwnNullButGetObjectSearchesOn()
    {
        var proto = new JsonTree();
        proto.SetInt("k", 4);
        var child = new JsonTree { prototype = proto };
        // An own null is a member for the indexer and for ContainsKey, but GetObject takes it as
        // nothing found and goes on to the prototype's 4. With true as its second argument
        // GetObject returns the own null.
        child["k"] = null;
        Assert.Null(child["k"]);
        Assert.Equal(4, child.GetObject("k"));
        Assert.Null(child.GetObject("k", true));
        Assert.True(child.ContainsKey("k"));
        Assert.False(child.TryGetValue("missing", out _));
    }

    [Fact]
    public void EnumerationYieldsOwnThenDirectPrototypeOnly()
    {
        // Lookup follows the whole chain, enumeration only one step of it. The child gives "b" and
        // "a" in the order they were set, then the prototype's "c"; the prototype's "a" is left
        // out because the child's 5 hides it. "g" from the grandparent can be read but is not
        // listed, and GetKeysArray lists own keys alone.
        var grand = new JsonTree();
        grand.SetInt("g", 1);
        var proto = new JsonTree { prototype = grand };
        proto.SetInt("a", 2);
        proto.SetInt("c", 3);
        var child = new JsonTree { prototype = proto };
        child.SetInt("b", 4);
        child.SetInt("a", 5);

        Assert.Equal(new[] { "b", "a", "c" }, child.Select(p => p.Key));
        Assert.Equal(new object[] { 4, 5, 3 }, child.Select(p => p.Value));
        Assert.Equal(new[] { "b", "a", "c" }, child.Keys);
        Assert.Equal(new object[] { 4, 5, 3 }, child.Values);
        Assert.Equal(1, child.GetInt("g"));
        Assert.True(child.ContainsKey("g"));
        Assert.Equal(new[] { "b", "a" }, child.GetKeysArray());
    }

    [Fact]
    public void OwnPrototypeIsRefused()
    {
        // The setter drops the assignment without an exception. A tree that was its own prototype
        // would send the search for a missing key round in a circle.
        var jt = new JsonTree();
        jt.prototype = jt;
        Assert.Null(jt.prototype);
    }

    [Fact]
    public void ModifyingDuringEnumerationFails()
    {
        // The write adds a key in the first round, which makes the running enumeration invalid, as
        // with the standard collections.
        var jt = JsonTree.Parse("{\"a\":1,\"b\":2}");
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var p in jt) jt.SetInt("c", 1);
        });
        // Enumeration runs on into the prototype, so a key added there breaks the loop over jt as
        // well.
        var proto = new JsonTree();
        jt.prototype = proto;
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var p in jt) proto.SetInt("z", 1);
        });
        IEnumerator<KeyValuePair<string, object>> en = jt.GetEnumerator();
        Assert.Throws<NotSupportedException>(() => en.Reset());
    }
}

[Collection("JsonTree")]
public class JsonTreeFreezeTests
{
    /// <summary>
    /// Each row pairs a label with one way of writing. The last three go through a nested tree, a
    /// path and a tree inside a list, which shows that freezing reaches below the top level. A new
    /// writer on JsonTree needs a row here to be covered.
    /// </summary>
    public static IEnumerable<object[]> Writes() => new[]
    {
        W("SetString", t => t.SetString("x", "v")),
        W("SetInt", t => t.SetInt("x", 1)),
        W("SetUint", t => t.SetUint("x", 1)),
        W("SetInt64", t => t.SetInt64("x", 1)),
        W("SetFloat", t => t.SetFloat("x", 1)),
        W("SetBool", t => t.SetBool("x", true)),
        W("SetTime", t => t.SetTime("x", DateTime.UnixEpoch)),
        W("SetIntList", t => t.SetIntList("x", new List<int>())),
        W("SetSubJsonTree", t => t.SetSubJsonTree("x", new JsonTree())),
        W("SetObject", t => t.SetObject("x", 1)),
        W("FastSetInt", t => t.FastSetInt("x", 1)),
        W("FastSetString", t => t.FastSetString("x", "v")),
        W("Item", t => t["x"] = 1),
        W("Add", t => t.Add("x", 1)),
        W("AddPair", t => t.Add(new KeyValuePair<string, object>("x", 1))),
        W("Remove", t => t.Remove("a")),
        W("RemovePair", t => t.Remove(new KeyValuePair<string, object>("a", 1L))),
        W("Clear", t => t.Clear()),
        W("SetJsonString", t => t.SetJsonString("{\"z\":1}")),
        W("SetJsonStringPath", t => t.SetJsonString("x", "[1]")),
        W("AddFloat", t => t.AddFloat("a", 1)),
        W("AddInt", t => t.AddInt("a", 1)),
        W("EachAddNumber", t => t.EachAddNumber(1)),
        W("Merge", t => t.Merge(JsonTree.Parse("{\"q\":1}"))),
        W("NestedSetInt", t => t.GetSubJsonTree("n").SetInt("x", 1)),
        W("NestedPath", t => t.SetInt("n.x", 1)),
        W("ListElement", t => ((JsonTree)t.GetObject("l.0")).SetInt("x", 1)),
    };

    /// <summary>
    /// The typed parameter is what lets the rows be written as bare lambdas, since a lambda cannot
    /// be put straight into an object array.
    /// </summary>
    private static object[] W(string name, Action<JsonTree> write) => new object[] { name, write };

    [Theory]
    [MemberData(nameof(Writes))]
    public void FrozenTreeRefusesEveryWriteDeeply(string name, Action<JsonTree> write)
    {
        // The text supplies what the rows touch: a number to add to or remove, a nested tree, and
        // a list holding a tree.
        var jt = JsonTree.Parse("{\"a\":1,\"n\":{\"m\":2},\"l\":[{\"k\":3}]}");
        jt.frozen = true;
        // Comparing the text before and after shows that the refusal comes before any change, not
        // halfway through one.
        var before = jt.ToString();
        var e = Assert.Throws<InvalidOperationException>(() => write(jt));
        Assert.Equal("jsontree is frozen!", e.Message);
        // The label tells the cases apart in the test output, and this check is the one place
        // where the body uses it.
        Assert.True(name.Length > 0);
        Assert.Equal(before, jt.ToString());
    }

    [Fact]
    public void FrozenKeyOnlyGuardsKeyCheckingWriters()
    {
        // Freezing a key is narrower than freezing the tree. The key need not exist yet. SetString
        // and Add of a pair look at the frozen keys and name the key in their message, whereas
        // SetInt does not look and stores 3. Clear empties the members but keeps the key frozen.
        var jt = new JsonTree();
        jt.FreezeKey("hp");
        var e = Assert.Throws<InvalidOperationException>(() => jt.SetString("hp", "1"));
        Assert.Equal("hp is frozen!", e.Message);
        Assert.Throws<InvalidOperationException>(() => jt.Add(new KeyValuePair<string, object>("hp", 1)));
        jt.SetInt("hp", 3);
        Assert.Equal(3, jt.GetInt("hp"));
        jt.Clear();
        Assert.Throws<InvalidOperationException>(() => jt.SetString("hp", "1"));
    }

    [Fact]
    public void FrozenTreeIsStillReadableAndClonesUnfrozen()
    {
        // Clone copies nested trees too and leaves the copy writable at both levels: setting "a.b"
        // to 2 in the copy leaves 1 in the frozen source.
        var jt = JsonTree.Parse("{\"a\":{\"b\":1}}");
        jt.frozen = true;
        Assert.True(jt.IsReadOnly);
        Assert.True(jt.GetSubJsonTree("a").frozen);
        var copy = jt.Clone();
        Assert.False(copy.frozen);
        Assert.False(copy.GetSubJsonTree("a").frozen);
        copy.SetInt("a.b", 2);
        Assert.Equal(1, jt.GetInt("a.b"));
    }

    [Fact]
    public void ReplaceStillReloadsFrozenTreeAndFreezesWhatItAdds()
    {
        // Replace is the one way shown here to change a frozen tree. It updates the number and the
        // nested value, and the tree "o" that it brings in is frozen as well, so the whole stays
        // closed to ordinary writers.
        var jt = JsonTree.Parse("{\"a\":1,\"n\":{\"m\":2}}");
        jt.frozen = true;
        jt.Replace(JsonTree.Parse("{\"a\":5,\"n\":{\"m\":3},\"o\":{\"p\":1}}"));
        Assert.Equal(5, jt.GetInt("a"));
        Assert.Equal(3, jt.GetInt("n.m"));
        Assert.Throws<InvalidOperationException>(() => jt.GetSubJsonTree("o").SetInt("p", 2));
    }

    [Fact]
    public void EmptyTreeIsFrozenAndShared()
    {
        // One shared instance serves as the default for different callers, so it has to refuse
        // writes: a member set by one caller would otherwise appear to the others.
        Assert.True(JsonTree.Empty.isEmpty);
        Assert.True(JsonTree.Empty.frozen);
        Assert.Throws<InvalidOperationException>(() => JsonTree.Empty.SetInt("a", 1));
        Assert.Same(JsonTree.Empty, new JsonTree().GetSubJsonTree("x", JsonTree.Empty));
    }
}

/// <summary>
/// These tests lean on the pool handing out the most recently freed tree first. A tree allocated
/// here is freed again at the end of most tests, so that it goes back for later use.
/// </summary>
[Collection("JsonTree")]
public class JsonTreePoolTests
{
    [Fact]
    public void FreedTreeIsClearedFrozenAndReused()
    {
        // After the free the old reference still reads, giving defaults such as 0, but a write
        // through it throws, because the freed tree is frozen until it is handed out again.
        var jt = JsonTree.AllocateJsonTree();
        jt.SetInt("a", 1);
        jt.prototype = new JsonTree();
        JsonTree.FreeJsonTree(jt);
        Assert.True(jt.IsEmpty());
        Assert.Null(jt.prototype);
        Assert.Equal(0, jt.GetInt("a"));
        Assert.Throws<InvalidOperationException>(() => jt.SetInt("a", 2));

        // Allocation returns the same object and lifts the freeze, so a reference kept from before
        // the free would now point at the new user's tree.
        var again = JsonTree.AllocateJsonTree();
        Assert.Same(jt, again);
        Assert.False(again.frozen);
        again.SetInt("b", 2);
        JsonTree.FreeJsonTree(again);
    }

    public static TheoryData<string> TreesMadeToTheirSize => new() { "read", "shared keys", "clone", "empty" };

    // A tree made to its members' size elsewhere and freed comes out of the pool next: a move order's six members
    // then fit without growing its arrays, and read back as in a tree that never was pooled.
    [Theory]
    [MemberData(nameof(TreesMadeToTheirSize))]
    public void A_freed_tree_takes_an_order_of_six_members_without_growing(string made)
    {
        // None of these trees came from the pool. They are made in different ways, so their arrays
        // may start at different sizes, and each must still have room for six members once it has
        // been freed.
        var tree = made switch
        {
            "read" => JsonTree.Parse("{\"a\":1,\"b\":2.5,\"c\":\"x\"}"),
            "shared keys" => JsonTree.OfKeys(JsonTree.ShareKeys("a", "b"), new object[] { 1, "y" }),
            "clone" => JsonTree.Parse("{\"a\":[1,2],\"b\":true}").Clone(),
            _ => new JsonTree(),
        };
        JsonTree.FreeJsonTree(tree);
        // Created before the count starts, so that its own allocation is not charged to the tree.
        var target = new object();
        void Fill(JsonTree t)
        {
            t.SetBool("auto_free", true);
            t.SetObject("target", target);
            t.SetFloat("distance", 0f);
            t.SetFloat("quitSeekDistance", 0f);
            t.SetString("name", "moveto");
            t.SetBool("pathfinding", false);
        }
        var fresh = new JsonTree();
        Fill(fresh);   // first, so that the writes' first uses fall outside the count below
        var again = JsonTree.AllocateJsonTree();
        Assert.Same(tree, again);
        // The counter covers the current thread only, so work on other threads does not disturb
        // it. Zero bytes also means that storing the bools and floats creates no new box for them.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Fill(again);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The sequences are compared in order, so the reused tree must also list its keys in the
        // order they were set.
        Assert.Equal(fresh.Keys, again.Keys);
        Assert.Equal(0f, again.GetFloat("distance"));
        Assert.Equal("moveto", again.GetString("name"));
        Assert.Same(target, again.GetObject("target"));
        JsonTree.FreeJsonTree(again);
    }

    // A clear of a few members and of many (past the short clear, past the index) leaves none behind, in the
    // tree cleared (nor keeps their values alive) and in its next use from the pool.
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(20)]
    public void A_cleared_tree_holds_none_of_its_members(int members)
    {
        var jt = JsonTree.AllocateJsonTree();
        // The values are created in another method, and only weak references come back, so that no
        // local variable here keeps them alive through the collection.
        var held = Fill(jt, members);
        jt.Clear();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // A weak reference that is still alive would mean that Clear only reset its counters and
        // left the values in the arrays.
        Assert.DoesNotContain(held, w => w.IsAlive);
        for (int i = 0; i < members; i++) Assert.Null(jt.GetObject("m" + i));
        Assert.Empty(jt.Keys);
        // The last key is set again on its own, so an old entry left under that key or another
        // would show as a second key.
        jt.SetInt("m" + (members - 1), 5);
        Assert.Equal(new[] { "m" + (members - 1) }, jt.Keys);
        JsonTree.FreeJsonTree(jt);
        var again = JsonTree.AllocateJsonTree();
        Assert.Same(jt, again);
        Assert.Empty(again.Keys);
        Assert.Null(again.GetObject("m" + (members - 1)));
        JsonTree.FreeJsonTree(again);
    }

    /// <summary>
    /// Inlined, the method's locals could live on in the caller's frame and keep the values
    /// reachable, and the check for dead references would fail.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static List<WeakReference> Fill(JsonTree jt, int members)
    {
        var held = new List<WeakReference>();
        for (int i = 0; i < members; i++)
        {
            var v = new object();
            held.Add(new WeakReference(v));
            jt.SetObject("m" + i, v);
        }
        // Taking the first member out and putting it back makes the table free a place and use it
        // again, so Clear also meets a table that has had a removal.
        jt.Remove("m0");
        jt.SetObject("m0", held[0].Target);
        return held;
    }

    // A tree given a values array of a narrower type (strings as objects) takes any value written over a member,
    // and the array it was given keeps its own.
    [Fact]
    public void A_tree_made_on_a_narrower_values_array_takes_any_value()
    {
        // Array covariance lets a string[] pass as object[], but storing a number or a tree in it
        // throws ArrayTypeMismatchException. The tree must therefore move to an array of its own
        // before the first overwrite, which also leaves the given array unchanged.
        var given = new string[] { "x", "y" };
        var jt = JsonTree.OfKeys(JsonTree.ShareKeys("a", "b"), given);
        jt.SetInt("a", 5);
        jt.SetObject("b", new JsonTree());
        Assert.Equal(5, jt.GetInt("a"));
        Assert.IsType<JsonTree>(jt.GetObject("b"));
        Assert.Equal(new[] { "x", "y" }, given);
    }

    [Fact]
    public void DoubleFreeIsRefusedAndNotPooledTwice()
    {
        // The first free leaves the tree frozen, and that is what stops the second, hence the
        // message about freezing.
        var jt = JsonTree.AllocateJsonTree();
        JsonTree.FreeJsonTree(jt);
        int pooled = JsonTree.s_jsonPool.PoolCount();
        var e = Assert.Throws<InvalidOperationException>(() => JsonTree.FreeJsonTree(jt));
        Assert.Equal("jsontree is frozen!", e.Message);
        Assert.Equal(pooled, JsonTree.s_jsonPool.PoolCount());
        // A tree pooled twice would be handed to two users at once, so two allocations in a row
        // must give different objects.
        var a = JsonTree.AllocateJsonTree();
        var b = JsonTree.AllocateJsonTree();
        Assert.NotSame(a, b);
    }

    [Fact]
    public void CreateStoresPairsAsPathsAndIgnoresTrailingElement()
    {
        // Arguments are taken in pairs of key and value, so the fifth has no partner and is
        // dropped. Count is 2 because only the top-level "a" and "c" count, not the "b" inside
        // "a". A key that is no string is refused.
        var jt = JsonTree.Create("a.b", 1, "c", "x", "dangling");
        Assert.Equal(1, jt.GetInt("a.b"));
        Assert.Equal("x", jt.GetString("c"));
        Assert.Equal(2, jt.Count);
        Assert.ThrowsAny<ArgumentException>(() => JsonTree.Create(5, 1));
    }
}

[Collection("JsonTree")]
public class JsonTreeDictionaryTests
{
    [Fact]
    public void KeyOrderAfterRemovalsReusesMostRecentlyFreedPlace()
    {
        // The keys take places 0 to 3. Removing "b" and then "d" frees 1 and then 3, and the last
        // freed is used first: "e" goes to 3, "f" to 1, and "g" is appended at 4. Key lists and
        // JSON text follow the places, not the time of insertion.
        var jt = new JsonTree();
        foreach (var k in new[] { "a", "b", "c", "d" }) jt.SetInt(k, 1);
        jt.Remove("b");
        jt.Remove("d");
        jt.SetInt("e", 1);
        jt.SetInt("f", 1);
        jt.SetInt("g", 1);
        Assert.Equal(new[] { "a", "f", "c", "e", "g" }, jt.GetKeys());
        Assert.Equal("{\"a\":1,\"f\":1,\"c\":1,\"e\":1,\"g\":1}", jt.ToString());
    }

    [Fact]
    public void KeyOrderHoldsInLargeHashedTables()
    {
        // The same rule for a table large enough to be hashed: places 3 and 30 are freed in that
        // order, so "new1" takes 30 and "new2" takes 3, while the other 38 keys must still be
        // found.
        var jt = new JsonTree();
        for (int i = 0; i < 40; i++) jt.SetInt("k" + i, i);
        jt.Remove("k3");
        jt.Remove("k30");
        jt.SetInt("new1", 1);
        jt.SetInt("new2", 2);
        var keys = jt.GetKeys();
        Assert.Equal("new2", keys[3]);
        Assert.Equal("new1", keys[30]);
        Assert.Equal(40, jt.Count);
        for (int i = 0; i < 40; i++)
            if (i != 3 && i != 30) Assert.Equal(i, jt.GetInt("k" + i));
        Assert.False(jt.ContainsKey("k3"));

        // The text repeats "k5" at its end. The later value -5 wins, but the key keeps its first
        // place, so there are 30 members and not 31. Removal and reuse then work on a parsed table
        // as on one built by setters.
        var text = "{" + string.Join(",", Enumerable.Range(0, 30).Select(i => "\"k" + i + "\":" + i)) + ",\"k5\":-5}";
        var parsed = JsonTree.Parse(text);
        Assert.Equal(30, parsed.Count);
        Assert.Equal(-5, parsed.GetInt("k5"));
        Assert.Equal("k5", parsed.GetKeys()[5]);
        parsed.Remove("k7");
        parsed.SetInt("n", 1);
        Assert.Equal("n", parsed.GetKeys()[7]);
        Assert.Equal(29, parsed.GetInt("k29"));
    }

    // A tree once past the hash threshold and cleared takes a few members unhashed and later many again on its old
    // index: after every step it holds and reads what a tree that was never big holds, and growing past the
    // threshold again allocates nothing.
    [Fact]
    public void A_cleared_big_tree_reads_as_a_fresh_one_through_every_size()
    {
        // Keys and values are made once and shared by both trees, so the allocation count further
        // down sees none of them.
        var keys = Enumerable.Range(0, 48).Select(i => "k" + i).ToArray();
        var values = Enumerable.Range(0, 48).Select(i => (object)("v" + i)).ToArray();
        var reused = new JsonTree();
        for (int i = 0; i < 20; i++) reused.SetObject(keys[i], values[i]);
        reused.Clear();
        var fresh = new JsonTree();
        // Each step builds on what the one before left, so their order matters. For example,
        // removing "k2" frees place 2, which "k5" takes when the next step grows the table.
        var steps = new (string what, Action<JsonTree> step)[]
        {
            ("a few", t => { for (int i = 0; i < 5; i++) t.SetObject(keys[i], values[i]); }),
            ("one removed", t => t.Remove(keys[2])),
            ("past the threshold", t => { for (int i = 5; i < 20; i++) t.SetObject(keys[i], values[i]); }),
            ("removed and added", t => { t.Remove(keys[7]); t.Remove(keys[15]); t.SetObject(keys[2], values[3]); }),
            ("cleared", t => t.Clear()),
            ("a few again", t => { for (int i = 10; i < 13; i++) t.SetObject(keys[i], values[i]); }),
            ("past the room", t => { for (int i = 13; i < 48; i++) t.SetObject(keys[i], values[i]); }),
            ("cleared again", t => t.Clear()),
            ("many again", t => { for (int i = 0; i < 30; i++) t.SetObject(keys[i], values[i]); }),
        };
        foreach (var (what, step) in steps)
        {
            step(reused);
            step(fresh);
            // Key order is compared as well as content, since reused places must be handed out
            // exactly as in the fresh tree.
            Assert.True(fresh.GetKeys().SequenceEqual(reused.GetKeys()), what);
            foreach (var k in keys.Append("missing")) Assert.True(Equals(fresh.GetObject(k), reused.GetObject(k)), what + ": " + k);
        }

        var again = new JsonTree();
        for (int i = 0; i < 20; i++) again.SetObject(keys[i], values[i]);
        again.Clear();
        // Keys, values and the room for 20 members already exist, so any byte counted here would
        // come from rebuilding arrays or the index.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) again.SetObject(keys[i], values[i]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(values[19], again.GetObject(keys[19]));
    }

    [Theory]
    [InlineData("add")]
    [InlineData("remove")]
    [InlineData("clear")]
    [InlineData("replace")]
    [InlineData("setjson")]
    public void RowsReadWithTheSameKeysChangeIndependently(string change)
    {
        // The three rows have the same keys in the same order, so the reader can let them share
        // one set of keys. A change to the middle row must then not show in the row before or the
        // row after.
        var table = JsonTree.Parse("{\"r1\":{\"a\":1,\"b\":2},\"r2\":{\"a\":3,\"b\":4},\"r3\":{\"a\":5,\"b\":6}}");
        var r2 = table.GetSubJsonTree("r2");
        switch (change)
        {
            case "add": r2.SetInt("c", 9); break;
            case "remove": r2.Remove("a"); break;
            case "clear": r2.Clear(); break;
            case "replace": r2.SetInt("a", 7); break;
            case "setjson": r2.SetJsonString("{\"z\":1}"); break;
        }
        Assert.Equal("{\"a\":1,\"b\":2}", table.GetSubJsonTree("r1").ToString());
        Assert.Equal("{\"a\":5,\"b\":6}", table.GetSubJsonTree("r3").ToString());
        // A second change follows the first, because a row that has already changed once must
        // still be separate from the others. In the cases where "b" is already gone, the removal
        // finds nothing.
        r2.SetInt("d", 1);
        r2.Remove("b");
        Assert.Equal(1, r2.GetInt("d"));
        Assert.Equal(new[] { "a", "b" }, table.GetSubJsonTree("r1").GetKeys());
        // rows read later still get the right keys
        var again = JsonTree.Parse("{\"a\":8,\"b\":9}");
        Assert.Equal("{\"a\":8,\"b\":9}", again.ToString());
        again.SetInt("e", 1);
        Assert.Equal("{\"a\":1,\"b\":2}", table.GetSubJsonTree("r1").ToString());
    }

    [Fact]
    public void ContainsIsIdentityWhileRemovePairComparesKindAndValue()
    {
        var jt = new JsonTree();
        // Boxing gives each (object)5 its own object. Contains wants the very object that was
        // stored, while removing a pair compares type and value: the long 5 does not match the int
        // 5, but another box of the int does.
        object five = 5;
        jt["n"] = five;
        bool same = jt.Contains(new KeyValuePair<string, object>("n", five));
        bool equalOther = jt.Contains(new KeyValuePair<string, object>("n", (object)5));
        Assert.True(same);
        Assert.False(equalOther);
        Assert.False(jt.Remove(new KeyValuePair<string, object>("n", 5L)));
        Assert.True(jt.Remove(new KeyValuePair<string, object>("n", (object)5)));
        Assert.True(jt.IsEmpty());
    }

    [Fact]
    public void AddOfExistingKeyFails()
    {
        // Unlike the setters, which overwrite, Add refuses a key that is already there.
        var jt = new JsonTree();
        jt.Add("a", 1);
        Assert.Throws<ArgumentException>(() => jt.Add("a", 2));
    }

    [Fact]
    public void CopyToWritesEnumerationPairsUpToCount()
    {
        var proto = JsonTree.Parse("{\"p\":1}");
        var jt = JsonTree.Parse("{\"a\":1,\"b\":2}");
        jt.prototype = proto;
        // Enumeration would give "a", "b" and the prototype's "p", and from index 1 there is room
        // for all three. Copying still stops after two pairs, since Count covers own members only,
        // and the last slot stays at its default.
        var array = new KeyValuePair<string, object>[4];
        jt.CopyTo(array, 1);
        Assert.Equal("a", array[1].Key);
        Assert.Equal("b", array[2].Key);
        Assert.Null(array[3].Key);
        Assert.Throws<ArgumentNullException>(() => jt.CopyTo(null, 0));
    }

    [Fact]
    public void ObjectReadersReturnOnlyTheirKind()
    {
        // Two delegate types of similar shape, stored side by side: each getter hands out its own
        // kind and gives null for another, without a cast exception. GetSceneObject returns the
        // plain object but neither a number nor a callback.
        Game.core.events.CsCallbackFunc cb = _ => { };
        Game.core.data.UIEventCallback ui = _ => { };
        var scene = new object();
        var jt = new JsonTree();
        jt.SetEventCallback("cb", cb);
        jt.SetObject("ui", ui);
        jt.SetObject("go", scene);
        jt.SetInt("n", 1);
        Assert.Same(cb, jt.GetEventCallback("cb"));
        Assert.Null(jt.GetEventCallback("ui"));
        Assert.Same(ui, jt.GetUIEventCallback("ui"));
        Assert.Same(scene, jt.GetSceneObject("go"));
        Assert.Null(jt.GetSceneObject("n"));
        Assert.Null(jt.GetSceneObject("cb"));
        Assert.Null(jt.GetSubJsonTree("n"));
    }
}

// A read through a tree's own keys to its prototype: the own keys, however they came and went, hide the prototype's.
[Collection("JsonTree")]
public class JsonTreeOwnKeyTests
{
    /// <summary>
    /// Each change must act on the tree and on the dictionary alike, because the dictionary is the
    /// test's record of the tree's own keys. A change made to only one of them makes the comparison
    /// fail or miss an error.
    /// </summary>
    public static TheoryData<string, Action<JsonTree, Dictionary<string, int>>> Changes => new()
    {
        { "keys added over a prototype", (t, own) => Set(t, own, "b", 2, "cc", 3) },
        { "another prototype", (t, own) => { t.prototype = null; Set(t, own, "b", 2); t.prototype = Proto(); } },
        { "a key removed", (t, own) => { Set(t, own, "b", 2); t.Remove("b"); own.Remove("b"); } },
        { "a freed place taken", (t, own) => { Set(t, own, "b", 2); t.Remove("a"); own.Remove("a"); Set(t, own, "x", 4); } },
        { "cleared and filled", (t, own) => { t.Clear(); own.Clear(); t.prototype = Proto(); Set(t, own, "b", 5); } },
        { "read from text", (t, own) => { t.SetJsonString("{\"b\":6,\"\":7}"); own.Clear(); own["b"] = 6; own[""] = 7; } },
        // "ab" and "ab" of other middles share a bit: the scan still tells them apart
        { "keys of one bit", (t, own) => Set(t, own, "axb", 8, "ayb", 9) },
        { "the empty key", (t, own) => Set(t, own, "", 10) },
        // past the hash threshold the table has an index, and the bits turn misses away before it
        { "grown to an index", (t, own) => { Many(t, own, 20); Set(t, own, "b", 2); } },
        { "an index's key removed", (t, own) => { Many(t, own, 20); Set(t, own, "cc", 3); t.Remove("cc"); own.Remove("cc"); } },
        { "an index cleared and filled", (t, own) => { Many(t, own, 20); t.Clear(); own.Clear(); t.prototype = Proto(); Set(t, own, "x", 5); } },
        { "an index read from text", (t, own) =>
        {
            // Reading text replaces the tree's former members, so the record is emptied before it
            // takes the 21 new ones.
            own.Clear();
            var text = "{" + string.Join(",", Enumerable.Range(0, 20).Select(i => "\"k" + i + "\":" + i)) + ",\"azb\":9}";
            t.SetJsonString(text);
            for (int i = 0; i < 20; i++) own["k" + i] = i;
            own["azb"] = 9;
        } },
        { "past the bits' reach", (t, own) => { Many(t, own, 60); Set(t, own, "ayb", 6); } },
    };

    private static void Many(JsonTree t, Dictionary<string, int> own, int n)
    {
        for (int i = 0; i < n; i++) Set(t, own, "k" + i, i);
    }

    /// <summary>
    /// Values from 100 up cannot be confused with the own values, which stay below 60, so a wrong
    /// number tells which table answered. Each call makes a new tree.
    /// </summary>
    private static JsonTree Proto() => JsonTree.Create("a", 100, "b", 200, "cc", 300, "x", 400, "axb", 500, "ayb", 600, "azb", 700, "", 800);

    /// <summary>
    /// Expects keys and int values in turn; an odd count runs past the end of the array and throws.
    /// </summary>
    private static void Set(JsonTree t, Dictionary<string, int> own, params object[] pairs)
    {
        for (int i = 0; i < pairs.Length; i += 2)
        {
            t.SetInt((string)pairs[i], (int)pairs[i + 1]);
            own[(string)pairs[i]] = (int)pairs[i + 1];
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Own_keys_hide_the_prototypes_and_others_read_through(string what, Action<JsonTree, Dictionary<string, int>> change)
    {
        var t = new JsonTree();
        var own = new Dictionary<string, int>();
        Set(t, own, "a", 1);
        t.prototype = Proto();
        // read before the change, so whatever the table keeps beside its keys is in use
        Assert.Equal(-1, t.GetInt("missing", -1));
        change(t, own);
        // Read after the change, as some changes replace the prototype.
        var proto = t.prototype;
        foreach (var key in new[] { "a", "b", "cc", "x", "axb", "ayb", "azb", "", "missing", "k3", "k19", "k59" })
        {
            // Own value first, then the prototype's, then -1 if neither has the key or there is no
            // prototype. "k19" and "k59" are the last keys added by the runs of 20 and 60.
            int expected = own.TryGetValue(key, out var v) ? v : proto?.GetInt(key, -1) ?? -1;
            Assert.True(expected == t.GetInt(key, -1), what + ": " + key);
            // HaveOwnValue must ignore the prototype: "azb", for instance, counts only where the
            // change gave the tree that key itself.
            Assert.Equal(own.ContainsKey(key), t.HaveOwnValue(key));
        }
    }
}

// A tree's own keys as every read finds them, however the table was made and whatever changed it since: what a
// table keeps beside its keys to turn a missing key away must never turn away a key it holds.
[Collection("JsonTree")]
public class JsonTreeKeyLookupTests
{
    /// <summary>
    /// Mixes keys that some tables hold with near misses such as "axb" and "ayb", the empty key,
    /// and one dotted path.
    /// </summary>
    private static readonly string[] s_probes =
        { "a", "b", "cc", "x", "axb", "ayb", "azb", "", "missing", "k0", "k7", "k19", "id", "hp", "name", "z.y" };

    // each maker gives a tree and the keys it holds with their values
    public static TheoryData<string, Func<(JsonTree, Dictionary<string, int>)>> Makers => new()
    {
        { "set one by one", () => Own(new JsonTree(), "a", 1, "cc", 2, "axb", 3) },
        { "created from pairs", () => (JsonTree.Create("a", 1, "hp", 2, "", 3), Model("a", 1, "hp", 2, "", 3)) },
        { "on shared keys", () => (JsonTree.OfKeys(JsonTree.ShareKeys("id", "b", "ayb"), new object[] { 1, 2, 3 }), Model("id", 1, "b", 2, "ayb", 3)) },
        { "a row after rows of its keys", () => Row(1) },
        { "the third row of its keys", () => Row(2) },
        { "read past the index", () => Read(20) },
        { "a copy", () => { var (t, m) = Own(new JsonTree(), "name", 1, "x", 2); return (t.Clone(), m); } },
        { "a pooled tree", () => { var t = JsonTree.Create("missing", 9); JsonTree.FreeJsonTree(t); t = JsonTree.AllocateJsonTree(); return Own(t, "b", 1); } },
    };

    /// <summary>
    /// These run on each maker's tree, so they cannot count on particular keys; the removals take
    /// theirs from the record. The dotted write leaves "z.y" out of the record, because ContainsKey
    /// takes its argument as one whole key and the tree holds only "z".
    /// </summary>
    public static TheoryData<string, Action<JsonTree, Dictionary<string, int>>> Changes => new()
    {
        { "none", (t, m) => { } },
        { "keys added", (t, m) => Set(t, m, "k7", 7, "azb", 8) },
        { "a key removed and another put in its place", (t, m) => { var k = m.Keys.First(); t.Remove(k); m.Remove(k); Set(t, m, "x", 4); } },
        { "every key removed", (t, m) => { foreach (var k in m.Keys.ToList()) t.Remove(k); m.Clear(); } },
        { "cleared and filled", (t, m) => { t.Clear(); m.Clear(); Set(t, m, "b", 5); } },
        { "grown past the index", (t, m) => { for (int i = 0; i < 20; i++) Set(t, m, "k" + i, i); } },
        { "text read in", (t, m) => { t.SetJsonString("{\"k0\":6,\"\":7}"); m.Clear(); m["k0"] = 6; m[""] = 7; } },
        { "a dotted path written", (t, m) => { t.SetInt("z.y", 3); t.SetInt("hp", 2); m["hp"] = 2; } },
    };

    /// <summary>
    /// Gives the record alone, for trees that were filled by other means than Set.
    /// </summary>
    private static Dictionary<string, int> Model(params object[] pairs)
    {
        var m = new Dictionary<string, int>();
        for (int i = 0; i < pairs.Length; i += 2) m[(string)pairs[i]] = (int)pairs[i + 1];
        return m;
    }

    /// <summary>
    /// Fills the tree it is handed, so that a new tree and one from the pool go through the same
    /// writes.
    /// </summary>
    private static (JsonTree, Dictionary<string, int>) Own(JsonTree t, params object[] pairs)
    {
        var m = new Dictionary<string, int>();
        Set(t, m, pairs);
        return (t, m);
    }

    private static void Set(JsonTree t, Dictionary<string, int> m, params object[] pairs)
    {
        for (int i = 0; i < pairs.Length; i += 2)
        {
            t.SetInt((string)pairs[i], (int)pairs[i + 1]);
            m[(string)pairs[i]] = (int)pairs[i + 1];
        }
    }

    // rows of one shape: the reader gives the later ones the first row's keys
    private static (JsonTree, Dictionary<string, int>) Row(int which)
    {
        var list = JsonTree.Parse("{\"rows\":[{\"id\":1,\"cc\":2,\"name\":3},{\"id\":4,\"cc\":5,\"name\":6},{\"id\":7,\"cc\":8,\"name\":9}]}")
            .GetSubJsonTreeList("rows");
        // The index counts from 0 and the values run on from row to row: row 1 holds 4, 5 and 6,
        // row 2 holds 7, 8 and 9.
        return (list[which], Model("id", 3 * which + 1, "cc", 3 * which + 2, "name", 3 * which + 3));
    }

    private static (JsonTree, Dictionary<string, int>) Read(int n)
    {
        // Key and value share the number, "k7" being 7, so a lookup that lands in the wrong place
        // returns a wrong value.
        var t = JsonTree.Parse("{" + string.Join(",", Enumerable.Range(0, n).Select(i => "\"k" + i + "\":" + i)) + "}");
        return (t, Enumerable.Range(0, n).ToDictionary(i => "k" + i, i => i));
    }

    [Theory]
    [MemberData(nameof(Makers))]
    public void Every_kind_of_table_finds_what_it_holds_after_every_kind_of_change(string made, Func<(JsonTree, Dictionary<string, int>)> make)
    {
        // Runs the eight changes inside one test case, so with eight makers 64 combinations are
        // covered; the message names the pair that failed.
        foreach (var change in Changes)
        {
            // A new tree and record for each change, so that one change does not build on another.
            var (t, m) = make();
            string what = made + ", " + (string)change[0] + ": ";
            // read before the change, so whatever the table keeps beside its keys is in use
            Assert.Equal(m.ContainsKey("missing"), t.ContainsKey("missing"));
            ((Action<JsonTree, Dictionary<string, int>>)change[1])(t, m);
            // The fixed probes mostly test misses; adding the record's keys makes sure that the
            // tree's remaining members, such as "k1", are looked up too.
            foreach (var key in s_probes.Concat(m.Keys))
            {
                bool held = m.TryGetValue(key, out int v);
                Assert.True(held == t.ContainsKey(key), what + "holds " + key);
                // HaveOwnValue follows a dotted path where ContainsKey does not, so the two may
                // differ on "z.y", and dotted keys are exempt from this comparison.
                Assert.True(held == t.HaveOwnValue(key) || key.Contains('.'), what + "own " + key);
                if (held) Assert.True(v == t.GetInt(key, -1), what + key);
                // the same text in another string: found by its text, not as the string the table holds
                var copy = new string(key.AsSpan());
                Assert.True(held == t.ContainsKey(copy) && (!held || v == t.GetInt(copy, -1)), what + "a copy of " + key);
            }
        }
    }
}
