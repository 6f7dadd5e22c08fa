/*
 * Drives the charm contest screen and its gift log inside a simulated game world and checks what
 * the widgets show. xUnit builds the class anew for each test, so the constructor prepares a fresh
 * world: texts, time zone, timer object, player identity and reward table, all before a screen
 * opens. Most contest tests then open the screen with JSON from Open and Entry, switch tabs,
 * click, drag or move the clock, and read labels and lists back by object name. Dispose ends the
 * world.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity.season;
using Game.gameplay.player;
using Game.ui.list;

namespace Game.Tests.gameplay.activity.season;

/// <summary>The charm contest: tabs that land on the own kingdom, rank rows, reward tiers, the countdown's phases and the gift log.</summary>
public class UIKingOfCharmTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UIKingOfCharmTests()
    {
        // Two keys return templates, so "#2" or "A:#3 Wolves" proves which value was filled in.
        // Other keys come back unchanged, which lets a test assert the chosen text by its key.
        w.Services.Texts = k => k switch { "clan_function_57" => "#{0}", "teleport_function_38" => "A:{0}", _ => k };
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        // The player belongs to kingdom 1, which makes alliances with gKid 3 and 4 foreign. The
        // uid set next must match Entry(2, "me") for that row to count as the player's own.
        w.Props.SetInt("lord.k", 1);
        w.Props.SetString("lord.uidk_ec", "me");
        // The outer key selects a set of tiers: "1" has three and "4" has one, so the tier count
        // reveals which set a tab took. Within set "1" the tiers carry six, five and no rewards,
        // which exercises two item rows, one row and an empty list.
        w.Table("glamour_rank", "{\"1\":{\"1\":{\"rank_min\":1,\"rank_max\":1,\"reward\":{\"A\":1,\"B\":1,\"C\":1,\"D\":1,\"E\":1,\"F\":1}},\"4\":{\"rank_min\":4,\"rank_max\":10,\"reward\":{\"A\":1,\"B\":1,\"C\":1,\"D\":1,\"E\":1}},\"5\":{\"rank_min\":11,\"rank_max\":11}},"
            + "\"4\":{\"1\":{\"rank_min\":1,\"rank_max\":1}}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The score is ten times the rank, so a score label identifies its entry. Text passed as extra
    /// must start with a comma, because it is appended inside the JSON object.
    /// </summary>
    private static string Entry(int rank, string uid, string extra = "") => "{\"rank\":" + rank + ",\"uid\":\"" + uid + "\",\"name\":\"N" + uid + "\",\"num\":\"" + rank * 10 + "\"" + extra + "}";

    /// <summary>
    /// Both arguments are seconds after Now. The three rankings hold different own ranks, 2, 9 and
    /// 40, so the rank label alone tells which one is displayed; the last has an empty list.
    /// </summary>
    private UIKingOfCharm Open(long end = 1000, long prize = 2000) => w.Open<UIKingOfCharm>(UIKingOfCharm.UI_NAME, JsonTree.Parse(
        "{\"itemId\":\"ROSE\",\"activityType\":\"ACTIVITY_CHARMER\",\"rank_reward_cfg_name\":\"glamour_rank\",\"times\":{\"end_time\":" + (Now + end) + ",\"prize_time\":" + (Now + prize) + "},"
        + "\"rank\":{\"my_rank\":\"2\",\"rank_list\":[" + Entry(1, "r1", ",\"gName\":\"Wolves\",\"gKid\":\"3\",\"kid\":3,\"country_code\":\"DE\"") + "," + Entry(2, "me") + ","
        + Entry(5, "n1", ",\"npc_id\":\"7\"") + "," + Entry(6, "r3", ",\"gName\":\"Bears\",\"gKid\":\"4\",\"kid\":3") + "]},\"give_rank\":{\"my_rank\":\"9\",\"rank_list\":[" + Entry(1, "r2") + "]},"
        + "\"w_give_rank\":{\"my_rank\":\"40\",\"rank_list\":[]}}"));

    [Fact]
    public void It_opens_on_the_own_kingdoms_charm_ranking_and_a_tab_change_returns_to_the_own_kingdom()
    {
        var ui = Open();
        Assert.Equal(("Ranking", "Local"), (ui.m_selectType, ui.m_selectServerType));
        Assert.Equal("#2", TestWorld.Text(ui, "MyRankingNo"));
        Assert.Equal(4, TestWorld.Find(ui, "RankingList").GetComponent<XScrollList>().totalCount);
        ui.m_tabs.SetTab("GiveReward", true);
        ui.m_serverTabs.SetTab("World", true);
        // Rank 40 comes from w_give_rank, so the main tab and the server tab together choose the
        // data.
        Assert.Equal("#40", TestWorld.Text(ui, "MyRankingNo"));
        Assert.Equal(1, TestWorld.Find(ui, "RewardList").GetComponent<XList>().count);
        ui.m_tabs.SetTab("GiveRanking", true);
        // Changing the main tab drops the World choice; had it been kept, the next label would
        // still read #40 instead of #9.
        Assert.Equal("Local", ui.m_selectServerType);
        Assert.Equal("#9", TestWorld.Text(ui, "MyRankingNo"));
        Assert.True(TestWorld.Find(ui, "RankingView").ActiveSelf);
        Assert.False(TestWorld.Find(ui, "RewardView").ActiveSelf);
    }

    [Fact]
    public void A_rows_flag_is_captioned_by_its_language_row()
    {
        w.Table("union_language", "{\"de\":{\"name\":\"lang_de\"}}");
        var ui = w.Open<UIKingOfCharm>(UIKingOfCharm.UI_NAME, JsonTree.Parse(
            "{\"itemId\":\"ROSE\",\"activityType\":\"ACTIVITY_CHARMER\",\"rank_reward_cfg_name\":\"glamour_rank\",\"times\":{\"end_time\":" + (Now + 1000) + ",\"prize_time\":" + (Now + 2000) + "},"
            + "\"rank\":{\"my_rank\":\"1\",\"rank_list\":[" + Entry(1, "r1", ",\"country_code\":\"DE\",\"lang\":\"de\"") + "]}}"));
        // The entry's lang "de" equals the table key, while its country_code "DE" differs in case.
        // The name found there is itself a text key and returns unchanged.
        Assert.Equal("lang_de", TestWorld.Text(Row(TestWorld.Find(ui, "RankingList"), 0).FindChild("UnionCountry"), "lang"));
    }

    [Fact]
    public void Rows_show_medals_other_kingdoms_and_route_clicks_by_who_the_player_is()
    {
        var ui = Open();
        var list = TestWorld.Find(ui, "RankingList");
        var first = Row(list, 0);
        Assert.True(first.FindChild("RankNoIcon").ActiveSelf);
        Assert.False(first.FindChild("RankNoLabel").ActiveSelf);
        // an alliance of another kingdom than the player's names its kingdom
        Assert.Equal("A:#3 Wolves", TestWorld.Text(first, "Info2"));
        // This entry has gKid 4 but kid 3, so it proves that the alliance's kingdom is printed and
        // not the player's. The first row cannot show that, as both its values are 3.
        Assert.Equal("A:#4 Bears", TestWorld.Text(Row(list, 3), "Info2"));
        Assert.True(first.FindChild("UnionCountry").ActiveSelf);
        // no language row for the entry: the flag's language label stays empty
        Assert.Equal("", TestWorld.Text(first.FindChild("UnionCountry"), "lang"));
        Assert.Equal(38f, first.FindChild("XPlayerName").Transform.LocalPosition.Y);
        var npc = Row(list, 2);
        Assert.Equal("5", TestWorld.Text(npc, "RankNoLabel"));
        Assert.Equal("", TestWorld.Text(npc, "Info2"));
        TestWorld.ClickNow(npc, "btn_click");
        Assert.Contains(w.Toasts, t => t.msg == "msg_arena_computer");
        // the player's own send button and head give nothing to oneself
        TestWorld.ClickNow(Row(list, 1), "SendBtn");
        // Shown collects screens as they open, so the own row has to be checked before the click
        // on another player's button adds an entry.
        Assert.DoesNotContain(w.Shown, s => s.name == "PresentItemsUI");
        TestWorld.ClickNow(first, "SendBtn");
        Assert.Contains(w.Shown, s => s.name != UIKingOfCharm.UI_NAME);
    }

    // a recycled list places its rows in any order: a row is the shown element named by its index
    private static SceneObject Row(SceneObject list, int index) =>
        list.Children.Single(c => c.ActiveSelf && c.Name == index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void A_long_ranking_keeps_a_view_of_rows_and_refills_them_as_the_player_scrolls()
    {
        var entries = string.Join(",", Enumerable.Range(1, 60).Select(r => Entry(r, "p" + r)));
        var ui = w.Open<UIKingOfCharm>(UIKingOfCharm.UI_NAME, JsonTree.Parse(
            "{\"itemId\":\"ROSE\",\"activityType\":\"ACTIVITY_CHARMER\",\"rank_reward_cfg_name\":\"glamour_rank\",\"times\":{\"end_time\":" + (Now + 1000)
            + ",\"prize_time\":" + (Now + 2000) + "},\"rank\":{\"my_rank\":\"2\",\"rank_list\":[" + entries + "]}}"));
        var list = TestWorld.Find(ui, "RankingList");
        var scroll = list.GetComponent<XScrollList>();
        // Counts the row objects whether active or hidden, which gives the size of the recycled
        // pool: at most ten objects serve sixty entries.
        var kept = list.Children.Count(c => c.GetComponent<UIWidget>() != null);
        Assert.InRange(kept, 1, 10);
        Assert.Equal("10", TestWorld.Text(Row(list, 0), "Info3"));

        // the player drags the ranking up by a few rows, then far down the list
        // on a row, not on the gap between two
        var middle = Row(list, 2).Transform.Position;
        // The point is taken once, before scrolling, and reused for the later drags, since the row
        // that stood there moves away.
        w.DragAt(middle, new System.Numerics.Vector2(0f, 460f));
        w.Step(30);
        foreach (var drag in Enumerable.Repeat(600f, 5))
        {
            w.DragAt(middle, new System.Numerics.Vector2(0f, drag));
            w.Step(30);
        }
        // Hidden pool objects and children without a numeric name are left out, because their
        // labels say nothing about the visible rows.
        var shown = list.Children.Where(c => c.ActiveSelf && int.TryParse(c.Name, out _)).ToList();
        Assert.NotEmpty(shown);
        Assert.True(shown.Min(c => int.Parse(c.Name)) > 10, "the list did not scroll: " + string.Join(",", shown.Select(c => c.Name)));
        // A row is named by its zero-based index, so row "12" holds rank 13 and must read 130. A
        // recycled row that kept its former text would fail here.
        foreach (var row in shown) Assert.Equal(((int.Parse(row.Name) + 1) * 10).ToString(), TestWorld.Text(row, "Info3"));
        Assert.Equal(kept, list.Children.Count(c => c.GetComponent<UIWidget>() != null));
        Assert.Equal(60, scroll.totalCount);
    }

    /// <summary>
    /// Equal bounds collapse to one number, and the last case passes them swapped: rank_min 10 with
    /// rank_max 4 still reads 4-10.
    /// </summary>
    [Theory]
    [InlineData(4, 10, "4-10")]
    [InlineData(4, 4, "4")]
    [InlineData(10, 4, "4-10")]
    public void A_tier_reads_lowest_rank_first(int min, int max, string text) =>
        Assert.Equal(text, UIKingOfCharm.TierText(JsonTree.Parse("{\"rank_min\":" + min + ",\"rank_max\":" + max + "}")));

    [Fact]
    public void Reward_tiers_take_medals_below_four_and_size_to_five_items_a_row()
    {
        var ui = Open();
        ui.m_tabs.SetTab("Reward", true);
        var list = TestWorld.Find(ui, "RewardList").GetComponent<XList>();
        Assert.Equal(3, list.count);
        Assert.True(list[0].Owner.FindChild("st").ActiveSelf);
        Assert.Equal("4-10", TestWorld.Text(list[1].Owner, "st_lbl"));
        // Six rewards at five a row need two rows, hence the taller list; the tier adds 16 to it,
        // giving 186. The five-reward tier fits in one row and stays at 96.
        Assert.Equal(170, list[0].Owner.FindChild("RewardsList").GetComponent<UIWidget>().Height);
        Assert.Equal(186, list[0].Height);
        Assert.Equal(96, list[1].Height);
        // The third tier has no reward entry at all and still gets a row, with an empty list.
        Assert.Equal(0, list[2].Owner.FindChild("RewardsList").GetComponent<XList>().count);
    }

    [Fact]
    public void The_countdown_runs_to_the_end_then_to_the_prize_time_then_closes()
    {
        var ui = Open(10, 30);
        Assert.Equal("personal_activity_3", TestWorld.Text(ui, "CountDownDes"));
        // Second 11 lies past the end at 10 but before the prize time at 30. The later jump to 40
        // passes both, and StepUntil runs frames because the screen reacts as the world advances.
        w.FakeDeviceClock(Now + 11);
        Assert.True(w.StepUntil(() => TestWorld.Text(ui, "CountDownDes") == "activity_tips1"));
        w.FakeDeviceClock(Now + 40);
        Assert.True(w.StepUntil(() => !w.IsOpen(UIKingOfCharm.UI_NAME)));
    }

    [Fact]
    public void The_gift_log_colours_sent_and_received_and_escapes_names()
    {
        var ui = w.Open<UICharmRecord>(UICharmRecord.UI_NAME, JsonTree.Parse("{\"log\":[{\"type\":1,\"name\":\"[FF0000]x\",\"time\":" + (Now - 30) + ",\"num\":\"3\"},{\"type\":2,\"name\":\"B\",\"time\":" + (Now - 7200) + ",\"num\":\"1\"}]}"));
        var list = TestWorld.Find(ui, "list").GetComponent<XList>();
        Assert.StartsWith("[FE8023]", TestWorld.Text(list[0].Owner, "item_title"));
        Assert.StartsWith("[40BF21]", TestWorld.Text(list[1].Owner, "item_title"));
        // The name looks like a colour code. Stripping markup gives it back whole because it was
        // escaped; taken as markup, its bracketed part would be lost.
        Assert.Equal("[FF0000]x", UIText.StripMarkup(TestWorld.Text(list[0].Owner, "name")));
        Assert.Equal("3", TestWorld.Text(list[0].Owner, "item_num"));
        Assert.False(TestWorld.Find(ui, "no_record_tip").ActiveSelf);
    }
}
