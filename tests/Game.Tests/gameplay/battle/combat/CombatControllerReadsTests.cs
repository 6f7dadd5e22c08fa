/*
 * Checks that the quick reads of CombatController return what a plain lookup would, however the
 * data beneath them changes. Each test runs a list of changes in order and, after each one,
 * compares the controller with a direct read of the JsonTree or with the static formulas of
 * DamageObject. The changes cover writes, removals, prototypes and replaced trees, which are the
 * cases a kept value could miss.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.combat;

[Collection("ConfigStatics")]
public class CombatControllerReadsTests
{
    private static JsonTree Parse(string json) => JsonTree.Parse(json);

    [Fact]
    public void A_units_defence_reads_as_its_combat_tree_does_after_each_change()
    {
        var c = new CombatController();
        var cp = Parse(@"{""miss"": 4, ""re_blood"": 2}");
        // The lambdas capture the variable cp, so the step that assigns a new tree also changes
        // what later steps and the checks see. re_blood goes from 2 to removed, then to 5 and 6
        // through the prototype.
        var changes = new Action[]
        {
            () => { },
            () => cp.SetFloat("miss", 8),
            () => cp.Remove("re_blood"),
            () => cp.prototype = Parse(@"{""re_blood"": 5}"),
            () => cp.prototype.SetFloat("re_blood", 6),
            () => cp = Parse(@"{""miss"": 1}"),
            () => cp.Clear(),
        };
        foreach (var change in changes)
        {
            change();
            Assert.Equal((cp.GetFloat("miss"), cp.GetFloat("re_blood")), (c.MissOf(cp), c.ReBloodOf(cp)));
            // Repeats the read with nothing changed in between, so that a kept value is compared
            // as well as a fresh one.
            Assert.Equal((cp.GetFloat("miss"), cp.GetFloat("re_blood")), (c.MissOf(cp), c.ReBloodOf(cp)));
        }
        Assert.Equal((0f, 0f), (c.MissOf(null), c.ReBloodOf(null)));
    }

    [Fact]
    public void A_units_maximum_hp_and_rage_read_as_its_combat_tree_does_after_each_change()
    {
        var c = new CombatController();
        // a unit not started yet has no combat tree: both read as none
        Assert.Equal((0f, 0f), (c.MaxHp(), c.MaxRage()));
        c.m_cp = Parse(@"{""max_hp"": 400, ""max_rage"": 100}");
        // The values must be found through two levels of prototypes. max_rage stays at 120 while
        // the unit's own tree holds it, although the second prototype offers 7; once its own value
        // is removed it reads 7, and then 9 after that prototype is written.
        var changes = new Action[]
        {
            () => { },
            () => c.m_cp.SetFloat("max_hp", 500),
            () => c.m_cp.SetInt("max_rage", 120),
            () => c.m_cp.Remove("max_hp"),
            () => c.m_cp.prototype = Parse(@"{""max_hp"": 300}"),
            () => c.m_cp.prototype.SetFloat("max_hp", 350),
            () => c.m_cp.prototype.prototype = Parse(@"{""max_rage"": 7}"),
            () => c.m_cp.Remove("max_rage"),
            () => c.m_cp.prototype.prototype.SetFloat("max_rage", 9),
            () => c.m_cp = Parse(@"{""max_hp"": 1}"),
            () => c.m_cp.Clear(),
            () => c.m_cp = null,
        };
        foreach (var change in changes)
        {
            change();
            // Mirrors the rule that a missing tree reads as 0, which the last change relies on.
            var plain = (c.m_cp?.GetFloat("max_hp") ?? 0f, c.m_cp?.GetFloat("max_rage") ?? 0f);
            Assert.Equal(plain, (c.MaxHp(), c.MaxRage()));
            Assert.Equal(plain, (c.MaxHp(), c.MaxRage()));
        }
    }

    [Fact]
    public void Kept_formula_reads_follow_the_formula_table_and_the_combat_tree()
    {
        // The formula table is static, so it is put back in the finally block; otherwise the
        // values set here would reach other tests.
        var saved = ConfigManager.m_formula;
        try
        {
            var c = new CombatController();
            c.m_cp = Parse(@"{""attack_speed"": 20}");
            ConfigManager.m_formula = Parse(@"{""blood_absorb_factor_1"": 100, ""blood_absorb_factor_3"": 0.5,
                ""attack_speed_factor_1"": 50, ""attack_speed_factor_2"": 0.8, ""attack_speed_cd_max"": 2}");
            // Both sources change in turn: first the unit's tree, then single keys of the formula
            // table, then the whole table by replacement and by clearing. A kept result must
            // notice each of these.
            var changes = new Action[]
            {
                () => { },
                () => c.m_cp.SetFloat("attack_speed", 70),
                () => c.m_cp.Remove("attack_speed"),
                () => c.m_cp = Parse(@"{""attack_speed"": 5}"),
                () => ConfigManager.m_formula.SetFloat("blood_absorb_factor_1", 30),
                () => ConfigManager.m_formula.SetFloat("blood_absorb_factor_3", 2),
                () => ConfigManager.m_formula.SetFloat("attack_speed_cd_max", 3),
                () => ConfigManager.m_formula = Parse(@"{""blood_absorb_factor_1"": 1, ""blood_absorb_factor_3"": 1, ""attack_speed_factor_2"": 1}"),
                () => ConfigManager.m_formula.Clear(),
            };
            foreach (var change in changes)
            {
                change();
                // The expected values are worked out afresh by DamageObject after each change, so
                // this test fixes agreement with those formulas and not particular numbers.
                var plain = (DamageObject.GetBloodAbsorbRate(12f), DamageObject.GetAttackSpeed(c.m_cp.GetFloat("attack_speed")));
                Assert.Equal(plain, (c.BloodAbsorbRate(12f), c.GeneralSkillCD()));
                Assert.Equal(plain, (c.BloodAbsorbRate(12f), c.GeneralSkillCD()));
            }
            // a unit whose combat tree is gone (not started, or cleared) reads as no speed, and after a new tree its own
            c.m_cp = null;
            Assert.Equal(DamageObject.GetAttackSpeed(0f), c.GeneralSkillCD());
            c.m_cp = Parse(@"{""attack_speed"": 40}");
            Assert.Equal(DamageObject.GetAttackSpeed(40f), c.GeneralSkillCD());
        }
        finally
        {
            ConfigManager.m_formula = saved;
        }
    }
}
