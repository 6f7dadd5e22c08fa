/*
 * Tests how ActiveSkillController uses a unit's active skill and how that use freezes the rest of
 * the battle through the shared CombatFreezeManager. Field builds a battle with one hero whose
 * active skill is ready, and the tests then use the skill, let time run or fire events on the
 * hero's EventController. The freeze is read from the manager, while its effect is read from the
 * pause flags of units and skill objects.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.battle.animation;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.units;
using Game.ui.widgets;

namespace Game.Tests.gameplay.battle.combat;

/// <summary>
/// xUnit does not run classes of one collection in parallel. That matters here because the freeze
/// manager is reached through a static instance.
/// </summary>
[Collection("ConfigStatics")]
public class ActiveSkillControllerTests
{
    /// <summary>
    /// freezeTime is pasted into the JSON as raw text, so it must be a valid JSON number. Two
    /// skills of type 3 are given, "act" and "act2", and only "act" names an action to play.
    /// </summary>
    private static CombatField Field(string freezeTime, int pkType, out SceneObject hero, out ActiveSkillController active)
    {
        var f = new CombatField(skill: @"{""gen"": {""skill_type"": 1}, ""act"": {""skill_type"": 3, ""execute_action_id"": ""Skill1"", ""freeze_time"": " + freezeTime + @"},
            ""act2"": {""skill_type"": 3}}");
        f.State.m_context.pkType = pkType;
        hero = f.State.aPlayerFormation.m_heros.First(h => CombatField.Props(h).GetString("type") == "hero");
        CombatField.Naked(hero, @"{""max_rage"": 10, ""max_hp"": 100}");
        CombatField.Skills(hero, @"{""gen"": {}, ""act"": {}, ""act2"": {}}");
        // The unit has started already: its model gains the clip and the state.
        var clip = ("Skill1", 1.0f, false);
        // The clip lasts 1 s, which is what caps a longer freeze time.
        hero.AddComponent<AnimationClips>().clips.Add(clip);
        hero.GetComponent<AnimationController>().m_fsm.AddState(new XAnimationState(null, "Skill1", null, clip, false));
        active = hero.GetComponent<ActiveSkillController>();
        // Runs after the skills, clip and state are in place, since the skill choice and the
        // freeze time are read from the controller straight after this setup.
        active.SetUp();
        // Fills rage to the maximum of 10 set above, so the skill can be used at once.
        CombatField.Props(hero).SetInt("rage", 10, true);
        return f;
    }

    /// <summary>
    /// With a 1 s animation, 1.5 becomes 1. Zero means no time limit, so only the end of the use
    /// lifts the freeze, and a negative time means no freeze at all.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.0f)]
    [InlineData("0", 0f)]
    [InlineData("-1", -1f)]
    public void The_freeze_lasts_its_time_capped_by_the_animation_or_until_the_use_ends_or_never(string freezeTime, float expected)
    {
        using var f = Field(freezeTime, 4, out var hero, out var active);
        Assert.Equal("act", active.activeSkillID);
        Assert.Equal(expected, active.m_freezeTime);
        var m = CombatFreezeManager.instance;
        Assert.NotNull(active.UseActiveSkill());
        Assert.Equal(expected >= 0f, m.IsCombatFreezeState());
        // 1.2 s lies past the capped freeze of 1 s but short of the configured 1.5 s, so a freeze
        // that ignored the cap would still be held here.
        f.RunFor(1.2f);
        Assert.Equal(expected == 0f, m.IsCombatFreezeState());
        var bus = hero.GetComponent<EventController>();
        bus.FireEvent("skill_exe_state_end", JsonTree.Create("skill_id", "act", "is_attack", false));
        Assert.False(m.IsCombatFreezeState());
        Assert.False(active.IsActiveSkillState());
    }

    [Fact]
    public void The_logic_hook_is_noted_idle_exactly_while_no_freeze_is_held()
    {
        using var f = Field("1.5", 4, out var hero, out var active);
        var bus = hero.GetComponent<EventController>();
        // The steps run in order on one unit, each starting from the state the last one left. Two
        // of them write the flag directly, so the idle bit has to follow the flag itself and not
        // just the use and end of a skill.
        var steps = new (string what, Action act)[]
        {
            ("set up", () => { }),
            ("used", () => active.UseActiveSkill()),
            ("run past the freeze", () => f.RunFor(1.2f)),
            ("written on", () => active.m_isFreezeCombat = true),
            ("use ended", () => bus.FireEvent("skill_exe_state_end", JsonTree.Create("skill_id", "act", "is_attack", false))),
            ("used again", () => { CombatField.Props(hero).SetInt("rage", 10, true); active.UseActiveSkill(); }),
            ("written off", () => active.m_isFreezeCombat = false),
        };
        foreach (var (what, act) in steps)
        {
            act();
            // Bit 16 is the idle mark: it must be set when the flag is off and clear when it is
            // on. The other bits are masked out.
            Assert.True((active.m_isFreezeCombat ? 0 : 16) == (active.m_idleHooks & 16), what);
        }
    }

    [Fact]
    public void During_a_freeze_only_the_caster_and_its_active_skill_run()
    {
        // A freeze time of 0 sets no time limit, so the freeze cannot run out before the checks.
        using var f = Field("0", 4, out var hero, out var active);
        active.UseActiveSkill();
        var combat = CombatField.Combat(hero);
        Assert.False(combat.IsPaused());
        Assert.False(combat.GetSkillObject("act").IsPause());
        // The caster's other skills pause as well, although the caster itself keeps running.
        Assert.True(combat.GetSkillObject("gen").IsPause());
        var other = f.B(0);
        Assert.True(CombatField.Combat(other).IsPaused());
        // The caster dies: the freeze ends at once.
        bus(hero).FireEvent("die", JsonTree.Create("gameObject", hero));
        Assert.False(CombatFreezeManager.instance.IsCombatFreezeState());
        Assert.False(CombatField.Combat(other).IsPaused());
    }

    private static EventController bus(SceneObject u) => u.GetComponent<EventController>();

    [Fact]
    public void Outside_mainline_battles_an_active_skill_freezes_nothing_and_a_replay_never_uses_one_by_itself()
    {
        // The same freeze time of 0 does freeze a battle of type 4, so the missing freeze here
        // comes from type 15 alone.
        using var f = Field("0", 15, out var hero, out var active);
        Assert.NotNull(active.UseActiveSkill());
        Assert.True(active.IsActiveSkillState());
        Assert.False(CombatFreezeManager.instance.IsCombatFreezeState());
        Assert.False(CombatField.Combat(f.B(0)).IsPaused());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_automatic_use_casts_a_ready_active_skill_except_in_a_replay(bool replay, bool used)
    {
        using var f = Field("0", 4, out var hero, out var active);
        foreach (var e in f.State.bPlayerFormation.m_heros) CombatField.Props(e).SetString("monster_type", "common", false);
        CombatField.Combat(hero).m_movCtrl = null;
        hero.GetComponent<BehaviorController>().m_autoUseActiveSkill = true;
        f.Tick(4);
        // Shows that the skill is ready in both cases, so a skill left unused in the second can
        // only be due to the replay.
        Assert.True(active.IsCanUseActiveSkill());
        var name = f.State.name;
        // The state counts as a replay by its name, which is changed just for the one call and put
        // back before the field is disposed.
        if (replay) f.State.name = GlobalManager.SN_PLAYBACK;
        active.CheckAndUseActiveSkill();
        f.State.name = name;
        Assert.Equal(used, active.IsActiveSkillState());
    }

    [Fact]
    public void A_unit_without_an_active_skill_says_so()
    {
        using var f = new CombatField(skill: @"{""gen"": {""skill_type"": 1}}");
        var u = f.A();
        CombatField.Skills(u, @"{""gen"": {}}");
        var active = u.GetComponent<ActiveSkillController>();
        active.SetUp();
        Assert.False(active.IsCanUseActiveSkill());
        // Using a missing skill is not an exception: the call returns null and leaves a log entry.
        Assert.Null(active.UseActiveSkill());
        Assert.Contains(f.Logs.Entries, e => e.Message == "had not active skill");
    }
}
