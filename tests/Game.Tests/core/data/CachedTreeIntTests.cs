/*
 * Checks that CachedTreeInt.Get gives the same answer as a plain JsonTree.GetInt, whatever was
 * written between two reads. The tests read through a cache, change the tree, its prototype or the
 * prototype's prototype, and read again with the same cache. The plain read is the measure in the
 * tests that walk many writes, so they need no expected numbers of their own. Caches sit in an
 * array and are called in place, because Get has to keep what it learned in that very element.
 */
using Game.core.data;

namespace Game.Tests.core.data;

[Collection("JsonTree")]
public class CachedTreeIntTests
{
    // A unit's tree over a row and the row's own defaults, as unit properties stand.
    public sealed class Fixture
    {
        /// <summary>
        /// The three trees overlap on purpose: rage 3 here hides the row's 7, formation_row 2 in
        /// the row hides the defaults' 5, and speed 1 is found only in the defaults. Reads through
        /// this tree therefore start at 3, 2 and 1, one from each level.
        /// </summary>
        public readonly JsonTree tree = JsonTree.Create("rage", 3, "hp", 100);
        public readonly JsonTree row = JsonTree.Create("rage", 7, "formation_row", 2);
        public readonly JsonTree defaults = JsonTree.Create("formation_row", 5, "speed", 1);

        public Fixture()
        {
            // Lookups go from the tree to the row and then to the defaults, so a cached value can
            // go stale through a write to a tree that the reader never names.
            tree.prototype = row;
            row.prototype = defaults;
        }
    }

    /// <summary>
    /// A case is a label for the failure message and one change to a new Fixture. The changes cover
    /// the holder of the value, its type, the place of the key within its tree and the links
    /// between trees. Removing rage, for example, moves the answer from 3 to the row's 7, and
    /// setting formation_row on the tree moves it from 2 to 9. A new way of changing a JsonTree
    /// needs a case here, since a cache that misses it would go on giving the old number.
    /// </summary>
    public static TheoryData<string, Action<Fixture>> Writes => new()
    {
        { "nothing", _ => { } },
        { "another key", f => f.tree.SetInt("hp", 90) },
        { "the key", f => f.tree.SetInt("rage", 4) },
        { "the same value again", f => f.tree.SetInt("rage", 3) },
        { "removed, the row's shows", f => f.tree.Remove("rage") },
        { "cleared", f => f.tree.Clear() },
        { "read from text", f => f.tree.SetJsonString("{\"rage\":9}") },
        { "the row's value", f => { f.tree.Remove("rage"); f.row.SetInt("rage", 8); } },
        { "the defaults' value", f => f.defaults.SetInt("formation_row", 6) },
        { "the row's value over the defaults", f => f.row.Remove("formation_row") },
        { "another row", f => f.tree.prototype = JsonTree.Create("formation_row", 11) },
        { "no row", f => f.tree.prototype = null },
        { "the defaults swapped", f => f.row.prototype = JsonTree.Create("formation_row", 12, "speed", 2) },
        { "a chain too long", f => f.defaults.prototype = JsonTree.Create("speed", 3) },
        { "a chain too long, changed below", f => { var d = JsonTree.Create("speed", 3); f.defaults.prototype = d; d.SetInt("speed", 4); } },
        { "a value of text", f => f.tree.SetString("rage", "5") },
        { "the row's defaults taken out", f => f.row.prototype = null },
        { "another row, its defaults changed", f => { var r = JsonTree.Create("rage", 1); f.tree.prototype = r; r.prototype = f.defaults; f.defaults.SetInt("speed", 9); } },
        { "the tree's own value over the row's", f => f.tree.SetInt("formation_row", 9) },
        { "the tree's own key with no value", f => f.tree.SetObject("formation_row", null, true) },
        { "the key's value taken out", f => f.tree.SetObject("rage", null, true) },
        { "a float in its place", f => f.tree.SetFloat("rage", 2.6f) },
        { "a long in its place", f => f.tree.SetInt64("rage", 1L << 33) },
        { "a boxed number in its place", f => f.tree["rage"] = 6.5 },
        { "another key in its freed place", f => { f.tree.Remove("rage"); f.tree.SetInt("speed", 21); f.tree.SetInt("rage", 22); } },
        { "the row's key moved", f => { f.row.Remove("formation_row"); f.row.SetInt("x", 1); f.row.SetInt("formation_row", 23); } },
        { "the row read from text", f => f.row.SetJsonString("{\"formation_row\":24}") },
        { "the row's own value over the defaults'", f => f.row.SetInt("speed", 26) },
        { "the tree's own value over the defaults'", f => f.tree.SetInt("speed", 27) },
        { "the row's own key with no value", f => f.row.SetObject("speed", null, true) },
        { "the defaults' key moved", f => { f.defaults.Remove("speed"); f.defaults.SetInt("y", 1); f.defaults.SetInt("speed", 28); } },
        { "the row's other value", f => f.row.SetInt("rage", 29) },
        { "members made elsewhere", f => JsonTree.OfKeys(f.tree, JsonTree.ShareKeys("rage", "speed"), new object[] { 13, 14 }) },
        { "the row's members made elsewhere", f => JsonTree.OfKeys(f.row, JsonTree.ShareKeys("formation_row", "speed"), new object[] { 31, 32 }) },
        { "the defaults' members made elsewhere", f => JsonTree.OfKeys(f.defaults, JsonTree.ShareKeys("speed"), new object[] { 33 }) },
        { "the row cleared", f => f.row.Clear() },
        { "the row written twice, read between", f => { f.row.SetInt("formation_row", 34); f.tree.GetInt("formation_row"); f.row.SetInt("formation_row", 35); } },
    };

