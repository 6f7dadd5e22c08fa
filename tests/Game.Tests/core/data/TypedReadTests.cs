/*
 * Pins down what the typed readers of a JsonTree return for stored values of other types: which
 * are converted, which throw, and which fall back to the default. The first class covers single
 * values, mostly stored under the key v by With. The second covers lists, including when the
 * stored instance is returned, when a converted list is written back, and how the shared empty
 * lists are guarded. Readers that report a problem instead of throwing are run inside a log
 * capture, and the captured entries are checked afterwards.
 */
using System.Globalization;
using Engine;
using Game.core.data;

namespace Game.Tests.core.data;

/// <summary>
/// Has a member for zero, unlike NoZero, so the enum tests can compare the result for a missing key
/// in both situations.
/// </summary>
public enum Colour { None = 0, Red = 1, Blue = 2 }

public enum NoZero { One = 1, Two = 2 }

/// <summary>
/// Test classes in the same xunit collection don't run in parallel with each other, which matters
/// because JsonTree keeps static state such as the shared empty lists.
/// </summary>
[Collection("JsonTree")]
public class TypedReadTests
{
    /// <summary>
    /// Stores the value as an object under v without converting it first, so the reader under test
    /// meets exactly the type given.
    /// </summary>
    private static JsonTree With(object v)
    {
        var jt = new JsonTree();
        jt.SetObject("v", v);
        return jt;
    }

    /// <summary>
    /// Halves round to the even neighbour: 2.5 gives 2 and 3.5 gives 4. Whole numbers outside the
    /// int range keep their low 32 bits: 4294967297 is 2^32+1 and gives 1, and 3000000000.0 less
    /// 2^32 gives -1294967296. Empty text counts as 0.
    /// </summary>
    public static IEnumerable<object[]> IntCases() => new[]
    {
        new object[] { "12", 12 },
        new object[] { " -7 ", -7 },
        new object[] { "+3", 3 },
        new object[] { "", 0 },
        new object[] { 2.5, 2 },
        new object[] { 3.5, 4 },
        new object[] { -2.5, -2 },
        new object[] { 2.5f, 2 },
        new object[] { true, 1 },
        new object[] { false, 0 },
        new object[] { 2147483648L, -2147483648 },
        new object[] { 4294967295L, -1 },
        new object[] { 4294967297L, 1 },
        new object[] { "4294967295", -1 },
        new object[] { 4000000000u, -294967296 },
        new object[] { 3000000000.0, -1294967296 },
        new object[] { (short)-5, -5 },
        new object[] { 7.5m, 8 },
    };

    [Theory]
    [MemberData(nameof(IntCases))]
    public void GetIntConvertsRoundsAndWraps(object stored, int expected)
    {
        // No case expects 9, so a reader that falls back to its default instead of converting is
        // noticed.
        Assert.Equal(expected, With(stored).GetInt("v", 9));
    }

    /// <summary>
    /// Text must be a plain whole number: a point, exponent, thousands comma or hex prefix is
    /// refused, and so is a lone space, although empty text reads as 0. Wrapping has a limit too:
    /// 3000000000.0 wraps in the cases above, but 1e30 and a 20-digit text overflow.
    /// </summary>
    public static IEnumerable<object[]> IntErrors() => new[]
    {
        new object[] { "1.5", typeof(FormatException) },
        new object[] { "1e3", typeof(FormatException) },
        new object[] { "1,000", typeof(FormatException) },
        new object[] { "0x10", typeof(FormatException) },
        new object[] { "abc", typeof(FormatException) },
        new object[] { " ", typeof(FormatException) },
        new object[] { "99999999999999999999", typeof(OverflowException) },
        new object[] { double.NaN, typeof(OverflowException) },
        new object[] { 1e30, typeof(OverflowException) },
        new object[] { new JsonTree(), typeof(InvalidCastException) },
        new object[] { new List<int> { 1 }, typeof(InvalidCastException) },
        new object[] { DateTime.UnixEpoch, typeof(InvalidCastException) },
    };

