/*
 * Pins down how JsonTree combines, calculates with and converts its members. Most tests build
 * small trees from JSON text or setters, run one operation, then read the result back, often
 * through the indexer, which exposes the stored object so its exact type and identity can be
 * checked. Integers parsed from text come back as long, while the arithmetic on floats leaves
 * float members, so the suffixes in the expected values matter. The three classes share one xunit
 * collection and so do not run in parallel with each other.
 */
using Engine;
using Game.core.data;

namespace Game.Tests.core.data;

[Collection("JsonTree")]
public class MergeReplaceTests
{
    /// <summary>
    /// Merge treats a key of the source as a path: the literal key "a.b" arrives as b inside a
    /// subtree a. A subtree value is handed over by reference and displaces the target's own, so
    /// {"y":2} is replaced by the shared object rather than combined with it.
    /// </summary>
    [Fact]
    public void MergeUsesPathsAndSharesValues()
    {
        var src = new JsonTree();
        src.SetInt("a.b", 1, true);
        var shared = JsonTree.Parse("{\"x\":1}");
        src.SetSubJsonTree("t", shared);
        var target = JsonTree.Parse("{\"t\":{\"y\":2}}");
        target.Merge(src);
        Assert.Equal(1, target.GetSubJsonTree("a").GetInt("b"));
        Assert.Same(shared, target["t"]);
    }

    [Fact]
    public void MergeIntoItselfLogsAndDoesNothing()
    {
        var jt = JsonTree.Parse("{\"a\":1}");
        var sink = new CaptureLogSink();
        using (Log.Capture(sink)) jt.Merge(jt);
        Assert.True(sink.Contains(LogLevel.Error, "error JsonTree is same"));
        Assert.Equal("{\"a\":1}", jt.ToString());
    }

    /// <summary>
    /// Replace differs from Merge on both points: "a.b" stays one literal key, so no member a
    /// appears, and a subtree present on both sides is updated in place. Here t keeps its object
    /// and its b of 2 while a becomes 9, and members the source lacks, such as keep, survive.
    /// </summary>
    [Fact]
    public void ReplaceWritesLiteralKeysAndComparesByKind()
    {
        var jt = new JsonTree();
        jt.SetInt("n", 5);
        // Built at run time so that it is a different object from the literal "ttt" below.
        // Assert.Same can then prove that equal text leaves the old value in place, whereas int 5
        // against long 5 counts as a change of kind.
        string text = new string('t', 3);
        jt.SetString("s", text);
        jt.SetInt("keep", 1);
        jt.SetInt("t.a", 1);
        jt.SetInt("t.b", 2);
        var heldTree = jt["t"];

        var n = new JsonTree();
        n.SetInt64("n", 5);
        n.SetString("s", "ttt");
        n.SetInt("a.b", 1, true);
        n.SetInt("t.a", 9);
        jt.Replace(n);

        Assert.IsType<long>(jt["n"]);
        Assert.Same(text, jt["s"]);
        Assert.Equal(1, jt["a.b"]);
        Assert.False(jt.HaveOwnValue("a"));
        Assert.Same(heldTree, jt["t"]);
        Assert.Equal(9, jt.GetInt("t.a"));
        Assert.Equal(2, jt.GetInt("t.b"));
        Assert.Equal(1, jt.GetInt("keep"));
    }

    /// <summary>
    /// Being frozen does not stop Replace: the member changes from 1 to 2 with no exception.
    /// </summary>
    [Fact]
    public void ReplaceOnFrozenTreeSucceeds()
    {
        var jt = JsonTree.Parse("{\"a\":1}");
        jt.frozen = true;
        jt.Replace(JsonTree.Parse("{\"a\":2}"));
        Assert.Equal(2, jt.GetInt("a"));
    }
}

[Collection("JsonTree")]
public class ArithmeticTests
{
    /// <summary>
    /// With the third argument true, the stored value is held at zero but the caller gets the raw
    /// sum: 3 - 5 returns -2 and stores 0. Without it the negative is stored as well, and an absent
    /// member counts as 0, so x becomes -1.
    /// </summary>
    [Fact]
    public void AddFloatClampsStoredValueButReturnsSum()
    {
        var jt = new JsonTree();
        jt.SetInt("hp", 3);
        Assert.Equal(-2f, jt.AddFloat("hp", -5, true));
        Assert.Equal(0f, jt["hp"]);
        Assert.Equal(-1f, jt.AddFloat("x", -1));
        Assert.Equal(-1f, jt["x"]);
    }

    /// <summary>
    /// Text is converted before adding, and the member then holds the int 10 instead of text.
    /// Overflow wraps round without throwing, so int.MaxValue + 1 gives int.MinValue.
    /// </summary>
    [Fact]
    public void AddIntConvertsTextAndWraps()
    {
        var jt = new JsonTree();
        jt.SetString("n", "7");
        Assert.Equal(10, jt.AddInt("n", 3));
        Assert.Equal(10, jt["n"]);
        jt.SetInt("m", int.MaxValue);
        Assert.Equal(int.MinValue, jt.AddInt("m", 1));
    }

