/*
 * Covers the world boss screen, its damage ranking and its reward list. World builds the fixture
 * with the boss controller and content tables; Boss and Rank then open a screen on JSON shaped
 * like the server's reply, and the tests read texts and visibility from named sub-objects. Where a
 * screen asks the server again, the test supplies the reply through the fixture or the recorded
 * request. Times are steered by a fake device clock where the jump's cooldown matters.
 */
using Game.core.data;
using Game.core.util;
using Game.gameplay.activity;
using Game.gameplay.world.monster;
using Game.gameplay.world.wonder;
using Game.Tests.gameplay.world.tile;
using Game.ui.list;
using static Game.Tests.TestWorld;
using static Game.Tests.gameplay.world.tile.TileWorld;

namespace Game.Tests.gameplay.world.monster;

public class WorldBossTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The controller and tables are
    /// added before the step, so they are in place when a screen opens.
    /// </summary>
    private static TileWorld World()
    {
        var t = new TileWorld();
        t.Add<WorldBossController>();
        t.W.ContentTables("vorn_keld_monster_rank", "item");
        t.W.Step();
        return t;
    }

    private static UIMonsterInvade Boss(TileWorld t, string view) =>
        t.Open<UIMonsterInvade>(UIMonsterInvade.UI_NAME, JsonTree.Create("data", J(view)));

    /// <summary>
    /// State 1 is the awake boss. In it the Time label carries the health instead of a countdown:
    /// 45.5 becomes the text 45.5% and a bar value of 0.455. The other states hide label, bar and
    /// jump button together.
    /// </summary>
    [Theory]
    [InlineData(1, "word_Waken", true)]
    [InlineData(2, "word_Awake_Time", false)]
    [InlineData(3, "word_Killed", false)]
    [InlineData(4, "word_Escaped", false)]
    public void Each_state_shows_its_text_and_only_the_awake_boss_its_health_and_the_jump(int fn, string tip, bool awake)
    {
        using var t = World();
        var ui = Boss(t, "{\"fn\":" + fn + ",\"last_time\":90,\"boss_hp\":45.5,\"x\":1,\"y\":2}");
        Assert.Equal(tip, Text(ui, "TimeTip"));
        Assert.Equal((awake, awake, awake), (Shows(ui, "Time"), Shows(ui, "KillBtn"), Shows(ui, "ProgressBar")));
        if (awake)
        {
            Assert.Equal("45.5%", Text(ui, "Time"));
            Assert.Equal(0.455f, ui.xSubObject("ProgressBar").GetComponent<Engine.Ui.UISlider>().Value, 3);
        }
    }

    [Fact]
    public void An_unknown_state_leaves_the_screen_as_it_was_and_the_countdowns_end_asks_again()
    {
        using var t = World();
        var ui = Boss(t, "{\"fn\":1,\"last_time\":1,\"boss_hp\":10}");
        // State 7 matches no known case, so UpdateUI must keep the text of state 1 rather than
        // blank it.
        ui.m_data = J("{\"fn\":7,\"last_time\":5}");
        ui.UpdateUI();
        Assert.Equal("word_Waken", Text(ui, "TimeTip"));
        // This is what the end of the countdown calls. It asks for the view again, and here the
        // reply replaces m_data, unlike the reply to a jump in the next test.
        ui.ReUpdateUI();
        t.Answer("WorldBossAction.view", "{\"fn\":3,\"last_time\":60}");
        Assert.Equal("word_Killed", Text(ui, "TimeTip"));
        Assert.Equal(3, ui.m_data.GetInt("fn"));
    }

    [Fact]
    public void The_jump_cools_down_three_whole_seconds_and_a_boss_off_the_map_is_asked_for_again()
    {
        // The clock's lambda captures this variable, so assigning a later time to it moves the
        // device clock.
        var now = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        using var clock = DeviceClock.Fake(() => now);
        using var t = World();
        var ui = Boss(t, "{\"fn\":1,\"last_time\":600,\"boss_hp\":80}");
        // Drops whatever opening the screen asked, so that the checks below see just the requests
        // of OnKill.
        t.S.Asked.Clear();
        ui.OnKill();                       // t: no position, so the view is asked again
        t.Answer("WorldBossAction.view", "{\"fn\":1}");
        Assert.Contains("msg_not_refresh", t.S.Messages);
        // Exactly three seconds after the first press still counts as cooling down, so the bound
        // is inclusive; the press one second later gets through.
        now = now.AddSeconds(3);
        ui.OnKill();                       // t + 3: still cooling down
        Assert.Equal(new[] { "refresh_cooldown" }, t.S.Messages.Where(m => m == "refresh_cooldown"));
        // Holds because Answer has taken the first request off the list; the refused press must
        // not add another.
        Assert.DoesNotContain(t.S.Asked, a => a.action == "WorldBossAction.view");
        now = now.AddSeconds(1);
        ui.OnKill();                       // t + 4: acts again
        Assert.Contains(t.S.Asked, a => a.action == "WorldBossAction.view");
        Assert.Equal(0, ui.m_data.GetInt("x"));   // the fresh reply is not kept
    }

    private static UIMonsterInvadeRank Rank(TileWorld t, string tab, string data) =>
        t.Open<UIMonsterInvadeRank>(UIMonsterInvadeRank.UI_NAME, JsonTree.Create("tab", tab, "data", J(data)));

    /// <summary>
    /// Gives a snapshot of the rows, so it has to be called again after a tab switch.
    /// </summary>
    private static List<Engine.SceneObject> Rows(Game.ui.XUI ui) =>
        ui.xSubObject("RankContent").GetComponent<XList>().Select(w => w.Owner).ToList();

    /// <summary>
    /// The payload has no group_rank, which is why the second tab ends up empty and shows its tip.
    /// A lord with an empty gName gets the text Maincity_292 in its place, and rank 1 gets an icon
    /// where rank 5 gets a number.
    /// </summary>
    [Fact]
    public void The_lords_ranking_names_a_lord_without_alliance_and_escapes_names_and_the_alliances_tab_may_be_empty()
    {
        using var t = World();
        var ui = Rank(t, "personal", "{\"my_rank\":7,\"my_hurt\":900,\"rank\":[3,"
            + "{\"rank\":1,\"name\":\"[ff0000]Red\",\"gName\":\"North\",\"hurt\":\"5000\"},{\"rank\":5,\"name\":\"Solo\",\"gName\":\"\",\"hurt\":\"900\"}]}");
        var rows = Rows(ui);
        Assert.Equal(2, rows.Count);                                  // the entry that is no tree is skipped
        // the damage in grouped digits
        Assert.Equal(("clan_function_1: North", "5,000"), (Text(rows[0], "Info2"), Text(rows[0], "Info3")));
        Assert.Equal("clan_function_1: Maincity_292", Text(rows[1], "Info2"));
        Assert.DoesNotContain("[ff0000]", Text(rows[0], "name"), StringComparison.Ordinal);
        Assert.Equal((true, false), (Shows(rows[0], "RankNoIcon"), Shows(rows[0], "RankNoLabel")));
        Assert.Equal("5", Text(rows[1], "RankNoLabel"));
        Assert.Equal("[D8991B]island_myRank:[-][636363]7", Text(ui, "myRank"));

        // Switching tabs rebuilds the list from the data already held; no reply is supplied here.
        ui.m_tabs.SetTab("union", true);
        Assert.Empty(Rows(ui));
        Assert.True(Shows(ui, "UnionTip"));
    }

    /// <summary>
    /// my_rank is sent as 7, yet on this tab it must not be written to the label. Null and empty
    /// text both count as untouched.
    /// </summary>
    [Fact]
    public void Opened_on_the_alliances_tab_the_own_lines_keep_their_template_texts()
    {
        using var t = World();
        var ui = Rank(t, "union", "{\"my_rank\":7,\"my_hurt\":900,\"group_rank\":[{\"rank\":2,\"gName\":\"North\",\"name\":\"Aldric\",\"hurt\":\"1\"}]}");
        Assert.Single(Rows(ui));
        Assert.Equal("clan_function_2", Text(Rows(ui)[0], "Info2"));
        Assert.Equal(string.Empty, Text(ui, "myRank") ?? string.Empty);
    }

    [Fact]
    public void The_lords_rewards_end_with_the_last_blow_and_bands_show_medals_or_ranges()
    {
        using var t = World();
        var personal = UIMonsterInvadeReward.GetRankRewards("personal");
        var union = UIMonsterInvadeReward.GetRankRewards("union");
        // A band from 0 to 0 marks the reward for the last blow. It closes the personal list and
        // is absent from the union list; an unknown tab name gives an empty list, not an error.
        Assert.Equal((0, 0), (personal[^1].GetInt("rank_min"), personal[^1].GetInt("rank_max")));
        Assert.DoesNotContain(union, r => r.GetInt("rank_min") == 0);
        Assert.Empty(UIMonsterInvadeReward.GetRankRewards("nothing"));

        var ui = t.Open<UIMonsterInvadeReward>(UIMonsterInvadeReward.UI_NAME, JsonTree.Create("tab", "personal"));
        var rows = Rows(ui);
        Assert.Equal(personal.Count, rows.Count);
        Assert.True(Shows(rows[0], "RankNoIcon"));
        // The third row is a band of several ranks and shows its range, while the first shows a
        // medal and the last a caption instead of 0-0.
        Assert.Equal("4-10", Text(rows[2], "RankNoLabel"));
        Assert.Equal("Reward_Last_Blow", Text(rows[^1], "RankNoLabel"));
        // One box per item in the row's reward tree.
        Assert.Equal(personal[^1].GetSubJsonTree("reward").Count, rows[^1].FindDescendant("Rewards").GetComponent<XList>().count);
        // every reward is named under its box, not only counted
        foreach (var box in rows.SelectMany(r => r.FindDescendant("Rewards").GetComponent<XList>().Select(w => w.Owner)))
        {
            Assert.True(Shows(box, "ItemName"));
            Assert.False(string.IsNullOrEmpty(Text(box, "ItemName")));
        }
        ui.m_tabs.SetTab("union", true);
        Assert.Equal(union.Count, Rows(ui).Count);
    }

    [Fact]
    public void A_failed_view_opens_nothing()
    {
        using var t = World();
        UIMonsterInvade.Show();
        var ask = t.S.AskedWithCodes.Last(a => a.action == "WorldBossAction.view");
        // A failed request delivers an error code and no data. The step after it gives a wrongly
        // queued screen the chance to appear before the check.
        ask.onReply("error_code", null);
        t.W.Step();
        Assert.False(Game.ui.UIMgr.IsUIActive(UIMonsterInvade.UI_NAME));
        Assert.False(ask.ownErrors);
    }
}
