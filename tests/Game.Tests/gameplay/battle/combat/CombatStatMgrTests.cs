using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.combat;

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
        stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, 0);
        stat.PushCombatHeal(a, a, 0);
        var tree = stat.GetCombatStat();
        Assert.Equal(150, tree.GetInt("1.hero." + a + ".dmg.val"));
        Assert.Equal(2, tree.GetInt("1.hero." + a + ".dmg.n"));
        Assert.Equal(150, tree.GetInt("2.hero." + b + ".be_dmg.val"));
        Assert.Equal(1, tree.GetInt("1.hero." + a + ".heal.n"));
        Assert.Equal(0, tree.GetInt("1.hero." + a + ".heal.val"));
        st.AddHeroProp(JsonTree.Create("uid", "summon-1", "camp", st.aPlayerCamp, "is_summon", true, "summoner_uid", a));
        stat.PushCombatDamage("summon-1", b, DAMAGE_TYPE.PHYSICAL_ATTACK, 7);
        Assert.Equal(157, tree.GetInt("1.hero." + a + ".dmg.val"));
        Assert.Null(tree.GetSubJsonTree("1.hero.summon-1"));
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
        var first = stat.GetCombatStat().ToString();
        stat.EndCombat(0f);
        stat.StartCombat();
        var stocked = stat.StockedCounters;
        Assert.True(stocked >= 2);
        stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, 4);
        Assert.Equal(stocked - 2, stat.StockedCounters);
        stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, 6);
        Assert.Equal(stocked - 2, stat.StockedCounters);
        var tree = stat.GetCombatStat();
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
        var dmg = stat.GetCombatStatInfo(a).GetSubJsonTree("dmg");
        var copy = JsonTree.Parse(stat.GetCombatStat().ToString());
        stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, 5);
        Assert.Equal(15, dmg.GetInt("val"));
        Assert.Equal(10, copy.GetInt("1.hero." + a + ".dmg.val"));
        // Someone else writes a counter: counting goes on from that value, and that value stays as written.
        dmg.SetInt("val", 1000);
        var theirs = dmg.GetObject("val");
        stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, 5);
        stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, 1);
        Assert.Equal(1000, (int)theirs);
        Assert.Equal((1006, 4), (dmg.GetInt("val"), dmg.GetInt("n")));
        Assert.Equal("{\"val\":21,\"n\":4}", stat.GetCombatStatInfo(b).GetSubJsonTree("be_dmg").ToString());
        // A finished battle's tree is handed out with its record: the next battle's counts leave it alone.
        var finished = stat.GetCombatStat();
        stat.EndCombat(0f);
        stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, 7);
        Assert.Equal((1006, 4), (dmg.GetInt("val"), dmg.GetInt("n")));
        Assert.Equal(21, finished.GetInt("2.hero." + b + ".be_dmg.val"));
        Assert.Equal(7, stat.GetCombatStat().GetInt("1.hero." + a + ".dmg.val"));
    }
    // Each change on the way from a unit to its counter, made after hits that went there: the next hit goes where
    // a look-up from the start finds the counter now.
    [Theory]
    [InlineData("entry replaced", "1.hero.{a}.dmg", 5, 1)]
    [InlineData("counter replaced", "1.hero.{a}.dmg", 105, 2)]
    [InlineData("camp changed", "2.hero.{a}.dmg", 5, 1)]
    [InlineData("record replaced", "2.hero.{a}.dmg", 5, 1)]
    [InlineData("side list replaced", "1.hero.{a}.dmg", 5, 1)]
    [InlineData("statistics replaced", "1.hero.{a}.dmg", 5, 1)]
    [InlineData("heal after the entry went", "1.hero.{a}.heal", 5, 1)]
    public void A_hit_after_a_change_on_the_way_counts_where_a_fresh_look_up_finds_its_counter(string change, string path, int val, int n)
    {
        using var f = new CombatField();
        var st = f.State;
        var stat = CombatStatMgr.instance;
        var a = CombatField.Props(f.A()).GetString("uid");
        var b = CombatField.Props(f.B()).GetString("uid");
        stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, 10);
        stat.PushCombatHeal(a, a, 3);
        stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, 20);
        var tree = stat.GetCombatStat();
        var rec = st.GetHeroProp(a);
        switch (change)
        {
            case "entry replaced":
            case "heal after the entry went":
                tree.GetSubJsonTree("1.hero").SetSubJsonTree(a, new JsonTree());
                break;
            case "counter replaced":
                tree.GetSubJsonTree("1.hero." + a).SetSubJsonTree("dmg", JsonTree.Create("val", 100, "n", 1));
                break;
            case "camp changed":
                rec.SetString("camp", st.bPlayerCamp);
                break;
            case "record replaced":
                var other = rec.Clone();
                other.SetString("camp", st.bPlayerCamp);
                st.m_heroPropList[a] = other;
                break;
            case "side list replaced":
                tree.SetSubJsonTree("1.hero", new JsonTree());
                break;
            case "statistics replaced":
                stat.m_combatStat = new JsonTree();
                break;
        }
        if (change.StartsWith("heal")) stat.PushCombatHeal(a, a, 5);
        else stat.PushCombatDamage(a, b, DAMAGE_TYPE.PHYSICAL_ATTACK, 5);
        var counter = stat.GetCombatStat().GetSubJsonTree(path.Replace("{a}", a));
        Assert.Equal((val, n), (counter?.GetInt("val") ?? -1, counter?.GetInt("n") ?? -1));
        // the other unit's counter, on its own way, counts on in the tree that holds it
        Assert.Equal(change is "statistics replaced" || change.StartsWith("heal") ? 30 : 35, tree.GetInt("2.hero." + b + ".be_dmg.val"));
    }
}
