/*
 * Checks how damage and heals are summed into the statistics tree, laid out as side, "hero", uid
 * and kind, each kind holding a sum "val" and a count "n". Pushes go to the singleton
 * CombatStatMgr, either by uid alone or with slots kept on the units' CombatControllers, and the
 * tests read the live tree back. EndCombat drops the current tree and StartCombat lays in stock
 * counters for the next battle. The last theory plays the same hits by uid and by slot around a
 * change to the tree or the records, and both ways must give the same text and log.
 */
using Game.core.data;
using Engine;
using Game.core.root;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;

namespace Game.Tests.gameplay.battle.combat;

/// <summary>
/// The manager and the config tables are static state, so these tests share a collection and run
/// one after another.
/// </summary>
[Collection("ConfigStatics")]
public class CombatStatMgrTests
{
    [Fact]
    public void Pushes_sum_per_unit_and_side_and_a_summon_counts_for_its_summoner()
    {
        using var f = new CombatField();
        var st = f.State;
        var stat = CombatStatMgr.instance;
        var a = CombatField.Props(f.A()).GetString("uid");
        var b = CombatField.Props(f.B()).GetString("uid");
        stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, 100);
        stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, 50);
        // A zero damage is not counted, so "n" stays 2 with a sum of 100 + 50; the zero heal below
        // is counted, with "n" 1 and "val" 0.
        stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, 0);
        stat.PushCombatHeal(a, a, 0);
        var tree = stat.GetCombatStat();
        Assert.Equal(150, tree.GetInt("1.hero." + a + ".dmg.val"));
        Assert.Equal(2, tree.GetInt("1.hero." + a + ".dmg.n"));
        Assert.Equal(150, tree.GetInt("2.hero." + b + ".be_dmg.val"));
        Assert.Equal(1, tree.GetInt("1.hero." + a + ".heal.n"));
        Assert.Equal(0, tree.GetInt("1.hero." + a + ".heal.val"));
        // The record names unit a as summoner, so the 7 goes to a (150 + 7 = 157) and the summon
        // gets no entry of its own. The tree fetched earlier shows it because it is the live one.
        st.AddHeroProp(JsonTree.Create("uid", "summon-1", "camp", st.aPlayerCamp, "is_summon", true, "summoner_uid", a));
        stat.PushCombatDamage("summon-1", b, DAMAGE_TYPE.PHYSICAL_ATTACK, 7);
        Assert.Equal(157, tree.GetInt("1.hero." + a + ".dmg.val"));
        Assert.Null(tree.GetSubJsonTree("1.hero.summon-1"));
        // A uid without a record is logged and the call returns without throwing.
        stat.AddCombatStat("nobody", "dmg", 3);
        Assert.True(f.Logs.Entries.Any(e => e.Message.Contains("AddCombatStat not found,attacker_uid nobody, type dmg,val 3")));
        stat.EndCombat(0f);
        Assert.True(stat.GetCombatStat().IsEmpty());
    }

    // A battle started after one that counted has its entries and counters made ahead: the first hits take them and
    // the statistics read as counted from nothing.
    [Fact]
    public void A_battle_after_one_that_counted_takes_its_first_counters_from_the_stock_and_counts_the_same()
    {
        using var f = new CombatField();
        var stat = CombatStatMgr.instance;
        var a = CombatField.Props(f.A()).GetString("uid");
        var b = CombatField.Props(f.B()).GetString("uid");
        stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, 10);
        // The text is taken now, since EndCombat below discards this battle's result.
        var first = stat.GetCombatStat().ToString();
        stat.EndCombat(0f);
        stat.StartCombat();
        // The battle that ended used a "dmg" counter for the attacker and a "be_dmg" counter for
        // the target, so at least those two are stocked.
        var stocked = stat.StockedCounters;
        Assert.True(stocked >= 2);
        stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, 4);
        Assert.Equal(stocked - 2, stat.StockedCounters);
        // The second hit finds both counters already in the tree, so the stock does not shrink
        // again.
        stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, 6);
        Assert.Equal(stocked - 2, stat.StockedCounters);
        var tree = stat.GetCombatStat();
        // This battle reaches 10 with two hits (4 + 6) where the first took one, so "n" is turned
        // from 2 to 1 before comparing. Comparing text checks the order of the keys as well.
        Assert.Equal(first, tree.ToString().Replace("\"val\":10,\"n\":2", "\"val\":10,\"n\":1"));
        Assert.Equal("{\"val\":10,\"n\":2}", stat.GetCombatStatInfo(a).GetSubJsonTree("dmg").ToString());
        Assert.Equal("{\"val\":10,\"n\":2}", stat.GetCombatStatInfo(b).GetSubJsonTree("be_dmg").ToString());
    }

    [Fact]
    public void Counts_stay_current_in_the_tree_but_touch_no_value_written_by_others_or_a_finished_battle()
    {
        using var f = new CombatField();
        var stat = CombatStatMgr.instance;
        var a = CombatField.Props(f.A()).GetString("uid");
        var b = CombatField.Props(f.B()).GetString("uid");
        stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, 10);
        // The subtree is fetched once and read again after later pushes, which shows that counts
        // land in this very object; the parsed copy must stay at 10.
        var dmg = stat.GetCombatStatInfo(a).GetSubJsonTree("dmg");
        var copy = JsonTree.Parse(stat.GetCombatStat().ToString());
        stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, 5);
        Assert.Equal(15, dmg.GetInt("val"));
        Assert.Equal(10, copy.GetInt("1.hero." + a + ".dmg.val"));
        // Someone else writes a counter: counting goes on from that value, and that value stays as written.
        dmg.SetInt("val", 1000);
        // Holds the stored object itself, not a number read from it: counting on must put a new
        // value in the tree and leave this object at 1000.
        var theirs = dmg.GetObject("val");
        stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, 5);
        stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, 1);
        Assert.Equal(1000, (int)theirs);
        // 1000 + 5 + 1 = 1006, and "n" goes on from the two earlier hits to 4. The target's
        // counter was not written by hand, so it holds 10 + 5 + 5 + 1 = 21.
        Assert.Equal((1006, 4), (dmg.GetInt("val"), dmg.GetInt("n")));
        Assert.Equal("{\"val\":21,\"n\":4}", stat.GetCombatStatInfo(b).GetSubJsonTree("be_dmg").ToString());
        // A finished battle's tree is handed out with its record: the next battle's counts leave it alone.
        var finished = stat.GetCombatStat();
        stat.EndCombat(0f);
        // The first push after the end must start a new tree: 7 there, while the old counters
        // still read 1006 and 21.
        stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, 7);
        Assert.Equal((1006, 4), (dmg.GetInt("val"), dmg.GetInt("n")));
        Assert.Equal(21, finished.GetInt("2.hero." + b + ".be_dmg.val"));
        Assert.Equal(7, stat.GetCombatStat().GetInt("1.hero." + a + ".dmg.val"));
    }

    // What a hit's counts may meet between two hits. A unit's slot must lead each count where the walk from the
    // result down would: the same tree and log as the same pushes by uid alone.
    private static readonly Dictionary<string, Action<CombatStatMgr, BattleState, string>> s_changes = new()
    {
        ["nothing"] = (_, _, _) => { },
        ["another unit's entry added to the side"] = (m, st, _) => m.AddCombatStat(FirstOther(st, 1), "dmg", 4),
        ["another kind counted in the entry"] = (m, _, a) => m.AddCombatStat(a, "kill", 1),
        ["the unit's entry written"] = (m, _, a) => m.GetCombatStatInfo(a).SetInt("lv", 99),
        ["a counter written by someone else"] = (m, _, a) => m.GetCombatStatInfo(a).GetSubJsonTree("dmg").SetInt("val", 1000),
        ["a counter taken out of its entry"] = (m, _, a) => m.GetCombatStatInfo(a).Remove("dmg"),
        ["a counter put in its place"] = (m, _, a) => m.GetCombatStatInfo(a).SetSubJsonTree("dmg", JsonTree.Create("val", 3, "n", 1)),
        ["the unit's entry replaced"] = (m, _, a) => m.GetCombatStat().GetSubJsonTree("1").GetSubJsonTree("hero").SetSubJsonTree(a, new JsonTree()),
        ["the unit's entry replaced, then another unit's first count"] = (m, st, a) =>
        {
            // The order matters: the attacker's new entry is empty when the other unit's first
            // count adds an entry beside it, so the side's table changes twice before the next
            // hit.
            m.GetCombatStat().GetSubJsonTree("1").GetSubJsonTree("hero").SetSubJsonTree(a, new JsonTree());
            m.AddCombatStat(FirstOther(st, 1), "dmg", 4);
        },
        ["a tree written below the unit's entry by a dotted uid"] = (m, _, a) => m.GetCombatStat().GetSubJsonTree("1.hero").SetSubJsonTree(a + ".x", new JsonTree()),
        ["the side's table replaced"] = (m, _, _) => m.GetCombatStat().SetSubJsonTree("1.hero", new JsonTree()),
        ["the side's tree replaced"] = (m, _, _) => m.GetCombatStat().SetSubJsonTree("1", new JsonTree()),
        ["the result replaced"] = (m, _, _) => m.m_combatStat = new JsonTree(),
        ["a finished battle's result put back"] = (m, _, _) =>
        {
            // EndCombat lets go of the result and the old tree is then set back by hand, so later
            // hits must count on in a tree whose battle has already ended.
            var old = m.m_combatStat;
            m.EndCombat(0f);
            m.m_combatStat = old;
        },
        ["the unit gone over to the other side"] = (_, st, a) => st.m_heroPropList[a].SetString("camp", st.bPlayerCamp),
        ["the unit's record gone"] = (_, st, a) => st.m_heroPropList.Remove(a),
        ["the unit's record replaced by a summon's"] = (_, st, a) => st.m_heroPropList[a] =
            JsonTree.Create("uid", a, "camp", st.aPlayerCamp, "is_summon", true, "summoner_uid", "nobody"),
        ["the unit's entry taken out, its record a summon's"] = (m, st, a) =>
        {
            // With a's entry gone and its record naming a summoner, the next hits must build up
            // the other unit's entry and not bring a's back.
            m.GetCombatStat().GetSubJsonTree("1.hero").Remove(a);
            st.m_heroPropList[a] = JsonTree.Create("uid", a, "camp", st.aPlayerCamp, "is_summon", true, "summoner_uid", FirstOther(st, 1));
        },
        ["as a summon, counted, then given another summoner"] = (m, st, a) =>
        {
            // the next summoner counted already, so that no new entry moves the side's table
            m.AddCombatStat(FirstOther(st, 2), "dmg", 1);
            m.AddCombatStat(FirstOther(st, 2), "heal", 1);
            // From here a has no entry, and the record set next makes its counts go to the first
            // summoner.
            m.GetCombatStat().GetSubJsonTree("1.hero").Remove(a);
            var rec = JsonTree.Create("uid", a, "camp", st.aPlayerCamp, "is_summon", true, "summoner_uid", FirstOther(st, 1));
            st.m_heroPropList[a] = rec;
            // the count a hit makes through the unit's slot (a plain count where the walk alone is tried)
            var slot = st.aPlayerFormation.m_heros[0].GetComponent<CombatController>().m_healStat;
            // This heal counts for the first summoner, so the slot last led to that unit's counter
            // when the summoner changes below. Hits after that must reach the second summoner.
            m.PushCombatHeal(a, s_slotted ? slot : null, 2);
            rec.SetString("summoner_uid", FirstOther(st, 2));
        },
    };

    // a unit of the first side other than the one that hits
    private static string FirstOther(BattleState st, int at) => st.aPlayerFormation.m_heros[at].GetComponent<PropController>().GetString("uid");

    /// <summary>
    /// The cases are passed by name and looked up in s_changes, so a failing case shows the change
    /// in its test name.
    /// </summary>
    public static TheoryData<string> Changes => new(s_changes.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_units_slot_counts_where_the_walk_by_uid_would_after_each_change(string change)
    {
        // Each run has its own field. The walk by uid is the expected side, so a difference points
        // at the slots.
        Assert.Equal(Count(change, false), Count(change, true));
    }

    // whether the changes' own counts go through a slot, as the hits of the case do
    private static bool s_slotted;

    /// <summary>
    /// Plays two hits, the named change and two more hits, and returns the statistics and the log
    /// messages as text. With "nothing" as the change, the "dmg" counter ends at 10 + 20 + 5 + 1 =
    /// 36 with "n" 4.
    /// </summary>
    private static (string stat, string logs) Count(string change, bool slotted)
    {
        // Set before the change runs, because the summoner case reads it to choose how its own
        // heal is counted.
        s_slotted = slotted;
        using var f = new CombatField();
        var stat = CombatStatMgr.instance;
        // Empties the singleton's result so that both runs start from the same point, whatever was
        // counted before.
        stat.EndCombat(0f);
        var (ua, ub) = (f.A(), f.B());
        var a = CombatField.Props(ua).GetString("uid");
        var b = CombatField.Props(ub).GetString("uid");
        var (ca, cb) = (CombatField.Combat(ua), CombatField.Combat(ub));
        // One hit counts three times: damage done and a heal for the attacker, damage taken for
        // the target.
        void Hit(int val)
        {
            if (!slotted)
            {
                stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, val);
                stat.PushCombatHeal(a, a, val);
                return;
            }
            // The slots belong to the units: the attacker's for damage done and healing, the
            // target's for damage taken. The uid goes along with each of them.
            stat.PushCombatDamage(a, ca.m_dmgStat, b, cb.m_beDmgStat, val);
            stat.PushCombatHeal(a, ca.m_healStat, val);
        }
        // Two hits come first so that the slots already lead to counters when the change is made.
        Hit(10);
        Hit(20);
        s_changes[change](stat, f.State, a);
        // The first hit after the change meets it; the second checks that the slot was left in
        // order.
        Hit(5);
        Hit(1);
        return (stat.GetCombatStat().ToString(), string.Join("\n", f.Logs.Entries.Select(e => e.Message)));
    }
}
