/*
 * Checks when a TimelinePlayer starts and stops, for each wrap mode, on the scaled and the
 * unscaled clock, and with no asset at all. Make builds a host with 0.1 s frames and a player that
 * waits for Play, and collects the frame numbers at which Stopped is raised.
 */
using Engine;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests;

/// <summary>The timeline player: when it stops by wrap mode and clock, and an empty timeline.</summary>
public class TimelinePlayerTests
{
    /// <summary>
    /// The caller must dispose the returned host. PlayOnAwake is cleared before the first step,
    /// because a player left at its default would start by itself in that step.
    /// </summary>
    static (TestHost host, TimelinePlayer player, List<int> stops) Make(TimelineAsset asset, TimelineWrap wrap, bool gameTime = true)
    {
        var host = new TestHost(0.1f);
        var p = new SceneObject("cam").AddComponent<TimelinePlayer>();
        p.PlayOnAwake = false;
        p.Wrap = wrap;
        p.UseGameTime = gameTime;
        p.Asset = asset;
        var stops = new List<int>();
        p.Stopped += _ => stops.Add(host.Clock.FrameCount);
        return (host, p, stops);
    }

    /// <summary>
    /// Play must return with the player still running, so a caller can subscribe or wait after it.
    /// The three extra frames show that Stopped is not raised again.
    /// </summary>
    [Fact]
    public void Without_an_asset_it_stops_on_the_frame_after_play_not_in_it()
    {
        var (host, p, stops) = Make(null, TimelineWrap.None);
        using (host)
        {
            host.Step();
            p.Play();
            Assert.True(p.IsPlaying);
            Assert.Empty(stops);
            host.Step();
            Assert.Single(stops);
            Assert.False(p.IsPlaying);
            host.PumpFrames(3);
            Assert.Single(stops);
        }
    }

    /// <summary>
    /// Half a second is five frames of 0.1 s. The counts 4 and 6 lie on either side of that, so no
    /// case depends on rounding at the exact end.
    /// </summary>
    public static TheoryData<TimelineWrap, bool, int, bool> Wraps => new()
    {
        // wrap, on game time, frames of 0.1 s, still playing
        { TimelineWrap.None, true, 4, true },
        { TimelineWrap.None, true, 6, false },
        { TimelineWrap.Hold, true, 20, true },
        { TimelineWrap.Loop, true, 20, true },
        // the game clock is stopped: only the unscaled clock moves it
        { TimelineWrap.None, false, 6, false },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void A_half_second_timeline_ends_by_its_wrap_mode(TimelineWrap wrap, bool gameTime, int frames, bool playing)
    {
        var (host, p, stops) = Make(new TimelineAsset("t", 0.5, new[] { "cam" }), wrap, gameTime);
        using (host)
        {
            host.Step();
            // Freezes game time before Play, so any progress in this case must come from the
            // unscaled clock.
            if (!gameTime) host.Clock.TimeScale = 0f;
            p.Play();
            host.PumpFrames(frames);
            Assert.Equal(playing, p.IsPlaying);
            Assert.Equal(playing ? 0 : 1, stops.Count);
            // Hold stays at the end time and still counts as playing, so Stopped is not raised.
            // Loop keeps returning into the range, although 20 frames cover 2 s.
            if (wrap == TimelineWrap.Hold) Assert.Equal(0.5, p.Time, 6);
            if (wrap == TimelineWrap.Loop) Assert.InRange(p.Time, 0.0, 0.5);
        }
    }

    /// <summary>
    /// Both players are read after the same single step, so the setting is the only difference
    /// between them.
    /// </summary>
    [Fact]
    public void It_plays_by_itself_only_when_asked()
    {
        using var host = new TestHost(0.1f);
        var auto = new SceneObject("a").AddComponent<TimelinePlayer>();
        var manual = new SceneObject("m").AddComponent<TimelinePlayer>();
        manual.PlayOnAwake = false;
        host.Step();
        Assert.True(auto.IsPlaying);
        Assert.False(manual.IsPlaying);
    }
}
