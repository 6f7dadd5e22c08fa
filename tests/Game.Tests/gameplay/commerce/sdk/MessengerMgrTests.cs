/*
 * Tests MessengerMgr's sharing calls with the Java double in place of the plug-in. With the
 * plug-in present, the tests check the arguments passed and how its answers, bad values and
 * exceptions are turned into results. With its class marked missing, they check the clipboard, the
 * toasts and the log instead.
 */
using Game.gameplay.commerce.sdk;
using Xunit;

namespace Game.Tests.gameplay.commerce.sdk;

public class MessengerMgrTests
{
    [Fact]
    public void A_messenger_link_share_hands_the_text_before_the_link()
    {
        using var w = new SdkWorld();
        MessengerMgr.ShareLinkToMessenger("https://x.example/l", "come along");
        var args = w.Java.ArgsOf("SendShareMessage").Single();
        // The plug-in takes the text first and the link second, the reverse of the C# method. The
        // leading argument is skipped and not checked.
        Assert.Equal(new object[] { "come along", "https://x.example/l" }, args.Skip(1));
        Assert.Equal(MessengerMgr.PluginClass, w.Java.Of("SendShareMessage")[0].Service);
    }

    /// <summary>
    /// Only two numbers joined by an x are accepted. Empty, null, single or non-numeric answers all
    /// give 1920 and 1088.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("", 1920, 1088)]
    [InlineData(null, 1920, 1088)]
    [InlineData("1280", 1920, 1088)]
    [InlineData("wide x tall", 1920, 1088)]
    public void The_largest_video_size_reads_two_numbers_or_falls_back(string answer, int first, int second)
    {
        using var w = new SdkWorld();
        w.Java.Returns["GetMp4MaxWidthHeight"] = answer;
        Assert.Equal(new[] { first, second }, MessengerMgr.GetMp4MaxHeightWidth());
        Assert.Empty(w.Java.ArgsOf("GetMp4MaxWidthHeight").Single());
    }

    [Fact]
    public void TikTok_never_takes_a_video_and_nothing_is_called()
    {
        using var w = new SdkWorld();
        Assert.False(MessengerMgr.ShareVideoToTikTok("/v.mp4"));
        Assert.Empty(w.Java.Calls);
    }

    [Fact]
    public void Video_shares_report_what_the_plug_in_answers_and_a_failing_one_is_not_shared()
    {
        using var w = new SdkWorld();
        // Three outcomes are set up: Instagram answers true, Messenger throws, and Facebook has no
        // answer set. The last two must both come back as false, with no exception reaching the
        // caller.
        w.Java.Returns["ShareVideoToInstagram"] = true;
        w.Java.Throws.Add("ShareVideoToMessenger");
        Assert.True(MessengerMgr.ShareVideoToInstagram("/v.mp4"));
        Assert.False(MessengerMgr.ShareVideoToMessenger("/v.mp4"));
        Assert.False(MessengerMgr.ShareVideoToFacebook("/v.mp4"));
    }

    [Fact]
    public void Without_the_plug_in_texts_and_links_go_to_the_clipboard_and_videos_are_not_shared()
    {
        using var w = new SdkWorld(ui: true);
        w.Java.Missing.Add(MessengerMgr.PluginClass);
        var clip = w.W.Host.Runtime.Device.Clipboard;
        string Said(string key) => Game.core.localization.Localization.Get(key);
        MessengerMgr.SystemShareText("title", "the text");
        // The text is copied and the title left out; for a link, the address is copied and not its
        // description.
        Assert.Equal("the text", clip.Text);
        MessengerMgr.ShareLinkToMessenger("https://x.example/l", "desc");
        Assert.Equal("https://x.example/l", clip.Text);
        Assert.Equal(2, w.W.Toasts.Count(t => t.msg == Said(MessengerMgr.CopiedKey)));
        // a picture is not shared, and the player is told so
        MessengerMgr.SystemShareImage("title", "/p.png");
        MessengerMgr.ShareImageToMessenger("/p.png");
        Assert.Equal(2, w.W.Toasts.Count(t => t.msg == Said(MessengerMgr.NotSharedKey)));
        Assert.False(MessengerMgr.ShareVideoToFacebook("/v.mp4"));
        // Five shares are tried without the plug-in, but its absence is logged just once.
        Assert.Equal(1, w.Messages.Count(m => m.Contains("no " + MessengerMgr.PluginClass)));
    }
}