    [Theory]
    [MemberData(nameof(IntErrors))]
    public void GetIntLetsOtherErrorsReachTheCaller(object stored, Type error)
    {
        Assert.Throws(error, () => With(stored).GetInt("v"));
    }

    /// <summary>
    /// Each value lies just outside its reader's range or well past it: 40000 is above 32767, -1 is
    /// below 0, and 2147483648 is one above int.MaxValue. GetInt wraps that last value, while
    /// GetTimeInt throws.
    /// </summary>
    [Theory]
    [InlineData(40000, "GetInt16")]
    [InlineData(-1, "GetUint")]
    [InlineData(2147483648L, "GetTimeInt")]
    public void NarrowReadersThrowOnOverflow(object stored, string reader)
    {
        var jt = With(stored);
        Action read = reader switch
        {
            "GetInt16" => () => jt.GetInt16("v"),
            "GetUint" => () => jt.GetUint("v"),
            _ => () => jt.GetTimeInt("v"),
        };
        Assert.Throws<OverflowException>(read);
    }

    [Fact]
    public void WideAndUnsignedReads()
    {
        Assert.Equal(2L, With(2.5).GetInt64("v"));
        // This is 2^53+1, which a double can't hold, so it survives only if neither the parser nor
        // the reader goes through one.
        Assert.Equal(9007199254740993L, JsonTree.Parse("{\"v\":9007199254740993}").GetInt64("v"));
        Assert.Equal(7L, new JsonTree().GetInt64("v", 7));
        Assert.Equal(4000000000u, With(4000000000L).GetUint("v"));
        Assert.Equal((short)-3, With("-3").GetInt16("v"));
        Assert.Equal(0, new JsonTree().GetTimeInt("v"));
        Assert.Equal(5, new JsonTree().GetTimeInt("v", 5));
        Assert.Equal(1700000000, With(1700000000L).GetTimeInt("v"));
        // Empty text is treated differently by each reader: GetInt64 throws, GetInt gives 0, and
        // the float readers return their default.
        Assert.Throws<FormatException>(() => With("").GetInt64("v"));
    }

