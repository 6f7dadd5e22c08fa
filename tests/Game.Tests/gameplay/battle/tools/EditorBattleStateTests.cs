/*
 * Runs the editor battle from start to time-out and checks who stands on each side and what the
 * over-callback receives. Actor builds a player whose hero records lie under "heroView.had", the
 * context carries both players and the callback, and StartBattle hands it to the state. DevBattle
 * then steps the world until the battle has begun, and later until the second call arrives.
 */
using Engine;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.debug;
using Game.gameplay.battleview.debug;
using Game.gameplay.battle.factory;
using Game.gameplay.hero;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.battle.tools;

/// <summary>The editor battle: at most five of each actor's own heroes, near-endless hp, two over-callback calls.</summary>
public class EditorBattleStateTests
{
    /// <summary>
    /// Seven ids, more than the five a side can field, so that the cap shows.
    /// </summary>
    private static readonly string[] Ids = { "1001", "1002", "1003", "1004", "1005", "1006", "1007" };

    private static JsonTree Had(int n)
    {
        var had = new JsonTree();
        foreach (var id in Ids.Take(n)) had.SetSubJsonTree(id, JsonTree.Create("id", id, "lv", 10));
        return had;
    }

    /// <summary>
    /// Side A is built with a HeroController and side B without one; both must field heroes from
    /// their records.
    /// </summary>
    private static SceneObject Actor(int heroes, bool roster)
    {
        var props = new JsonTree();
        props.SetSubJsonTree("heroView.had", Had(heroes));
        var a = ObjectBuilder.CreateEmptyActor(ACTOR_LIFE.DONT_DELETE, props);
        if (roster) a.AddComponent<HeroController>();
        return a;
    }

    /// <summary>
    /// Covers a side over the cap (7 and 6 give 5), exactly at it, below it, and empty, where no
    /// unit stands but the battle still starts.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 5, 3)]
    [InlineData(5, 6, 5, 5)]
    [InlineData(0, 1, 0, 1)]
    public void Each_side_fields_its_first_five_records_with_endless_hp(int aHeroes, int bHeroes, int aUnits, int bUnits)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var calls = new List<XEvent>();
        // Name and payload go into a new XEvent, so the later asserts do not depend on the
        // instance handed to the callback.
        var ctx = BattleContext.CreateBattleContext(Actor(aHeroes, true), Actor(bHeroes, false), 4, "ignored", 2,
            new XEventHandler(e => calls.Add(new XEvent { eventName = e.eventName, ps = e.ps })), 0, 7, string.Empty, string.Empty, new List<string>(), null, null);
        var ps = new JsonTree();
        ps.SetObject("battle_context", ctx);
        GlobalManager.StartBattle(GlobalManager.SN_EDITOR, ps);
        var st = Assert.IsType<EditorBattleState>(DevBattle.Started(w));
        w.Wait(0.05f);
        Assert.Equal(Ids.Take(aUnits), st.aPlayerFormation.m_heros.Select(u => u.GetComponent<PropController>().GetString("id")));
        Assert.Equal(Ids.Take(bUnits), st.bPlayerFormation.m_heros.Select(u => u.GetComponent<PropController>().GetString("id")));
        foreach (var u in st.aPlayerFormation.m_heros.Concat(st.bPlayerFormation.m_heros))
            Assert.Equal(9999999, u.GetComponent<PropController>().GetInt("n_cp.max_hp"));
        // the first call: an empty event right after the start
        Assert.Single(calls);
        Assert.True(string.IsNullOrEmpty(calls[0].eventName));

        // no death test: only the 2 s time limit ends it, and side B wins a time-out
        DevBattle.Until(w, () => calls.Count >= 2 ? calls : null, 2000);
        Assert.Equal(2, calls.Count);
        Assert.Equal("battle_over", calls[1].eventName);
        Assert.Equal("fail", calls[1].ps.GetString("result"));
        Assert.Equal(0, calls[1].ps.GetInt("dead_count"));
    }
}
