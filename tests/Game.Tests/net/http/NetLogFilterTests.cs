/*
 * Checks what NetLogFilter hides before request data reaches the log. One test compares whole
 * filtered URLs, the other filters a nested tree and looks for marker values in the text.
 */
using Game.core.data;
using Game.net.http;
using Game.core.http;

namespace Game.Tests.net.http;

public class NetLogFilterTests
{
    /// <summary>
    /// In the fourth case the key arrives as access%5Ftoken, which decodes to access_token: it must
    /// be recognised in its escaped form yet written back unchanged. The bare k, with no equals
    /// sign, must pass through.
    /// </summary>
    [Theory]
    [InlineData("http://h/index.php?method=IndexAction.index&uid=u1&pw=S3CRET&code=M41L",
        "http://h/index.php?method=IndexAction.index&uid=***&pw=***&code=***")]
    // a guest's login sends its device id as uid, fid and pw
    [InlineData("http://h/index.php?method=IndexAction.index&uid=D3V1CE&fid=D3V1CE&pw=D3V1CE&name=",
        "http://h/index.php?method=IndexAction.index&uid=***&fid=***&pw=***&name=")]
    [InlineData("http://h/proxy.php?method=A.b", "http://h/proxy.php?method=A.b")]
    [InlineData("http://h/x?access%5Ftoken=T0K&k", "http://h/x?access%5Ftoken=***&k")]
    [InlineData("http://h/plain", "http://h/plain")]
    public void Secret_query_values_are_hidden(string url, string expected) => Assert.Equal(expected, NetLogFilter.Url(url));

    [Fact]
    public void Secret_values_are_hidden_at_any_depth_and_the_tree_is_left_alone()
    {
        var tree = JsonTree.Create("device", 2, "access_token", "T0K", "sub", JsonTree.Create("userPW", "S3CRET", "name", "Lord"), "t_date2", "PUZZLEK3Y");
        var text = NetLogFilter.Tree(tree);
        Assert.DoesNotContain("T0K", text);
        Assert.DoesNotContain("S3CRET", text);
        Assert.DoesNotContain("PUZZLEK3Y", text);
        // Harmless values must survive, or a filter that blanked everything would pass.
        Assert.Contains("\"name\":\"Lord\"", text);
        Assert.Contains("\"device\":2", text);
        // Masking must not write into the tree passed in.
        Assert.Equal("T0K", tree.GetString("access_token"));
    }
}
