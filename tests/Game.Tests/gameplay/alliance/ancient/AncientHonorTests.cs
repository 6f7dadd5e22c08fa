/*
 * Covers the honour task screen, the season rankings and the rank reward screen. The constructor
 * writes one task table and a few text templates; Season then opens the realm with an honour
 * record, and OpenTasks or OpenRank opens the screen and leads it to its request. Tests answer
 * recorded requests by calling onInfo with JSON and read the redrawn rows. The task tests check
 * order, grey buttons, claims, row heights and the tab bar; the ranking tests check which request
 * a kind sends and how its reply is shown.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.gameplay.alliance.ancient;
using Game.gameplay.world;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.ancient;

/// <summary>The honour tasks with their claims, the season rankings by kind and scope, and the rank reward bands.</summary>
public sealed class AncientHonorTests : IDisposable
{
    private const long Now = 1_700_000_000;
    private const long Day = 86400;
    private readonly TestWorld W;

    // type 1 has groups 10 and 999, type 2 one group; task 13 needs honour, 14 waits for the period's end
    private const string Tasks = "{" +
        "\"11\":{\"task_type\":1,\"task_group\":10,\"key\":\"g10\",\"icon\":\"i10\",\"desc\":\"reach {0}\",\"target_num\":5,\"type\":\"A\",\"sort\":1,\"reward\":{\"ACOIN\":5}}," +
        "\"12\":{\"task_type\":1,\"task_group\":10,\"desc\":\"d\",\"target_num\":5,\"type\":\"B\",\"sort\":2,\"reward\":{\"a\":1,\"b\":1,\"c\":1,\"d\":1,\"e\":1,\"f\":1}}," +
        "\"13\":{\"task_type\":1,\"task_group\":10,\"desc\":\"d\",\"target_num\":1,\"honor\":100,\"type\":\"A\",\"sort\":3}," +
        "\"14\":{\"task_type\":1,\"task_group\":10,\"desc\":\"d\",\"target_num\":1,\"status\":2,\"type\":\"A\",\"sort\":4}," +
        "\"15\":{\"task_type\":1,\"task_group\":999,\"desc\":\"d\",\"target_num\":1}," +
        "\"21\":{\"task_type\":2,\"task_group\":20,\"key\":\"g20\",\"desc\":\"d\",\"target_num\":1,\"type\":\"A\"}}";

    /// <summary>
    /// These three texts carry placeholders, which the key-returning Texts cannot provide. They
    /// make the filled-in values visible, as in "rank 200+" or "L2=10".
    /// </summary>
    private static readonly Dictionary<string, string> Texts = new()
    {
        ["desc_rule_ph2"] = "L{0}={1}", ["teleport_function_38"] = "in {0}", ["clan_function_57"] = "rank {0}",
    };

    public AncientHonorTests()
    {
        W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);
        W.Services.Texts = k => k;
        // The dictionary is static and outlives a test, so the entries are assigned by key;
        // assigning again for the next test just overwrites them.
        foreach (var (k, t) in Texts) Game.core.localization.LocalizationMgr.m_languageDictionary[k] = t;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        ConfigManager.m_scripts["ancient_honor_task"] = JsonTree.Parse(Tasks);
        W.Actor.AddComponent<WorldController>();
        W.Actor.AddComponent<GuideController>();
        W.Props.SetInt("lord.k", 5);
        W.Step();
    }

    public void Dispose() => W.Dispose();

    /// <summary>
    /// honor is a complete JSON object, while more is a raw tail that starts with a comma. The
    /// season and the ranking are both open around the clock, so a closed realm has to be written
    /// by the test itself.
    /// </summary>
    private void Season(string honor, string more = "") => W.Props.SetSubJsonTree("ancientView", JsonTree.Parse(
        "{\"ancient_kid\":9,\"kid\":5,\"start_time\":" + (Now - Day) + ",\"end_time\":" + (Now + 10 * Day) +
        ",\"rank_start_time\":" + (Now - Day) + ",\"rank_end_time\":" + (Now + Day) + ",\"honorView\":" + honor + more + "}"));

    /// <summary>
    /// list holds the members of task_list without the outer braces, each a task id with its
    /// progress in num. The period is open by a day on both sides; a test for an ended period
    /// writes its own record.
    /// </summary>
    private static string Honor(string list, long personHonor = 0) =>
        "{\"start_time\":" + (Now - Day) + ",\"end_time\":" + (Now + Day) + ",\"person_honor\":" + personHonor + ",\"task_list\":{" + list + "}}";

    private List<SceneObject> TaskRows(UIAncientTask ui) =>
        Find(ui, "Info/ContainerTask/Panel/list").GetComponent<Game.ui.list.XList>().Select(w => w.Owner).ToList();

    /// <summary>
    /// Grey is how the tests recognise a claim button that cannot be used; the button is still
    /// there and still visible.
    /// </summary>
    private static bool Grey(SceneObject row) => Find(row, "ContainerBottom/btn_reward").GetComponent<UIWidget>().IsGrey;

    private UIAncientTask OpenTasks(string honor)
    {
        Season(honor);
        var ui = W.Open<UIAncientTask>(UIAncientTask.UI_NAME);
        // the realm is open: the screen fetches its view; answer with what the record holds
        var ask = W.Services.Asked.Last(a => a.action == "AncientAction.honorView");
        ask.onInfo(JsonTree.Parse(honor));
        return ui;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_short_group_ends_the_frame_under_its_last_task_and_a_full_one_keeps_it_whole(bool full)
    {
        if (!full)
        {
            // Dropping 12 and 14 leaves tasks 11 and 13 in group 10, too few to fill the list, so
            // the frame should shrink.
            var two = JsonTree.Parse(Tasks);
            two.Remove("12");
            two.Remove("14");
            ConfigManager.m_scripts["ancient_honor_task"] = two;
        }
        var ui = OpenTasks(Honor("\"11\":{\"num\":5},\"13\":{\"num\":1}", personHonor: 50));
        var frame = Find(ui, "UI");
        // Turns the widget's world corners into the frame's own space and takes the upper or lower
        // edge. Y grows upwards, so the top is the largest value.
        float Local(SceneObject o, bool top)
        {
            var ys = o.GetComponent<UIWidget>().WorldCorners.Select(c => frame.Transform.InverseTransformPoint(c).Y);
            return top ? ys.Max() : ys.Min();
        }
        int height = frame.GetComponent<UIWidget>().Height;
        if (full)
        {
            // four tasks fill the clip: they scroll over claim-all's place in the whole frame
            Assert.Equal(UIAncientTask.FullHeight, height);
            return;
        }
        Assert.Equal(2, TaskRows(ui).Count);
        // Distance from the lower edge of the last row to the upper edge of the claim-all button.
        // A negative value would mean that they overlap, and a large one that the frame was not
        // shortened enough.
        float gap = Local(TaskRows(ui).Last(), false) - Local(Find(ui, "BtnGetAll"), true);
        Assert.InRange(gap, 0f, 69f);
        Assert.True(height < UIAncientTask.FullHeight);
    }

    [Fact]
    public void Tasks_sort_claimable_first_grey_by_honour_and_period_and_claim_all_sends_the_last_claimable_category()
    {
        // Tasks 11 and 12 have reached their target of 5, and 14 its target of 1. Task 13 has also
        // reached its target but asks for 100 honour against the 50 given here, which puts it
        // last.
        var ui = OpenTasks(Honor("\"11\":{\"num\":5},\"12\":{\"num\":9},\"13\":{\"num\":1},\"14\":{\"num\":1}", personHonor: 50));
        var rows = TaskRows(ui);
        // 14 counts as claimable for the order though it waits for the period's end; 13 lacks honour
        Assert.Equal(new[] { "11", "12", "14", "13" }, rows.Select(r => r.Name));
        Assert.Equal(new[] { false, false, true, true }, rows.Select(Grey));
        // the honour line of 13 and its own/need figures
        Assert.True(Shows(rows[3], "ContainerDes/2"));
        Assert.Equal("[636363]50/100[-]", Text(rows[3], "ContainerDes/2/label_event_num"));
        Assert.False(Shows(rows[0], "ContainerDes/2"));
        Assert.Equal("reach 5", Text(rows[0], "ContainerDes/1/label_event_des"));
        Assert.Equal("g10", Text(ui, "TitleBG/title"));
        // taskList holds only what can be claimed now. Task 14 is missing from it although it
        // sorts among the claimable rows.
        Assert.Equal(new List<string> { "11", "12" }, ui.taskList);
        // six rewards make two rows
        Assert.Equal(166, Find(rows[1], "ContainerBottom/listItem").GetComponent<UIWidget>().Height);

        // Tasks 11 and 12 belong to categories A and B. One request carries one category, and the
        // last claimable task decides it, hence B.
        CommonUi.Click(Find(ui, "BtnGetAll"));
        var all = W.Services.Asked.Last();
        Assert.Equal(("AncientAction.getAllHonorReward", "B"), (all.action, all.req.GetString("type")));
        // The reply is empty, so the fn mark checked next must come from the screen's own handling
        // and not from server data.
        all.onInfo(new JsonTree());
        // only the task of the sent category is marked; 11 stays claimable
        Assert.Equal(1, W.Props.GetInt("ancientView.honorView.task_list.12.fn"));
        Assert.Equal(0, W.Props.GetInt("ancientView.honorView.task_list.11.fn"));
        // A claimed task drops behind even the one that lacks honour, so 12 moves from second
        // place to last.
        Assert.Equal(new[] { "11", "14", "13", "12" }, TaskRows(ui).Select(r => r.Name));
        Assert.True(Shows(TaskRows(ui)[3], "ContainerBottom/sp_gou"));
    }

    [Fact]
    public void A_rows_height_follows_its_lines_and_reward_lines_and_the_rows_stack_without_gaps()
    {
        var ui = OpenTasks(Honor("\"11\":{\"num\":5},\"12\":{\"num\":9},\"13\":{\"num\":1},\"14\":{\"num\":1}", personHonor: 50));
        var rows = TaskRows(ui).ToDictionary(r => r.Name);
        // Measures the row itself when no path is given, otherwise the node below it.
        int H(SceneObject o, string path = null) => (path == null ? o : Find(o, path)).GetComponent<UIWidget>().Height;
        int line1 = H(rows["14"], "ContainerDes/1/label_event_des");
        // one line and no rewards: the description fits its line, the bottom keeps the button's room
        Assert.Equal(line1 + 24, H(rows["14"], "ContainerDes"));
        // With no rewards the bottom part keeps 86, so the whole row is the text line plus 110.
        Assert.Equal(line1 + 24 + 86, H(rows["14"]));
        // the honour line below the first, 10 apart, makes the description taller by its own height and 10
        int line2 = H(rows["13"], "ContainerDes/2/label_event_des");
        // The 34 is the 24 of a single-line description plus the gap of 10 between the two lines.
        Assert.Equal(line1 + line2 + 34, H(rows["13"], "ContainerDes"));
        Assert.Equal(Find(rows["13"], "ContainerDes/1").Transform.LocalPosition.Y - line1 - 10, Find(rows["13"], "ContainerDes/2").Transform.LocalPosition.Y);
        // six rewards take two lines: the bottom part grows to hold them
        Assert.Equal(166 + 35, H(rows["12"], "ContainerBottom"));
        Assert.Equal(line1 + 24 + 166 + 35, H(rows["12"]));
        // The bottom part hangs directly below the description, so its offset is the description's
        // height with a minus sign.
        Assert.Equal(-(line1 + 24), Find(rows["12"], "ContainerBottom").Transform.LocalPosition.Y);
        // each row starts where the one above ends, with the list's gap between
        var order = TaskRows(ui);
        // Y falls from row to row, so each start is the previous start less that row's height and
        // 6. The comparison allows for rounding to one decimal.
        for (int i = 1; i < order.Count; i++)
            Assert.Equal(order[i - 1].Transform.LocalPosition.Y - H(order[i - 1]) - 6, order[i].Transform.LocalPosition.Y, 1);
    }

    [Fact]
    public void A_status_two_task_is_claimable_after_the_period_and_a_single_claim_marks_it()
    {
        // The honour period ended a second ago while the season goes on. That is the state that
        // frees task 14, whose status is 2; during the period its button was grey.
        string honor = "{\"start_time\":" + (Now - 2 * Day) + ",\"end_time\":" + (Now - 1) + ",\"task_list\":{\"14\":{\"num\":1}}}";
        var ui = OpenTasks(honor);
        var row = TaskRows(ui).Single(r => r.Name == "14");
        Assert.False(Grey(row));
        // A single claim sends the task's own id, unlike claim-all, which sends a category. The
        // empty reply again leaves the marking to the screen.
        CommonUi.Click(Find(row, "ContainerBottom/btn_reward"));
        var ask = W.Services.Asked.Last();
        Assert.Equal(("AncientAction.getHonorReward", "14"), (ask.action, ask.req.GetString("task_id")));
        ask.onInfo(new JsonTree());
        Assert.True(Shows(TaskRows(ui).Single(r => r.Name == "14"), "ContainerBottom/sp_gou"));
    }

    [Fact]
    public void Type_tabs_rebuild_the_groups_and_red_points_follow_the_claimable_tasks()
    {
        // Only task 21 has progress, so the point belongs on type 2 while the screen opens on type
        // 1.
        var ui = OpenTasks(Honor("\"21\":{\"num\":1}"));
        Assert.True(Shows(ui, "Info/Toggle/2/Point"));
        Assert.False(Shows(ui, "Info/Toggle/1/Point"));
        var groups = Find(ui, "ToggleInfo/TogglePanel/List").GetComponent<Game.ui.list.XList>();
        // Group 999 gets a tab like any other, but its label is the ranking text; its task has no
        // key to take a name from.
        Assert.Equal(new[] { "10", "999" }, groups.Select(g => g.Owner.Name));
        Assert.Equal("word_RANKING", Text(groups[1].Owner, "name"));
        // two tabs: no arrows
        Assert.False(Shows(ui, "ToggleInfo/preBtn") || Shows(ui, "ToggleInfo/nextBtn"));
        // Changing the type has to pick a new group as well: type 2 has no group 10, so the
        // selection moves to 20 and the rows follow.
        Find(ui, "Info/Toggle").GetComponent<UIToggleEx>().SetTab("2", true);
        Assert.Equal((2, 20), (ui.m_task_type, ui.m_task_group));
        Assert.Equal(new[] { "21" }, TaskRows(ui).Select(r => r.Name));
        Assert.True(ui.m_toggleItems.Single().Point.ActiveSelf);
    }

    // six groups of type 1: more tabs than the bar shows
    private UIAncientTask OpenSixGroups()
    {
        // Builds ids 11, 21 and so on up to 61, one task for each of the groups 1 to 6. With no
        // progress in the record nothing is claimable, so the tab tests deal with the bar alone.
        ConfigManager.m_scripts["ancient_honor_task"] = JsonTree.Parse("{" + string.Join(",", Enumerable.Range(1, 6).Select(g =>
            "\"" + g + "1\":{\"task_type\":1,\"task_group\":" + g + ",\"key\":\"g" + g + "\",\"desc\":\"d\",\"target_num\":1,\"type\":\"A\"}")) + "}");
        var ui = OpenTasks(Honor(""));
        W.Step();
        return ui;
    }

    /// <summary>
    /// The bar scrolls by moving its panel, so a smaller X means that it has moved on to later
    /// tabs.
    /// </summary>
    private static float BarX(UIAncientTask ui) => Find(ui, "ToggleInfo/TogglePanel").Transform.LocalPosition.X;

    [Fact]
    public void The_next_arrow_springs_the_tab_bar_a_tab_on_and_shows_the_way_back()
    {
        var ui = OpenSixGroups();
        // At the left end there is nothing to go back to, so only the next arrow shows.
        Assert.Equal((false, true), (Shows(ui, "ToggleInfo/preBtn"), Shows(ui, "ToggleInfo/nextBtn")));
        float start = BarX(ui);
        W.Tap(Find(ui, "ToggleInfo/nextBtn"));
        // a spring: not there at once
        float step = ui.toggleSize + ui.toggleIntervel;
        // Right after the tap the bar must not yet have covered a full step, give or take one
        // unit. The exact place is checked only after the spring has had time to run.
        Assert.True(BarX(ui) > start - step + 1f, "the bar jumped");
        W.Step(90);
        Assert.Equal(start - step, BarX(ui), 1);
        Assert.True(Shows(ui, "ToggleInfo/preBtn"));
        // the tabs stay where the clip shows them: a tap on one still picks it
        W.Tap(Find(ui, "ToggleInfo/TogglePanel/List/3/BG"));
        Assert.Equal(3, ui.m_task_group);
    }

    [Theory]
    [InlineData("ToggleInfo/Drag")]                     // the bar's drag area, beside the tabs
    [InlineData("ToggleInfo/TogglePanel/List/2/BG")]    // a tab
    public void A_drag_on_the_tab_bar_moves_it_and_the_arrows_follow(string where)
    {
        // Both starting points must scroll the bar, as a drag that begins on a tab is received by
        // the tab and not by the empty area beside it.
        var ui = OpenSixGroups();
        float start = BarX(ui);
        var at = Find(ui, where).Transform.Position;
        if (where.EndsWith("Drag", StringComparison.Ordinal)) at += new System.Numerics.Vector3(250f, 0f, 0f);   // its right end, past the tabs' row
        W.DragAt(at, new System.Numerics.Vector2(-200f, 0f));
        W.Step(60);
        Assert.True(BarX(ui) < start - 50f, "the bar did not move");
        Assert.True(Shows(ui, "ToggleInfo/preBtn"));
        // The drag must not count as a tap: the second case starts on tab 2 and would otherwise
        // leave group 2 selected.
        Assert.Equal(1, ui.m_task_group);
    }

    [Fact]
    public void The_ranking_group_lists_nothing_greys_claim_all_and_opens_the_ranking()
    {
        // Task 11 is claimable in group 10, so the grey claim-all button below can only be due to
        // the ranking group and not to a lack of finished tasks.
        var ui = OpenTasks(Honor("\"11\":{\"num\":5}"));
        ui.ToggleOnClick("999");
        Assert.Empty(TaskRows(ui));
        Assert.True(Find(ui, "BtnGetAll").GetComponent<UIWidget>().IsGrey);
        Assert.True(UIMgr.IsUIActive(UIRankAncientHonor.UI_NAME));
    }

    private UIRankAncientHonor OpenRank(int rankType)
    {
        // Opens the season and its ranking window first, as the screen sends no request for a
        // closed realm.
        Season(Honor(""));
        return W.Open<UIRankAncientHonor>(UIRankAncientHonor.UI_NAME, JsonTree.Create("rank_type", rankType));
    }

    [Theory]
    // opening kind => action, scope sent, detail button, first scope tab shown
    [InlineData(0, "RankingAction.ancientHonorRank", 1, true, true)]
    [InlineData(2, "RankingAction.ancientKillRank", 1, false, true)]
    [InlineData(3, "RankingAction.ancientDonateRank", 2, true, false)]
    public void A_kind_sends_its_ranking_for_the_default_scope_once(int kind, string action, int scope, bool detail, bool firstTab)
    {
        var ui = OpenRank(kind);
        // Collects all ranking requests and compares the whole list, so a second request for the
        // same opening would fail the check as well.
        var asks = W.Services.Asked.Where(a => a.action.StartsWith("RankingAction.")).ToList();
        Assert.Equal(new[] { action + " " + scope }, asks.Select(a => a.action + " " + a.req.GetInt("type")));
        Assert.Equal(detail, Shows(ui, "DetailBtn"));
        // The donation ranking has no first scope: it starts on scope 2 and hides the first tab,
        // and the second grows from 192 to 292.
        Assert.Equal(firstTab, Shows(ui, "Toggle/1"));
        Assert.Equal(kind == 3 ? 292 : 192, Find(ui, "Toggle/2").GetComponent<UIWidget>().Width);
    }

    [Fact]
    public void Rows_show_medals_npc_names_and_kingdom_prefixes_and_the_own_rank_caps_at_200()
    {
        var ui = OpenRank(0);
        // The first row's npc_id of 7 replaces its name with text number 6, one lower. The kingdom
        // prefix depends on gKid against lord.k, which is 5, and not on the row's own kid: G has
        // gKid 5 and gets no prefix, H has gKid 8 and does.
        W.Services.Asked.Last(a => a.action == "RankingAction.ancientHonorRank").onInfo(JsonTree.Parse(
            "{\"my_rank\":201,\"rank_list\":[{\"rank\":1,\"num\":12345,\"name\":\"x\",\"npc_id\":7,\"kid\":8,\"gName\":\"G\",\"gKid\":\"5\"}," +
            "{\"rank\":4,\"num\":3,\"name\":\"Bo\",\"kid\":5,\"gName\":\"H\",\"gKid\":\"8\"}]}"));
        var rows = Find(ui, "RankContent2").GetComponent<Game.ui.list.XList>().Select(w => w.Owner).ToList();
        Assert.Equal("1st", Find(rows[0], "RankNoIcon").GetComponent<UISprite>().SpriteName);
        Assert.Equal("4", Text(rows[1], "RankNoLabel"));
        Assert.StartsWith("Arena_NPC_6", Text(rows[0], "XPlayerName/name"));
        Assert.Equal("12,345", Text(rows[0], "Info3"));
        Assert.Equal("in G", Text(rows[0], "Info2"));
        Assert.Equal("in #8 H", Text(rows[1], "Info2"));
        Assert.False(Shows(ui, "label_no_rank"));
        Assert.Equal("rank 200+", Text(ui, "MyRankingNo"));
    }

    /// <summary>
    /// The last exact rank is 200. Zero reads as beyond the list, like 201, and not as a rank
    /// before the first.
    /// </summary>
    [Theory]
    [InlineData(0, "200+")]
    [InlineData(201, "200+")]
    [InlineData(200, "200")]
    [InlineData(1, "1")]
    public void The_own_rank_text(int rank, string shown)
    {
        Assert.Equal("rank " + shown, UIRankAncientHonor.MyRankText(rank));
    }

    [Fact]
    public void A_closed_realm_sends_no_ranking_and_shows_the_empty_state()
    {
        // The season starts tomorrow, so the screen must settle on its empty state by itself, with
        // no reply to wait for.
        W.Props.SetSubJsonTree("ancientView", JsonTree.Parse("{\"ancient_kid\":9,\"start_time\":" + (Now + Day) + ",\"end_time\":" + (Now + 2 * Day) + "}"));
        var ui = W.Open<UIRankAncientHonor>(UIRankAncientHonor.UI_NAME, JsonTree.Create("rank_type", 1));
        Assert.DoesNotContain(W.Services.Asked, a => a.action.StartsWith("RankingAction."));
        Assert.True(Shows(ui, "label_no_rank"));
        Assert.Equal(string.Empty, Text(ui, "MyRankingNo"));
    }

    [Fact]
    public void Reward_bands_show_medals_ranges_and_two_rows_for_six_rewards()
    {
        // Three bands cover the cases: rank 1 shows a medal, equal bounds shrink to "4", and 5 to
        // 10 prints as a range. The band for rank 4 has no reward at all and still needs its row.
        ConfigManager.m_scripts["ancient_donate_rank"] = JsonTree.Parse("{\"1\":{" +
            "\"1\":{\"min\":1,\"max\":1,\"reward\":{\"a\":1}},\"4\":{\"min\":4,\"max\":4},\"5\":{\"min\":5,\"max\":10,\"reward\":{\"a\":1,\"b\":1,\"c\":1,\"d\":1,\"e\":1,\"f\":1}}}}");
        var ui = W.Open<UIAncientTaskRankReward>(UIAncientTaskRankReward.UI_NAME, JsonTree.Create("isHonorRank", true, "honor_type", 1, "rank_type", 3));
        Assert.Equal("spendePersonValue", Text(ui, "TitleBG/title"));
        var bands = Find(ui, "SubPanel/list").GetComponent<Game.ui.list.XList>().ToList();
        Assert.True(Shows(bands[0].Owner, "st"));
        Assert.Equal(new[] { "4", "5-10" }, bands.Skip(1).Select(b => Text(b.Owner, "st_lbl")));
        // Six rewards need a second line, which makes the list 214 high; the band has to grow with
        // it and keeps 16 more.
        Assert.Equal((214, 230), (Find(bands[2].Owner, "RewardsList").GetComponent<UIWidget>().Height, bands[2].Height));
        // The description tab replaces the bands with a rule text and takes the kind selector
        // away.
        Find(ui, "Tabs").GetComponent<UIToggleEx>().SetTab("DesType", true);
        Assert.Equal("spendeDesc0", Text(ui, "label_reward_des"));
        Assert.False(Shows(ui, "RankTypesSc"));
    }

    [Fact]
    public void The_honour_rules_use_the_scopes_score_and_add_the_group_line_for_alliance_and_kingdom()
    {
        // Each scope reads its own score column, and the values differ so that a mix-up shows:
        // scope 1 gives "L2=10" from personal_score and scope 3 "L2=30" from kingdom_score. Scope
        // 3 also has one line more, placed straight after the first.
        ConfigManager.m_scripts["ancient_honor_score"] = JsonTree.Parse("{\"1\":{\"1\":{\"lv\":2,\"personal_score\":10,\"unioc_score\":20,\"kingdom_score\":30}}}");
        var one = UIAncientTaskRankReward.GetHornorRankDes(1).Split('\n');
        var three = UIAncientTaskRankReward.GetHornorRankDes(3).Split('\n');
        Assert.Equal(new[] { "desc_rule_ph1", "L2=10", "desc_rule_ph5", "desc_rule_ph6" }, one);
        Assert.Equal(new[] { "desc_rule_ph1", "desc_rule_ph7", "L2=30", "desc_rule_ph5", "desc_rule_ph6" }, three);
    }
}