    [Theory]
    [InlineData("1,000.5", 1000.5f)]
    [InlineData(" 2.5 ", 2.5f)]
    [InlineData("1e3", 1000f)]
    [InlineData("-1E-1", -0.1f)]
    [InlineData("Infinity", float.PositiveInfinity)]
    public void GetFloatParsesTextWithoutCulture(string stored, float expected)
    {
        // German culture swaps the roles of comma and point, so culture-dependent parsing would
        // misread 1,000.5. The finally block restores the old culture even when an assertion
        // fails, so that other tests aren't affected.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal(expected, With(stored).GetFloat("v"));
            // Compares to 5 decimals because the expected value is a widened float: -0.1f as a
            // double is off from -0.1 by about 1.5e-9.
            Assert.Equal((double)expected, With(stored).GetDouble("v"), 5);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void FloatReadersConvertNumbersAndBooleans()
    {
        Assert.Equal(0.1f, With(0.1).GetFloat("v"));
        // A double too large for a float becomes infinity without an error or the default being
        // used.
        Assert.Equal(float.PositiveInfinity, With(1e300).GetFloat("v"));
        Assert.Equal(3f, With(3L).GetFloat("v"));
        Assert.Equal(1.0, With(true).GetDouble("v"));
        Assert.Equal(1000.0, With("1e3").GetDouble("v"));
        Assert.Equal(4f, With("").GetFloat("v", 4));
        Assert.Equal(4.0, With("").GetDouble("v", 4));
        Assert.Equal(6f, new JsonTree().GetFloat("v", 6));
    }

    [Fact]
    public void FloatReadersReportAndReturnDefault()
    {
        // Unlike GetInt, these readers catch the conversion error, log it at Exception level and
        // return the default. Two failing reads must therefore leave two entries, the first naming
        // the path and showing the tree's text.
        var sink = new CaptureLogSink();
        using (Log.Capture(sink))
        {
            Assert.Equal(7f, With("abc").GetFloat("v", 7));
            Assert.Equal(8.0, With(new JsonTree()).GetDouble("v", 8));
        }
        Assert.Equal(2, sink.Count(LogLevel.Exception));
        var first = sink.Entries[0].Message;
        Assert.Contains("\"path\":\"v\"", first);
        Assert.Contains("\"v\":\"abc\"", first);
    }

    /// <summary>
    /// Text is accepted regardless of case and surrounding spaces, and a number is true when it
    /// isn't zero.
    /// </summary>
    [Theory]
    [InlineData(" TRUE ", true)]
    [InlineData("false", false)]
    [InlineData(2, true)]
    [InlineData(0.0, false)]
    [InlineData(true, true)]
    public void GetBoolConversions(object stored, bool expected)
    {
        Assert.Equal(expected, With(stored).GetBool("v"));
    }

    [Fact]
    public void GetBoolErrors()
    {
        // Only the words for true and false are understood as text here; a wrong word and a wrong
        // type give different exceptions, and the default serves a missing key.
        Assert.Throws<FormatException>(() => With("yes").GetBool("v"));
        Assert.Throws<InvalidCastException>(() => With(new JsonTree()).GetBool("v"));
        Assert.True(new JsonTree().GetBool("v", true));
    }

    [Fact]
    public void GetStringTextForms()
    {
        Assert.Equal("True", With(true).GetString("v"));
        Assert.Equal("-12", With(-12L).GetString("v"));
        Assert.Equal("0.1", With(0.1).GetString("v"));
        Assert.Equal("{\"a\":1}", With(JsonTree.Parse("{\"a\":1}")).GetString("v"));
        Assert.Equal("", new JsonTree().GetString("v"));
        Assert.Equal("d", new JsonTree().GetString("v", "d"));
        // Checks only that the elements don't appear in the text of a list; the exact text is left
        // open.
        Assert.DoesNotContain("zzz", With(new List<string> { "zzz" }).GetString("v"));
    }

    [Fact]
    public void GetTimeAndEnum()
    {
        // Has whole seconds because the invariant text form carries no fractions, so the value
        // survives the trip through text.
        var when = new DateTime(2021, 3, 4, 5, 6, 7);
        Assert.Equal(when, With(when).GetTime("v"));
        Assert.Equal(when, With(when.ToString(CultureInfo.InvariantCulture)).GetTime("v"));
        Assert.Equal(DateTime.UnixEpoch, With("not a date").GetTime("v", DateTime.UnixEpoch));
        Assert.Equal(DateTime.UnixEpoch, With(5).GetTime("v", DateTime.UnixEpoch));

        Assert.Equal(Colour.Blue, With(2L).GetEnum<Colour>("v"));
        // No member has the value 9, so the given default is returned instead of an undefined
        // Colour.
        Assert.Equal(Colour.Red, With(9).GetEnum("v", Colour.Red));
        Assert.Equal(Colour.None, new JsonTree().GetEnum<Colour>("v"));
        // Without a given default the result is the zero value of the enum, even though NoZero has
        // no member for it.
        Assert.Equal((NoZero)0, new JsonTree().GetEnum<NoZero>("v"));
        Assert.Throws<InvalidCastException>(() => With(new JsonTree()).GetEnum<Colour>("v"));
    }

    [Fact]
    public void FirstValueInChainDecidesEvenWhenUnusable()
    {
        var proto = JsonTree.Parse("{\"v\":{\"x\":1},\"k\":5}");
        var jt = With("text");
        jt.prototype = proto;
        // The search ends at the first tree that has the key: the text in v hides the prototype's
        // subtree, and the result is null. The key k isn't in jt, so it is found in the prototype.
        Assert.Null(jt.GetSubJsonTree("v"));
        Assert.Equal(5, jt.GetInt("k"));
    }
}

[Collection("JsonTree")]
public class ListReadTests
{
    [Fact]
    public void IntListReturnsStoredListOrConvertsAndStoresBack()
    {
        var stored = new List<int> { 1, 2 };
        var jt = new JsonTree();
        jt.SetIntList("a", stored);
        // A stored int list is handed out itself, not copied, so a caller that changes it changes
        // the tree.
        Assert.Same(stored, jt.GetIntList("a"));

        jt.SetObject("g", new List<object> { 1L, "2", 3.5 });
        var first = jt.GetIntList("g");
        Assert.Equal(new[] { 1, 2, 4 }, first);
        // Without the second argument each read converts again and returns a new list (3.5 rounds
        // to 4). Passing true replaces the stored list by the converted one, which later reads
        // then share.
        Assert.NotSame(first, jt.GetIntList("g"));
        var converted = jt.GetIntList("g", true);
        Assert.Same(converted, jt.GetIntList("g"));
    }

