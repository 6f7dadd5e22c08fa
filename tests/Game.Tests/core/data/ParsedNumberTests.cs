using System.Text;
using Game.core.data;

namespace Game.Tests.core.data;

/// <summary>
/// Numbers read into an object's members are kept unboxed; every read must give what the boxed number gave:
/// the reference is the same text read as an element of a general list, which is still boxed.
/// </summary>
[Collection("JsonTree")]
public class ParsedNumberTests
{
    private static object Boxed(string number)
    {
        var list = (List<object>)JsonTree.Parse("{\"l\":[null," + number + "]}").GetObject("l");
        return list[1];
    }

    private static string Outcome<T>(Func<T> read)
    {
        try
        {
            return Kinds.Of(read());
        }
        catch (Exception e)
        {
            return "throws " + e.GetType().Name;
        }
    }

    private static string[] Reads(JsonTree t, string path) =>
    [
        Kinds.Of(t.GetObject(path)),
        Outcome(() => t.GetInt(path)),
        Outcome(() => t.GetInt64(path)),
        Outcome(() => t.GetDouble(path)),
        Outcome(() => t.GetFloat(path)),
        t.GetString(path),
        Outcome(() => t.GetBool(path)),
    ];

    public static TheoryData<string> Numbers => new()
    {
        "5", "-128", "1023", "1024", "-129", "5000000000", "9223372036854775807", "-9223372036854775808",
        "12.5", "0.001", "-0.0", "1e3", "1.5e-7", "123456789012345678901234", "2147483648.6", "-2147483649.5",
        "1e300", "0.1234567890123456789",
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void MembersReadAsTheBoxedNumber(string number)
    {
        var boxed = new JsonTree();
        boxed.SetObject("v", Boxed(number));
        var expected = Reads(boxed, "v");
        // the same row twice: the second is read on the first one's keys, straight into its own values
        var text = "{\"rows\":[" + string.Join(",", Enumerable.Repeat("{\"a\":" + number + ",\"n\":{\"b\":" + number + ",\"x\":7777},\"c\":" + number + "}", 2)) + "]";
        // a short text and one as long as a config table: numbers are kept differently in each
        var texts = new[] { text + "}", text + ",\"pad\":\"" + new string('p', 70000) + "\"}" };
        foreach (var tree in texts.SelectMany(t => new[] { JsonTree.Parse(t), JsonTree.Parse(Encoding.UTF8.GetBytes(t)) }))
        {
            var rows = (List<object>)tree.GetObject("rows");
            foreach (JsonTree row in rows)
            {
                // typed reads first, before any object read boxes the number into its slot
                foreach (var path in new[] { "c", "n.b", "a" })
                {
                    Assert.Equal(expected[1..], Reads(row, path)[1..]);
                    Assert.Equal(expected[0], Kinds.Of(row.GetObject(path)));
                }
                var written = boxed.ToString()["{\"v\":".Length..^1];
                Assert.Equal("{\"a\":" + written + ",\"n\":{\"b\":" + written + ",\"x\":7777},\"c\":" + written + "}", row.ToString());
            }
        }
    }

    [Fact]
    public void EnumerationWritingAndChangesSeeTheParsedNumbers()
    {
        var tree = JsonTree.Parse("{\"a\":2.5,\"b\":70000,\"c\":\"t\",\"d\":-3.25}");
        Assert.Equal("{\"a\":2.5,\"b\":70000,\"c\":\"t\",\"d\":-3.25}", tree.ToString());
        Assert.Equal(new[] { "double:2.5", "long:70000", "text:t", "double:-3.25" }, tree.Select(p => Kinds.Of(p.Value)).ToArray());
        // a read box is kept: the same object on every read
        Assert.Same(tree.GetObject("a"), tree["a"]);
        tree.SetInt("b", 4);
        tree.SetFloat("d", 1.5f);
        tree.SetObject("a", "x");
        tree.prototype = JsonTree.Parse("{\"p\":123456}");
        Assert.Equal("{\"a\":\"x\",\"b\":4,\"c\":\"t\",\"d\":1.5,\"p\":123456}", tree.ToString());
        Assert.Equal(123456, tree.GetInt("p"));
        Assert.True(tree.Remove("b"));
        Assert.Equal(new[] { "text:x", "text:t", "float:1.5", "long:123456" }, tree.Select(p => Kinds.Of(p.Value)).ToArray());
    }

    // A tree given text takes the text's table (its numbers packed beside it, no extras) and keeps its own
    // prototype and flags, whichever of the two had extras
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tree_given_text_keeps_its_prototype_and_reads_the_texts_numbers(bool withPrototype)
    {
        var proto = JsonTree.Parse("{\"p\":7,\"f\":1.25}");
        var tree = withPrototype ? new JsonTree { prototype = proto } : JsonTree.Parse("{\"old\":3}");
        tree.frozen = true;
        tree.frozen = false;
        // past the scanned size, so the text's table comes with an index
        var wide = string.Concat(Enumerable.Range(0, 17).Select(i => ",\"k" + i + "\":" + (i + 80000)));
        Assert.True(tree.SetJsonString("{\"a\":70000,\"b\":2.5,\"c\":[1,2]" + wide + "}"));
        Assert.Equal(80016, tree.GetInt("k16"));
        Assert.Equal((70000, 2.5, 2), (tree.GetInt("a"), tree.GetDouble("b"), tree.GetIntList("c").Count));
        Assert.Equal(withPrototype ? (7, 1.25f) : (0, 0f), (tree.GetInt("p"), tree.GetFloat("f")));
        Assert.Equal(0, tree.GetInt("old"));
        tree.prototype = withPrototype ? null : proto;
        Assert.Equal(withPrototype ? 0 : 7, tree.GetInt("p"));
        tree.SetInt("a", 5);
        Assert.Equal((5, 2.5), (tree.GetInt("a"), tree.GetDouble("b")));
        Assert.Equal("{\"a\":5,\"b\":2.5,\"c\":[1,2]" + wide + (withPrototype ? "" : ",\"p\":7,\"f\":1.25") + "}", tree.ToString());
    }

    [Fact]
    public void WideObjectsAndTakenOverTreesKeepEveryNumber()
    {
        // more numbers than an object keeps unboxed, more members than a scanned table holds, a repeated key
        var sb = new StringBuilder("{");
        for (int i = 0; i < 150; i++) sb.Append("\"k").Append(i).Append("\":").Append(i % 2 == 0 ? (100000 + i).ToString() : i + ".5").Append(',');
        sb.Append("\"k3\":9999.25,\"pad\":\"").Append('p', 70000).Append("\"}");
        var text = sb.ToString();
        var tree = new JsonTree();
        Assert.True(tree.SetJsonString(text));
        tree.prototype = new JsonTree();
        for (int i = 0; i < 150; i++)
        {
            if (i == 3) continue;
            Assert.Equal(i % 2 == 0 ? 100000 + i : i + 0.5, tree.GetDouble("k" + i));
            Assert.Equal(i % 2 == 0 ? "long" : "double", Kinds.Of(tree.GetObject("k" + i)).Split(':')[0]);
        }
        Assert.Equal(9999.25, tree.GetDouble("k3"));
        Assert.Equal(151, tree.Count);
        Assert.Equal(JsonTree.Parse(text).ToString(), tree.ToString());
    }
}

/// <summary>
/// A config table keeps the short number lists of its members with the member numbers until they are read: every
/// read must give the list a short text (read as it always was) gives, and the same list on every read.
/// </summary>
[Collection("JsonTree")]
public class ParsedNumberListTests
{
    private static readonly string s_pad = ",\"pad\":\"" + new string('p', 70000) + "\"";

