/*
 * Checks how JsonTree reads and writes JSON text, and the number parsers DoubleParser and
 * LongParser on their own. Many inputs are parsed both from characters and from UTF-8 bytes, and
 * the two must agree. Kinds.Of turns a value into text such as "long:1", so that a case states the
 * type along with the value. Text that cannot be read gives null or false and a warning, which the
 * tests catch with Log.Capture and a CaptureLogSink. The writer tests compare ToString with fixed
 * text or with the runtime's own formatting, and read the result back. Static state, such as the
 * tree pool and the count of shared names, is why the test classes share one collection.
 */
using System.Globalization;
using Engine;
using Game.core.data;

namespace Game.Tests.core.data;

/// <summary>Describes a value with its kind, so that tables of cases can state kinds exactly.</summary>
internal static class Kinds
{
    /// <summary>
    /// Formats with the invariant culture and "R", so expected texts do not depend on the machine
    /// and floating-point values keep their digits. A null inside a text list shows as
    /// &lt;null&gt;, which tells it from an empty text. A general list describes its elements by
    /// recursion, so [1,"a"] gives list[long:1,text:a], while a tree shows only its JSON and not
    /// the kinds inside. Types without an arm show their type name.
    /// </summary>
    public static string Of(object v) => v switch
    {
        null => "null",
        string s => "text:" + s,
        bool b => "bool:" + (b ? "true" : "false"),
        int i => "int:" + i.ToString(CultureInfo.InvariantCulture),
        long l => "long:" + l.ToString(CultureInfo.InvariantCulture),
        float f => "float:" + f.ToString("R", CultureInfo.InvariantCulture),
        double d => "double:" + d.ToString("R", CultureInfo.InvariantCulture),
        List<int> li => "ints[" + string.Join(",", li) + "]",
        List<float> lf => "floats[" + string.Join(",", lf.Select(f => f.ToString("R", CultureInfo.InvariantCulture))) + "]",
        List<string> ls => "texts[" + string.Join(",", ls.Select(s => s ?? "<null>")) + "]",
        List<object> lo => "list[" + string.Join(",", lo.Select(Of)) + "]",
        JsonTree t => "tree" + t,
        _ => v.GetType().Name,
    };
}

[Collection("JsonTree")]
public class JsonTextReadTests
{
    /// <summary>
    /// Reads the value through a member path, because a top-level scalar or array cannot be had
    /// back from a whole-text read. The stored object is returned untouched, so its type can be
    /// judged.
    /// </summary>
    private static object ReadV(string json)
    {
        var jt = new JsonTree();
        Assert.True(jt.SetJsonString("v", json), json);
        return jt.GetObject("v");
    }

    /// <summary>
    /// The letter of the exponent matters: 1e2 is a double, while 1E2 stays a long because its
    /// result is whole, and 5E-1 is a double because it is not. One past the largest long falls
    /// over to double. In arrays whole numbers give ints until a fraction turns the list into
    /// floats, and another kind of element makes it a general list whose whole numbers are longs
    /// again. Past the int range [4294967297] is a general list too, but after 1.5 the same number
    /// is rounded to a float.
    /// </summary>
    [Theory]
    // scalars keep their kinds; 64-bit integers keep every digit
    [InlineData("1", "long:1")]
    [InlineData("-7", "long:-7")]
    [InlineData("2.5", "double:2.5")]
    [InlineData("0.3", "double:0.3")]
    [InlineData("0.1", "double:0.1")]
    [InlineData("123.456", "double:123.456")]
    [InlineData("1e2", "double:100")]
    [InlineData("1E2", "long:100")]
    [InlineData("1e", "double:1")]
    [InlineData("1E", "long:1")]
    [InlineData("5E-1", "double:0.5")]
    [InlineData("1e-7", "double:1E-07")]
    [InlineData("1e62", "double:1E+62")]
    [InlineData("1e63", "double:1E+63")]
    [InlineData("1.5e300", "double:1.5E+300")]
    [InlineData("9007199254740993", "long:9007199254740993")]
    [InlineData("9223372036854775807", "long:9223372036854775807")]
    [InlineData("-9223372036854775808", "long:-9223372036854775808")]
    [InlineData("9223372036854775808", "double:9.223372036854776E+18")]
    [InlineData("\"x\"", "text:x")]
    [InlineData("true", "bool:true")]
    [InlineData("false", "bool:false")]
    // the edges of the one-pass digit reading: 18 digits, a 19th, 15 digits of a fraction, a 16th
    [InlineData("123456789012345678", "long:123456789012345678")]
    [InlineData("-1234567890123456789", "long:-1234567890123456789")]
    [InlineData("12345678901234.5", "double:12345678901234.5")]
    [InlineData("123456789012345.6", "double:123456789012345.6")]
    [InlineData("1234567890123456.5", "double:1234567890123456.5")]
    [InlineData("-0.25", "double:-0.25")]
    [InlineData("-0.0", "double:-0")]
    [InlineData("1.", "double:1")]
    // arrays: the first element decides the list kind
    [InlineData("[1,2,3]", "ints[1,2,3]")]
    [InlineData("[1,2.0]", "floats[1,2]")]
    [InlineData("[1,2.5,3]", "floats[1,2.5,3]")]
    [InlineData("[1e2]", "floats[100]")]
    [InlineData("[1E2]", "ints[100]")]
    [InlineData("[0.5,5E-1]", "floats[0.5,0.5]")]
    [InlineData("[1,5E-1]", "floats[1,0.5]")]
    [InlineData("[]", "list[]")]
    [InlineData("[1,\"a\"]", "list[long:1,text:a]")]
    [InlineData("[1,{}]", "list[long:1,tree{}]")]
    [InlineData("[1,null,3]", "list[long:1,null,long:3]")]
    [InlineData("[null,1]", "list[null,long:1]")]
    [InlineData("[\"a\",1,true]", "texts[a,1,True]")]
    [InlineData("[\"a\",null]", "texts[a,<null>]")]
    [InlineData("[\"a\",{\"b\":1}]", "texts[a,{\"b\":1}]")]
    [InlineData("[{\"x\":1}]", "list[tree{\"x\":1}]")]
    [InlineData("[{\"x\":true},,{\"x\":false} {\"x\":null},1]", "list[tree{\"x\":true},tree{\"x\":false},tree{\"x\":null},long:1]")]
    [InlineData("[true,1]", "list[bool:true,long:1]")]
    // a value that does not fit 32 bits never wraps: the array becomes a general list
    [InlineData("[4294967297]", "list[long:4294967297]")]
    [InlineData("[1,2147483648]", "list[long:1,long:2147483648]")]
    [InlineData("[-2147483648,2147483647]", "ints[-2147483648,2147483647]")]
    [InlineData("[1.5,4294967297]", "floats[1.5,4.2949673E+09]")]
    [InlineData("[2.5,7,-3]", "floats[2.5,7,-3]")]
    [InlineData("[1,123456789012345.6]", "floats[1,1.2345679E+14]")]
    // tolerant commas
    [InlineData("[1 2,,3,]", "ints[1,2,3]")]
    [InlineData("[1,,2 ,3,]", "ints[1,2,3]")]
    [InlineData("[1.5,,2,3.5,]", "floats[1.5,2,3.5]")]
    [InlineData("[,\"a\"]", "list[text:a]")]
    public void ReadsValuesInTheirKinds(string json, string expected)
    {
        // A list that starts with a text turns later elements into text, so ["a",1,true] ends in
        // "1" and "True", and an object in it is kept as its JSON. A list that starts with null
        // stays general.
        Assert.Equal(expected, Kinds.Of(ReadV(json)));
    }

    [Fact]
    public void ObjectMembersReadInTheirKinds()
    {
        var jt = JsonTree.Parse("{\"a\":1,\"b\":2.5,\"c\":\"x\",\"d\":true,\"e\":null}");
        Assert.Equal("long:1", Kinds.Of(jt["a"]));
        Assert.Equal("double:2.5", Kinds.Of(jt["b"]));
        Assert.Equal("text:x", Kinds.Of(jt["c"]));
        Assert.Equal("bool:true", Kinds.Of(jt["d"]));
        // A null member has no value of its own but still keeps its key, which is why the count
        // below is 5 and not 4.
        Assert.False(jt.HaveOwnValue("e"));
        Assert.Equal(5, jt.Count);
    }

    /// <summary>
    /// These are spellings that strict JSON forbids but the reader accepts: missing, doubled and
    /// trailing commas, and anything after the closing brace. A repeated key keeps its first place
    /// and takes the last value, so a, b, a with 1, 2, 3 is written as a 3, b 2. An unknown escape
    /// such as \q disappears with its letter. The key in {1a":1} reads as a, although {a":1} is
    /// refused among the malformed cases.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1 \"b\":2}", "{\"a\":1,\"b\":2}")]
    [InlineData("{\"a\":1,}", "{\"a\":1}")]
    [InlineData("{,,\"a\":1}", "{\"a\":1}")]
    [InlineData("{\"a\":1} trailing ]]", "{\"a\":1}")]
    [InlineData("{\"a\":1,\"b\":2,\"a\":3}", "{\"a\":3,\"b\":2}")]
    [InlineData("{1a\":1}", "{\"a\":1}")]
    [InlineData(" \t\r\n{ \"a\" : [ 1 , 2 ] }", "{\"a\":[1,2]}")]
    [InlineData("{\"s\":\"q\\\"b\\\\s\\/n\\n\\t\\u0041\\ud83d\\ude00\"}", "{\"s\":\"q\\\"b\\\\s/n\\n\\tA\ud83d\ude00\"}")]
    [InlineData("{\"s\":\"a\\qb\"}", "{\"s\":\"ab\"}")]
    public void ToleratesWhatStoredTextsRelyOn(string json, string written)
    {
        Assert.Equal(written, JsonTree.Parse(json).ToString());
    }

