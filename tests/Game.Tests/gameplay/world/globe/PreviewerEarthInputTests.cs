/*
 * Calls the globe manager's input handlers directly on a shown globe and a simulated clock, so no
 * real pointer or finger takes part. Ready builds the world; a test then calls a handler on t.M,
 * lets time pass with W.Step or W.RunFor, and reads back flags, angles, tweens and camera depth.
 * The refusal waits and the tweens run on that clock, so changing a wait can change the outcome.
 * With the default zones the globes hold kingdoms 1–74, 75–100 and 101–130 and stand at 45°, 27°
 * and 9°.
 */
using System.Numerics;
using Engine;
using Game.gameplay.world.globe;
using static Game.Tests.gameplay.world.globe.GlobeWorld;

namespace Game.Tests.gameplay.world.globe;

/// <summary>The globe's input: taps, drags, pinches, the globe buttons and the turn to a searched kingdom.</summary>
public class PreviewerEarthInputTests
{
    // the centre of the 640 × 1024 texture, where the centred kingdom faces the camera
    private static readonly Vector3 Centre = new(320f, 512f, 0f);

    /// <summary>
    /// The caller owns the returned world and must dispose it. Leaving zones out means war zones of
    /// 100 and 30 kingdoms, which puts the default kingdom 80 on the second globe.
    /// </summary>
    private static (GlobeWorld t, List<int> asked) Ready(int cur = 80, int earthServer = 74, params int[] zones)
    {
        var t = new GlobeWorld();
        t.Show(Answer(earthServer, cur, zones.Length == 0 ? new[] { 100, 30 } : zones));
        return (t, new List<int>());
    }

    [Fact]
    public void A_tap_on_a_kingdom_asks_the_callback_and_a_second_within_a_second_or_after_a_pinch_is_ignored()
    {
        var (t, asked) = Ready();
        using var _ = t;
        t.M.OnClick(Centre, k => { asked.Add(k); return false; });
        Assert.Equal(new[] { 80 }, asked);
        Assert.Contains(t.S.Sounds, s => s.path == "sound/click_button_public");
        t.W.RunFor(0.5f);
        t.M.OnClick(Centre, k => { asked.Add(k); return false; });
        Assert.Single(asked);
        // This makes 1.1 s since the accepted tap but 0.6 s since the refused one, so the next tap
        // passes only if a refused tap does not restart the one-second wait.
        t.W.RunFor(0.6f);
        t.M.OnClick(Centre, k => { asked.Add(k); return true; });
        Assert.Equal(2, asked.Count);
        // a yes freezes the globe while the screen leaves
        Assert.False(t.M.canClick || t.M.canDrag || t.M.canScale);
    }

    [Fact]
    public void A_tap_within_a_second_after_a_pinch_and_a_tap_on_a_spare_collider_do_nothing()
    {
        var (t, asked) = Ready();
        using var _ = t;
        t.M.OnTouchScale(new Vector3(0f, 0f, -13.5f));
        Assert.False(t.M.canClick);
        t.M.OnTouchScaleEnd();
        t.M.OnClick(Centre, k => { asked.Add(k); return false; });
        Assert.Empty(asked);
        t.W.RunFor(1.2f);
        // the spare colliders are "none": a tap there resolves to nothing
        foreach (var c in t.M.m_curKingdomColliders.Children) if (c.Name != "none") c.Name = "none";
        t.M.OnClick(Centre, k => { asked.Add(k); return false; });
        Assert.Empty(asked);
        // and a second finger refuses the tap outright
        t.W.RunFor(1.2f);
        t.M.TouchCount = () => 2;
        t.M.OnClick(Centre, k => { asked.Add(k); return false; });
        Assert.Empty(asked);
    }

    [Fact]
    public void Releasing_a_pinch_between_the_views_springs_back_after_the_delay()
    {
        var (t, _) = Ready();
        using var __ = t;
        // A depth of -18 is beyond the -15.8 switch to the overview but short of the overview's
        // resting depth of -22.3, so the release has to move the camera on.
        t.M.OnTouchScale(new Vector3(0f, 0f, -18f));
        t.W.Step();
        Assert.Equal(PreviewerEarthManager.State.MacroscopicView, t.M.m_curState);
        t.M.OnTouchScaleEnd();
        t.W.RunFor(0.7f);
        Assert.Equal(-18f, t.M.CameraTf.LocalPosition.Z, 2);    // still waiting out the 0.8 s
        // After 1.4 s in total the 0.8 s wait is over, and the remaining 0.6 s is enough for the
        // spring to arrive.
        t.W.RunFor(0.7f);
        Assert.Equal(-22.3f, t.M.CameraTf.LocalPosition.Z, 2);
    }

