/*
 * Drives units through the displacement states on a live battle field and checks where they stand,
 * whom they hit and when they leave the state. Each test builds a field, places its units on grid
 * cells, enters a state through GotoState with a record built by Ps, then advances the battle
 * clock by ticks or by a span of time. Positions, event counts and elapsed time are compared with
 * values worked out from the record. The tests share static battle and config data, which is why
 * the class sits in a named collection: xUnit does not run the tests of one collection in
 * parallel.
 */
using Game.Tests.gameplay.battle.playback;
using Game.gameplay.battle.animation;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.grid;
using Game.Tests.gameplay.battle.combat;
using static Game.Tests.gameplay.battle.playback.ChargeControllerTests;

namespace Game.Tests.gameplay.battle.behavior;

/// <summary>The states a skill moves a unit with: charge, dash out and wait, blink behind and back, circle flight.</summary>
[Collection("ConfigStatics")]
public class DisplacementStatesTests
{
    private static GridManager Grid => GridManager.instance;
    private static BehaviorController B(SceneObject u) => u.GetComponent<BehaviorController>();

    /// <summary>
    /// The flag effect lasts 30, far longer than a test runs, so its count is not lowered by expiry
    /// and shows how often it was attached.
    /// </summary>
    private static CombatField Field() => new(effect: @"{""m"": {""effect_type"": ""Flag"", ""keep_time"": 30}}", skill: @"{""sk"": {""id"": ""sk""}}");

    // A behaviour effect's start record: its row plus the attacker data of the hit.
    internal static JsonTree Ps(SceneObject sender, string json)
    {
        // Camp and uid are read from the sender's own properties, so the hit is attributed to the
        // unit that enters the state. The attack of 50 is fixed; tests count hits and do not check
        // the damage these records cause.
        var ps = JsonTree.Parse(json);
        ps.SetObject("sender", sender);
        ps.SetString("camp", CombatField.Props(sender).GetString("camp"));
        ps.SetString("attacker_uid", CombatField.Props(sender).GetString("uid"));
        ps.SetInt("damage_type", 1);
        ps.SetSubJsonTree("attacker_naked_ncp", JsonTree.Parse(@"{""attack"": 50}"));
        return ps;
    }

    internal static float Length(SceneObject u, string anim) => u.GetComponent<SkillAnimationController>().GetAnimationLength(anim);