    [Fact]
    public void RowsOfChangingShapesReadExactly()
    {
        // Neighbouring rows differ in one respect at a time: the same keys, fewer, more, another
        // order, a repeat, a longer key with the same start, or an escaped quote or backslash. A
        // reader that carries keys over from the row before must notice each of these.
        var rows = new[]
        {
            "{\"a\":1,\"b\":2}", "{\"a\":3,\"b\":4}", "{\"a\":5}", "{\"a\":6,\"b\":7,\"c\":8}",
            "{\"b\":9,\"a\":10}", "{\"a\":11,\"a\":12}", "{\"a\":13,\"b\":14}", "{\"ab\":15,\"b\":16}",
            "{\"a\\\"\":17,\"b\":18}", "{\"a\\\"\":19,\"b\":20}", "{\"a\\\\\":21,\"b\":22}", "{}", "{\"a\":23,\"b\":24}",
        };
        // The same rows appear twice, so that the second list is read when the shapes have been
        // met before.
        var text = "{\"rows\":[" + string.Join(",", rows) + "],\"again\":[" + string.Join(",", rows) + "]}";
        var expected = "{\"a\":1,\"b\":2}|{\"a\":3,\"b\":4}|{\"a\":5}|{\"a\":6,\"b\":7,\"c\":8}|{\"b\":9,\"a\":10}|" +
                       "{\"a\":12}|{\"a\":13,\"b\":14}|{\"ab\":15,\"b\":16}|{\"a\\\"\":17,\"b\":18}|{\"a\\\"\":19,\"b\":20}|" +
                       "{\"a\\\\\":21,\"b\":22}|{}|{\"a\":23,\"b\":24}";
        var jt = JsonTree.Parse(text);
        foreach (var list in new[] { "rows", "again" })
            Assert.Equal(expected, string.Join("|", jt.GetSubJsonTreeList(list).Select(t => t.ToString())));
        // Row 5 repeats its key with 11 and then 12, so the later value is the one found. The key
        // of row 8 is an a followed by a quote, and it is asked for in its unescaped form.
        Assert.Equal(12, jt.GetInt("rows.5.a"));
        Assert.Equal(17, jt.GetSubJsonTree("rows.8").GetInt("a\""));
    }

    [Theory]
    // past the size where a table gets its hash index: repeats keep their first place and take the later value,
    // also when members hold objects whose own keys are read in between
    [InlineData(20, false)]
    [InlineData(20, true)]
    [InlineData(3000, true)]
    public void BigTablesReadAsSetOneByOne(int size, bool nested)
    {
        // With nested set, member 4 is {"x1":4}, so objects with only three different keys are
        // read between the members of the big table.
        string Value(int i) => nested ? "{\"x" + (i % 3) + "\":" + i + "}" : i.ToString(CultureInfo.InvariantCulture);
        var members = Enumerable.Range(0, size).Select(i => "\"k" + i + "\":" + Value(i)).ToList();
        // repeats: the first key again, one from the middle, an escaped spelling of another and a repeat of a repeat
        members.Add("\"k0\":" + Value(-1));
        members.Add("\"k" + (size / 2) + "\":" + Value(-2));
        members.Add("\"\\u006b7\":" + Value(-3));
        members.Add("\"k0\":" + Value(-4));
        var jt = JsonTree.Parse("{" + string.Join(",", members) + "}");
        // The expected tree is built by setting members singly, with the values passed through the
        // reader first so that their kinds agree. Of the two repeats of k0 only the last, -4, is
        // applied, since the later value wins.
        var expected = new JsonTree();
        for (int i = 0; i < size; i++) expected.SetObject("k" + i, JsonTree.Parse("{\"v\":" + Value(i) + "}")["v"], true);
        expected.SetObject("k0", JsonTree.Parse("{\"v\":" + Value(-4) + "}")["v"], true);
        expected.SetObject("k" + (size / 2), JsonTree.Parse("{\"v\":" + Value(-2) + "}")["v"], true);
        expected.SetObject("k7", JsonTree.Parse("{\"v\":" + Value(-3) + "}")["v"], true);
        // Four repeats were appended, yet the count stays at size, as a repeat replaces a value
        // and adds no key.
        Assert.Equal(size, jt.Count);
        Assert.Equal(expected.ToString(), jt.ToString());
        // Keys come in the order of their first appearance, even where the value was replaced at
        // the end of the text.
        Assert.Equal(Enumerable.Range(0, size).Select(i => "k" + i), jt.Keys);
        for (int i = 0; i < size; i += 7) Assert.True(jt.ContainsKey("k" + i));
        Assert.False(jt.ContainsKey("k" + size));
    }

    [Fact]
    public void TextsEndAndEscapeAtEveryPlace_AndUnterminatedOnesFail()
    {
        // the quote or escape on every side of the reader's eight-character steps, and at the end of the text
        for (int n = 0; n <= 20; n++)
        {
            // At n = 0 this is an empty text, and in the third check below an empty key, both of
            // which must read.
            var plain = new string('a', n);
            Assert.Equal(plain, JsonTree.Parse("{\"s\":\"" + plain + "\"}").GetString("s"));
            Assert.Equal(plain + "\"" + plain, JsonTree.Parse("{\"s\":\"" + plain + "\\\"" + plain + "\"}").GetString("s"));
            Assert.Equal(plain, JsonTree.Parse("{\"" + plain + "\":1}").Keys.Single());
            // A new sink for each length makes the count of 2 exact: one warning for each of the
            // two broken texts that follow.
            var sink = new CaptureLogSink();
            using (Log.Capture(sink))
            {
                Assert.Null(JsonTree.Parse("{\"s\":\"" + plain));
                Assert.Null(JsonTree.Parse("{\"s\":\"" + plain + "\\n" + plain));
            }
            Assert.Equal(2, sink.Count(LogLevel.Warning));
            Assert.All(sink.Entries, en => Assert.Contains("unterminated string", en.Message));
        }
    }

    [Fact]
    public void WholeNumbersOfEveryLengthReadExactly()
    {
        // every length up to 19 digits, ended by a comma, a brace, a space and a bracket
        const string digits = "1234567890987654321";
        for (int n = 1; n <= 19; n++)
        {
            // The first n digits of the constant, so n = 3 gives 123. The largest, with 19 digits,
            // still fits a long, and so does its negative.
            long v = long.Parse(digits.AsSpan(0, n), CultureInfo.InvariantCulture);
            var jt = JsonTree.Parse("{\"a\":" + digits[..n] + ",\"b\":-" + digits[..n] + "}");
            Assert.Equal("long:" + v, Kinds.Of(jt["a"]));
            Assert.Equal("long:" + -v, Kinds.Of(jt["b"]));
            Assert.Equal("long:" + v, Kinds.Of(JsonTree.Parse("{\"a\":" + digits[..n] + "}")["a"]));
            // Up to nine digits fit 32 bits whatever they are. Longer numbers can pass the int
            // range and would give a general list instead. The two numbers are parted only by a
            // space, which the reader takes like a comma.
            if (n <= 9) Assert.Equal("ints[" + v + "," + v + "]", Kinds.Of(JsonTree.Parse("{\"a\":[" + digits[..n] + " " + digits[..n] + "]}")["a"]));
            // the characters just past '9' and just before '0' end the digits: here they do not read
            var sink = new CaptureLogSink();
            using (Log.Capture(sink))
            {
                Assert.Null(JsonTree.Parse("{\"a\":" + digits[..n] + ":}"));
                Assert.Null(JsonTree.Parse("{\"a\":" + digits[..n] + "/}"));
            }
            Assert.Equal(2, sink.Count(LogLevel.Warning));
        }
    }

    [Fact]
    public void LongEscapedTextsReadWhole_AndAnUnterminatedOneFails()
    {
        // plain runs between escapes, past the reader's first buffer of characters
        var plain = new string('x', 3000);
        // The é is written as an escape in the JSON and stands here as the character itself, so
        // the comparison also covers the decoding.
        var want = plain + "\n" + plain + "\"" + plain + "\u00e9" + plain;
        var json = "{\"k\":\"" + plain + "\\n" + plain + "\\\"" + plain + "\\u00e9" + plain + "\",\"e\":\"\\t\"}";
        var tree = JsonTree.Parse(json);
        Assert.Equal(want, tree.GetString("k"));
        // The short text follows the long one so that characters left over from the long one would
        // show up in it.
        Assert.Equal("\t", tree.GetString("e"));
        using (Log.Capture(new CaptureLogSink()))
            Assert.Null(JsonTree.Parse("{\"k\":\"" + plain + "\\n" + plain));
    }

    [Fact]
    public void FractionsReadAsTheNearestDouble_AloneAndInNumberLists()
    {
        var texts = new List<string>
        {
            "-0.0", "0.0", "0.1", "0.3", "00.25", "-12.5", "1.7976931348623157", "123456789012345.6", "12345678901234.5",
            "0.000000000000001", "0.0000000000000001", "9007199254740.993", "999999999999999.9", "1.5e1", "1.e2", "-0.5E-1",
        };
        // A fixed seed makes a failing number come back on the next run.
        var rnd = new Random(59);
        for (int i = 0; i < 3000; i++)
        {
            // One to eleven digits on either side of the point give up to 22 digits, more than a
            // double can hold, so correct rounding is tested and not just exact values.
            int whole = rnd.Next(1, 12), fraction = rnd.Next(1, 12);
            var digits = new char[whole + fraction];
            for (int k = 0; k < digits.Length; k++) digits[k] = (char)('0' + rnd.Next(10));
            texts.Add((rnd.Next(4) == 0 ? "-" : "") + new string(digits, 0, whole) + "." + new string(digits, whole, fraction));
        }
        foreach (var t in texts)
        {
            double want = double.Parse(t, CultureInfo.InvariantCulture);
            // The list starts with a whole number, so the reader has to change from ints to floats
            // when it meets the fraction.
            var tree = JsonTree.Parse("{\"v\":" + t + ",\"l\":[1," + t + "]}");
            var v = Assert.IsType<double>(tree["v"]);
            // The bits are compared because == takes 0.0 and -0.0 as equal and would miss a lost
            // sign.
            Assert.True(BitConverter.DoubleToInt64Bits(want) == BitConverter.DoubleToInt64Bits(v), t + " read " + v.ToString("R", CultureInfo.InvariantCulture));
            // In a list the number is kept as a float, which must equal the nearest double
            // narrowed to float.
            Assert.Equal(new List<float> { 1f, (float)want }, tree["l"]);
        }
    }

