/*
 * Checks two ways of getting a picture: the player head that RynPropController.GetPlayerHead
 * downloads, and the texture XUtil.CreateQrCodeTexture builds from a matrix of cells. The head
 * tests put an address pattern into ResourceManager.m_serverConfig, replace
 * WaitForDownloadFile.Downloader with a fake that counts or records requests, start the task and
 * run the host until the callback has come. The pattern and the downloader are static, so the
 * class shares a collection with other users of such state.
 */
using Engine;
using Game.Tests.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.util;
using Game.gameplay.player;

namespace Game.Tests.core.data;

[Collection("ConfigStatics")]
public class AvatarTests
{
    private static readonly byte[] Png1x2 =
    {
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
        0, 0, 0, 1, 0, 0, 0, 2, 8, 6, 0, 0, 0,
    };

    private static (RynPropController, TestHost) Actor(TestWorld s)
    {
        var actor = new SceneObject("main_actor");
        actor.AddComponent<EventController>();
        actor.AddComponent<PropController>();
        var sync = actor.AddComponent<RynPropController>();
        s.Host.Step();
        return (sync, s.Host);
    }

    [Fact]
    public void Player_head_is_fetched_from_the_picture_pattern_with_the_id_escaped()
    {
        using var s = new TestWorld(config: true);
        var (sync, host) = Actor(s);
        ResourceManager.m_serverConfig.SetString("pic_server_url", "https://pics.example/head/{0}.png");
        var asked = new List<string>();
        s.Replace(WaitForDownloadFile.Downloader, (url, _) => { asked.Add(url); return Task.FromResult(Png1x2); });
        Texture2D got = null;
        var called = 0;
        sync.StartTask(sync.GetPlayerHead("a/../b", "3", t => { got = t; called++; }));
        host.RunUntil(() => called > 0, 10);
        // The slashes of the id become %2F, which keeps it a single path segment, and the second
        // argument ends up in the query as n=3.
        Assert.Equal(new[] { "https://pics.example/head/a%2F..%2Fb.png?n=3" }, asked);
        Assert.NotNull(got);
        Assert.Equal((1, 2), (got.width, got.height));
    }

    [Theory]
    [InlineData("https://pics.example/head/{0}.png", true)]
    [InlineData("file:///etc/{0}", false)]
    public void Failed_or_refused_download_calls_back_with_none(string pattern, bool reachesDownloader)
    {
        using var s = new TestWorld(config: true);
        var (sync, host) = Actor(s);
        ResourceManager.m_serverConfig.SetString("pic_server_url", pattern);
        var asked = 0;
        s.Replace(WaitForDownloadFile.Downloader, (_, _) => { asked++; return Task.FromException<byte[]>(new HttpRequestException("404")); });
        var results = new List<Texture2D>();
        sync.StartTask(sync.GetPlayerHead("u1", "1", t => results.Add(t)));
        host.RunUntil(() => results.Count > 0, 10);
        // Both cases must call back once with null, or a caller would wait forever. The file
        // pattern is refused before the downloader is asked, hence the count of 0.
        Assert.Equal(new Texture2D[] { null }, results);
        Assert.Equal(reachesDownloader ? 1 : 0, asked);
    }

    [Fact]
    public void Qr_texture_puts_row_zero_at_the_top()
    {
        var m = new bool[2, 2];
        m[0, 1] = true; // top right dark
        // Two cells of 3 pixels make 6. Pixel y counts from the bottom, so row 0 covers y 3 to 5
        // and the dark cell in column 1 covers x 3 to 5.
        var tex = XUtil.CreateQrCodeTexture(m, true, 3);
        Assert.Equal(6, tex.width);
        Assert.Equal(1, tex.applyCount);
        Assert.Equal((byte)0, tex.GetPixel(5, 5).r);
        Assert.Equal((byte)255, tex.GetPixel(0, 5).r);
        Assert.Equal((byte)255, tex.GetPixel(5, 0).r);
        Assert.Equal((byte)255, tex.GetPixel(5, 0).a);
    }
}
