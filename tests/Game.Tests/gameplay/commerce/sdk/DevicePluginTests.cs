/*
 * Exercises the photo picker and the install referrer against an SdkWorld, whose Java double
 * records the plug-in calls and plays back answers. A photo test registers a callback, then
 * delivers a path directly through GetPhoto or as a message to the world's node. A referrer test
 * calls Launch, answers InstallTrackerCallback with text, and reads the stored preferences back.
 */
using Game.core.prefs;
using Game.core.util;
using Game.gameplay.commerce.sdk;
using Xunit;

namespace Game.Tests.gameplay.commerce.sdk;

/// <summary>The photo picker's answer and the install referrer kept until an "ok" is stored.</summary>
public class DevicePluginTests
{
    [Fact]
    public void Only_the_last_photo_request_hears_the_answer_and_an_empty_path_calls_no_one()
    {
        using var w = new SdkWorld();
        var photo = PhotoMgr.instance;
        var heard = new List<string>();
        // This callback is replaced by the gallery request below, although both requests do reach
        // the plug-in.
        photo.TakePhoto(_ => heard.Add("camera"));
        photo.OpenGallery(t => heard.Add("gallery " + t.width));
        Assert.Equal(new[] { "TakePhoto", "GetGallery" }, w.Java.Methods);
        // The empty path leaves the gallery callback registered: the real path sent later still
        // reaches it.
        photo.GetPhoto("");
        Assert.Empty(heard);
        var file = Path.GetTempFileName();
        try
        {
            // Three bytes cannot encode an image, so the width of 640 expected below does not come
            // from them; the file only has to exist and be readable.
            File.WriteAllBytes(file, new byte[] { 1, 2, 3 });
            w.Node.SendMessage("GetPhoto", file);
        }
        finally
        {
            File.Delete(file);
        }
        Assert.Equal(new[] { "gallery 640" }, heard);
    }

    [Fact]
    public void A_photo_file_that_cannot_be_read_reaches_no_callback()
    {
        using var w = new SdkWorld();
        Texture2D got = null;
        PhotoMgr.instance.OpenGallery(t => got = t);
        PhotoMgr.instance.GetPhoto(Path.Combine(Path.GetTempPath(), "no-such-photo-" + Guid.NewGuid() + ".jpg"));
        Assert.Null(got);
    }

    [Fact]
    public void A_stored_referrer_is_not_asked_again()
    {
        using var w = new SdkWorld();
        PlayerPrefsManager.SetString(GooglePlayReferer.RefererKey, "utm_source=x");
        GooglePlayReferer.instance.Launch();
        Assert.Empty(w.Java.Calls);
        Assert.True(w.Logged("already done utm_source=x"));
    }

    [Theory]
    [InlineData("{\"error\":\"ok\",\"referer\":\"utm_source=ads\"}", "utm_source=ads", null)]
    [InlineData("{\"error\":\"service_unavailable\",\"referer\":\"x\"}", "", "message: service_unavailable")]
    [InlineData("not json", "", "no JSON object")]
    [InlineData("[1,2]", "", "no JSON object")]
    public void A_referrer_answer_is_stored_only_when_ok(string answer, string stored, string logged)
    {
        using var w = new SdkWorld();
        var referer = GooglePlayReferer.instance;
        referer.Launch();
        Assert.Equal(new[] { "Launch" }, w.Java.Methods);
        w.Java.Answer("InstallTrackerCallback", answer);
        // Both keys must hold the same text, and after a refused or unparsable answer both still
        // read as empty.
        Assert.Equal((stored, stored), (PlayerPrefsManager.GetString(GooglePlayReferer.RefererKey), PlayerPrefsManager.GetString(GooglePlayReferer.PlainKey)));
        if (logged != null) Assert.True(w.Logged(logged), logged);
    }

    [Fact]
    public void An_ok_answer_with_an_empty_referrer_leaves_the_next_launch_asking_again()
    {
        using var w = new SdkWorld();
        GooglePlayReferer.instance.Launch();
        // The status is "ok", but an empty referrer does not count as stored, so the second Launch
        // calls the plug-in again and makes two calls.
        w.Java.Answer("InstallTrackerCallback", "{\"error\":\"ok\",\"referer\":\"\"}");
        GooglePlayReferer.instance.Launch();
        Assert.Equal(2, w.Java.Of("Launch").Count);
    }
}