    [Fact]
    public void RowsThatLeaveTheirKeysAfterNestedValuesReadExactly_AndAFailedRowLeavesNothingBehind()
    {
        // the first keys of a row match the row before, with nested objects and lists among them; then it leaves
        var rows = new[]
        {
            "{\"a\":{\"x\":1,\"y\":2},\"b\":[1,2],\"c\":\"t\"}", "{\"a\":{\"x\":3,\"y\":4},\"b\":[5],\"c\":\"u\"}",
            "{\"a\":{\"x\":5,\"y\":6},\"b\":[7],\"d\":\"v\"}", "{\"a\":{\"y\":7,\"x\":8},\"c\":\"w\"}",
            "{\"a\":{\"x\":9,\"y\":10},\"b\":[],\"c\":\"x\",\"c\":\"y\"}", "{\"a\":{\"x\":11,\"y\":12}}",
            "{\"a\":{\"x\":13,\"y\":14},\"b\":[8],\"c\":\"z\"}",
        };
        var text = "{\"rows\":[" + string.Join(",", rows) + "]}";
        // The rows are already spelled as the writer spells them, so the input doubles as the
        // expected output. Only the row that repeats c differs, where y replaces x.
        var expected = string.Join("|", rows).Replace("\"c\":\"x\",\"c\":\"y\"", "\"c\":\"y\"");
        string Read(string t) => string.Join("|", JsonTree.Parse(t).GetSubJsonTreeList("rows").Select(r => r.ToString()));
        Assert.Equal(expected, Read(text));
        // a row that breaks off inside its expected keys fails the read; the next read of the same rows is whole
        using (Log.Capture(new CaptureLogSink()))
            Assert.Null(JsonTree.Parse("{\"rows\":[" + rows[0] + ",{\"a\":{\"x\":1,\"y\":2},\"b\": ]}"));
        // Had the failed read left some of its row behind in kept state, this second read of the
        // good rows would differ from the first.
        Assert.Equal(expected, Read(text));
    }

    [Theory]
    [InlineData("[{},{},{}]")]
    [InlineData("{\"a\":{},\"b\":{},\"c\":{\"x\":1}}")]
    [InlineData("[{\"x\":1},{},{\"x\":2},{\"x\":3,\"y\":4},{\"x\":5}]")]
    [InlineData("{\"q\":{\"1\":{\"time\":5,\"id\":\"1\"},\"2\":{\"time\":6,\"id\":\"2\"}},\"r\":{\"1\":{\"time\":7}}}")]
    [InlineData("[{\"a\":[{}]},{\"a\":[{},{}]},{\"a\":{}}]")]
    [InlineData("[{\"k\":1,\"v\":{}},{\"k\":2,\"v\":{}},{\"k\":3,\"v\":{\"z\":0}}]")]
    [InlineData("{\"1\":{\"time\":1767000900,\"start_time\":1767000000,\"build_idu\":\"1\",\"queue_time\":-1}}")]
    [InlineData("[{\"a\":-1,\"b\":12345678901,\"c\":-0.25},{\"a\":-2,\"b\":-12345678901,\"c\":2.5},{\"a\":0,\"b\":0.5,\"c\":-7}]")]
    public void RowsOnTheKeysOfTheRowBeforeReadAsTheTextSays(string text)
    {
        var tree = JsonTree.Parse("{\"t\":" + text + "}");
        Assert.NotNull(tree);
        // Both sides go through System.Text.Json, which removes differences in spelling and sets
        // the reader against an independent one.
        string Canon(string t) => System.Text.Json.JsonSerializer.Serialize(System.Text.Json.Nodes.JsonNode.Parse(t));
        Assert.Equal(Canon("{\"t\":" + text + "}"), Canon(tree.ToString()));
        // every object read can be grown and counted like any tree
        void Grow(object v)
        {
            // Visits nested trees and lists, adds a key to each tree and compares its count with
            // its keys. Rows may rest on one set of keys, so growing a row has to leave that set
            // alone. In [{},{},{}] each tree must go from no keys to one.
            if (v is JsonTree t)
            {
                foreach (var k in t.Keys.ToList()) Grow(t[k]);
                t["added"] = 1;
                Assert.Equal(t.Count, t.Keys.Count);
            }
            else if (v is System.Collections.IList l) foreach (var e in l) Grow(e);
        }
        Grow(tree);
    }

    [Theory]
    [InlineData("add")]
    [InlineData("set")]
    [InlineData("remove")]
    [InlineData("remove then add")]
    [InlineData("clear then add")]
    [InlineData("pooled again")]
    public void TreesBuiltOnSharedKeysChangeLikeAnyTree(string change)
    {
        // One set of keys serves both the tree that is changed and its sibling, so a change that
        // reached into the set itself would show in the sibling.
        var keys = JsonTree.ShareKeys("go", "n");
        var plain = new JsonTree { ["go"] = "u1", ["n"] = 1 };
        var shared = JsonTree.OfKeys(keys, new object[] { "u1", 1 });
        var sibling = JsonTree.OfKeys(keys, new object[] { "u2", 2 });
        // The ordinary tree goes through the change first, so by the time the shared one is
        // compared, plain.ToString() holds the text that an ordinary tree ends with.
        foreach (var t in new[] { plain, shared })
        {
            // The loop variable cannot be assigned, and the pooled case has to assign the tree it
            // gets back.
            var jt = t;
            switch (change)
            {
                case "add": jt["x"] = 3; break;
                case "set": jt["go"] = "u9"; break;
                case "remove": jt.Remove("go"); break;
                case "remove then add": jt.Remove("go"); jt["y"] = 4; jt["go"] = "u8"; break;
                case "clear then add": jt.Clear(); jt["n"] = 5; jt["go"] = "u7"; break;
                case "pooled again":
                    JsonTree.FreeJsonTree(jt);
                    // Arguments are evaluated from left to right: the first is the tree just
                    // freed, the second the one the pool hands out. The pool must return the same
                    // object, emptied, so that only n is in it afterwards.
                    Assert.Same(jt, jt = JsonTree.AllocateJsonTree());
                    jt["n"] = 6;
                    break;
            }
            Assert.Equal(change == "pooled again" ? "{\"n\":6}" : plain.ToString(), jt.ToString());
            Assert.Equal(jt.Count, jt.Keys.Count);
        }
        // The sibling, and a tree made from the same keys after the change, must show go and n
        // just as they were shared.
        Assert.Equal("{\"go\":\"u2\",\"n\":2}", sibling.ToString());
        Assert.Equal("{\"go\":\"u3\",\"n\":3}", JsonTree.OfKeys(keys, new object[] { "u3", 3 }).ToString());
    }

    [Fact]
    public void ArrayOfObjectsIsIndexableByPath()
    {
        var jt = JsonTree.Parse("{\"items\":[{\"x\":1},{\"x\":2}]}");
        // A number in a path picks an element of the list, counting from 0.
        Assert.Equal(1, jt.GetInt("items.0.x"));
        Assert.Equal(2, jt.GetInt("items.1.x"));
    }

    [Theory]
    [InlineData("{\"a\":}")]
    [InlineData("{\"a\" 1}")]
    [InlineData("{\"a\":1")]
    [InlineData("{\"a\":\"x")]
    [InlineData("[1,2")]
    [InlineData("[\"a\"")]
    [InlineData("{\"a\":[1,x]}")]
    [InlineData("{\"a\":tru}")]
    [InlineData("{\"a\":1e+}")]
    [InlineData("{\"a\":1.2.3}")]
    [InlineData("{\"a\":\"\\u12\"}")]
    [InlineData("{\"a\":\"\\uzzzz\"}")]
    [InlineData("{\"a\":\"\\ud800x\"}")]
    [InlineData("{\"a\":\"\\udc00\"}")]
    [InlineData("}")]
    [InlineData("")]
    [InlineData("+1")]
    [InlineData("{a\":1}")]
    [InlineData("{\"rows\":[{\"a\":1},{\"a\":}]}")]
    [InlineData("{\"rows\":[{\"a\":1},{\"a\":2}")]
    [InlineData("[{\"a\":fals}]")]
    public void MalformedTextFailsWithoutThrowingAndLogsOnce(string json)
    {
        var sink = new CaptureLogSink();
        using (Log.Capture(sink))
        {
            // Three entries get the same broken text. Parse returns null, SetJsonString for the
            // whole tree returns false and leaves the old members in place, and the overload with
            // a path throws with the text in its message and stores nothing.
            Assert.Null(JsonTree.Parse(json));
            var jt = JsonTree.Parse("{\"keep\":1}");
            Assert.False(jt.SetJsonString(json));
            Assert.Equal(1, jt.GetInt("keep"));
            var e = Assert.Throws<FormatException>(() => jt.SetJsonString("p", json));
            Assert.Equal("Invalid JSON string" + json, e.Message);
            Assert.False(jt.HaveOwnValue("p"));
        }
        // One warning from each of the three entries; the valid parse of the keep tree between
        // them logs nothing.
        Assert.Equal(3, sink.Count(LogLevel.Warning));
        Assert.All(sink.Entries, en => Assert.Contains("position", en.Message));
    }

