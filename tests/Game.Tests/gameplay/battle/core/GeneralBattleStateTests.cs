using System.Collections;
using Game.Tests.core.root;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.units;

namespace Game.Tests.gameplay.battle.core;

[Collection("ConfigStatics")]
public class GeneralBattleStateTests
{
    // A table read from the archive at a battle's first attack held up that tick: the battle reads them while it loads.
    [Theory]
    [InlineData("mainline_9v9")]
    [InlineData("arena_stalemate")]
    public void A_loaded_battle_has_read_the_tables_its_first_hits_read(string record)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var run = BattleRunner.Prepare(w.Host, BattleRunner.LoadRecord(record), true, _ => 0.05f);
        Assert.NotNull(run.state);
        Assert.Equal(0, run.state.tickCount);
        Assert.True(ConfigManager.IsLoaded("effect"));
        Assert.True(ConfigManager.IsLoaded(AvatarController.FlowTable));
        Assert.True(ConfigManager.IsLoaded("fx"));
    }

    // Each fake party writes its share of the bar at every step, as the real ones do after each wait.
    static IEnumerator Party(GeneralBattleState st, params float[] shares)
    {
        foreach (var p in shares)
        {
            st.m_progress = p;
            yield return null;
        }
    }

    [Theory]
    [InlineData("0.1 0.2 0.3", "0.6 0.7", "0.1 0.2 0.3")]             // B ends first: A's share throughout
    [InlineData("0.1 0.2", "0.6 0.7 0.8 0.9", "0.1 0.2 0.8 0.9")]     // A ends first: then B's share moves the bar
    [InlineData("", "0.6 0.7", "0.6 0.7")]                             // no units on side A
    public void While_both_parties_wait_the_bar_shows_side_As_share(string a, string b, string frames)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var st = new GeneralBattleState("general_test", w.Global);
        static float[] Shares(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(float.Parse).ToArray();
        var both = st.BothParties(Party(st, Shares(a)), Party(st, Shares(b)));
        var seen = new List<float>();
        while (both.MoveNext()) seen.Add(st.m_progress);
        Assert.Equal(frames, string.Join(" ", seen.Select(p => p.ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    // A recorded rival fights with the values it was recorded with; only a record without its own
    // properties gets the roster's, as side A's do.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_recorded_rival_keeps_its_own_combat_properties_and_one_without_gets_the_rosters(bool own)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var record = BattleRunner.LoadRecord("arena_stalemate");
        var rec = record.GetSubJsonTree("playerdata.b.heros.r1");
        if (!own) rec.Remove("n_cp");
        var bare = JsonTree.Create("id", rec.GetString("id"));
        bare.SetInt("hero_pos", rec.GetInt("hero_pos"));
        bare.SetInt("lv", rec.GetInt("lv"));
        var roster = GlobalManager.main_actor?.GetComponent<IHeroRoster>();
        var rosterHp = (roster != null ? roster.GetHeroProp(bare) : BattleHelper.HeroBattleProp(bare)).GetFloat("n_cp.max_hp");
        Assert.True(rosterHp > 0 && rosterHp != 1200f, "roster max_hp " + rosterHp);

        var run = BattleRunner.Prepare(w.Host, record, true, _ => 0.05f);
        var unit = run.state.bPlayerFormation.m_heros.Single(u => u.GetComponent<PropController>().GetString("id") == "1005");
        Assert.Equal(own ? 1200f : rosterHp, unit.GetComponent<PropController>().GetFloat("n_cp.max_hp"));
    }
}