    /// <summary>
    /// The tree form of adding clamps at zero: def is absent, so 0 - 3 is stored as 0. Text members
    /// are left alone on both sides. Multiplying also starts an absent member at 0, so 0 * 2
    /// creates atk with the value 0.
    /// </summary>
    [Fact]
    public void AddNumbericAndMulNumberic()
    {
        var jt = JsonTree.Parse("{\"atk\":5,\"name\":\"x\"}");
        jt.AddNumberic(JsonTree.Parse("{\"atk\":2,\"def\":-3,\"name\":\"y\"}"));
        Assert.Equal(7f, jt["atk"]);
        Assert.Equal(0f, jt["def"]);
        Assert.Equal("x", jt["name"]);

        var empty = new JsonTree();
        empty.mulNumberic(JsonTree.Parse("{\"atk\":2}"));
        Assert.Equal(0f, empty["atk"]);
    }

    /// <summary>
    /// A percentage is a fraction added on top: 200 with 0.1 gives 220. The single-number form also
    /// covers numbers found only in the prototype, and writes the result to the child: atk reads 15
    /// there while the prototype keeps its 10.
    /// </summary>
    [Fact]
    public void AddByPercentBothForms()
    {
        var jt = JsonTree.Parse("{\"hp\":200}");
        jt.AddByPercent(JsonTree.Parse("{\"hp\":0.1}"));
        Assert.Equal(220f, jt["hp"]);

        var proto = JsonTree.Parse("{\"atk\":10}");
        var child = JsonTree.Parse("{\"hp\":100,\"s\":\"x\"}");
        child.prototype = proto;
        child.AddByPercent(0.5f);
        Assert.Equal(150f, child["hp"]);
        Assert.Equal(15f, child.GetObject("atk", true));
        Assert.Equal(10L, proto["atk"]);
    }

    /// <summary>
    /// Neither text that looks like a number, nor a bool, nor a number inside a subtree is touched;
    /// only n moves, from 2 to 3 and then to 6.
    /// </summary>
    [Fact]
    public void EachNumberOperationsTouchOnlyNumbers()
    {
        var jt = JsonTree.Parse("{\"n\":2,\"s\":\"3\",\"t\":{\"a\":1},\"b\":true}");
        jt.EachAddNumber(1);
        Assert.Equal(3f, jt["n"]);
        Assert.Equal("3", jt["s"]);
        Assert.Equal(1, jt.GetInt("t.a"));
        Assert.Equal(true, jt["b"]);
        jt.EachMulNumber(2);
        Assert.Equal(6f, jt["n"]);
    }

    /// <summary>
    /// Source and target are the same tree, so the first write happens while its members are being
    /// enumerated, which raises the exception. Merge, by contrast, detects this case and logs it.
    /// </summary>
    [Fact]
    public void AddNumbericIntoItselfFailsAsModifiedCollection()
    {
        var jt = JsonTree.Parse("{\"a\":1,\"b\":2}");
        Assert.Throws<InvalidOperationException>(() => jt.AddNumberic(jt));
    }

    /// <summary>
    /// The answer depends on the runtime type of the boxed value, not on whether it could be
    /// converted: the text "1" and true are both refused, and null gives false.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(1L, true)]
    [InlineData(1u, true)]
    [InlineData(1.5f, true)]
    [InlineData(1.5, true)]
    [InlineData((byte)1, true)]
    [InlineData("1", false)]
    [InlineData(true, false)]
    [InlineData(null, false)]
    public void IsNumber(object v, bool expected)
    {
        Assert.Equal(expected, ObjectEx.IsNumber(v));
    }
}

[Collection("JsonTree")]
public class KeysAndConversionTests
{
    [Fact]
    public void KeysValuesAndIndexes()
    {
        var proto = JsonTree.Parse("{\"a\":1,\"c\":2}");
        var jt = JsonTree.Parse("{\"b\":3,\"a\":4}");
        jt.prototype = proto;
        // Own keys come first in stored order, then the prototype's keys that are not already
        // present, so a is listed once. GetKeysArray stops at the own keys.
        Assert.Equal(new[] { "b", "a", "c" }, jt.GetKeys());
        Assert.Equal(new[] { "b", "a" }, jt.GetKeysArray());
        Assert.Equal(4L, JsonTree.GetAtIndex(jt, 1));
        Assert.Null(JsonTree.GetAtIndex(jt, -1));
        // the count is the own members', so a prototype member past it is out of range
        Assert.Throws<ArgumentOutOfRangeException>(() => JsonTree.GetAtIndex(jt, 2));
        Assert.Throws<ArgumentNullException>(() => JsonTree.GetAtIndex(null, 0));

        var mixed = JsonTree.Parse("{\"t\":{},\"s\":\"x\"}");
        // A value of another type leaves a null in its position, so the list still lines up with
        // the members.
        var trees = mixed.ValuesList<JsonTree>();
        Assert.NotNull(trees[0]);
        Assert.Null(trees[1]);
    }