    [Fact]
    public void FloatListReturnsStoredListAndConvertsIntLists()
    {
        // The parser picks the list type from the elements: one fraction makes f a float list,
        // while i becomes an int list. Reading i as floats converts it but leaves the stored list
        // as it was.
        var jt = JsonTree.Parse("{\"f\":[1.5,2],\"i\":[1,2]}");
        Assert.Same(jt["f"], jt.GetFloatList("f"));
        Assert.Equal(new[] { 1f, 2f }, jt.GetFloatList("i"));
        Assert.IsType<List<int>>(jt["i"]);
    }

    [Fact]
    public void StoreBackNeverChangesFrozenTreesOrReplacesListsOnThePath()
    {
        var jt = JsonTree.Parse("{\"items\":[{\"ids\":[1.0,2.0]}],\"n\":{\"f\":[1.5]}}");
        // Asks for store-back on a path that runs through a list. The converted numbers are
        // returned, but items and the float list inside it stay in place.
        Assert.Equal(new[] { 1, 2 }, jt.GetIntList("items.0.ids", true));
        Assert.IsType<List<object>>(jt["items"]);
        Assert.IsType<List<float>>(jt.GetObject("items.0.ids"));

        // Freezing the outer tree also stops the store-back into the subtree n, although the read
        // itself still works: 1.5 rounds to 2.
        jt.frozen = true;
        Assert.Equal(new[] { 2 }, jt.GetIntList("n.f", true));
        Assert.IsType<List<float>>(jt.GetObject("n.f"));

        var literal = new JsonTree();
        // The last argument makes a.b a single key containing a point. Store-back has to write to
        // that same key and not create a subtree a.
        literal.SetObject("a.b", new List<float> { 3f }, true);
        Assert.Equal(new[] { 3 }, literal.GetIntList("a.b", true));
        Assert.IsType<List<int>>(literal["a.b"]);
        Assert.False(literal.HaveOwnValue("a"));
    }

    [Fact]
    public void IntListSkipsScalarAndSearchesPrototype()
    {
        var proto = new JsonTree();
        proto.SetIntList("v", new List<int> { 7 });
        var jt = new JsonTree { prototype = proto };
        jt.SetInt("v", 3);
        // The list reader passes over the own 3, as it isn't a list, and goes on to the prototype.
        // GetSubJsonTree stops at the first value instead.
        Assert.Same(proto["v"], jt.GetIntList("v"));
        Assert.Equal(3, jt.GetInt("v"));
    }

    [Fact]
    public void IntListConversionErrorsReachTheCaller()
    {
        var jt = new JsonTree();
        jt.SetObject("n", new List<object> { 1L, null });
        jt.SetObject("x", new List<object> { "x" });
        jt.SetObject("big", new List<object> { 4294967297L });
        Assert.Throws<InvalidCastException>(() => jt.GetIntList("n"));
        Assert.Throws<FormatException>(() => jt.GetIntList("x"));
        // The same number stored on its own wraps to 1 in GetInt; as a list element it overflows.
        Assert.Throws<OverflowException>(() => jt.GetIntList("big"));
    }

