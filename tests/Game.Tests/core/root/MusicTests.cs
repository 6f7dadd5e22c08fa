/*
 * Drives the background music through a booted test world and reads the outcome from the player's
 * clip, its playing state and the current track name. A test puts a clip into the asset cache,
 * asks for a track by name and scene number, then steps a few frames so the load can finish before
 * it asserts. The sound settings that decide volume and silence have to be written before the play
 * call.
 */
using System.Collections;
using Engine;
using Game.core.resource;
using Game.core.root;
using Xunit;

namespace Game.Tests.core.root;

/// <summary>
/// xUnit runs the tests of one collection one after another. That matters here because the asset
/// cache and the settings store are reached through statics that other classes of the collection
/// use as well.
/// </summary>
[Collection("ConfigStatics")]
public class MusicTests
{
    // the music player reads the settings store's cache, which the sound screen changes
    private static void Switch(TestWorld w, string key, bool on) =>
        Game.core.prefs.OtherManager.getInstance().m_value_voice.SetString("_State_" + key, on ? "ON" : "OFF");

    [Fact]
    public void An_empty_name_before_any_track_does_nothing()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        w.Global.PlayBackGroundMusic("", 2);
        w.Step(3);
        Assert.Equal(string.Empty, w.Global.curBgmName);
        Assert.Null(w.Global.m_bgm.Clip);
    }

    /// <summary>
    /// The first half loads and plays a track; the second shows that an empty name replays the clip
    /// the player still holds.
    /// </summary>
    [Fact]
    public void A_track_plays_looping_at_its_scene_volume_and_replays_without_a_new_load()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var clip = new AudioClip("bgm_city");
        ResourceManager.CacheAsset("bgm_city", clip);
        Game.core.prefs.OtherManager.getInstance().SetVoiceValue("Background_MainCity", 0.4f);
        w.Global.PlayBackGroundMusic("bgm_city", 1);
        w.Step(3);
        Assert.Same(clip, w.Global.m_bgm.Clip);
        Assert.True(w.Global.IsPlayingBackground());
        Assert.True(w.Global.m_bgm.Loop);
        Assert.Equal(0.4f, w.Global.m_bgm.Volume);

        // With the cache emptied, the replay below cannot get its clip from there; the same clip
        // can only be the one the player kept.
        ResourceManager.m_assetCache.Clear();
        w.Global.StopBackGroundMusic();
        w.Global.PlayBackGroundMusic("", 0);
        w.Step(3);
        Assert.Same(clip, w.Global.m_bgm.Clip);
        Assert.True(w.Global.IsPlayingBackground());
    }

    /// <summary>
    /// The first two rows switch a key off and the scene stays silent. In the third,
    /// Background_World is on but scene 5 still does not play, while Background_Occupy lets scene 3
    /// play.
    /// </summary>
    [Theory]
    [InlineData("Background_World", 2, false, false)]
    [InlineData("Voice_Background2", 0, false, false)]
    [InlineData("Background_World", 5, true, false)]
    [InlineData("Background_Occupy", 3, true, true)]
    public void Switches_decide_whether_the_track_plays(string key, int scene, bool on, bool plays)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        Switch(w, key, on);
        ResourceManager.CacheAsset("bgm", new AudioClip("bgm"));
        w.Global.PlayBackGroundMusic("bgm", scene);
        w.Step(3);
        // Name and clip are set even in the silent rows: a switch holds back the playing, not the
        // loading.
        Assert.Equal("bgm", w.Global.curBgmName);
        Assert.NotNull(w.Global.m_bgm.Clip);
        Assert.Equal(plays, w.Global.IsPlayingBackground());
    }

    [Fact]
    public void A_failed_download_keeps_the_previous_clip()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var clip = new AudioClip("old");
        ResourceManager.CacheAsset("old", clip);
        w.Global.PlayBackGroundMusic("old", 0);
        w.Step(3);
        // The downloader has to be swapped before the request, so that the request runs the
        // failing coroutine below and needs no network.
        w.Replace(GlobalManager.bgmDownloader, Fail);
        w.Global.PlayBackGroundMusicByUrl("http://127.0.0.1/none.mp3");
        w.Step(3);
        Assert.Same(clip, w.Global.m_bgm.Clip);
        // The current name moves on to the failed address although the clip stays the old one, so
        // the two can disagree after a failure.
        Assert.Equal("http://127.0.0.1/none.mp3", w.Global.curBgmName);
        Assert.True(w.Logs.Contains(LogLevel.Error, "404"));

        static IEnumerator Fail(string url)
        {
            // The empty yield puts the failure after a wait. The text yielded next takes the place
            // of a clip and turns up in the error log.
            yield return null;
            yield return "404 Not Found";
        }
    }

    [Fact]
    public void Regaining_focus_resumes_the_music()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        ResourceManager.CacheAsset("bgm", new AudioClip("bgm"));
        w.Global.PlayBackGroundMusic("bgm", 0);
        w.Step(3);
        // Stopped by hand first, so music playing at the end can only come from the return out of
        // the pause. No step follows that call, which means the resume happens inside it.
        w.Global.StopBackGroundMusic();
        w.Host.Runtime.Application.RaisePause(true);
        w.Wait(1f);
        w.Host.Runtime.Application.RaisePause(false);
        Assert.True(w.Global.IsPlayingBackground());
    }
}