    // The UTF-8 entry reads the bytes of a text exactly as the text itself, whatever path of the reader it takes.
    [Theory]
    [InlineData("{\"s\":\"q\\\"b\\\\s\\/n\\n\\t\\u0041\\ud83d\\ude00\\b\\f\\r\"}")]
    [InlineData("{\"s\":\"a\\qb\",\"k\\u00e9y\":\"\\u00E9\"}")]
    [InlineData("{\"raw\":\"élise 城 \ud83d\ude00\",\"城\":[\"é\",\"\ud83d\ude00\"]}")]
    [InlineData("{\"n\":[1e,1E,5E-1,-0,0.1,1,2],\"w\":9223372036854775808,\"m\":-9223372036854775808,\"f\":1.5e300,\"c\":1,5}")]
    [InlineData("{\"l\":[1,,2 ,3,],\"f\":[1.5,,2,3.5,],\"e\":[1,")]
    [InlineData("{\"l\":[1.5,")]
    [InlineData("{\"l\":[1 2,,3,],\"e\":[],\"g\":[1,\"a\",null,{}],\"x\":[4294967297],\"b\":[true,false]}")]
    [InlineData("{,,\"a\":1 \"b\":2,\"a\":3,} trailing ]]")]
    [InlineData(" \t\r\n{ \"a\" : [ 1 , 2 ] }")]
    [InlineData("{\"rows\":[{\"id\":1,\"v\":\"a\"},{\"id\":2,\"v\":\"b\"},{\"v\":\"c\",\"id\":3},{\"id\":4}]}")]
    [InlineData("[1,2]")]
    [InlineData("{\"a\":\"\\ud800x\"}")]
    [InlineData("{\"a\":\"unterminated}")]
    [InlineData("{\"a\":1,\"b\":?}")]
    [InlineData("")]
    [InlineData("{\"e\":\"a\\éb\",\"s\":\"x\\\ud83d\ude00y\",\"t\":[\"\\é\"]}")]
    [InlineData("{\"rows\":[{\"é\":1,\"a\":2},{\"é\":3,\"a\":4},{\"Ã©\":5,\"a\":6},{\"é\":7,\"a\":8}]}")]
    [InlineData("{\"a_key_longer_than_the_shared_texts\":\"and a value longer than them, past ASCII: é城\",\"k\":\"é\"}")]
    [InlineData("{\"n\":1.00000000000000000000000000000000000000000000000000000000000000000000000000001,\"l\":[1,2.000000000000000000000000000000000000000000000000000000000000000000001]}")]
    [InlineData("{\"é\":1 é}")]
    [InlineData("é{\"a\":1}")]
    [InlineData("\ufeff{\"a\":1}")]
    public void Utf8BytesReadAsTheirText(string json)
    {
        using (Log.Capture(new CaptureLogSink()))
        {
            var fromText = JsonTree.Parse(json);
            var fromBytes = JsonTree.Parse(System.Text.Encoding.UTF8.GetBytes(json));
            // The null-conditional calls let broken texts take part: when both reads fail, null
            // equals null. A failure on one side only, or a difference in the written tree, fails
            // the test.
            Assert.Equal(fromText?.ToString(), fromBytes?.ToString());
        }
    }

    // A row on the keys of the row before: written compactly it takes the short way, any other spelling the long
    // way, and both read alike, from text and from bytes.
    [Theory]
    [InlineData("{\"id\":2,\"name\":\"b\"}", "{\"id\":2,\"name\":\"b\"}")]
    [InlineData("{\"id\":3 ,\"name\":\"c\"}", "{\"id\":3,\"name\":\"c\"}")]
    [InlineData("{\"id\":4,,\"name\":\"d\"}", "{\"id\":4,\"name\":\"d\"}")]
    [InlineData("{\"id\":5 \"name\":\"e\"}", "{\"id\":5,\"name\":\"e\"}")]
    [InlineData("{\"id\":6,\"name\" :\"f\"}", "{\"id\":6,\"name\":\"f\"}")]
    [InlineData("{\"id\":7,\"nam\":\"g\"}", "{\"id\":7,\"nam\":\"g\"}")]
    [InlineData("{\"id\":8,\"names\":\"h\"}", "{\"id\":8,\"names\":\"h\"}")]
    [InlineData("{\"id\":9,\"name\":\"i\",\"x\":1}", "{\"id\":9,\"name\":\"i\",\"x\":1}")]
    [InlineData("{,\"id\":10,\"name\":\"j\",}", "{\"id\":10,\"name\":\"j\"}")]
    [InlineData("{ \"id\":11,\"name\":\"k\"}", "{\"id\":11,\"name\":\"k\"}")]
    [InlineData("{\"name\":\"l\",\"id\":12}", "{\"name\":\"l\",\"id\":12}")]
    [InlineData("{\"id\":13,\"id\":14}", "{\"id\":14}")]
    [InlineData("{\"id\":{\"id\":15,\"name\":\"m\"},\"name\":\"n\"}", "{\"id\":{\"id\":15,\"name\":\"m\"},\"name\":\"n\"}")]
    public void RowsOnTheKeysOfTheRowBeforeReadAsAnyRow(string row, string written)
    {
        // at the end of the text (too few units left for the short way) and inside it
        foreach (var json in new[] { "[{\"id\":1,\"name\":\"a\"}," + row + "]", "[{\"id\":1,\"name\":\"a\"}," + row + ",{\"padding\":\"to leave the row far from the end\"}]" })
        {
            var fromText = JsonTree.Parse("{\"rows\":" + json + "}").GetSubJsonTreeList("rows");
            var fromBytes = JsonTree.Parse(System.Text.Encoding.UTF8.GetBytes("{\"rows\":" + json + "}")).GetSubJsonTreeList("rows");
            // Index 1 is the row under test. A repeated key must not be taken for the next
            // expected one: {"id":13,"id":14} ends with the single member id 14.
            Assert.Equal(written, fromText[1].ToString());
            Assert.Equal(written, fromBytes[1].ToString());
        }
    }

    /// <summary>
    /// A key of 12 units with its comma, two quotes and colon comes to 16. The keys of a pair
    /// differ only in their last character, so a comparison that stops short would mix them up.
    /// </summary>
    [Theory]
    // keys of 12 units fit the short way with their comma, quotes and colon; 13 do not; past ASCII from bytes neither
    [InlineData("abcdefghijkl", "abcdefghijkm")]
    [InlineData("abcdefghijklm", "abcdefghijkln")]
    [InlineData("\u00e9t\u00e9", "\u00e9t\u00e8")]
    public void RowsOfLongKeysReadAlike(string a, string b)
    {
        // Row(3) gives the first key 3 and the second 4.
        string Row(int v) => "{\"" + a + "\":" + v + ",\"" + b + "\":" + (v + 1) + "}";
        // The last row repeats the first key with 7 and 8 and lacks the second, so the lists below
        // end in 8 and in 0, the answer of GetInt for a missing key.
        var json = "{\"rows\":[" + Row(1) + "," + Row(3) + "," + Row(5) + ",{\"" + a + "\":7,\"" + a + "\":8}]}";
        foreach (var jt in new[] { JsonTree.Parse(json), JsonTree.Parse(System.Text.Encoding.UTF8.GetBytes(json)) })
        {
            var rows = jt.GetSubJsonTreeList("rows");
            Assert.Equal(new[] { 1, 3, 5, 8 }, rows.Select(r => r.GetInt(System.Text.RegularExpressions.Regex.Unescape(a))));
            Assert.Equal(new[] { 2, 4, 6, 0 }, rows.Select(r => r.GetInt(System.Text.RegularExpressions.Regex.Unescape(b))));
        }
    }

    // records nested in rows whose keys come in several orders and lengths: the reader goes from the keys of one
    // to those of another met before; each must read as the record alone reads
    private static readonly string[] s_records =
    {
        "{\"G\":1200,\"W\":3400}", "{\"W\":5600,\"G\":7800}", "{\"S\":1.5,\"I\":-2500}", "{\"S\":\"t\",\"G\":[1,2]}",
        "{\"G\":9100}", "{\"G\":9200,\"W\":9300,\"S\":9400}", "{\"G\":9500,\"S\":{\"x\":1},\"W\":true}",
        "{\"hero_a\":1,\"hero_b\":2}", "{\"hero_b\":3,\"hero_a\":4}", "{\"hero_ab\":5}", "{\"he\":6,\"hero_a\":7}",
        "{\"a_key_too_long_for_it\":8,\"G\":9}", "{\"G\":10,\"a_key_too_long_for_it\":11}", "{\"G\":12,\"a_key_too_long_for_it_too\":13}",
        "{\"W\":14,\"W\":15}", "{\"G\":16,\"W\":17,\"W\":18}", "{\"\u00e9t\u00e9\":19,\"G\":20}", "{\"G\":21,\"\u00e9t\u00e9\":22}",
        "{\"a\\\"b\":23,\"G\":24}", "{\"\":25,\"G\":26}", "{\"G\":27,\"\":28}", "{}", "{\"W\":null,\"G\":\"\"}",
    };

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void RecordsWhoseKeysComeInSeveralOrdersReadAsEachAlone(bool spaced, bool big)
    {
        // The seed is fixed, so the same sequence of key orders is met on each run and a failure
        // can be repeated.
        var rnd = new Random(59);
        var picked = Enumerable.Range(0, 600).Select(_ => s_records[rnd.Next(s_records.Length)]).ToList();
        // the same spellings one level deeper, in another order: a turn taken at one depth is met at the other
        var deeper = Enumerable.Range(0, 600).Select(_ => s_records[rnd.Next(s_records.Length)]).ToList();
        // Adds spaces around the keys, so {"G":1} starts as { "G" : 1. The values stay the same,
        // so the compact record can still serve as the measure.
        string Spaced(string r) => spaced ? r.Replace("{\"", "{ \"").Replace(",\"", " , \"").Replace("\":", "\" : ") : r;
        // The member n after the record shows that the reader found its way back to the outer row,
        // and more.deep puts a second record one level lower.
        var rows = picked.Select((r, i) => "{\"id\":" + i + ",\"cost\":" + Spaced(r) + ",\"n\":" + (i * 1000) + ",\"more\":{\"deep\":" + Spaced(deeper[i]) + "}}");
        // past 64 KB the reader keeps a table's numbers packed
        var text = "{\"rows\":[" + string.Join(",", rows) + "]" + (big ? ",\"pad\":\"" + new string('p', 70000) + "\"" : "") + "}";
        foreach (var tree in new[] { JsonTree.Parse(text), JsonTree.Parse(System.Text.Encoding.UTF8.GetBytes(text)) })
        {
            var list = tree.GetSubJsonTreeList("rows");
            Assert.Equal(picked.Count, list.Count);
            for (int i = 0; i < picked.Count; i++)
            {
                // Parsed alone, the record has no earlier row to take keys from, so it gives the
                // plain result to compare with.
                var alone = JsonTree.Parse("{\"cost\":" + picked[i] + "}").GetSubJsonTree("cost");
                var cost = list[i].GetSubJsonTree("cost");
                Assert.Equal(alone.ToString(), cost.ToString());
                // Order of keys and kinds of values are compared as well as the text, since the
                // text alone does not tell an int from a long.
                Assert.Equal(alone.Keys, cost.Keys);
                Assert.Equal(alone.Select(p => Kinds.Of(p.Value)), cost.Select(p => Kinds.Of(p.Value)));
                Assert.Equal(i * 1000, list[i].GetInt("n"));
                var deep = list[i].GetSubJsonTree("more.deep");
                var deepAlone = JsonTree.Parse("{\"d\":" + deeper[i] + "}").GetSubJsonTree("d");
                Assert.Equal(deepAlone.ToString(), deep.ToString());
                Assert.Equal(deepAlone.Select(p => Kinds.Of(p.Value)), deep.Select(p => Kinds.Of(p.Value)));
                // each record is its own: a change to one stays in it
                cost["added"] = i;
                Assert.Equal(alone.Count + 1, cost.Count);
            }
            // Checked only after all records have been written to. If two of them shared storage,
            // the later number would have replaced the earlier one.
            for (int i = 0; i < picked.Count; i++) Assert.Equal(i, list[i].GetSubJsonTree("cost").GetInt("added"));
        }
    }

