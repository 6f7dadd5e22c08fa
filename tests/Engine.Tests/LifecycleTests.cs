namespace Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Creation_runs_inside_add_and_begin_waits_for_the_first_frame()
    {
        using var host = new TestHost();
        var j = new Journal();
        var o = new SceneObject("a");
        var p = Probe.Add<Probe>(o, j, "a");

        Assert.Equal(new[] { "a:create", "a:activate" }, j.Drain());
        Assert.False(p.HasBegun);

        host.Step(0.02f);
        Assert.Equal(new[] { "a:begin", "a:fixed", "a:frame", "a:late" }, j.Drain());
        Assert.Equal(1, host.Clock.FrameCount);
    }

    [Fact]
    public void Frame_order_is_fixed_update_tasks_late_render_end_of_frame_destroy()
    {
        using var host = new TestHost();
        var j = new Journal();
        var o = new SceneObject("a");
        var p = Probe.Add<Probe>(o, j, "a");
        host.Step(0.02f);
        j.Drain();

        var runner = o.AddComponent<Runner>();
        runner.Run(Routine());
        IEnumerator<object> Routine()
        {
            while (true)
            {
                yield return null;
                j.Add("task");
                yield return Wait.EndOfFrame;
                j.Add("end-of-frame");
            }
        }
        host.Runtime.Render += () => j.Add("render");
        var victim = Probe.Add<Probe>(new SceneObject("v"), j, "v");
        victim.RecordFrames = false;
        host.Step(0.02f); // victim begins here
        j.Drain();
        EngineObject.Destroy(victim.Owner);

        host.Step(0.02f);
        Assert.Equal(new[] { "a:fixed", "a:frame", "task", "a:late", "render", "end-of-frame", "v:deactivate", "v:destroy" }, j.Drain());
        Assert.False(victim.IsAlive);
        Assert.True(EngineObject.IsNone(victim.Owner));
    }

    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]   // 0.05 = 2 steps, 0.01 carried
    [InlineData(0.01f, 0)]
    [InlineData(1.0f, 17)]   // a stall feeds at most 0.34 s of steps
    public void Fixed_steps_follow_the_accumulated_scaled_delta(float dt, int expected)
    {
        using var host = new TestHost();
        var j = new Journal();
        Probe.Add<Probe>(new SceneObject("a"), j, "a");
        host.Step(dt);
        Assert.Equal(expected, j.Lines.Count(l => l == "a:fixed"));
    }

    [Fact]
    public void Fixed_step_can_change_at_run_time_and_time_scale_scales_it()
    {
        using var host = new TestHost();
        var j = new Journal();
        Probe.Add<Probe>(new SceneObject("a"), j, "a");
        host.Clock.FixedStep = 0.01f;
        host.Step(0.05f);
        Assert.Equal(5, j.Drain().Count(l => l == "a:fixed"));
        host.Clock.TimeScale = 2f;
        host.Step(0.05f);
        Assert.Equal(10, j.Drain().Count(l => l == "a:fixed"));
        host.Clock.TimeScale = 0f;
        host.Step(0.05f);
        Assert.Equal(0, j.Drain().Count(l => l == "a:fixed"));
    }
}