    // Read, write, read again: each read answers what a plain read of the tree answers.
    [Theory]
    [MemberData(nameof(Writes))]
    public void AReadAfterAWriteAnswersAsAPlainRead(string what, Action<Fixture> write)
    {
        var f = new Fixture();
        // The key "missing" is held by no tree of the fixture, and "row.inner" is a dotted path
        // that leads nowhere, so both start at the fallback -1.
        var keys = new[] { "rage", "formation_row", "speed", "missing", "row.inner" };
        var cached = new CachedTreeInt[keys.Length];
        // This first read fills the caches; without it the reads after the write would have
        // nothing stale to give.
        for (var i = 0; i < keys.Length; i++) Assert.Equal(f.tree.GetInt(keys[i], -1), cached[i].Get(f.tree, keys[i], -1));
        write(f);
        // The first round may have to look the value up again, while the second can be answered
        // from what the first one stored, so both are compared.
        for (var round = 0; round < 2; round++)
            for (var i = 0; i < keys.Length; i++)
                Assert.True(f.tree.GetInt(keys[i], -1) == cached[i].Get(f.tree, keys[i], -1), what + ": " + keys[i]);
        // One more write, two prototypes away from the tree, after the value was read again. Where
        // a case has cut the chain, speed is out of reach and both reads give the same fallback.
        f.defaults.SetInt("speed", 20);
        Assert.Equal(f.tree.GetInt("speed", -1), cached[2].Get(f.tree, "speed", -1));
    }

    // The tree's own writes, which a value of the row's outlives, between writes that change what it reads: each
    // read after each step answers as a plain read.
    [Fact]
    public void AValueThroughThePrototypesIsKeptOnlyWhileItWouldReadTheSame()
    {
        var f = new Fixture();
        var keys = new[] { "rage", "formation_row", "speed", "missing" };
        var cached = new CachedTreeInt[keys.Length];
        // The steps run in order on one fixture and build on each other. formation_row reads 2,
        // then 3 from the row, 8 and 9 from the tree itself, and 3 again once the tree's own value
        // is removed. Moving a step changes what the later ones test.
        var steps = new (string what, Action write)[]
        {
            ("first read", () => { }),
            ("the tree's other key", () => f.tree.SetInt("hp", 90)),
            ("the row's value", () => f.row.SetInt("formation_row", 3)),
            ("the tree's other key again", () => f.tree.SetInt("hp", 80)),
            ("the defaults' value", () => f.defaults.SetInt("speed", 4)),
            ("the tree's own value", () => f.tree.SetInt("formation_row", 8)),
            ("the tree's own value again", () => f.tree.SetInt("formation_row", 9)),
            ("the tree's own value taken out", () => f.tree.Remove("formation_row")),
            ("the tree's other key once more", () => f.tree.SetInt("hp", 70)),
            ("the tree's own key with no value", () => f.tree.SetObject("speed", null, true)),
            ("another row of the same values", () => f.tree.prototype = JsonTree.Create("rage", 7, "formation_row", 3)),
            ("the tree's other key after the swap", () => f.tree.SetInt("hp", 60)),
            ("no row", () => f.tree.prototype = null),
            ("a row again", () => f.tree.prototype = f.row),
            ("the tree's other key and the row's value", () => { f.tree.SetInt("hp", 50); f.row.SetInt("formation_row", 5); }),
            ("the tree's missing key", () => f.tree.SetInt("missing", 1)),
        };
        foreach (var (what, write) in steps)
        {
            write();
            // Reading twice after a step checks both the refreshed answer and the kept one.
            for (var round = 0; round < 2; round++)
                for (var i = 0; i < keys.Length; i++)
                    Assert.True(f.tree.GetInt(keys[i], -1) == cached[i].Get(f.tree, keys[i], -1), what + ": " + keys[i]);
        }
    }

    [Fact]
    public void AFreshTreeGivenMembersMadeElsewhereIsReadAgain()
    {
        var t = new JsonTree();
        var c = new CachedTreeInt();
        // The cache now knows that an empty tree has no such key. OfKeys then fills the same tree
        // in one go and not by a setter, and this must still be noticed.
        Assert.Equal(-1, c.Get(t, "rage", -1));
        JsonTree.OfKeys(t, JsonTree.ShareKeys("rage"), new object[] { 13 });
        Assert.Equal(13, c.Get(t, "rage", -1));
    }

    [Fact]
    public void AnotherTreeOrAnotherDefaultIsReadAgain()
    {
        var a = JsonTree.Create("rage", 1);
        var b = JsonTree.Create("rage", 2);
        var c = new CachedTreeInt();
        // One cache serves different trees, keys and fallbacks in turn. A missing key must give
        // the fallback of the current call, -5 and then -6, so a remembered fallback would fail
        // here.
        Assert.Equal(1, c.Get(a, "rage"));
        Assert.Equal(2, c.Get(b, "rage"));
        Assert.Equal(-5, c.Get(b, "x", -5));
        Assert.Equal(-6, c.Get(b, "x", -6));
        // a dotted key reads a tree below, whose writes the top tree does not see
        var nested = JsonTree.Create("row", JsonTree.Create("inner", 1));
        Assert.Equal(1, c.Get(nested, "row.inner"));
        nested.GetSubJsonTree("row").SetInt("inner", 2);
        Assert.Equal(2, c.Get(nested, "row.inner"));
    }
}
