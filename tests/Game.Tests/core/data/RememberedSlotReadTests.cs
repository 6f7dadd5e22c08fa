using Game.core.data;

namespace Game.Tests.core.data;

/// <summary>
/// A read that tries the slot its reader found the key at last must answer as the plain read whatever happened to
/// the tree in between: each case changes a tree step by step and, after every step, reads every key both ways with
/// hints kept across the steps (so a hint left by the tree as it was meets the tree as it is).
/// </summary>
[Collection("JsonTree")]
public class RememberedSlotReadTests
{
    // Keys asked: own keys, a key only the prototype holds, one both hold, a missing key, a dotted path, and a key
    // made at run time (not the literal's instance, so the hint's same-string check misses it).
    private static readonly string[] Asked =
    [
        "uid", "level", "camp", "k3", "k10", "k19", "from_row", "shared", "missing", "sub.x", new string("level".AsSpan()),
    ];

    public sealed class Fixture
    {
        public JsonTree tree = JsonTree.Create("uid", "u1", "level", 3, "camp", "a", "shared", 1, "sub", JsonTree.Create("x", 5));
        public readonly JsonTree row = JsonTree.Create("from_row", 7, "shared", 2, "level", 9);

        public Fixture() => tree.prototype = row;

        // past the hash threshold: the look-up goes through the index
        public void Grow()
        {
            for (int i = 0; i < 20; i++) tree.SetInt("k" + i, i * 10);
        }
    }

    public static TheoryData<string, Action<Fixture>[]> Steps => new()
    {
        { "values rewritten", [f => f.tree.SetInt("level", 4), f => f.tree.SetString("camp", "b"), f => f.tree.SetFloat("level", 2.5f)] },
        { "a key removed, the row's shows", [f => f.tree.Remove("level"), f => f.tree.Remove("shared")] },
        { "a freed slot taken by another key", [f => f.tree.Remove("uid"), f => f.tree.SetInt("missing", 1)] },
        { "a key moved to another slot", [f => f.tree.Remove("camp"), f => f.tree.Remove("uid"), f => f.tree.SetString("camp", "c"), f => f.tree.SetString("uid", "u2")] },
        { "a key moved in the row", [f => f.row.Remove("from_row"), f => f.row.Remove("shared"), f => f.row.SetInt("shared", 3), f => f.row.SetInt("from_row", 8)] },
        { "the row swapped and dropped", [f => f.tree.prototype = JsonTree.Create("shared", 6, "from_row", 1, "missing", 2), f => f.tree.prototype = null] },
        { "a value set to null", [f => f.tree["level"] = null, f => f.tree["level"] = 5] },
        { "grown past the index", [f => f.Grow(), f => f.tree.Remove("k3"), f => f.tree.SetInt("k3", 33), f => f.tree.Remove("uid"), f => f.tree.SetInt("k40", 1)] },
        { "grown, then cleared and filled again", [f => f.Grow(), f => f.tree.Clear(), f => f.tree.SetInt("k19", 1), f => f.tree.SetString("uid", "u3")] },
        { "read from text", [f => f.tree.SetJsonString("{\"camp\":\"t\",\"uid\":\"u9\",\"level\":1}"), f => f.tree.SetJsonString("{\"level\":2,\"camp\":\"s\"}")] },
        { "rows over shared keys", [f => f.tree = JsonTree.Parse("{\"r1\":{\"uid\":\"a\",\"level\":1,\"camp\":\"x\"},\"r2\":{\"uid\":\"b\",\"level\":2,\"camp\":\"y\"}}").GetSubJsonTree("r2"), f => f.tree.SetInt("k3", 3), f => f.tree.Remove("uid")] },
        {
            "freed to the pool and taken again",
            [
                f => f.Grow(),
                f => { JsonTree.FreeJsonTree(f.tree); f.tree = JsonTree.Create("camp", "p", "k10", 1, "uid", "u4"); },
                f => { JsonTree.FreeJsonTree(f.tree); f.tree = JsonTree.Create("level", 8); f.tree.prototype = f.row; },
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_remembered_slot_reads_as_the_plain_read_after_every_change(string name, Action<Fixture>[] steps)
    {
        var f = new Fixture();
        var hints = new int[Asked.Length * 6];
        // a hint pointing anywhere at first: beyond the keys, at another key, negative
        for (int i = 0; i < hints.Length; i++) hints[i] = (i % 5) * 7 - 3;
        Check(f, hints, name + " (before)");
        for (int s = 0; s < steps.Length; s++)
        {
            steps[s](f);
            Check(f, hints, name + " step " + s);
            // a second read with the hints just kept: the fast path itself
            Check(f, hints, name + " step " + s + " again");
        }
    }

    private static void Check(Fixture f, int[] hints, string when)
    {
        var t = f.tree;
        for (int i = 0; i < Asked.Length; i++)
        {
            var key = Asked[i];
            var at = when + ", " + key;
            int j = i * 6;
            Same(() => t.GetInt(key, -1), () => t.GetInt(key, -1, ref hints[j]), at + " int");
            Same(() => t.GetString(key, "none"), () => t.GetString(key, "none", ref hints[j + 1]), at + " text");
            Same(() => t.GetFloat(key, -1f), () => t.GetFloat(key, -1f, ref hints[j + 2]), at + " float");
            Same(() => t.__GetValue(key), () => t.__GetValue(key, ref hints[j + 3]), at + " value");
            Assert.Same(t.GetSubJsonTree(key, null), t.GetSubJsonTree(key, null, ref hints[j + 4]));
            Assert.True(t.HaveOwnValue(key) == t.HaveOwnValue(key, ref hints[j + 5]), at + " own");
        }
    }

    // the same value, or the same kind of error
    private static void Same(Func<object> plain, Func<object> hinted, string at)
    {
        object a, b;
        try { a = plain(); } catch (Exception e) { a = e.GetType(); }
        try { b = hinted(); } catch (Exception e) { b = e.GetType(); }
        Assert.True(Equals(a, b), at + ": " + a + " / " + b);
    }

    [Fact]
    public void A_remembered_slot_reads_a_mark_as_the_plain_read()
    {
        var t = JsonTree.Create("auto_free", true, "name", "Alert");
        var other = JsonTree.Create("name", "Move", "flag", "true", "auto_free", false);
        int h = 0;
        foreach (var tree in new[] { t, other, t, JsonTree.Create("name", "x"), other })
            Assert.Equal(tree.GetBool("auto_free", false), tree.GetBool("auto_free", false, ref h));
        Assert.Throws<FormatException>(() => JsonTree.Create("auto_free", "maybe").GetBool("auto_free", false, ref h));
        Assert.Throws<ArgumentNullException>(() => t.GetInt(null, 0, ref h));
    }
}
