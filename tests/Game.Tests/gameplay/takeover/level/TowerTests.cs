/*
 * Checks how arrow towers choose targets and how far they reach, what arrows and shells do on
 * impact, and how missile buildings aim. Level builds a paused level from short rows, so a test
 * can place soldiers and call Atk, AI or Hit directly before time moves. Tests that need flight
 * call Play and then step the world. Arrows and shells both live in the "arrows" container, which
 * the tests read to see what was fired or has gone.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.gameplay.takeover.level;

namespace Game.Tests.gameplay.takeover.level;

/// <summary>Arrow towers, missile buildings and their shells.</summary>
[Collection("ConfigStatics")]
public sealed class TowerTests
{
    /// <summary>A test level of (key, type, x, z, camp, lv) buildings, paused.</summary>
    private static CtoFixture Level(params (string key, int type, float x, float z, int camp, int lv)[] builds)
    {
        var f = new CtoFixture();
        // The last column is filled with 50 for each row, above the highest lv used in these
        // tests, 40. Play is not called here, so a test decides when time starts.
        var rec = CtoFixture.Record(builds.Select(b => (b.key, b.type, b.x, b.z, b.camp, b.lv, 50)).ToArray());
        f.Enter(EnumCTO.GameMode.test, JsonTree.Create("data", rec.GetSubJsonTree("cfg")));
        return f;
    }

    /// <summary>
    /// Puts a soldier straight into the army container without a barracks sending it. The order of
    /// calls matters to the targeting tests, where a later soldier is preferred to an earlier one.
    /// </summary>
    private static SoldierInfo Soldier(CtoFixture f, int camp, float x, float z)
    {
        var o = EngineRuntime.Current.Resources.Instantiate(CTOScene.SoldierPath, f.Mgr.Container("army"));
        var s = o.GetComponent<SoldierInfo>();
        s.campType = (EnumCTO.CampType)camp;
        o.Transform.LocalPosition = new Vector3(x, 0f, z);
        return s;
    }

    /// <summary>
    /// Destroyed children are filtered out before their component is read. The null check then
    /// drops shells, which share this container but carry CtoAmmo instead of CtoArrow.
    /// </summary>
    private static List<CtoArrow> Arrows(CtoFixture f) =>
        f.Mgr.Container("arrows").Children.Where(EngineObject.Exists).Select(c => c.GetComponent<CtoArrow>()).Where(a => a != null).ToList();

    /// <summary>
    /// The counts 10, 20 and 30 each sit exactly on a step, so the rows also show that reaching a
    /// step's count is enough to get its range.
    /// </summary>
    [Theory]
    [InlineData(10, 6f, -3.2f, 1)]
    [InlineData(20, 8f, -1.4f, 2)]
    [InlineData(30, 10f, 0f, 3)]
    public void The_range_is_the_step_reached_and_the_top_and_dots_follow_it(int count, float range, float topY, int dots)
    {
        using var f = Level(("t", 4, 0, 0, 0, count));
        // Ends the running tweens before the checks, so the top is measured at its final height
        // and not on the way there.
        f.Mgr.EndTween();
        f.W.Step(2);
        var t = (CtoArrowTower)f.Mgr.GetBuild("t");
        t.SetModel(false);
        Assert.Equal(range, t.curAtkRange);
        Assert.Equal(topY, t.Owner.FindDescendant("top").Transform.LocalPosition.Y, 3);
        Assert.Equal(range, t.rangeImg.GetComponent<Engine.Rendering.Shape>().Width);
        var lit = Enumerable.Range(1, 3).Select(p => t.ui.FindDescendant("p" + p)).Where(d => d.ActiveSelf).ToList();
        Assert.Equal(dots, lit.Count);
        // in the neutral camp's colour, centred under the number
        Assert.All(lit, d => Assert.Equal("arrowImg_0", d.GetComponent<Engine.Ui.UISprite>().SpriteName));
        Assert.Equal(0f, lit.Sum(d => d.Transform.LocalPosition.X), 3);
        // The row of dots is centred, so its offsets sum to zero. With three dots the first sits
        // at -(3 - 1) * pitch / 2, one full pitch to the left; with one dot it sits at 0.
        Assert.Equal(-(dots - 1) * CtoBuildBase.LineDotPitch / 2f, lit[0].Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// In the first row the soldiers stand at 1, 2 and 5 with a reach of 3. The third is too far,
    /// so the second is chosen although the first is nearer: order decides, not distance. A null
    /// target means no arrow may be made.
    /// </summary>
    public static TheoryData<string, (int camp, float x, bool dying)[], (string key, int type, float x, int camp, int lv)[], string> TargetCases => new()
    {
        // case, soldiers, buildings besides the neutral tower "t" at 0 (range 6, reach 3), expected target
        { "the later soldier in reach", new[] { (2, 1f, false), (1, 2f, false), (2, 5f, false) }, new (string, int, float, int, int)[0], "soldier 1" },
        { "a dying soldier is never chosen", new[] { (1, 1f, false), (2, 2f, true) }, new (string, int, float, int, int)[0], "soldier 0" },
        { "own camp soldiers are passed", new[] { (0, 1f, false) }, new (string, int, float, int, int)[0], null },
        { "an empty neutral barracks is not a target", new (int, float, bool)[0], new[] { ("e", 1, 2f, 0, 0) }, null },
        { "a player's barracks with a soldier is", new (int, float, bool)[0], new[] { ("e", 1, 2f, 1, 1) }, "e" },
        { "piles and towers never are", new (int, float, bool)[0], new[] { ("p", 4, 2f, 2, 5), ("q", 4, -2f, 1, 5) }, null },
        { "soldiers come before buildings", new[] { (1, 2.5f, false) }, new[] { ("e", 1, 2f, 1, 5) }, "soldier 0" },
    };

    [Theory]
    [MemberData(nameof(TargetCases))]
    public void A_tower_shoots_the_last_soldier_in_reach_else_the_last_building(string @case, (int camp, float x, bool dying)[] soldiers,
        (string key, int type, float x, int camp, int lv)[] others, string expected)
    {
        // The neutral tower comes first with a count of 10, which gives the range of 6 that the
        // cases rely on. All others stand on z 0, so x alone is the distance.
        var all = new List<(string, int, float, float, int, int)> { ("t", 4, 0f, 0f, 0, 10) };
        all.AddRange(others.Select(o => (o.key, o.type, o.x, 0f, o.camp, o.lv)));
        using var f = Level(all.ToArray());
        var t = (CtoArrowTower)f.Mgr.GetBuild("t");
        t.SetModel(false);
        var made = soldiers.Select(s =>
        {
            var so = Soldier(f, s.camp, s.x, 0f);
            if (s.dying) so.Die();
            return so;
        }).ToList();
        t.Atk();
        var arrows = Arrows(f);
        if (expected == null)
        {
            Assert.True(arrows.Count == 0, @case);
            return;
        }
        // The text after the eight characters of "soldier " is the index into made, so "soldier 1"
        // means the second soldier created. Anything else is a building key.
        var target = expected.StartsWith("soldier ", StringComparison.Ordinal) ? made[int.Parse(expected[8..])].Owner : f.Mgr.GetBuild(expected).Owner;
        Assert.True(ReferenceEquals(target, Assert.Single(arrows).target), @case);
        Assert.Equal(t.CampType, arrows[0].campType);
    }

    [Fact]
    public void An_arrow_takes_soldiers_from_its_building_without_capturing_it()
    {
        using var f = Level(("t", 4, 0, 0, 2, 10), ("e", 1, 2.5f, 0, 1, 1));
        var e = f.Mgr.GetBuild("e");
        var t = (CtoArrowTower)f.Mgr.GetBuild("t");
        t.SetModel(false);
        // Unlike the targeting cases, the level has to run here so that the arrow can fly and hit.
        f.Play();
        t.Atk();
        f.W.Step(10);
        Assert.Empty(Arrows(f));
        // The one soldier is lost and the count stops at 0, yet the camp stays Blue: arrows empty
        // a building but do not hand it over.
        Assert.Equal(0, e.curLv);
        Assert.Equal(EnumCTO.CampType.Blue, e.CampType);
    }

    [Fact]
    public void An_arrow_whose_target_is_gone_removes_itself()
    {
        using var f = Level(("t", 4, 0, 0, 0, 10));
        var t = (CtoArrowTower)f.Mgr.GetBuild("t");
        t.SetModel(false);
        var s = Soldier(f, 1, 2f, 0f);
        t.Atk();
        // The target goes while the level is still paused, so the arrow has not moved yet and has
        // to notice the loss once time starts.
        s.Owner.Destroy();
        f.Play();
        f.W.Step(2);
        Assert.Empty(Arrows(f));
    }

    [Fact]
    public void A_shell_harms_what_is_foreign_within_two_units_bound_included()
    {
        // Distances are measured from the origin, where the blast is expected. The enemy at 2 is
        // on the bound and drops from 10 to 8 with atk 2, while the one at 2.5 is out. The foe at
        // (1, 1) is about 1.41 away and dies.
        using var f = Level(("m", 5, -20, 0, 1, 5), ("enemy", 1, 2, 0, 2, 10), ("own", 1, -1, 0, 1, 10), ("far", 1, 0, 2.5f, 2, 10));
        var foe = Soldier(f, 2, 1f, 1f);
        var mine = Soldier(f, 1, 0.5f, 0f);
        var farFoe = Soldier(f, 2, 3f, 0f);
        var ammo = EngineRuntime.Current.Resources.Instantiate(CTOScene.AmmoPath, f.Mgr.Container("arrows")).GetComponent<CtoAmmo>();
        ammo.campType = EnumCTO.CampType.Blue;
        ammo.atk = 2;
        ammo.Hit();
        Assert.Equal(8, f.Mgr.GetBuild("enemy").curLv);
        Assert.Equal(10, f.Mgr.GetBuild("own").curLv);
        Assert.Equal(10, f.Mgr.GetBuild("far").curLv);
        Assert.True(foe.IsDead);
        Assert.False(mine.IsDead);
        Assert.False(farFoe.IsDead);
        Assert.Contains(f.W.Services.Sounds, s => s.path == "sound/cto/boom");
    }

    [Fact]
    public void An_enemy_missile_building_aims_at_the_most_soldiers_of_any_other_camp_the_earlier_on_a_tie()
    {
        // The own building r holds 40 but must be passed over. Among the rest b and c tie at 12,
        // ahead of a with 8, and b wins by coming earlier, so the aim is x -6.
        using var f = Level(("m", 5, 0, 0, 2, 5), ("a", 1, 6, 0, 1, 8), ("b", 1, -6, 0, 0, 12), ("c", 1, 0, 6, 3, 12), ("r", 1, 0, -6, 2, 40));
        var m = (CtoMissile)f.Mgr.GetBuild("m");
        m.AI();
        Assert.True(m.canFire);
        Assert.True(m.MarkerShown);
        var aim = m.target.Transform.Position;
        Assert.Equal(-6f, aim.X, 3);
        Assert.Equal(0f, aim.Z, 3);
        // the arc ends on the marker and has one point per unit of distance, plus one
        Assert.Equal((int)MathF.Floor(m.target.dis + 1f), m.target.pots.Count);
        Assert.Equal(aim, m.target.pots[^1]);
        Assert.Equal(m.target.pots.Count, m.target.Owner.FindChild("line").ChildCount);
    }

    [Fact]
    public void A_fired_shell_follows_the_arc_and_blasts_its_target()
    {
        using var f = Level(("m", 5, 0, 0, 1, 5), ("a", 1, 6, 0, 2, 8));
        var m = (CtoMissile)f.Mgr.GetBuild("m");
        // The aim is set as a player's drag would set it: begin, move the target, end. EndAim
        // comes before Atk because firing is held back while aiming.
        m.BeginAim();
        m.SetTargetPos(f.Mgr.GetBuild("a").Transform.Position);
        m.EndAim();
        f.Play();
        m.Atk();
        f.W.RunFor(1.5f);
        Assert.Empty(f.Mgr.Container("arrows").Children.Where(c => EngineObject.Exists(c) && c.GetComponent<CtoAmmo>() != null));
        // The level runs on for 1.5 seconds after the shot, so this is a bound and not an exact
        // count: the 8 must have dropped by at least 2.
        Assert.True(f.Mgr.GetBuild("a").curLv <= 6);
    }

    [Fact]
    public void An_owner_change_stops_the_missile_and_hides_its_marker()
    {
        using var f = Level(("m", 5, 0, 0, 2, 5), ("a", 1, 6, 0, 1, 8));
        var m = (CtoMissile)f.Mgr.GetBuild("m");
        // AI arms the building and shows the marker first; otherwise both checks below could pass
        // without the owner change doing anything. They are made without a step, so the change has
        // to act at once.
        m.AI();
        m.CampType = EnumCTO.CampType.Blue;
        Assert.False(m.canFire);
        Assert.False(m.MarkerShown);
    }
}