    [Fact]
    public void MissingListsAreTheSharedEmptyLists()
    {
        var jt = new JsonTree();
        // These checks ask for the shared instance itself, not for a list without elements, so
        // null and a new empty list both give false. The last lines show that a value of the wrong
        // type also yields the shared list.
        Assert.True(JsonTree.IsEmptyIntList(jt.GetIntList("x")));
        Assert.True(JsonTree.IsEmptyFloatList(jt.GetFloatList("x")));
        Assert.True(JsonTree.IsEmptyStringList(jt.GetStringList("x")));
        Assert.True(JsonTree.IsEmptyJsonTreeList(jt.GetSubJsonTreeList("x")));
        Assert.True(JsonTree.IsEmptyObjectList(jt.GetObjectList("x")));
        Assert.False(JsonTree.IsEmptyIntList(null));
        Assert.False(JsonTree.IsEmptyIntList(new List<int>()));
        jt.SetInt("s", 1);
        Assert.True(JsonTree.IsEmptyStringList(jt.GetStringList("s")));
    }

    [Fact]
    public void FilledSharedEmptyListIsReportedAndEmptied()
    {
        var jt = new JsonTree();
        var sink = new CaptureLogSink();
        using (Log.Capture(sink))
        {
            // Adding to the result of a missing key pollutes the list that all such reads share.
            // The next read reports the contents and empties the list before returning it.
            jt.GetStringList("missing").Add("oops");
            var again = jt.GetStringList("missing");
            Assert.Empty(again);
            jt.GetIntList("missing").Add(5);
            jt.SetIntList("present", new List<int> { 1 });
            // Even a read that finds its own list checks the shared one, so the 5 is reported and
            // removed here without another missing key being read.
            jt.GetIntList("present");
        }
        Assert.True(sink.Contains(LogLevel.Exception, "stringList is notEmpty:oops"));
        Assert.True(sink.Contains(LogLevel.Exception, "s_emptyIntList is notEmpty:5"));
        Assert.Empty(JsonTree.s_emptyIntList);
    }

    [Fact]
    public void StringListIsANewListOfTextForms()
    {
        var stored = new List<string> { "a", "b" };
        var jt = new JsonTree();
        jt.SetStringList("l", stored);
        // Text read as a string list is split into its characters, so ab gives a and b.
        jt.SetString("t", "ab");
        jt.SetObject("g", new List<object> { 1L, true, 0.5 });
        var read = jt.GetStringList("l");
        Assert.Equal(stored, read);
        Assert.NotSame(stored, read);
        Assert.Equal(new[] { "a", "b" }, jt.GetStringList("t"));
        Assert.Equal(new[] { "1", "True", "0.5" }, jt.GetStringList("g"));
    }

    [Fact]
    public void TreeListsFromTreesAndListsAndFailureOnOtherElements()
    {
        var jt = JsonTree.Parse("{\"m\":{\"b\":{\"x\":1},\"a\":{\"x\":2}},\"l\":[{\"x\":3},null],\"bad\":[{},1]}");
        // The children of a tree are returned in the order they were written, b before a, giving 1
        // and 2.
        Assert.Equal(new[] { 1, 2 }, jt.GetSubJsonTreeList("m").Select(t => t.GetInt("x")));
        var l = jt.GetSubJsonTreeList("l");
        Assert.Equal(2, l.Count);
        Assert.Null(l[1]);
        var sink = new CaptureLogSink();
        // One element that is neither a tree nor null makes the whole result null, not a shorter
        // list, and leaves both an error and an exception entry in the log.
        using (Log.Capture(sink)) Assert.Null(jt.GetSubJsonTreeList("bad"));
        Assert.True(sink.Contains(LogLevel.Error, "error + GetSubJsonTreeList {"));
        Assert.True(sink.Contains(LogLevel.Exception, "JsonTree GetSubJsonTreeList"));

        Assert.Equal(new object[] { 1L, "a" }, JsonTree.Parse("{\"o\":[1,\"a\"]}").GetObjectList("o"));
        // The fraction makes this a float list when parsed, so both elements come out as floats.
        // In the mixed list above, the 1 stays a long.
        Assert.Equal(new object[] { 1f, 2.5f }, JsonTree.Parse("{\"o\":[1,2.5]}").GetObjectList("o"));
    }
}