    [Fact]
    public void A_ring_dragged_past_the_first_globe_springs_back_in_one_point_two_seconds_and_between_globes_snaps_to_the_nearer()
    {
        var (t, _) = Ready(cur: 5);
        using var __ = t;
        t.M.OnTouchScale(new Vector3(0f, 0f, -23f));
        t.W.Step();
        t.M.OnTouchScaleEnd();
        t.W.RunFor(1.5f);
        Assert.Equal(PreviewerEarthManager.State.MacroscopicView, t.M.m_curState);
        t.M.OnDragStart(null);
        // The aimed angle is written straight into the field in place of pointer movement.
        t.M.targetAngle = 60f;                       // past the first globe (45°)
        t.M.OnDragEnd();
        Assert.Equal(1.2f, t.M.m_dragTween.Duration, 3);
        t.W.RunFor(1.3f);
        Assert.Equal(45f, t.M.GetEarthRootAngle(), 1);
        // between globe 0 (45°) and globe 1 (27°), nearer to 27°: a constant 2° a second
        t.M.OnDragStart(null);
        t.M.targetAngle = 30f;
        // The ring itself is turned to 30° too, so the tween starts from there: 30° is 3° from
        // globe 1 and 15° from globe 0, and 3° at 2° a second takes 1.5 s.
        t.M.m_earthRoot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * MathF.PI / 180f);
        t.M.OnDragEnd();
        Assert.Equal(1.5f, t.M.m_dragTween.Duration, 2);
        t.W.RunFor(1.6f);
        Assert.Equal(27f, t.M.GetEarthRootAngle(), 1);
    }

    [Fact]
    public void The_globe_buttons_do_nothing_at_the_ends_and_move_one_globe_between()
    {
        var (t, _) = Ready(cur: 5);
        using var __ = t;
        var ranges = new List<(string range, bool prev, bool next)>();
        t.M.KingdomRangeCb = (r, z, p, n) => ranges.Add((r, p, n));
        // Kingdom 5 is on globe 0, which has no previous one, so the range callback must stay
        // silent as well.
        t.M.MoveEarth(false);
        Assert.Equal(0, t.M.m_curEarth.Id);
        Assert.Empty(ranges);
        t.M.MoveEarth(true);
        Assert.Equal(1, t.M.m_curEarth.Id);
        Assert.Equal(("K75-K100", true, true), ranges.Single());
        t.W.RunFor(0.6f);
        Assert.Equal(27f, t.M.GetEarthRootAngle(), 1);
        t.M.MoveEarth(true);
        t.W.RunFor(0.6f);
        // Globe 2 is already current, so this move is refused and the last reported range still
        // says that no next globe exists.
        t.M.MoveEarth(true);
        Assert.Equal(2, t.M.m_curEarth.Id);
        Assert.Equal(("K101-K130", true, false), ranges.Last());
    }

    [Fact]
    public void With_fourteen_globes_a_drag_unwraps_the_read_back_angle_to_the_aimed_one()
    {
        // One zone of 70 kingdoms at 5 a globe gives 14 globes, enough for the ring to pass −180°,
        // where an angle read back from a rotation wraps round.
        var (t, _) = Ready(cur: 1, earthServer: 5, zones: 70);
        using var __ = t;
        Assert.Equal(14, t.M.m_earthList.Count);
        var last = t.M.m_earthList[^1];
        Assert.Equal(45f - 18f * 13, last.Angle);               // −189°: read back as 171°
        t.M.m_earthRoot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, last.Angle * MathF.PI / 180f);
        Assert.Equal(171f, t.M.GetEarthRootAngle(), 1);
        t.M.m_curState = PreviewerEarthManager.State.MacroscopicView;
        // The aim must be set before OnDragStart, which shifts the read-back angle by full turns
        // towards it: 171° − 360° = −189°. Taken as 171°, the ring would seem nearest to globe 0
        // at 45°.
        t.M.targetAngle = last.Angle;
        t.M.OnDragStart(null);
        Assert.Equal(last.Angle, t.M.targetAngle, 1);
        Assert.Same(last, t.M.GetNearestEarth());
    }

    [Fact]
    public void Going_to_a_searched_kingdom_turns_it_to_the_camera_and_one_on_no_globe_changes_nothing()
    {
        var (t, _) = Ready(cur: 5);
        using var __ = t;
        t.M.GoToKingdom(999);
        Assert.Equal(0, t.M.m_curEarth.Id);
        Assert.True(t.M.canClick);
        t.M.GoToKingdom(120);
        Assert.Equal(2, t.M.m_curEarth.Id);
        t.W.RunFor(0.6f);
        var k = t.M.GetKingdomData(120);
        var centre = t.M.m_curEarth.EarthGo.Transform.Position;
        // The angle is measured at the globe's centre, between the camera's direction along −Z and
        // the kingdom's point, so 0° means the kingdom faces the camera.
        Assert.Equal(0f, PreviewerEarth.AngleAt(centre, centre - Vector3.UnitZ * 10f, k.KingdomPoint.Position), 1);
        Assert.True(t.M.canClick && t.M.canDrag);
    }
}