    [Fact]
    public void ARecordThatBreaksOffAfterTakingTheKeysOfAnotherFailsWhereAnyRecordFails()
    {
        // The text leaves the outer list open, so that a broken record, or a proper end, can be
        // appended. Its records take the orders G, W and W, G in turn, which gives the reader a
        // pattern to learn.
        var good = "{\"rows\":[{\"c\":{\"G\":1,\"W\":2}},{\"c\":{\"W\":3,\"G\":4}},{\"c\":{\"G\":5,\"W\":6}},{\"c\":{\"W\":7,\"G\":8}}";
        // the same rows on keys the broken record does not have: nothing before it to go on from
        var unlike = good.Replace("\"G\"", "\"X\"").Replace("\"W\"", "\"Y\"");
        // Requires a null result and exactly one log entry, and returns its message.
        static string Message(Func<JsonTree> parse)
        {
            var sink = new CaptureLogSink();
            using (Log.Capture(sink)) Assert.Null(parse());
            return Assert.Single(sink.Entries).Message;
        }
        // The four endings lack a value, stop at the end of the text, lack a colon, or break
        // inside a nested list.
        foreach (var broken in new[] { ",{\"c\":{\"W\":9,\"G\":?}}]}", ",{\"c\":{\"W\":9,\"G\":", ",{\"c\":{\"W\":9,\"G\" 1}}]}", ",{\"c\":{\"W\":9,\"G\":[1,}}]}" })
        {
            // the broken record read after its keys' turn is learned (the first round) and used (the second)
            for (int round = 0; round < 2; round++)
            {
                Assert.Equal(Message(() => JsonTree.Parse(unlike + broken)), Message(() => JsonTree.Parse(good + broken)));
                Assert.Equal(Message(() => JsonTree.Parse(System.Text.Encoding.UTF8.GetBytes(unlike + broken))),
                    Message(() => JsonTree.Parse(System.Text.Encoding.UTF8.GetBytes(good + broken))));
            }
        }
        // With a proper end the same rows read well, and row 3 holds W 7 and G 8.
        Assert.Equal(8, JsonTree.Parse(good + "]}").GetInt("rows.3.c.G"));
    }

    [Theory]
    // a value that does not read, or the end of the text, in a row taken the short way: the same error at the same place
    [InlineData("{\"rows\":[{\"id\":1,\"name\":\"a\"},{\"id\":2,\"name\":?}]}", "position 44")]
    [InlineData("{\"rows\":[{\"id\":1,\"name\":\"a\"},{\"id\":2,\"name\":", "position 44")]
    [InlineData("{\"rows\":[{\"id\":1,\"name\":\"a\"},{\"id\":\"\u00e9\",\"name\":]}]}", "position 46")]
    public void RowsTakenTheShortWayFailWhereAnyRowFails(string json, string position)
    {
        // The opening takes 9 characters, the first row 19 and the comma 1, and the broken row
        // runs 15 more up to its missing value: 9 + 19 + 1 + 15 = 44. The case with é has a text
        // of three characters in place of one digit, hence 46. From bytes the position is the
        // same, although é takes two bytes, because characters are counted.
        foreach (var bytes in new[] { false, true })
        {
            var sink = new CaptureLogSink();
            using (Log.Capture(sink)) Assert.Null(bytes ? JsonTree.Parse(System.Text.Encoding.UTF8.GetBytes(json)) : JsonTree.Parse(json));
            Assert.Contains(position, Assert.Single(sink.Entries).Message);
        }
    }

    [Fact]
    public void ShortTextsAfterARowNeverReadPastTheirEnd()
    {
        // the reader remembers the row's keys; bytes past the end of the span would complete its next member
        var buffer = System.Text.Encoding.UTF8.GetBytes("{\"id\":2,\"name\":\"b\"}");
        Assert.Equal("b", JsonTree.Parse(buffer).GetString("name"));
        var sink = new CaptureLogSink();
        using (Log.Capture(sink))
        {
            // The slice ends after {"id":2 while the buffer behind it goes on with the name
            // member. Reading past the span would find just the keys remembered from the parse
            // above and succeed, so the failure at position 7 of 7 proves the bound.
            Assert.Null(JsonTree.Parse(buffer.AsSpan(0, 7)));
            Assert.Null(JsonTree.Parse("{\"id\":2"));
        }
        Assert.All(sink.Entries, e => Assert.Contains("position 7 of 7: unterminated object", e.Message));
        Assert.Equal(2, sink.Entries.Count);
    }

    [Fact]
    public void Utf8EscapedTextsReadTheirRunsWhole()
    {
        // runs between escapes of every length around the sixteen-byte steps, a character past ASCII anywhere in
        // them, the text closing the document (too few bytes left for a whole step) or not
        for (int length = 0; length <= 40; length++)
            for (int at = -1; at < length; at++)
            {
                // The value -1 of at leaves the run plain ASCII; other values put one wide
                // character at that index.
                var run = new System.Text.StringBuilder();
                // In UTF-8 é takes two bytes and 城 three, so switching between them by position
                // shifts the rest of the run by different amounts.
                for (int i = 0; i < length; i++) run.Append(i == at ? (i % 2 == 0 ? 'é' : '城') : (char)('a' + i % 26));
                string value = "x\n" + run + "\t" + run;
                // In the first document only the closing quote and brace follow the text. The
                // second adds a tail of 40 letters, so there are bytes enough for a whole step
                // after it.
                foreach (var json in new[] { "{\"s\":\"" + value + "\"}", "{\"s\":\"" + value + "\",\"tail\":\"" + new string('z', 40) + "\"}" })
                {
                    var expected = "x\n" + run + "\t" + run;
                    Assert.Equal(expected, JsonTree.Parse(System.Text.Encoding.UTF8.GetBytes(json)).GetString("s"));
                    Assert.Equal(expected, JsonTree.Parse(json).GetString("s"));
                }
            }
    }

    [Fact]
    public void Utf8TableReadsAsItsText()
    {
        // enough rows for the shared texts, number boxes and row keys to be reused and overwritten
        var sb = new System.Text.StringBuilder("{\"t\":{");
        for (int i = 0; i < 6000; i++)
        {
            if (i > 0) sb.Append(',');
            // Rows vary at different periods so that kept texts, boxes and keys are both reused
            // and replaced. The name has wide characters in every 97th row and an extra é member
            // comes in every fifth. The number v is scattered: i = 13 gives 102947 % 100003 =
            // 2944. The fraction f is a count of eighths, which a double holds exactly.
            sb.Append("\"").Append(i).Append("\":{\"id\":\"").Append(i).Append("\",\"name\":\"n").Append(i % 97 == 0 ? "é城" : "").Append(i)
              .Append("\",\"v\":").Append(i * 7919 % 100003).Append(",\"f\":").Append(i % 1000 / 8.0)
              .Append(i % 5 == 0 ? ",\"é\":1" : "").Append(",\"l\":[").Append(i % 13).Append(",\"x\"],\"s\":[\"a").Append(i % 31).Append("\"]}");
        }
        sb.Append("}}");
        var text = sb.ToString();
        Assert.Equal(JsonTree.Parse(text).ToString(), JsonTree.Parse(System.Text.Encoding.UTF8.GetBytes(text)).ToString());
    }