    /// <summary>
    /// The enemies straddle the border of the rectangle: (1, 11) and (-1, 11) still count, while
    /// (2, 10) is out by column only and (0, 12) by row only, so a wrong width and a wrong length
    /// show up separately.
    /// </summary>
    [Fact]
    public void A_charge_hits_every_enemy_in_the_rectangle_where_it_ended_once_and_adds_each_listed_effect()
    {
        using var f = Field();
        var u = f.A(0);
        var hit = new[] { f.B(0), f.B(1), f.B(2), f.B(3), f.B(4) };
        Clear(f, hit.Append(u).ToArray());
        Put(u, 0, 5);
        Put(hit[0], 0, 10);  // the nearest enemy: the rush ends two rows in front of it, at (0, 8)
        Put(hit[1], 1, 11);
        Put(hit[2], -1, 11);
        Put(hit[3], 2, 10);  // a column beyond the rectangle's width of 3
        Put(hit[4], 0, 12);  // a row beyond its length of 6
        var hits = hit.Select(x => CombatField.Listen(x, "be_damage")).ToArray();
        Assert.True(B(u).GotoState("Charge", Ps(u, @"{""skill_prop"": {""id"": ""sk"", ""bvr_skill_distance"": [1, 40]}, ""radius"": [3, 6],
            ""speed"": 60, ""attach_effect_id"": [""m""]}")));
        Assert.False(B(u).IsCanUseActivateSkill());
        // The cap of ten ticks turns a charge that never ends into a failed assertion instead of
        // an endless loop.
        for (var i = 0; i < 10 && B(u).currentStateName == "Charge"; i++) f.Tick();
        Assert.NotEqual("Charge", B(u).currentStateName);
        Assert.Equal(Grid.GetGridCenter(0, 8), u.Transform.Position);
        Assert.Equal(new[] { 1, 1, 1, 0, 0 }, hits.Select(h => h.Count));
        f.EffectPass();
        Assert.Equal(new[] { 1, 1, 1, 0, 0 }, hit.Select(x => x.GetComponent<EffectController>().GetEffectCount("m")));
    }

    /// <summary>
    /// The full charge would stop at (0, 10), two rows short of the target, leaving the near enemy
    /// one row ahead and one column aside, where a late hit would be counted.
    /// </summary>
    [Fact]
    public void A_charge_left_early_neither_hits_nor_takes_the_unit_out_of_its_new_state()
    {
        using var f = Field();
        var (u, target, near) = (f.A(0), f.B(0), f.B(1));
        Clear(f, u, target, near);
        Put(u, 0, 5);
        Put(target, 0, 12);
        Put(near, 1, 11);
        var hits = CombatField.Listen(near, "be_damage");
        B(u).GotoState("Charge", Ps(u, @"{""skill_prop"": {""id"": ""sk"", ""bvr_skill_distance"": [1, 40]}, ""radius"": [3, 2], ""speed"": 60}"));
        // No tick has run since the charge began, so it is cut before it can arrive. Dizzy is kept
        // for 5 so that it does not run out during the ticks below.
        Assert.True(B(u).GotoState("Dizzy", JsonTree.Create("force", true, "keep_time", 5f)));
        f.Tick(10);
        Assert.Equal(ChargeController.STATE.IDLE, u.GetComponent<ChargeController>().state);
        Assert.Equal(("Dizzy", 0), (B(u).currentStateName, hits.Count));
    }

    /// <summary>
    /// Without targets the dash ends at the area centre, (-1, 9). With one, the centre still gives
    /// the column but the target gives the row, so the unit lands on (-1, 14).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Go_and_back_dashes_to_the_point_and_hands_back_after_its_three_phases(bool withTargets)
    {
        using var f = Field();
        var (u, t) = (f.A(0), f.B(0));
        Clear(f, u, t);
        Put(u, 0, 5);
        Put(t, 1, 14);
        // The phases add up to 0.5 + 0.2 + 0.3 = 1.0, the earliest moment the state may end; the
        // check at the end allows 0.4 more.
        var ps = Ps(u, @"{""go_time"": 0.5, ""delay_time"": 0.2, ""back_time"": 0.3}");
        ps.SetObject("area_center", Grid.GetGridCenter(-1, 9));
        if (withTargets) ps.SetObject("targets", new List<object> { t });
        var start = f.Time;
        Assert.True(B(u).GotoState("GoAndBackMove", ps));
        // 0.55 lies after the dash (0.5) and before the way back starts (0.7), so the unit is
        // standing at its destination.
        f.RunFor(0.55f);
        Assert.Equal(Grid.GetGridCenter(-1, withTargets ? 14 : 9), u.Transform.Position);
        var line = Seq().Last(r => r.GetString("record_type") == "line_move");
        Assert.Equal("11", line.GetString("ease"));
        while (B(u).currentStateName == "GoAndBackMove" && f.Time - start < 3f) f.Tick();
        // Each phase is measured from the logic frame that found the previous one over.
        Assert.InRange(f.Time - start, 1.0f, 1.0f + 4 * 0.1f);
    }

    [Fact]
    public void Blink_back_waits_keep_time_strikes_for_its_animation_then_returns_and_hands_back_a_think_later()
    {
        using var f = Field();
        var (u, t) = (f.A(0), f.B(0));
        Clear(f, u, t);
        Put(u, 0, 5);
        Put(t, 0, 12);
        var home = u.Transform.Position;
        var strike = Length(u, "Attack5");
        // Pins the animation length, which makes the return window below 1.8 to 1.94 after the
        // start.
        Assert.Equal(0.8f, strike, 3);
        var ps = Ps(u, @"{""keep_time"": 1.0, ""attach_effect_id"": [""m""]}");
        ps.SetObject("targets", new List<object> { t });
        var start = f.Time;
        Assert.True(B(u).GotoState("BlinkGoBack", ps));
        // Unlike a charge, this state leaves the unit free to use an activate skill.
        Assert.True(B(u).IsCanUseActivateSkill());
        // The blink happens inside GotoState, before any tick: the cell behind a side B target in
        // row 12 is row 13 of the same column.
        Assert.Equal(Grid.GetGridCenter(0, 13), u.Transform.Position);
        while (u.Transform.Position != home && f.Time - start < 5f) f.Tick();
        Assert.InRange(f.Time - start, 1.0f + strike, 1.0f + strike + 0.1f + 0.04f);
        // Returning home and leaving the state are separate steps, so the state is still current
        // here and needs the few ticks below to hand back.
        Assert.Equal(("BlinkGoBack", 1), (B(u).currentStateName, t.GetComponent<EffectController>().GetEffectCount("m")));
        f.Tick(3);
        Assert.NotEqual("BlinkGoBack", B(u).currentStateName);
    }

    [Fact]
    public void Blink_back_without_a_cell_behind_the_target_hands_back_at_once()
    {
        using var f = Field();
        var (u, t) = (f.A(0), f.B(0));
        Clear(f, u, t);
        Put(t, 0, 90);  // side B's rear is up the rows: the edge
        var ps = Ps(u, "{\"keep_time\": 1.0}");
        ps.SetObject("targets", new List<object> { t });
        var at = u.Transform.Position;
        // The state gives up during this call, so both checks follow without a tick and the unit
        // must not have moved.
        B(u).GotoState("BlinkGoBack", ps);
        Assert.NotEqual("BlinkGoBack", B(u).currentStateName);
        Assert.Equal(at, u.Transform.Position);
    }

    [Fact]
    public void A_circle_move_mirrors_the_path_for_a_sender_facing_down_the_rows()
    {
        using var f = Field();
        foreach (var u in new[] { f.A(0), f.B(0) })
        {
            var ps = Ps(u, @"{""keep_time"": 1.0, ""path"": [1, 0, 0]}");
            Assert.True(B(u).GotoState("CircleMove", ps));
            // The sequence can hold the record of the previous sender too, so the last one is
            // taken.
            var rec = Seq().Last(r => r.GetString("record_type") == "circle_move");
            // If the points are not nested lists the value becomes NaN, which fails the comparison
            // instead of throwing a cast error.
            var first = rec.GetObject("points") is System.Collections.IList pts && pts[0] is System.Collections.IList p0 ? Convert.ToSingle(p0[0]) : float.NaN;
            Assert.Equal(u.Transform.Position.X + 1f, first, 3);
        }
    }

    [Fact]
    public void A_circle_move_ended_early_puts_the_sender_back_and_a_full_one_hands_back_after_its_time()
    {
        using var f = Field();
        var u = f.A(0);
        var home = u.Transform.Position;
        B(u).GotoState("CircleMove", Ps(u, @"{""keep_time"": 1.0, ""path"": [1, 0, 2, -1, 0, 4]}"));
        f.Tick(6);
        Assert.NotEqual(home, u.Transform.Position);
        Assert.True(B(u).GotoState("Dizzy", JsonTree.Create("force", true, "keep_time", 1f)));
        // The position is restored as part of the state change itself; the six further ticks then
        // show that no leftover flight moves the unit again.
        Assert.Equal(home, u.Transform.Position);
        f.Tick(6);
        Assert.Equal(home, u.Transform.Position);

        B(u).GotoState("CircleMove", Ps(u, @"{""keep_time"": 1.0, ""path"": [1, 0, 2], ""force"": true}"));
        Assert.Equal("CircleMove", B(u).currentStateName);
        // Covers the whole flight of 1.0 plus 0.15 for the state to notice that its time is over.
        f.RunFor(1.15f);
        Assert.NotEqual("CircleMove", B(u).currentStateName);
        Assert.Equal(home, u.Transform.Position);
    }
}
