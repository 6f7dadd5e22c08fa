/*
 * Checks which hint arrow CTOGuide offers the player in a takeover level. Three tests ask its
 * Check methods directly for a start and an end point, and the last one drives the timed arrow
 * through the running game. They share the four-building layout from Level and change the board
 * through Join, because the hints depend on lines, free slots and soldier counts.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.takeover.level;

namespace Game.Tests.gameplay.takeover.level;

[Collection("ConfigStatics")]
public sealed class CTOGuideTests
{
    // own a (-8,-8), own b (8,-8), neutral n (0,-4), enemy e (0,8); all in sight of each other
    private static CtoFixture Level(int aLv = 5, int aMax = 30)
    {
        var f = new CtoFixture();
        var rec = CtoFixture.Record(("a", 1, -8, -8, 1, aLv, aMax), ("b", 1, 8, -8, 1, 5, 30), ("n", 1, 0, -4, 0, 5, 30), ("e", 1, 0, 8, 2, 5, 30));
        f.Enter(EnumCTO.GameMode.test, JsonTree.Create("data", rec.GetSubJsonTree("cfg")));
        return f;
    }

    private static void Join(CtoFixture f, string from, string to)
    {
        var a = f.Mgr.GetBuild(from);
        // DrawLine needs a free slot: a building with two lines and maxLine 2 is raised to 3,
        // while one with room keeps its limit.
        a.maxLine = Math.Max(a.maxLine, a.lines.Count + 1);
        var l = f.Mgr.DrawLine(a);
        l.build2 = f.Mgr.GetBuild(to);
        f.Mgr.AddLine(l, null);
    }

    private static Vector3 P(CtoFixture f, string b) => f.Mgr.GetBuild(b).Transform.Position;

    [Fact]
    public void A_full_own_building_without_lines_comes_first_and_points_at_the_nearest_foreign_one()
    {
        using var f = Level(aLv: 30);
        foreach (var b in f.Mgr.builds) b.maxLine = 3;
        var g = new SceneObject("g").AddComponent<CTOGuide>();
        // From a, n is about 8.9 away, b 16 and e 17.9, and b is the player's own, so the arrow
        // ends at n.
        Assert.Equal(new[] { P(f, "a"), P(f, "n") }, g.CheckMaxBlue());
        Join(f, "a", "n");
        // it now holds a line: no longer the full building without lines
        Assert.Null(g.CheckMaxBlue());
    }

    [Fact]
    public void With_no_lines_the_last_own_building_points_at_its_nearest_in_sight()
    {
        using var f = Level();
        var g = new SceneObject("g").AddComponent<CTOGuide>();
        Assert.Equal(new[] { P(f, "b"), P(f, "n") }, g.CheckBlueAllFree());
        // One line from a is enough to end this hint, although b still has none.
        Join(f, "a", "e");
        Assert.Null(g.CheckBlueAllFree());
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Two_free_slots_give_a_hint_one_does_not(int slots, bool hint)
    {
        using var f = Level();
        foreach (var b in f.Mgr.builds) b.maxLine = slots;
        var g = new SceneObject("g").AddComponent<CTOGuide>();
        Assert.Equal(hint, g.CheckBlueFree2() != null);
        if (hint) Assert.Equal(new[] { P(f, "a"), P(f, "n") }, g.CheckBlueFree2());
    }

    [Fact]
    public void The_hint_comes_every_five_seconds_of_play_and_not_while_the_arrow_flies()
    {
        using var f = Level();
        f.Mgr.EndTween();
        f.W.Step(2);
        var guide = SceneObject.Find(UICTO.UI_NAME).GetComponentInChildren<CTOGuide>(true);
        var arrow = guide.Owner.FindDescendant("arrow");
        guide.PlayOrStop(true);
        f.Mgr.State = CityMapMgr.STATE.Pasue;
        f.W.RunFor(6f);
        // Six paused seconds exceed the five-second wait, so a timer that ran on during the pause
        // would show the arrow here.
        Assert.False(arrow.ActiveSelf);
        f.Play();
        f.W.RunFor(5.1f);
        Assert.True(arrow.ActiveSelf);
        var tween = arrow.GetComponent<TweenPosition>();
        var from = tween.From;
        // This changes the board in mid-flight; an unchanged From shows that the flying arrow was
        // not restarted from another building.
        Join(f, "b", "e");
        f.W.RunFor(0.5f);
        Assert.Equal(from, tween.From);
        guide.PlayOrStop(false);
        f.W.RunFor(2f);
        Assert.False(arrow.ActiveSelf);
    }
}