    [Fact]
    public void Utf8RowsShareTheirRepeatedShortTexts()
    {
        // ids that differ only in their last characters are shared by the rows holding them; the table of shared
        // texts has one place per hash, so a few may lose their place to another id, never most of them
        var sb = new System.Text.StringBuilder("{\"rows\":[");
        // The ids run from 200000 to 200099 and repeat four times, which gives 100 first meetings
        // and 300 repeats.
        for (int i = 0; i < 400; i++) sb.Append(i == 0 ? "" : ",").Append("{\"id\":\"2000").Append((i % 100).ToString("00")).Append("\"}");
        sb.Append("]}");
        var rows = JsonTree.Parse(System.Text.Encoding.UTF8.GetBytes(sb.ToString())).GetSubJsonTreeList("rows");
        var first = new Dictionary<string, string>();
        int shared = 0;
        foreach (var row in rows)
        {
            var id = row.GetString("id");
            // A repeat counts only if it is the same object as the first string of that id. An id
            // that lost its place gets a new string, so its later rows do not count either.
            if (first.TryGetValue(id, out var seen)) shared += ReferenceEquals(seen, id) ? 1 : 0;
            else first[id] = id;
        }
        Assert.Equal(100, first.Count);
        // Up to 30 of the 300 repeats may be strings of their own, which leaves room for places
        // lost to another id.
        Assert.InRange(shared, 270, 300);
    }

    // A key read from text is the process's one string of its text, the code's literal, so a table finds it by
    // reference; from characters and from bytes, met first as a key or first as a value. A number as a key (an id)
    // and a long key stay strings of their own, not kept for the process's life.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KeysReadFromTextAreTheCodesOwnStrings(bool utf8)
    {
        // Random digits make it practically sure that nothing in the process has interned these
        // texts before, which the checks for null below depend on.
        string id = "9" + Random.Shared.NextInt64(1_000_000_000_000, 9_000_000_000_000), wide = "k" + new string('q', 40) + id;
        // formation_row comes first as the value of v and later as a key, so the text is met as a
        // value before it has to be the shared key.
        var text = "{\"hp\":1,\"skill_prop\":{\"target_count\":2},\"v\":\"formation_row\",\"rows\":[{\"formation_row\":3},"
            + "{\"formation_row\":4}],\"" + id + "\":5,\"" + wide + "\":6}";
        var jt = utf8 ? JsonTree.Parse(System.Text.Encoding.UTF8.GetBytes(text)) : JsonTree.Parse(text);
        var keys = new List<string>();
        // Gathers the keys of the tree, of its nested trees and of the trees inside its lists.
        void Walk(JsonTree t)
        {
            keys.AddRange(t.GetKeysArray());
            foreach (var k in t.GetKeysArray())
            {
                var v = t.GetObject(k);
                if (v is JsonTree sub) Walk(sub);
                if (v is System.Collections.IList list && v is not string)
                    foreach (var row in list.OfType<JsonTree>()) Walk(row);
            }
        }
        Walk(jt);
        // Literals in the code are interned by the runtime, so Assert.Same holds only if the
        // reader gave the pooled string.
        foreach (var literal in new[] { "hp", "skill_prop", "target_count", "v", "rows", "formation_row" })
            Assert.All(keys.Where(k => k == literal), k => Assert.Same(literal, k));
        // One for each of the two rows; the value of v has the same text but is not a key. Without
        // this count the check above could pass on an empty selection.
        Assert.Equal(2, keys.Count(k => k == "formation_row"));
        // IsInterned looks a text up without adding it, so null shows that the reader left the
        // number out of the pool.
        Assert.Null(string.IsInterned(keys.Single(k => k == id)));
        Assert.Null(string.IsInterned(keys.Single(k => k == wide)));
        // found as the literal and as another string of the same text alike
        Assert.Equal(4, jt.GetSubJsonTreeList("rows")[1].GetInt("formation_row"));
        Assert.Equal(5, jt.GetInt(new string(id.AsSpan())));
    }

    // The pool of shared texts never empties, so the reader adds at most so many texts to it: past that a key the
    // code has no literal of stays a string of its own, while a key the code does use is still its literal.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KeysPastTheSharedNamesRoomStayTheirOwnStrings(bool utf8)
    {
        // The random part keeps the key out of the pool beforehand, and the last letter keeps the
        // two cases apart from each other.
        var fresh = "lord_" + Random.Shared.NextInt64(1_000_000_000, 9_000_000_000) + (utf8 ? "b" : "c");
        var text = "{\"target_count\":1,\"" + fresh + "\":2}";
        // The count is static and belongs to the whole process. It is kept here and put back in
        // the finally block, or later reads would find the room used up.
        int added = System.Threading.Volatile.Read(ref JsonTreeReader.s_sharedNamesAdded);
        try
        {
            // Sets the count to its limit, so there is no need to add that many texts to a pool
            // that cannot be emptied.
            JsonTreeReader.s_sharedNamesAdded = JsonTreeReader.SharedNamesMost;
            var jt = utf8 ? JsonTree.Parse(System.Text.Encoding.UTF8.GetBytes(text)) : JsonTree.Parse(text);
            var keys = jt.GetKeysArray();
            // target_count is a literal and so is in the pool already. Finding it takes no room,
            // while the fresh key would have to be added.
            Assert.Same("target_count", keys.Single(k => k == "target_count"));
            Assert.Null(string.IsInterned(keys.Single(k => k == fresh)));
            Assert.Equal(2, jt.GetInt(fresh));
            // Neither key may move the count once it has reached the limit.
            Assert.Equal(JsonTreeReader.SharedNamesMost, JsonTreeReader.s_sharedNamesAdded);
        }
        finally
        {
            JsonTreeReader.s_sharedNamesAdded = added;
        }
    }

    // Every length around the shared texts' limits, ASCII and with a character past ASCII at the start, middle or
    // end, as keys and as values: each met twice (the second from the shared texts), and alone at a document's end.
    [Fact]
    public void Utf8TextsOfEveryLengthReadAsTheirCharacters()
    {
        const string letters = "abcdefghijklmnopqrstuvwxyz0123456789";
        var texts = new List<string>();
        for (int n = 0; n <= 34; n++)
        {
            // The first n of the 36 characters. A wide one is then put before, in the middle of
            // and after them, so its bytes fall at different places around a length limit.
            var ascii = letters[..n];
            texts.Add(ascii);
            foreach (var wide in new[] { "é", "城", "\ud83d\ude00" })
                foreach (int at in new[] { 0, n / 2, n })
                    texts.Add(ascii.Insert(at, wide));
        }
        // raw control characters, read as they are: a text and the same text with a NUL more stay apart
        texts.AddRange(new[] { "ab\u0000", "ab\u0000\u0000", "ab\u0082", letters[..15] + "\u000f", letters[..15] + "\u008f", letters[..30] + "\u001e", letters[..30] + "\u009e", letters[..31] + "\u001f" });
        var sb = new System.Text.StringBuilder("{\"rows\":[");
        // Each row uses one text as its key and the next one as its value, wrapping round at the
        // end, so every text is met in both roles. The second round repeats the rows, when the
        // texts may already be shared.
        for (int round = 0; round < 2; round++)
            for (int i = 0; i < texts.Count; i++)
                sb.Append(round + i == 0 ? "" : ",").Append("{\"").Append(texts[i]).Append("\":\"").Append(texts[(i + 1) % texts.Count]).Append("\"}");
        sb.Append("]}");
        var rows = JsonTree.Parse(System.Text.Encoding.UTF8.GetBytes(sb.ToString())).GetSubJsonTreeList("rows");
        Assert.Equal(2 * texts.Count, rows.Count);
        // Row numbers run over two rounds, so the remainder leads back to the text. A mix-up
        // between two texts of similar bytes would show as a wrong key or value.
        for (int i = 0; i < rows.Count; i++)
            Assert.Equal(texts[(i + 1) % texts.Count], rows[i].GetString(texts[i % texts.Count]));
        foreach (var t in texts)
        {
            // The same text as value, key and value again within one document, with only a quote
            // and a brace after the last one.
            var bytes = System.Text.Encoding.UTF8.GetBytes("{\"k\":\"" + t + "\",\"" + t + "\":\"" + t + "\"}");
            var tree = JsonTree.Parse(bytes);
            Assert.Equal(t, tree.GetString("k"));
            Assert.Equal(t, tree.GetString(t));
        }
    }

    [Fact]
    public void Utf8BytesThatAreNotUtf8ReadAsReplacementCharacters()
    {
        // a stray byte inside a text, and a sequence cut off by the end of the member
        var bytes = new byte[] { (byte)'{', (byte)'"', (byte)'a', (byte)'"', (byte)':', (byte)'"', 0xFF, (byte)'x', 0xE5, 0x9F, (byte)'"', (byte)'}' };
        // The cut-off sequence 0xE5 0x9F gives one replacement character and not two, and the x
        // between the bad bytes is kept.
        Assert.Equal("\uFFFDx\uFFFD", JsonTree.Parse(bytes).GetString("a"));
        // Here the text ends inside a key, after the first byte of a longer sequence, and this
        // must fail without an exception.
        using (Log.Capture(new CaptureLogSink())) Assert.Null(JsonTree.Parse(new byte[] { (byte)'{', (byte)'"', 0xC3 }));
    }

    [Fact]
    public void Utf8TextThatDoesNotReadIsLoggedOnceAtItsCharacterPosition()
    {
        var sink = new CaptureLogSink();
        using (Log.Capture(sink)) Assert.Null(JsonTree.Parse(System.Text.Encoding.UTF8.GetBytes("{\"城城\":1,\"b\":?}")));
        // The question mark is character 12. Counted in bytes it would be 16, since each 城 takes
        // three bytes.
        Assert.Contains("position 12", Assert.Single(sink.Entries).Message);
    }

    [Fact]
    public void LogNamesTheOffendingPosition()
    {
        var sink = new CaptureLogSink();
        using (Log.Capture(sink)) JsonTree.Parse("{\"a\":1,\"b\":?}");
        // Positions count from 0: the eleven characters {"a":1,"b": come before the question mark.
        Assert.Contains("position 11", Assert.Single(sink.Entries).Message);
    }