    public static TheoryData<string> Lists => new()
    {
        "[1]", "[7,-8,9]", "[1,2,3,4,5,6,7,8]", "[1,2,3,4,5,6,7,8,9]", "[1.5,2]", "[1,2.25]", "[ 1 , 2 ]", "[1,,2,]",
        "[2147483647,-2147483648]", "[2147483648]", "[1,\"a\"]", "[]", "[1e3,0.1]", "[123456789012,1.5]", "[-0.0]",
    };

    private static string Outcome(Func<object> read)
    {
        try
        {
            return Kinds.Of(read());
        }
        catch (Exception e)
        {
            return "throws " + e.GetType().Name;
        }
    }

    private static IEnumerable<JsonTree> Parsed(string text) =>
        [JsonTree.Parse(text), JsonTree.Parse(Encoding.UTF8.GetBytes(text))];

    [Theory]
    [MemberData(nameof(Lists))]
    public void ListMembersReadAsInAShortText(string list)
    {
        // beside member numbers, in rows read on the keys of the row before, and in a nested record
        string row = "{\"n\":123456,\"l\":" + list + ",\"r\":{\"m\":" + list + ",\"x\":2.5},\"e\":" + list + "}";
        string body = "{\"rows\":[" + row + "," + row + "]";
        var expected = Parsed(body + "}").First();
        var expectedRow = (JsonTree)((List<object>)expected.GetObject("rows"))[0];
        foreach (var tree in Parsed(body + s_pad + "}"))
            foreach (JsonTree r in (List<object>)tree.GetObject("rows"))
            {
                // typed reads first, before any object read makes the list
                Assert.Equal(Outcome(() => expectedRow.GetIntList("l")), Outcome(() => r.GetIntList("l")));
                Assert.Equal(Outcome(() => expectedRow.GetFloatList("r.m")), Outcome(() => r.GetFloatList("r.m")));
                foreach (var path in new[] { "l", "r.m", "e" })
                {
                    Assert.Equal(Kinds.Of(expectedRow.GetObject(path)), Kinds.Of(r.GetObject(path)));
                    Assert.Same(r.GetObject(path), r.GetObject(path));
                }
                Assert.Equal(expectedRow.ToString(), r.ToString());
                Assert.Equal(expectedRow.Select(p => Kinds.Of(p.Value)), r.Select(p => Kinds.Of(p.Value)));
            }
        // written before any read, and read after the tree is frozen
        var unread = Parsed(body + s_pad + "}").First();
        Assert.Equal(expected.ToString()[..^1], unread.ToString()[..(expected.ToString().Length - 1)]);
        var frozen = Parsed(body + s_pad + "}").Last();
        frozen.frozen = true;
        var frozenRow = (JsonTree)((List<object>)frozen.GetObject("rows"))[1];
        Assert.Equal(Kinds.Of(expectedRow["e"]), Kinds.Of(frozenRow["e"]));
    }