    [Fact]
    public void FirstPairIdAndRecursiveSearch()
    {
        var proto = JsonTree.Parse("{\"1001\":5}");
        var jt = new JsonTree { prototype = proto };
        // GetId looks at own members only and gives null here, while GetFirstPair falls through to
        // the prototype.
        Assert.Null(JsonTreeEx.GetId(jt));
        Assert.Equal("1001", JsonTreeEx.GetFirstPair(jt)?.Key);
        Assert.Null(JsonTreeEx.GetFirstPair(null));
        Assert.Equal("7", JsonTreeEx.GetId(JsonTree.Parse("{\"7\":{\"a\":1}}")));

        // The search goes all the way down one branch before trying the next sibling: a.b.reward
        // with id 3 wins over c.reward with id 4, although the latter lies nearer the root.
        var data = JsonTree.Parse("{\"x\":{\"y\":1},\"a\":{\"b\":{\"reward\":{\"id\":3}}},\"c\":{\"reward\":{\"id\":4}}}");
        Assert.Equal(3, JsonTreeEx.GetJsonRecursive(data, "reward").GetInt("id"));
        Assert.Null(JsonTreeEx.GetJsonRecursive(data, "none"));
        Assert.Null(JsonTreeEx.GetJsonRecursive(new JsonTree(), "reward"));
    }

    [Fact]
    public void TextConversionsStopAtFirstBadPart()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // German uses a comma as the decimal sign, so this shows that parsing ignores the current
        // culture. The finally block restores the old culture even if the assertion fails.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.Equal(new[] { 1.5f, -2f }, JsonTree.ToFloatArray("1.5,-2"));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
        // Reading ends at the first part that is not a number and keeps what came before, so the 4
        // after x is lost.
        Assert.Equal(new[] { 1, 2 }, JsonTree.ToIntArray("1,2,x,4"));
        Assert.Equal(new[] { 1, 2 }, JsonTree.ToIntArray("1|2", '|'));
        Assert.Equal(new[] { 1.5f, 2f }, JsonTree.ToFloatArray("1.5,2,a"));
        Assert.Equal(new[] { "a", " b" }, JsonTree.ToStringArray("a,, b"));
        // A trailing id without a count is dropped. In the text form below, the bad count x ends
        // the reading, so the valid pair c,2 is not reached.
        var pairs = JsonTree.ToID_CountArray(new List<string> { "101", "5", "102" });
        Assert.Equal(new[] { new ID_Count("101", 5) }, pairs);
        Assert.Equal(new[] { new ID_Count("a", 1) }, JsonTree.ToID_CountArray("a,1,b,x,c,2"));
    }

    [Fact]
    public void IdCountTreeConversions()
    {
        var jt = JsonTree.Parse("{\"a\":2,\"b\":\"3\",\"c\":1.5}");
        // Counts are rounded, not cut off: 1.5 becomes 2, which makes the total 2 + 3 + 2 = 7.
        // Text that is no number throws here instead of ending the reading.
        Assert.Equal(new[] { new ID_Count("a", 2), new ID_Count("b", 3), new ID_Count("c", 2) }, JsonTree.ToID_CountArray(jt));
        Assert.Equal(7, JsonTree.GetIDCountObjCount(jt));
        Assert.Equal(0, JsonTree.GetIDCountObjCount(null));
        Assert.Equal(new[] { 2, 3, 2 }, jt.ToIntList());
        Assert.Equal(new[] { "2", "3", "1.5" }, jt.ToStringList());
        Assert.Throws<FormatException>(() => JsonTree.GetIDCountObjCount(JsonTree.Parse("{\"a\":\"x\"}")));
    }

    [Fact]
    public void ToFloatJsonTreeStoresPairsThenFailsOnUnpairedKey()
    {
        // Keys are taken as paths, so "a.b" creates a subtree a. Unlike the id and count lists, a
        // key without a value throws.
        var jt = JsonTree.ToFloatJsonTree(new List<string> { "atk", "1.5", "a.b", "2" });
        Assert.Equal(1.5f, jt["atk"]);
        Assert.Equal(2f, jt.GetFloat("a.b"));
        Assert.True(jt.IsSubJsonTree("a"));
        Assert.Throws<ArgumentOutOfRangeException>(() => JsonTree.ToFloatJsonTree(new List<string> { "a", "1", "b" }));
        Assert.Throws<FormatException>(() => JsonTree.ToFloatJsonTree(new List<string> { "a", "x" }));
    }
}
