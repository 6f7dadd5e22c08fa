/*
 * Checks two limits of the JSON code: how much scratch memory the reader keeps after an outsized
 * document, and how deep a tree may nest. Reader and writer are held to the same
 * JsonTreeReader.MaxDepth, so the depth test tries both at that limit and one level past it, with
 * trees built by Nested.
 */
using System.Text;
using Game.core.data;
using Xunit.Abstractions;

namespace Reliability.Tests.core.data;

/// <summary>The JSON reader gives back what an outsized document made it take; the writer refuses what the reader could not read.</summary>
public class JsonBoundsTests
{
    readonly ITestOutputHelper m_out;

    public JsonBoundsTests(ITestOutputHelper output) { m_out = output; }

    [Fact]
    public void The_readers_scratch_shrinks_after_an_outsized_document()
    {
        var sb = new StringBuilder("{\"big\":\"");
        sb.Append('x', 4 << 20);
        sb.Append("\",\"list\":[");
        for (var i = 0; i < 200_000; i++) sb.Append(i == 0 ? "" : ",").Append("\"s").Append(i % 7).Append('"');
        sb.Append("]}");
        var small = JsonTree.Parse("{\"a\":[1,2,3],\"b\":\"c\"}");
        // The baseline is read after a small document; "after" is read before the next parse, so
        // it shows what the outsized one left behind.
        var normal = JsonTreeReader.CachedScratchSize;

        Assert.NotNull(JsonTree.Parse(sb.ToString()));
        var after = JsonTreeReader.CachedScratchSize;
        Assert.NotNull(JsonTree.Parse("{\"a\":1}"));

        Figures.Print(m_out, $"json reader scratch: {normal} after a small document, {after} after a {sb.Length >> 20} MB one");
        Assert.NotNull(small);
        // Four times the baseline is allowed; Math.Max keeps the limit at 4 when the baseline is
        // 0.
        Assert.InRange(after, 0, Math.Max(normal, 1) * 4);
    }

    /// <summary>
    /// The root counts as the first level, so Nested(3) prints {"n":{"n":{}}}. Building in a loop
    /// keeps 100,000 levels off the call stack.
    /// </summary>
    static JsonTree Nested(int levels)
    {
        var root = new JsonTree();
        var at = root;
        for (var i = 1; i < levels; i++)
        {
            var next = new JsonTree();
            at["n"] = next;
            at = next;
        }
        return root;
    }

    [Fact]
    public void The_writer_refuses_a_tree_deeper_than_the_reader_takes()
    {
        var deepest = Nested(JsonTreeReader.MaxDepth).ToString();
        Assert.NotNull(JsonTree.Parse(deepest));
        Assert.Null(JsonTree.Parse("{\"n\":" + deepest + "}"));

        Assert.Throws<InvalidOperationException>(() => Nested(JsonTreeReader.MaxDepth + 1).ToString());
        // Unbounded recursion here would overflow the stack, which .NET cannot catch, and end the
        // whole test run. The tree below contains itself, so its depth has no end.
        Assert.Throws<InvalidOperationException>(() => Nested(100_000).ToString());
        var loop = new JsonTree();
        loop["self"] = new List<object> { loop };
        Assert.Throws<InvalidOperationException>(() => loop.ToString());
    }
}