    [Fact]
    public void ManyListsAndChangesKeepEveryValue()
    {
        // more numbers than an object keeps with it: the later lists are made as they are read
        var sb = new StringBuilder("{");
        for (int i = 0; i < 40; i++) sb.Append("\"k").Append(i).Append("\":[").Append(i).Append(',').Append(i + 1000000).Append("],");
        sb.Append("\"f\":[0.5,1.5,2.5]").Append(s_pad).Append('}');
        var text = sb.ToString();
        foreach (var tree in Parsed(text))
        {
            for (int i = 0; i < 40; i++) Assert.Equal(new List<int> { i, i + 1000000 }, tree.GetIntList("k" + i));
            Assert.Equal(new List<float> { 0.5f, 1.5f, 2.5f }, tree.GetFloatList("f"));
            // a list read is the member's own: a change to it stays
            tree.GetIntList("k0").Add(5);
            Assert.Equal("ints[0,1000000,5]", Kinds.Of(tree["k0"]));
            tree.SetObject("k1", "x");
            Assert.Equal("text:x", Kinds.Of(tree.GetObject("k1")));
            Assert.True(tree.Remove("k2"));
            Assert.Null(tree.GetObject("k2"));
            Assert.Equal("ints[3,1000003]", Kinds.Of(tree.GetObject("k3")));
        }
    }
}
