/*
 * Checks when a combat freeze starts and ends, whom it holds, and how rage drains while nothing
 * changes it. Each test builds its own CombatField, whose units are held in "Idle" so that only
 * the test moves them. The freeze tests call the singleton manager by caster uid and read its
 * events from the global battle bus. The rage tests write "rage", step battle frames and read the
 * value back from the unit's CombatController.
 */
using Game.gameplay.battle.units;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.combat;

/// <summary>
/// One collection keeps these tests from running in parallel: CombatField swaps static config
/// tables, and the managers are singletons.
/// </summary>
[Collection("ConfigStatics")]
public class CombatFreezeManagerTests
{
    [Fact]
    public void Overlapping_casters_keep_one_freeze_whose_start_and_end_fire_once()
    {
        using var f = new CombatField();
        var m = CombatFreezeManager.instance;
        var bus = GlobalManager.battleEventService;
        var starts = CombatField.Listen(bus, m, "freeze_combat_state_start");
        var ends = CombatField.Listen(bus, m, "freeze_combat_state_end");
        var changes = CombatField.Listen(bus, m, "combat_freeze_state_change");
        // Both casters overlap, so the freeze lasts from A's enter to B's leave: one start and one
        // end, while each of the four calls fires a change.
        m.NotifyEnterCombatFreezeState("A");
        m.NotifyEnterCombatFreezeState("B");
        m.NotifyLeaveCombatFreezeState("A");
        Assert.True(m.IsCombatFreezeState());
        Assert.Single(starts);
        Assert.Empty(ends);
        m.NotifyLeaveCombatFreezeState("B");
        Assert.False(m.IsCombatFreezeState());
        Assert.Single(ends);
        Assert.Equal(4, changes.Count);
        // A leave without an enter and a second enter by the same uid log the same message, and
        // the repeat is not stored: only one "C" remains.
        m.NotifyLeaveCombatFreezeState("never");
        m.NotifyEnterCombatFreezeState("C");
        m.NotifyEnterCombatFreezeState("C");
        Assert.Contains(f.Logs.Entries, e => e.Message.Contains("use active skill multi times uid:never"));
        Assert.Contains(f.Logs.Entries, e => e.Message.Contains("use active skill multi times uid:C"));
        Assert.Single(m.m_freezeCasterUIDs);
    }

    [Fact]
    public void The_rule_freezes_everything_while_paused_the_dead_during_a_freeze_and_nothing_once_over()
    {
        using var f = new CombatField();
        var m = CombatFreezeManager.instance;
        var u = f.A();
        Assert.False(CombatFreezeManager.IsShouldBeFreeze(u, string.Empty));
        f.State.Pause();
        Assert.True(CombatFreezeManager.IsShouldBeFreeze(u, string.Empty));
        Assert.True(CombatField.Combat(u).IsPaused());
        f.State.Resume();
        Assert.False(CombatField.Combat(u).IsPaused());
        // "x" never leaves, so the freeze is still on when the state becomes END below; the END
        // state outranks it.
        m.NotifyEnterCombatFreezeState("x");
        Assert.True(CombatFreezeManager.IsShouldBeFreeze(null, string.Empty));
        Assert.True(CombatFreezeManager.IsShouldBeFreeze(u, string.Empty));
        Assert.True(CombatField.Combat(u).IsPaused());
        f.State.battleState = Game.gameplay.battle.core.BATTLE_STATE.END;
        Assert.False(CombatFreezeManager.IsShouldBeFreeze(u, string.Empty));
    }

    [Fact]
    public void Rage_drains_a_point_a_second_while_it_stands_still_and_a_gain_restarts_the_count()
    {
        using var f = new CombatField();
        var u = f.State.aPlayerFormation.m_heros.First(h => h.GetComponent<RageController>() != null);
        var c = CombatField.Combat(u);
        CombatField.Naked(u, @"{""max_rage"": 10}");
        // The true flag fires the change, which begins the one-second countdown at once.
        CombatField.Props(u).SetInt("rage", 3, true);
        var seen = new List<int>();
        for (var i = 0; i < 130; i++)
        {
            f.Tick();
            if (seen.Count == 0 || seen[^1] != c.GetRage()) seen.Add(c.GetRage());
            // The write comes after 46 ticks, midway through the second that would have taken 2 to
            // 1, so 1 must not appear in the list.
            if (i == 45) CombatField.Props(u).SetInt("rage", 5, true);
        }
        // 3 for a second, 2 until the gain to 5 at 1.5 s, then a point a second from there (4.3 s run).
        Assert.Equal(new[] { 3, 2, 5, 4, 3 }, seen);
    }

    [Theory]
    [InlineData(true, "Alert")]
    [InlineData(false, "Idle")]
    public void A_drain_to_zero_sends_the_skill_layer_to_alert_only_in_the_active_skill_state(bool active, string layerState)
    {
        using var f = new CombatField();
        var u = f.State.aPlayerFormation.m_heros.First(h => h.GetComponent<RageController>() != null);
        CombatField.Naked(u, @"{""max_rage"": 10}");
        // The field holds the skill layer in "Idle": only the drain can move it.
        var layer = u.GetComponent<SkillBehaviorController>();
        // The state is set by hand; no skill is cast, so nothing else would move the layer.
        if (active) u.GetComponent<ActiveSkillController>().m_state = ActiveSkillController.STATE.ACTIVE_SKILL_STATE;
        CombatField.Props(u).SetInt("rage", 1, true);
        f.RunFor(1.2f);
        Assert.Equal(0, CombatField.Combat(u).GetRage());
        Assert.Equal(layerState, layer.currentStateName);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void Rage_written_without_a_change_loses_its_first_point_at_the_first_check(bool fired, int afterFirstChecks)
    {
        using var f = new CombatField();
        var u = f.State.aPlayerFormation.m_heros.First(h => h.GetComponent<RageController>() != null);
        CombatField.Naked(u, @"{""max_rage"": 10}");
        // As the start writes it: no change event, so no countdown has begun.
        CombatField.Props(u).SetInt("rage", 3, fired);
        // Six frames are about 0.2 s, far short of the one-second countdown: a point lost here can
        // only come from the missing countdown.
        f.Tick(6);
        Assert.Equal(afterFirstChecks, CombatField.Combat(u).GetRage());
    }
}