    [Fact]
    public void DeepNestingFailsInsteadOfOverflowingTheStack()
    {
        using (Log.Capture(new CaptureLogSink()))
        {
            // A stack overflow ends the process and cannot be caught, so the reader has to stop by
            // itself at some depth, for lists as for objects.
            Assert.Null(JsonTree.Parse("{\"a\":" + new string('[', 200_000)));
            Assert.Null(JsonTree.Parse(string.Concat(Enumerable.Repeat("{\"a\":", 100_000))));
        }
        // The limit must lie above 500 levels, so that ordinary nesting is not refused.
        var ok = string.Concat(Enumerable.Repeat("{\"a\":", 500)) + "1" + new string('}', 500);
        Assert.NotNull(JsonTree.Parse(ok));
    }

    [Theory]
    [InlineData("[1,2]", true, "{}")]
    [InlineData("null", true, "{}")]
    [InlineData(null, true, "{}")]
    [InlineData("5", false, "{\"keep\":1}")]
    [InlineData("\"t\"", false, "{\"keep\":1}")]
    [InlineData("true", false, "{\"keep\":1}")]
    public void TopLevelValueDecidesSetJsonString(string json, bool result, string after)
    {
        var jt = JsonTree.Parse("{\"keep\":1}");
        // An array or null at the top counts as a successful read of no members and empties the
        // tree, and so does a null reference. A number, a text or a bool is refused, and the old
        // members stay.
        Assert.Equal(result, jt.SetJsonString(json));
        Assert.Equal(after, jt.ToString());
    }

    [Fact]
    public void ParseOfArrayGivesEmptyTreeAndOfNumberNull()
    {
        // Parse follows the same rule with a new tree: an array gives an empty one, while a number
        // gives no tree.
        Assert.Equal("{}", JsonTree.Parse("[1]").ToString());
        Assert.Null(JsonTree.Parse("3"));
    }

    [Fact]
    public void SetJsonStringKeepsPrototypeAndFrozenKeys()
    {
        var proto = new JsonTree();
        var jt = new JsonTree { prototype = proto };
        jt.FreezeKey("k");
        // Reading replaces the members only. The prototype and the frozen key, neither of which is
        // in the text, must outlive it, so the later write to k still throws.
        Assert.True(jt.SetJsonString("{\"a\":1}"));
        Assert.Same(proto, jt.prototype);
        Assert.Throws<InvalidOperationException>(() => jt.SetString("k", "x"));
    }

    [Fact]
    public void SetJsonStringAtPathStoresAnyValueButNull()
    {
        var jt = new JsonTree();
        // The path a.b makes the tree a on the way. With a path an array or a scalar is stored as
        // a value, unlike at the top level.
        Assert.True(jt.SetJsonString("a.b", "[1,2]"));
        Assert.Equal("ints[1,2]", Kinds.Of(jt.GetObject("a.b")));
        Assert.True(jt.SetJsonString("s", "\"t\""));
        Assert.Equal("t", jt.GetString("s"));
        // A null text is well formed but gives false and sets no value, so false here does not
        // mean an error.
        Assert.False(jt.SetJsonString("n", "null"));
        Assert.False(jt.HaveOwnValue("n"));
    }

    [Theory]
    [InlineData("1,5", 1.5)]
    [InlineData("-0.25", -0.25)]
    [InlineData("+2", 2.0)]
    [InlineData("1e", 1.0)]
    [InlineData("0.3", 0.3)]
    [InlineData("3.14159265358979323846", 3.141592653589793)]
    [InlineData("12345678901234567890.5", 1.2345678901234567e19)]
    [InlineData("5E-1", 0.5)]
    [InlineData("1e-400", 0.0)]
    public void FractionalGrammarGivesNearestDouble(string text, double expected)
    {
        // The decimal sign may be a comma, and 1e without digits counts as a zero exponent. Digits
        // beyond what a double can hold still take part in the rounding, and 1e-400 is too small
        // for a double and gives 0.
        Assert.True(DoubleParser.TryParse(text.ToCharArray(), 0, text.Length, out double d));
        Assert.Equal(expected, d);
    }

    [Theory]
    [InlineData("")]
    [InlineData("1.2.3")]
    [InlineData("1,2.3")]
    [InlineData("1e+")]
    [InlineData("1e5x")]
    [InlineData("1x")]
    public void FractionalGrammarFailures(string text)
    {
        // A failed parse leaves NaN in the result, so a caller who ignores the return value does
        // not get a plausible number. A sign after the e needs digits: 1e+ fails although 1e
        // reads.
        Assert.False(DoubleParser.TryParse(text.ToCharArray(), 0, text.Length, out double d));
        Assert.True(double.IsNaN(d));
    }

    [Theory]
    [InlineData("12", true, 12L)]
    [InlineData("-12", true, -12L)]
    [InlineData("1E2", true, 100L)]
    [InlineData("1E", true, 1L)]
    [InlineData("9007199254740993", true, 9007199254740993L)]
    [InlineData("1.5", false, 0L)]
    [InlineData("1,5", false, 0L)]
    [InlineData("5E-1", false, 0L)]
    [InlineData("99999999999999999999", false, 0L)]
    [InlineData("", false, 0L)]
    public void WholeNumberGrammar(string text, bool ok, long expected)
    {
        // Succeeds only for a result that is whole and fits a long: 1E2 gives 100, while 5E-1 and
        // a number of twenty nines fail and leave 0.
        Assert.Equal(ok, LongParser.TryParse(text.ToCharArray(), 0, text.Length, out long n));
        Assert.Equal(expected, n);
    }

    [Fact]
    public void ParsersWorkOnARangeOfTheText()
    {
        var chars = "xx12.5yy".ToCharArray();
        // The last number is the end of the range, exclusive, and not a length: 2 to 6 covers
        // 12.5, and 2 to 4 below covers 12.
        Assert.True(DoubleParser.TryParse(chars, 2, 6, out double d));
        Assert.Equal(12.5, d);
        Assert.True(LongParser.TryParse(chars, 2, 4, out long l));
        Assert.Equal(12, l);
    }

    [Fact]
    public void NumbersReadAsTheRuntimeParsesThemWhereverTheyEnd()
    {
        // every count of whole and fraction digits around the eight-digit steps, with every count of units after
        // them (fewer than eight left takes the digits one at a time), from text and from bytes, as a member and in a list
        var rnd = new Random(11);
        // Makes n random digits. With lead set, a number of several digits does not start with 0,
        // while a single digit may be 0.
        string Digits(int n, bool lead) => n == 0 ? "" : string.Concat(Enumerable.Range(0, n).Select(i => (char)('0' + (i == 0 && lead && n > 1 ? rnd.Next(1, 10) : rnd.Next(10)))));
        for (int whole = 1; whole <= 20; whole++)
            for (int places = -1; places <= 17; places++)
            {
                // A places value of -1 means no decimal point, and 0 means a point with nothing
                // after it, as in 12. which reads as a double.
                string num = (rnd.Next(3) == 0 ? "-" : "") + Digits(whole, true) + (places >= 0 ? "." + Digits(places, false) : "");
                // Twenty digits, and some numbers of nineteen, do not fit a long. They fail
                // TryParse and are expected as a double.
                string expected = places < 0 && long.TryParse(num, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long l)
                    ? "long:" + l.ToString(CultureInfo.InvariantCulture)
                    : "double:" + double.Parse(num, CultureInfo.InvariantCulture).ToString("R", CultureInfo.InvariantCulture);
                // Stays null for a whole number outside the int range. The list is then checked
                // only for agreement between text and bytes.
                string inList = places < 0 && int.TryParse(num, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i32)
                    ? "ints[" + i32.ToString(CultureInfo.InvariantCulture) + "]"
                    : places >= 0 ? "floats[" + ((float)double.Parse(num, CultureInfo.InvariantCulture)).ToString("R", CultureInfo.InvariantCulture) + "]" : null;
                for (int pad = 0; pad <= 9; pad++)
                {
                    // With pad 0 only the brace follows the member. Pad 1 adds a member with an
                    // empty text, and each further step makes that text one character longer.
                    string tail = pad == 0 ? "}" : ",\"p\":\"" + new string('x', pad - 1) + "\"}";
                    string json = "{\"v\":" + num + tail, list = "{\"l\":[" + num + "]" + tail;
                    foreach (var jt in new[] { JsonTree.Parse(json), JsonTree.Parse(System.Text.Encoding.UTF8.GetBytes(json)) })
                        Assert.True(expected == Kinds.Of(jt["v"]), json + " read as " + Kinds.Of(jt["v"]) + ", not " + expected);
                    var fromText = Kinds.Of(JsonTree.Parse(list)["l"]);
                    Assert.Equal(fromText, Kinds.Of(JsonTree.Parse(System.Text.Encoding.UTF8.GetBytes(list))["l"]));
                    if (inList != null) Assert.True(inList == fromText, list + " read as " + fromText + ", not " + inList);
                }
            }
    }

    [Fact]
    public void PowerTablesHoldExactPowers()
    {
        Assert.Equal(DoubleParser.MAX_C, DoubleParser.pow10CacheD.Length);
        // Three times the double nearest to 0.1 is not exactly the double 0.3, so this compares 15
        // decimal places.
        Assert.Equal(0.3, 3 * DoubleParser.pow10CacheD[1], 15);
        // Index k holds ten to the power k here, and ten to the power -k in pow10CacheD. 1e22 is
        // the largest power of ten that a double holds exactly.
        Assert.Equal(1e22, DoubleParser.pow10CacheM[22]);
        Assert.Equal(1e-5, DoubleParser.pow10CacheD[5]);
    }
}

