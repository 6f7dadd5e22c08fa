/*
 * Runs status effect scenarios one after another on live heroes in a battle state. Test enters
 * that state first, since the scenarios create their heroes in it, and each scenario then starts
 * from a new pair so that leftovers from the one before do not count. Effects are added through
 * EffectController, time is mostly pushed on with AddSeconds instead of waiting, and the outcome
 * is compared through Check. The small helpers turn a missing hero or component into null, an
 * empty tree or 0, so a broken setup shows as a failed check, not an exception.
 */
using Game.gameplay.battle.animation;
using Game.gameplay.battle.units;
using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.fsm;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.effect;

namespace Game.gameplay.battleview.debug;

/// <summary>Self-test of the status effects: adding by id and description, curse ticks, heal blocking, composite control states, every special effect.</summary>
[MainActor(312)]
public partial class EffectTestController : TestControllerBase
{
    public void __Test() => StartTask(Test());

    public override IEnumerator Test()
    {
        yield return EnterBatteleState();
        yield return CreateAHero();
        yield return TestAddEffect();
        yield return TestCurse();
        yield return TestCannotBeHealed();
        yield return TestCompositeEffects();
        yield return TestAddAllSpecialEffects();
    }

    /// <summary>
    /// Replaces both heroes; callers test the fields for null afterwards, because creation may
    /// leave one unset.
    /// </summary>
    private IEnumerator Heroes()
    {
        yield return CreateAHero();
        yield return CreateBHero();
    }

    private static EffectController Effects(SceneObject o) => o == null ? null : o.GetComponent<EffectController>();

    private static JsonTree FirstSkill(SceneObject o) => o?.GetComponent<CombatController>()?.GetSkillObjectByIndex(0)?.skillProp ?? JsonTree.Empty;

    private static int Hp(SceneObject o) => o?.GetComponent<CombatController>()?.GetHP() ?? 0;

    /// <summary>
    /// AddEffect answers with the new effect's uid, so an empty or null one means it was not added.
    /// </summary>
    private static bool Added(string uid) => !string.IsNullOrEmpty(uid);

    public IEnumerator TestAddEffect()
    {
        yield return Heroes();
        if (m_aHero == null || m_bHero == null) yield break;
        var b = Effects(m_bHero);
        var a = Effects(m_aHero);
        b?.RemoveAllEffect();
        // Tries the target's level on both sides of the hit rate factor: with a factor of 50,
        // level 49 and then level 50. The second try also passes a skill record of the target's
        // own level.
        var f = ConfigManager.formula?.GetInt("effect_hit_rate_factor") ?? 0;
        var bp = m_bHero.GetComponent<PropController>();
        bp?.SetInt("level", f - 1, false);
        bp?.SetString("type", "monster", false);
        Check(Added(b?.AddEffect(m_aHero, JsonTree.Empty, "10071")));
        bp?.SetInt("level", f, false);
        Check(Added(b?.AddEffect(m_aHero, JsonTree.Create("level", bp?.GetInt("level") ?? f), "10071")));
        b?.RemoveAllEffect();
        a?.RemoveAllEffect();
        Check(Added(a?.AddEffect(m_aHero, JsonTree.Empty, "10071")));
        // Added while the effect from the line before is still on the hero, so this also covers
        // adding the same id twice, here by description.
        Check(Added(a?.AddEffect(m_aHero, JsonTree.Empty, JsonTree.Create("effect_id", "10071", "must_be_hit", true))));
    }

    public IEnumerator TestCurse()
    {
        yield return Heroes();
        if (m_bHero == null) yield break;
        var b = Effects(m_bHero);
        b?.RemoveAllEffect();
        var uid = b?.AddEffect(m_bHero, FirstSkill(m_bHero), JsonTree.Create("effect_type", "Curse", "keep_time", 10.0, "count", 5));
        Check(Added(uid));
        b?.__UpdateStateImmediately();
        var curse = b?.GetEffect(uid);
        if (curse == null) yield break;
        // Four steps of 2.1 s make 8.4 s. The checks expect each step to cost hit points and the
        // curse of count 5 to be stopped after them, though its 10 s are not yet used up.
        for (var i = 0; i < 4; i++)
        {
            curse.AddSeconds(2.1f);
            // Read just before the update, so only this tick's loss is measured; 0 is accepted
            // because a dead hero cannot lose more.
            var before = Hp(m_bHero);
            curse.SmartUpdate();
            Check(Hp(m_bHero) < before || Hp(m_bHero) == 0);
        }
        Check(curse.state == XEffect.STATE.STOPPED);
        // A stopped curse must not hurt any more, even if it is updated again.
        var after = Hp(m_bHero);
        curse.SmartUpdate();
        Check(Hp(m_bHero) == after);
    }

