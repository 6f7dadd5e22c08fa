using Game.core.data;
using Game.core.root;
using Game.net.http;
using Game.core.http;

namespace Reliability.Tests.net.http;

/// <summary>The socket login key and the mail address are masked wherever the other secrets are.</summary>
public class MaskedKeysTests
{
    [Theory]
    [InlineData("uidk")]
    [InlineData("lord.uidk")]
    public void The_error_report_masks_the_socket_login_key(string key)
    {
        var ctx = JsonTree.Create(key, "u-secret", "inner", JsonTree.Create("uidk", "u-secret"));
        var text = CrashReport.Redact(ctx).ToString();
        Assert.DoesNotContain("u-secret", text);
    }

    [Theory]
    [InlineData("index.php?l_mail=player%40example.org&code=1234&lang=en", "player")]
    [InlineData("proxy.php?method=A.b&uidk=u-secret", "u-secret")]
    public void Logged_urls_hide_the_mail_address_and_the_login_key(string url, string secret)
    {
        var logged = NetLogFilter.Url(url);
        Assert.DoesNotContain(secret, logged);
        Assert.Contains(NetLogFilter.Hidden, logged);
    }

    [Fact]
    public void Logged_posts_hide_the_login_key()
    {
        // the error report posts the login key under "uid" as well
        var post = JsonTree.Create("uidk", "u-secret", "uid", "u-secret", "z", "3");
        var logged = NetLogFilter.Tree(post);
        Assert.DoesNotContain("u-secret", logged);
        Assert.Contains("\"z\":\"3\"", logged);
    }
}
