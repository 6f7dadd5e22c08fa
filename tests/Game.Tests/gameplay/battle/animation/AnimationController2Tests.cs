/*
 * Checks a controller that plays an object's clips by name, either looping or once with a callback
 * at the end. A View puts the clips and the controller on one object in a world of 0.1 s frames,
 * and the tests move time by stepping that world. What plays is read from the controller's output,
 * and its _init flag tells whether the clips were taken up.
 */
using Engine;
using Game.core.resource;
using Game.gameplay.battle.animation;
using Game.ui.widgets;

namespace Game.Tests.gameplay.battle.animation;

public class AnimationController2Tests
{
    private sealed class View : IDisposable
    {
        public readonly TestWorld W = new(frameSeconds: 0.1f);
        public readonly AnimationController2 Ctrl;

        public View(params (string name, float length, bool loop)[] list)
        {
            var o = new SceneObject("hero_view");
            // An empty list leaves the clips component out altogether, which is the case of a
            // model without clips.
            if (list.Length > 0) o.AddComponent<AnimationClips>().clips.AddRange(list);
            Ctrl = o.AddComponent<AnimationController2>();
            W.Step();
        }

        /// <summary>
        /// Null while the controller has no output or the output has no source.
        /// </summary>
        public string Playing => Ctrl.m_output?.Source?.Name;

        public void Dispose() => W.Dispose();
    }

    private static readonly (string, float, bool)[] s_clips = { ("Idle", 1f, true), ("Attack", 1.2f, false) };

    [Theory]
    [InlineData(1f, 12)] // 1.2 s of game time at 0.1 s a frame
    [InlineData(2f, 6)] // time scale 2: half the real frames
    public void A_once_played_clip_calls_back_at_its_end_then_loops_idle(float timeScale, int frames)
    {
        using var v = new View(s_clips);
        v.W.Host.Clock.TimeScale = timeScale;
        var calls = 0;
        v.Ctrl.PlayOnce("Attack", () => calls++);
        Assert.Equal("Attack", v.Playing);
        // Stops one frame short of the end: at scale 2 a frame is worth 0.2 s, so 1.2 s end on the
        // sixth frame and nothing may be called after five.
        v.W.Step(frames - 1);
        Assert.Equal(0, calls);
        v.W.Step(1);
        Assert.Equal(1, calls);
        Assert.Equal("Idle", v.Playing);
        Assert.True(v.Ctrl.m_loop);
        v.W.Step(30);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_play_during_a_once_play_loops_again_and_drops_the_callback()
    {
        using var v = new View(s_clips);
        var calls = 0;
        v.Ctrl.PlayOnce("Attack", () => calls++);
        v.Ctrl.Play("Idle");
        // Three seconds are well past Attack's 1.2 s, so a callback that had been kept would show.
        v.W.Step(30);
        Assert.Equal(0, calls);
        Assert.Equal("Idle", v.Playing);
    }

    [Fact]
    public void A_missing_clip_plays_nothing_and_a_once_play_of_it_calls_back_on_the_next_frame()
    {
        using var v = new View(s_clips);
        v.Ctrl.Play("Idle");
        var calls = 0;
        v.Ctrl.PlayOnce("NoSuchClip", () => calls++);
        Assert.Equal("Idle", v.Playing);
        v.W.Step();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Without_clips_nothing_plays_and_every_play_tries_again()
    {
        using var v = new View();
        v.Ctrl.Play("Idle");
        Assert.False(v.Ctrl._init);
        // The clips arrive after a play has already failed, so only a controller that retries its
        // set-up on the next play can pass.
        v.Ctrl.Owner.AddComponent<AnimationClips>().clips.AddRange(s_clips);
        v.Ctrl.Play("Idle");
        Assert.True(v.Ctrl._init);
        Assert.Equal("Idle", v.Playing);
        Assert.Equal("Animation", v.Ctrl.m_output.Name);
        Assert.Same(v.Ctrl.animator, v.Ctrl.m_output.Target);
    }

    [Fact]
    public void Two_clips_of_one_name_leave_it_uninitialised_and_silent()
    {
        using var v = new View(("Idle", 1f, true), ("Idle", 2f, true));
        Assert.False(v.Ctrl._init);
        v.Ctrl.Play("Idle");
        Assert.Null(v.Playing);
        Assert.True(v.W.Host.Logs.Count(LogLevel.Error) >= 1);
    }

    [Fact]
    public void The_graph_goes_with_the_component()
    {
        using var v = new View(s_clips);
        var g = v.Ctrl.m_graph;
        // The graph is fetched beforehand, because the test asks about it after its owner is gone.
        v.Ctrl.Owner.Destroy();
        v.W.Step();
        Assert.False(g.IsValid);
    }
}
