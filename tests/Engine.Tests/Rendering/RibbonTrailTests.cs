/*
 * Checks how a ribbon trail records timed sections of its object's path and turns them into edges.
 * Advance stores the object's present position under a time and drops what the span no longer
 * needs; Rebuild then lays edges from the present position back through those sections. Times are
 * passed in by hand, so the results do not hang on a clock.
 */
using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public class RibbonTrailTests
{
    private static RibbonTrail Trail(out SceneObject o)
    {
        o = new SceneObject("blade");
        var t = o.AddComponent<RibbonTrail>();
        t.timeSpan = 1f;
        t.width = 2f;
        return t;
    }

    [Fact]
    public void Sections_older_than_the_span_go_but_one_at_its_end_stays_so_the_tail_ends_there()
    {
        using var host = new TestHost();
        var t = Trail(out var o);
        foreach (var (time, x) in new[] { (0f, 0f), (0.5f, 5f), (1.2f, 12f), (1.6f, 16f) })
        {
            o.Transform.Position = new Vector3(x, 0f, 0f);
            t.Advance(time);
        }
        // At 1.6 the span of 1 ends at 0.6: the section at 0.5 stays to carry the tail to that
        // point, and the one at 0 goes.
        Assert.Equal(new[] { 0.5f, 1.2f, 1.6f }, t.sections.Select(s => s.time));
        // a time not after the newest moves the newest section
        o.Transform.Position = new Vector3(17f, 0f, 0f);
        t.Advance(1.5f);
        Assert.Equal((1.6f, 17f), (t.sections[^1].time, t.sections[^1].position.X));
    }

    [Fact]
    public void A_rebuild_runs_from_the_weapon_back_to_the_span_at_even_steps_between_the_sections()
    {
        using var host = new TestHost();
        var t = Trail(out var o);
        foreach (var (time, x) in new[] { (0f, 0f), (1f, 10f) })
        {
            o.Transform.Position = new Vector3(x, 0f, 0f);
            t.Advance(time);
        }
        o.Transform.Position = new Vector3(11f, 0f, 0f);
        // The newest section sits at x 10, but the head takes the object's present x of 11; 0.75
        // blends the sections at 0 and 10 to 7.5.
        t.Rebuild(1f, 0.25f);
        // the head where the weapon is now (time 1), then 0.75, 0.5, 0.25 and the tail at 0
        Assert.Equal(new[] { 11f, 7.5f, 5f, 2.5f, 0f }, t.edges.Select(e => e.a.X));
        Assert.All(t.edges, e => Assert.Equal(2f, e.b.Y - e.a.Y, 4));
        // a step of nothing cannot loop for ever
        t.Rebuild(1f, 1e-9f);
        Assert.True(t.edges.Count <= RibbonTrail.MaxEdges);
        t.Clear();
        t.Rebuild(1f, 0.25f);
        Assert.Empty(t.edges);
    }
}
