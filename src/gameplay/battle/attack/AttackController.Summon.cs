/*
 * Builds a summoned unit from its summoner's properties and the summoning skill.
 * CreateSummonMonster fills a parameter tree, using Scaled for the property shares, lets
 * ObjectBuilder create the unit, and then initialises its controller, effects and behaviour. It
 * returns null when something it needs is missing, so callers must check; CreateLandMine does, and
 * itself adds the unit to the formation and listens for its death.
 */
using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;

namespace Game.gameplay.battle.attack;

// Units that skills put on the field, with a share of their summoner's properties.
public partial class AttackController
{
    public static SceneObject CreateSummonMonster(SceneObject summoner, JsonTree skillProp, Vector3 pos, string id)
    {
        var st = GlobalManager.currentBattleState;
        if (st == null || EngineObject.IsNone(summoner) || skillProp == null) return null;
        var side = st.GetMasterPlayer(summoner);
        var props = summoner.GetComponent<PropController>();
        var combat = summoner.GetComponent<CombatController>();
        if (props == null || combat == null) return null;
        var percent = skillProp.GetFloat("summon_prop_percent", 0.1f);
        // The skill's level goes to the unit's skills only; the unit's own level is the
        // summoner's.
        var level = skillProp.GetInt("level");
        // The hero table wins when both tables hold the id.
        var row = ConfigManager.GetConfig("hero", id ?? string.Empty) ?? ConfigManager.GetConfig("monster", id ?? string.Empty);
        if (row == null)
        {
            Log.Error("summon monster has no row, id:" + id);
            return null;
        }
        var ps = new JsonTree();
        ps.SetInt("level", props.GetInt("level"));
        ps.SetSubJsonTree("n_cp", Scaled(combat.GetNakedCp(), percent));
        var ncp2 = props.GetSubJsonTree("n_cp_2", null);
        // A summoner without this second set gives the unit an empty tree, not null.
        ps.SetSubJsonTree("n_cp_2", ncp2 == null ? new JsonTree() : Scaled(ncp2, percent));
        // Taken from maximum HP, so a wounded summoner does not weaken the unit: 0.1 of 5000 gives
        // 500.
        ps.SetInt("hp", BattleMath.RoundToInt(percent * combat.GetMaxHP()));
        ps.SetString("camp", combat.camp);
        ps.SetString("id", id);
        ps.SetBool("is_summon", true);
        ps.SetObject("summoner", summoner);
        ps.SetString("summoner_uid", props.GetString("uid"));
        ps.SetBool("summon_non_trackable", skillProp.GetInt("summon_non_trackable") == 1);
        var skills = new JsonTree();
        var rowSkills = row.GetSubJsonTree("skill");
        // Only the keys of the row's skill table are used, as skill ids; a row without one leaves
        // the tree empty, which decides the behaviour below.
        if (rowSkills != null)
            foreach (var kv in rowSkills)
                skills.SetSubJsonTree(kv.Key, JsonTree.Create("skill_id", kv.Key, "level", level, "usable", true));
        ps.SetSubJsonTree("skill", skills);
        var unit = ObjectBuilder.CreateXObject(side, ps, pos, summoner.Transform.Rotation);
        if (unit == null) return null;
        unit.GetComponent<SummonMonsterController>()?.Init(summoner, skillProp);
        var ec = unit.GetComponent<EffectController>();
        // The summoner is passed as the source of these effects, with the summoning skill's own
        // properties.
        foreach (var eid in skillProp.GetStringList("summon_effect_ids"))
            ec?.AddEffect(summoner, skillProp, JsonTree.Create("effect_id", eid));
        var b = unit.GetComponent<BehaviorController>();
        if (skills.IsEmpty()) b?.Idle();
        else b?.Alert();
        return unit;
    }

    // Every numeric entry times the share, kept at 0 or above: added, then added again times (share - 1).
    private static JsonTree Scaled(JsonTree src, float percent)
    {
        // A new tree, so scaling never touches the summoner's own values.
        var t = new JsonTree();
        if (src == null) return t;
        t.AddNumberic(src, true);
        // With a share of 0.1, an entry of 200 gets 200 * -0.9 = -180 added and ends at 20; a
        // share of 1 adds nothing.
        t.AddByPercent(percent - 1f, true);
        return t;
    }
}