[Collection("JsonTree")]
public class JsonTextWriteTests
{
    [Fact]
    public void WritesEveryKindCompactly()
    {
        var jt = new JsonTree();
        jt.SetInt("i", 5);
        jt.SetFloat("f", 0.5f);
        jt.SetObject("d", 0.1);
        jt.SetString("s", "q\"t\tc\u0001\\");
        jt.SetTime("t", new DateTime(2020, 1, 2));
        // The dotted path makes a nested tree, which is written as an object at the place where n
        // was first set.
        jt.SetInt("n.x", 1);
        jt.SetUint("u", 4000000000);
        jt.SetInt64("l", 9007199254740993);
        jt.SetBool("b", true);
        jt.SetObject("z", null);
        jt.SetObject("m", 1.25m);
        jt.SetObject("id", new ID_Count("a", 1));
        jt.SetIntList("il", new List<int> { 1, -2 });
        jt.SetStringList("sl", new List<string> { "a" });
        // Members are written in the order they were set. Values without a JSON form, here the
        // DateTime and the ID_Count, become the text "not supported", and the control character
        // U+0001 is written as an escape.
        Assert.Equal(
            "{\"i\":5,\"f\":0.5,\"d\":0.1,\"s\":\"q\\\"t\\tc\\u0001\\\\\",\"t\":\"not supported\",\"n\":{\"x\":1}," +
            "\"u\":4000000000,\"l\":9007199254740993,\"b\":true,\"z\":null,\"m\":1.25,\"id\":\"not supported\"," +
            "\"il\":[1,-2],\"sl\":[\"a\"]}",
            jt.ToString());
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void NonFiniteNumbersAreWrittenAsNull(double d)
    {
        var jt = new JsonTree();
        jt.SetObject("d", d);
        jt.SetFloat("f", (float)d);
        jt.SetFloatList("l", new List<float> { (float)d });
        // JSON has no spelling for NaN or infinity, so null is written to keep the whole text
        // readable. The cast to float keeps these values as they are.
        var text = jt.ToString();
        Assert.Equal("{\"d\":null,\"f\":null,\"l\":[null]}", text);
        Assert.NotNull(JsonTree.Parse(text));
    }

    // Numbers are written as the runtime formats them (shortest text that reads back, lower-case exponent),
    // short decimals included: the edges of the positional range, of the digit counts, signs and random bits.
    public static IEnumerable<object[]> NumberSeeds() => new[] { new object[] { 1 }, new object[] { 2 } };

    [Theory]
    [MemberData(nameof(NumberSeeds))]
    public void NumbersAreWrittenAsTheRuntimeFormatsThem(int seed)
    {
        var r = new Random(seed);
        var doubles = new List<double>
        {
            0.1, 0.2, 0.3, 1.5, -2.25, 12.5, 0.375, 100, 1e-4, 0.00011, 9.9999e-5, 1.2345e-4, 99999999999999.9, 999999999999999,
            1e15, 123456789012345.6, 0.1 + 0.2, 1.0 / 3, -0.0, 5e-324, double.MaxValue, 4.35, 2.675, 1e14, 1234.5678, 0.5e-3,
        };
        var floats = new List<float> { 0.1f, 0.3f, 1.5f, -2.25f, 999999f, 1e6f, 123456.7f, 1e-4f, 9.9999e-5f, 0.0001234f, 16777216f, 3.4028235e38f, -0f, 1.4e-45f, 0.7f, 4.35f };
        for (var i = 0; i < 3000; i++)
        {
            var k = r.Next(0, 7);
            // Dividing by a random power of ten cuts off up to nine digits, so short numbers turn
            // up about as often as long ones.
            var digits = r.NextInt64(0, 10_000_000_000) / (long)Math.Pow(10, r.Next(0, 10));
            var sign = r.Next(2) == 0 ? 1 : -1;
            // Dividing by ten to the power k, from 0 to 6, sets the decimal places and gives
            // mostly the short decimals found in tables.
            doubles.Add(sign * digits / Math.Pow(10, k));
            floats.Add((float)(sign * (digits % 10_000_000) / Math.Pow(10, k)));
            // Random bits reach very large and very small exponents, and can also form NaN or
            // infinity, which Runtime expects as null.
            doubles.Add(BitConverter.Int64BitsToDouble(r.NextInt64()));
            floats.Add(BitConverter.Int32BitsToSingle(r.Next()));
        }
        string Runtime(double v, string text) => double.IsFinite(v) ? text.Replace('E', 'e') : "null";
        // The range [5..^1] cuts the five characters {"d": from the front and the closing brace
        // from the end, leaving the written number.
        foreach (var d in doubles)
            Assert.True(Runtime(d, d.ToString(CultureInfo.InvariantCulture)) == JsonTree.Create("d", d).ToString()[5..^1], "double " + d.ToString("R", CultureInfo.InvariantCulture));
        foreach (var f in floats)
        {
            var jt = new JsonTree();
            // Floats go through a list, so the number is formatted as a float and not widened to a
            // double, which would show more digits.
            jt.SetFloatList("l", new List<float> { f });
            Assert.True("{\"l\":[" + Runtime(f, f.ToString(CultureInfo.InvariantCulture)) + "]}" == jt.ToString(), "float " + f.ToString("R", CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void WritesPrototypeMembersNotHeld()
    {
        var proto = JsonTree.Parse("{\"a\":1,\"p\":2}");
        var jt = JsonTree.Parse("{\"a\":3}");
        jt.prototype = proto;
        // The tree's own a hides the prototype's 1, and p is written because the tree does not
        // hold it.
        Assert.Equal("{\"a\":3,\"p\":2}", jt.ToString());
        // Unlike the writer, a clone does not take the prototype's members as its own. It points
        // to the same prototype object, as the next check shows.
        Assert.Equal(new[] { "a" }, jt.Clone().GetKeysArray());
        Assert.Same(proto, jt.Clone().prototype);
    }

    [Fact]
    public void GetJsonAndToJsonString()
    {
        var jt = JsonTree.Parse("{\"a\":{\"b\":1},\"s\":\"t\",\"n\":2.5}");
        Assert.Equal("{\"b\":1}", jt.GetJson("a"));
        // GetJson answers only for a nested tree and gives an empty text for other values.
        // ToJsonString gives a text without quotes and a number as its digits, and a missing key
        // is empty there too.
        Assert.Equal("", jt.GetJson("s"));
        Assert.Equal("{\"b\":1}", jt.ToJsonString("a"));
        Assert.Equal("t", jt.ToJsonString("s"));
        Assert.Equal("2.5", jt.ToJsonString("n"));
        Assert.Equal("", jt.ToJsonString("x"));
    }

    /// <summary>
    /// The expected kind is the one the reader gives, which may differ from the one stored. The
    /// float 2 is written as 2 and comes back as a long, a list of 1f and 2f comes back as ints,
    /// and an empty int list as a general list. Negative zero is written as -0 and read as the long
    /// 0, while 1e20 keeps its exponent and stays a double.
    /// </summary>
    public static IEnumerable<object[]> RoundTripValues() => new[]
    {
        new object[] { 5, "long:5" },
        new object[] { 4000000000u, "long:4000000000" },
        new object[] { long.MaxValue, "long:9223372036854775807" },
        new object[] { long.MinValue, "long:-9223372036854775808" },
        new object[] { 0.1f, "double:0.1" },
        new object[] { 2f, "long:2" },
        new object[] { 3.4e38f, "double:3.4E+38" },
        new object[] { 0.1, "double:0.1" },
        new object[] { 1e20, "double:1E+20" },
        new object[] { 1e-7, "double:1E-07" },
        new object[] { -0.0, "long:0" },
        new object[] { double.MaxValue, "double:1.7976931348623157E+308" },
        new object[] { double.Epsilon, "double:5E-324" },
        new object[] { 123456.789, "double:123456.789" },
        new object[] { true, "bool:true" },
        new object[] { "\u0000\u001f\u007f\"\\/é\ud83d\ude00", "text:\u0000\u001f\u007f\"\\/é\ud83d\ude00" },
        new object[] { "", "text:" },
        new object[] { new List<int> { 1, int.MinValue }, "ints[1,-2147483648]" },
        new object[] { new List<float> { 1.5f, 2f }, "floats[1.5,2]" },
        new object[] { new List<float> { 1f, 2f }, "ints[1,2]" },
        new object[] { new List<string> { "a", "b" }, "texts[a,b]" },
        new object[] { new List<JsonTree> { JsonTree.Parse("{\"x\":1}") }, "list[tree{\"x\":1}]" },
        new object[] { new List<object> { 1L, "a", null }, "list[long:1,text:a,null]" },
        new object[] { new List<int>(), "list[]" },
        new object[] { DateTime.UnixEpoch, "text:not supported" },
        new object[] { new object(), "text:not supported" },
    };

    [Theory]
    [MemberData(nameof(RoundTripValues))]
    public void WriterAndReaderRoundTripEveryKind(object value, string expected)
    {
        var jt = new JsonTree();
        jt.SetObject("v", value);
        var back = JsonTree.Parse(jt.ToString());
        Assert.NotNull(back);
        Assert.Equal(expected, Kinds.Of(back["v"]));
        // what the reader gives is written the same way again
        Assert.Equal(back.ToString(), JsonTree.Parse(back.ToString()).ToString());
    }

    [Fact]
    public void CloneMakesNewTreesWithTheReaderKinds()
    {
        var jt = new JsonTree();
        jt.SetFloatList("fl", new List<float> { 1, 2 });
        jt.SetTime("t", DateTime.UnixEpoch);
        jt.SetInt("n.i", 3);
        var copy = jt.Clone();
        // The clone has the kinds that a trip through text would give: whole floats become ints,
        // the int becomes a long and the time becomes its placeholder text. Code that clones a
        // tree cannot count on getting the stored types back.
        Assert.Equal("ints[1,2]", Kinds.Of(copy["fl"]));
        Assert.Equal("not supported", copy.GetString("t"));
        Assert.Equal("long:3", Kinds.Of(copy.GetObject("n.i")));
        // The nested tree must be a new object, so that a change in the copy does not reach the
        // source.
        Assert.NotSame(jt.GetSubJsonTree("n"), copy.GetSubJsonTree("n"));
    }
}