    public IEnumerator TestCannotBeHealed()
    {
        yield return Heroes();
        if (m_aHero == null || m_bHero == null) yield break;
        var b = Effects(m_bHero);
        var uid = b?.AddEffect(m_bHero, FirstSkill(m_bHero), JsonTree.Create("effect_type", "CanNotBeHeal", "keep_time", 10.0));
        Check(Added(uid));
        b?.__UpdateStateImmediately();
        var bp = m_bHero.GetComponent<PropController>();
        // Halving the hit points makes room for healing: at full health the heal would change
        // nothing and the blocked case would pass without proving anything.
        bp?.SetInt("hp", Hp(m_bHero) / 2, false);
        var h = Hp(m_bHero);
        var heal = new HealContext();
        heal.Init(m_aHero, FirstSkill(m_bHero));
        CombatController.DoHeal(m_bHero, heal, 1.0f);
        Check(Hp(m_bHero) == h);
        // Moves the effect to 10.1 s, just past its 10 s, and the update lets it expire; the same
        // heal must now work.
        b?.GetEffect(uid)?.AddSeconds(10.1f);
        b?.__UpdateStateImmediately();
        CombatController.DoHeal(m_bHero, heal, 1.0f);
        Check(Hp(m_bHero) > h);
    }

    public IEnumerator TestCompositeEffects()
    {
        yield return Heroes();
        if (m_bHero == null) yield break;
        var b = Effects(m_bHero);
        var skill = FirstSkill(m_bHero);
        b?.RemoveAllEffect();
        Check(Added(b?.AddEffect(m_bHero, skill, JsonTree.Create("effect_type", "Dizzy", "keep_time", 10.0, "fx_id", "10634"))));
        Check(Added(b?.AddEffect(m_bHero, skill, JsonTree.Create("effect_type", "Frozen", "keep_time", 5.0, "fx_id", "10634"))));
        Check(Added(b?.AddEffect(m_bHero, skill, JsonTree.Create("effect_type", "HitBack", "keep_time", 10.0, "distance", 5.0))));
        // Gives the behaviour time to take up the three states, yet stays well inside the 5 s of
        // "Frozen".
        yield return new WaitSeconds(2f);
        var behaviour = m_bHero.GetComponent<BehaviorController>();
        var anim = m_bHero.GetComponent<AnimationController>();
        var composite = behaviour?.currentState as XCompositeState;
        Check(composite != null && composite.GetSubStateCount() == 3);
        Check(anim != null && !anim.IsCurrentStateEnable());
        // A second "Frozen" has to join the existing sub-state: the count stays at 3 instead of
        // rising to 4.
        Check(Added(b?.AddEffect(m_bHero, skill, JsonTree.Create("effect_type", "Frozen", "keep_time", 5.0, "fx_id", "10634"))));
        b?.__UpdateStateImmediately();
        Check(composite != null && composite.GetSubStateCount() == 3);
        Check(anim != null && !anim.IsCurrentStateEnable());
        var frozen = composite?.GetSubState("Frozen");
        // Only the "Frozen" sub-state is aged past its 5 s. After Think two sub-states remain and
        // the animation must run again, so "Dizzy" and "HitBack" are expected not to hold it.
        frozen?.AddSeconds(5.1f);
        behaviour?.Think();
        Check(frozen != null && frozen.state == IState.STATE.STOP);
        Check(composite != null && composite.GetSubStateCount() == 2);
        Check(anim != null && anim.IsCurrentStateEnable());
    }

    public IEnumerator TestAddAllSpecialEffects()
    {
        // as every scenario, on a fresh pair of heroes
        yield return Heroes();
        var table = ConfigManager.GetConfig("effect");
        if (table == null) yield break;
        foreach (var id in table.GetKeys())
        {
            var rec = table.GetSubJsonTree(id);
            var type = rec?.GetString("effect_type") ?? string.Empty;
            // Rows without a type and those whose type contains "Numeric" are left out; the match
            // is case-sensitive.
            if (type.Length == 0 || type.Contains("Numeric", StringComparison.Ordinal)) continue;
            // A new target for each row keeps one effect from blocking or changing the next.
            yield return CreateBHero();
            if (m_bHero == null) yield break;
            Log.Info("add effect " + id);
            var skillId = rec.GetString("skill_id");
            // The skill named by the row is added to the hero before the effect, so an effect that
            // relies on it finds it there.
            if (skillId.Length > 0) m_bHero.GetComponent<CombatController>()?.CheckAddSkill(skillId, 60);
            var b = Effects(m_bHero);
            var uid = b?.AddEffect(m_bHero, FirstSkill(m_bHero), id);
            Check(Added(uid));
            b?.__UpdateStateImmediately();
            b?.GetEffect(uid);
            // The updates before and after removal make the effect's start and end run at once.
            // Only the adding is checked, so a fault in either would show up as an exception.
            b?.RemoveEffect(uid);
            b?.__UpdateStateImmediately();
        }
    }
}
