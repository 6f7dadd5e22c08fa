/*
 * Tests how the rebuild view turns donation data and config tables into requests, markers, yields
 * and the stage list. The constructor builds a world on a fixed clock and writes small tables into
 * the static ConfigManager, and Open puts a donation state into the properties before it opens the
 * view. A test then presses the button and reads toasts, recorded requests and shown dialogs, or
 * answers a request by hand and reads the view again. The last theory swaps the small tables for
 * shipped content and checks that content instead.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.gameplay.alliance.ancient;
using Game.gameplay.world;
using Game.ui.guide;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.ancient;

/// <summary>The rebuild donations: how many a press sends, the stage markers and buffs, a stage change, the last stage's end.</summary>
public sealed class AncientRebuildTests : IDisposable
{
    private const long Now = 1_700_000_000;
    private const long Day = 86400;
    private readonly TestWorld W;

    public AncientRebuildTests()
    {
        W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);
        // Text lookups return their key, so the assertions below compare keys and do not depend on
        // a language.
        W.Services.Texts = k => k;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        // One donation costs 5 GHOST in stage 2 and 3 DV_HE in stage 3. The expected numbers come
        // from here: the 30 in "2/30" is ancient_donate_limit, and the 10 HAMMER of a single
        // donation is ancient_donate_hammer.
        ConfigManager.m_scripts["vorn_keld_rule"] = JsonTree.Parse("{\"ancient_donate_hammer\":10,\"ancient_donate_reward\":{\"ACOIN\":20},\"ancient_donate_limit\":30," +
            "\"donate_cost_ghost\":{\"GHOST\":5},\"donate_cost_g\":{\"DV_HE\":3,\"DV_S\":0}}");
        // Stage 2 joins target_f "7" and effect "atk" into "7_atk", the row that must exist in
        // vorn_keld_buff_type below. Stage 3 has a target of 0 to reach the zero-target case.
        ConfigManager.m_scripts["ancient_unity"] = JsonTree.Parse("{\"1\":{\"1\":{\"target_num\":100}},\"2\":{\"1\":{\"target_num\":1000,\"target_f\":\"7\",\"effect\":{\"atk\":0.05},\"reward\":{\"ACOIN\":1}}}," +
            "\"3\":{\"1\":{\"target_num\":0}}}");
        ConfigManager.m_scripts["vorn_keld_buff_type"] = JsonTree.Parse("{\"7_atk\":{\"percentage\":1,\"pic_key\":\"buff_atk\"}}");
        W.Actor.AddComponent<WorldController>();
        W.Actor.AddComponent<GuideController>();
        W.Props.SetInt("lord.k", 9);
        W.Step();
    }

    public void Dispose() => W.Dispose();

    private UIAncientKingdomRebuild Open(string view)
    {
        // The season runs from a day before the fake clock to ten days after it, so only
        // stateEndTime can put a stage past its end. The view gets its resData from the same
        // properties that were just written.
        W.Props.SetSubJsonTree("ancientView", JsonTree.Parse("{\"ancient_kid\":9,\"kid\":5,\"start_time\":" + (Now - Day) + ",\"end_time\":" + (Now + 10 * Day) + ",\"donateView\":" + view + "}"));
        return W.Open<UIAncientKingdomRebuild>(UIAncientKingdomRebuild.UI_NAME, JsonTree.Create("resData", W.Props.GetSubJsonTree("ancientView.donateView")));
    }

    /// <summary>
    /// Writes holdings for GHOST only, under the lower-case key "ghost"; a stage 3 test that needs
    /// DV_HE has to add that key itself.
    /// </summary>
    private static string View(int state, long value, long left, long ghost, long end = Now + Day) =>
        "{\"state\":" + state + ",\"value\":" + value + ",\"donateNum\":" + left + ",\"ghost\":" + ghost + ",\"stateEndTime\":" + end + "}";

    /// <summary>
    /// The number is the smaller of ghosts / 5 and the donations left: 5 / 5 = 1 is sent at once,
    /// 150 / 5 = 30 is cut to 1 and also sent, and 30 cut to 7 opens the dialog.
    /// </summary>
    [Theory]
    // ghosts held, donations left => donation sent at once, dialog offering n
    [InlineData(5, 7, true, 0)]      // items for exactly one
    [InlineData(150, 1, true, 0)]    // one donation left
    [InlineData(150, 7, false, 7)]   // items for 30, seven left: at most seven
    public void A_press_donates_once_or_offers_the_number_within_the_donations_left(long ghost, long left, bool sentAtOnce, int offered)
    {
        var ui = Open(View(2, 0, left, ghost));
        Assert.Equal("GHOST", ui.m_selected_id);
        ui.ClickDonate();
        var asks = W.Services.Asked.Where(a => a.action == "AncientAction.donate").ToList();
        Assert.Equal(sentAtOnce, asks.Count == 1);
        // Joins state, itemId and num into one string, so a single assertion covers the whole
        // request.
        if (sentAtOnce) Assert.Equal("2 GHOST 1", asks[0].req.GetInt("state") + " " + asks[0].req.GetString("itemId") + " " + asks[0].req.GetInt("num"));
        var dialog = W.Services.Shown.Where(x => x.ui == Game.gameplay.castle.item.UIUseItems.UI_NAME).ToList();
        Assert.Equal(sentAtOnce ? 0 : 1, dialog.Count);
        if (!sentAtOnce) Assert.Equal((offered, offered), (dialog[0].ps.GetInt("count"), dialog[0].ps.GetInt("need_num")));
    }

    [Fact]
    public void Refusals_come_before_the_request()
    {
        // 50 ghosts would pay for ten donations, so the refusal can only come from the zero
        // donations left.
        var ui = Open(View(2, 0, 0, 50));
        ui.ClickDonate();
        Assert.Contains(W.Toasts, t => t.msg == "p_limit");
        // One ghost is below the cost of 5 while three donations are left, which isolates the item
        // check.
        ui = Open(View(2, 0, 3, 1));
        ui.ClickDonate();
        Assert.Contains(W.Toasts, t => t.msg == "no_enough_item");
        // the last stage past its end refuses; an earlier stage ignores its end
        ui = Open(View(3, 0, 3, 0, end: Now - 1) .Replace("\"ghost\":0", "\"DV_HE\":9"));
        // Nine DV_HE pay for three donations and three are left, so only the end time, one second
        // past, can refuse.
        ui.ClickDonate();
        Assert.Contains(W.Toasts, t => t.msg == "p3_finished_tips2");
        // Covers the three presses together, since the recorded requests belong to the one world
        // of this test.
        Assert.DoesNotContain(W.Services.Asked, a => a.action == "AncientAction.donate");
    }

    [Fact]
    public void Markers_check_the_stages_before_and_the_current_once_full_and_a_zero_target_reads_full()
    {
        // 999 of 1000 is one short of full: stage 1 is checked because it lies before the current
        // stage, stage 2 is not.
        var ui = Open(View(2, 999, 3, 0));
        var markers = Find(ui, "StageCheck").Children.ToList();
        Assert.Equal(new[] { true, false, false, false, false, false }, markers.Select(m => Find(m, "Check").ActiveSelf));
        // The current stage's marker is told apart by its scale; index 1 is stage 2.
        Assert.Equal(2.05f, markers[1].Transform.LocalScale.X);
        // The effect 0.05 reads "5.00%" because the 7_atk row has percentage 1.
        Assert.Equal("[636363]getBuff[40BF21]buff_name_7_atk5.00%", Text(ui, "StageBuff"));
        Assert.Equal(1f, UIAncientKingdomRebuild.Fill(5, 0));
        // Stage 3 has value 0 and target 0, which Fill turns into 1, so both its own marker and
        // the progress bar must show it full.
        ui = Open(View(3, 0, 3, 0));
        Assert.True(Find(Find(ui, "StageCheck").Children.ToList()[2], "Check").ActiveSelf);
        Assert.Equal(1f, Find(ui, "Progress").GetComponent<UISlider>().Value);
    }

    [Fact]
    public void A_donation_that_moves_the_stage_selects_the_new_first_option_and_flies_the_yield()
    {
        // Five ghosts pay for exactly one donation, so the press sends the request without a
        // dialog and there is a reply to answer.
        var ui = Open(View(2, 995, 3, 5));
        ui.ClickDonate();
        var ask = W.Services.AskedWithCodes.Last(a => a.action == "AncientAction.donate");
        // The reply moves to stage 3, where GHOST is no longer the first option, so the selection
        // has to change with it. The build label then shows the 4 DV_HE held.
        ask.onReply("ok", JsonTree.Parse("{\"state\":3,\"value\":0,\"donateNum\":2,\"ghost\":0,\"DV_HE\":4,\"syncItem\":[{\"itemId\":\"ACOIN\",\"diff\":20},{\"itemId\":\"X\",\"diff\":0}]}"));
        Assert.Equal(3, ui.m_step);
        Assert.Equal("DV_HE", ui.m_selected_id);
        Assert.Equal("4", Text(ui, "ContainerBottom/btn_build/Label"));
        Assert.Equal("chance_donation2/30", Text(ui, "ContainerBottom/Label"));
        // The entry with diff 0 is dropped, and the hammers, absent from the reply's list, are
        // added as 10 for each donation, here 10 * 1.
        Assert.Equal(new[] { ("ACOIN", 20L), ("HAMMER", 10L) }, UIAncientKingdomRebuild.FlyingYield(
            JsonTree.Parse("{\"l\":[{\"itemId\":\"ACOIN\",\"diff\":20},{\"itemId\":\"X\",\"diff\":0}]}").GetSubJsonTreeList("l"), 1));
    }

    [Fact]
    public void A_zero_cost_counts_as_one()
    {
        // Arguments are items held, cost and donations left: 4 / 1 = 4, under the 9 left. Dividing
        // by the raw 0 would fail.
        Assert.Equal(4, UIAncientKingdomRebuild.MaxDonations(4, 0, 9));
        // With no donations the hammer yield is 0 as well, so no HAMMER entry is added.
        Assert.Empty(UIAncientKingdomRebuild.FlyingYield(new List<JsonTree>(), 0));
    }

    [Fact]
    public void The_title_help_opens_the_stage_rewards_over_the_light_shade_that_stands_for_the_blur()
    {
        var rebuild = Open(View(2, 0, 7, 5));
        // Goes through the real button, so the path to the help view is tested along with the
        // view.
        W.Tap(Find(rebuild, "FullFrame/TitleBG/DetailBtn"));
        W.Step();
        var rule = W.FindUI(UIAncientActivityRule.UI_NAME);
        Assert.NotNull(rule);
        var shade = Find(rule, Game.ui.XScreenModalShade.screenModalShadeName);
        Assert.True(shade.ActiveSelf);
        Assert.Equal(0.1f, shade.GetComponent<UIWidget>().Alpha, 3);
    }

    [Fact]
    public void The_stage_list_drops_a_trailing_empty_title()
    {
        // BuildRecords is static and reads the config tables, so no view has to be opened.
        var records = UIAncientActivityRule.BuildRecords();
        // stage 1 and 3 have neither buffs nor rewards: 1 keeps its title in the middle, 3 loses it at the end
        Assert.Equal(new[] { "p1_ancient", "p2_ancient", "7_atk", "ACOIN" },
            records.Select(r => r.GetString(r.ContainsKey("key") ? "key" : r.ContainsKey("buff_key") ? "buff_key" : "itemId")));
        Assert.Equal("5.00%", UIAncientActivityRule.BuffValue(0.05, true));
    }

    [Theory]
    [InlineData("vorn_keld_buff_type")]
    [InlineData("vorn_keld_buff_type_old")] // the old world map's variant of the table
    public void Every_shipped_stage_row_has_its_buff_type_picture_and_texts(string buffTable)
    {
        // Replaces the constructor's small tables. Either variant is stored under the name
        // vorn_keld_buff_type, because that is the name the lookup below uses.
        ConfigManager.m_scripts["ancient_unity"] = ContentTable("ancient_unity");
        ConfigManager.m_scripts["vorn_keld_buff_type"] = ContentTable(buffTable);
        ConfigManager.m_scripts["item"] = ContentTable("item");
        var english = JsonTree.Parse(File.ReadAllText(Path.Combine(Resources.LocateContentRoot(AppContext.BaseDirectory), "localization", "English.json")));
        var icons = Game.Tests.ui.art.ShippedArt.Icons();
        var records = UIAncientActivityRule.BuildRecords();
        // Without a buff record the loop would never reach the buff checks, and the test could
        // pass having checked nothing of them.
        Assert.Contains(records, r => r.GetBool("isBuff"));
        // Faults are collected rather than asserted one by one, so a single run names every bad
        // row.
        var faults = new List<string>();
        foreach (var r in records)
        {
            // A null picture marks a title, which has none; buffs and items turn a missing name
            // into an empty string so that the picture check still runs.
            string text, picture = null;
            if (r.GetBool("isTitle")) text = r.GetString("key");
            else if (r.GetBool("isBuff"))
            {
                var key = r.GetString("buff_key");
                var type = ConfigManager.GetConfig("vorn_keld_buff_type")?.GetSubJsonTree(key, null);
                if (type == null) { faults.Add(key + ": no buff type row"); continue; }
                // a fraction whose row is not a percentage is read as a whole number: 0
                if (r.GetDouble("buff_value") == 0) faults.Add(key + ": shows 0");
                text = "buff_name_" + key;
                picture = type.GetString("pic_key") ?? string.Empty;
                // the stage mail puts its own "+" before the value: a name ending in one reads "++"
                if (english.GetString(text)?.TrimEnd().EndsWith('+') == true) faults.Add(text + ": ends in a sign");
            }
            else
            {
                var item = ConfigManager.GetConfig("item", r.GetString("itemId"));
                if (item == null) { faults.Add(r.GetString("itemId") + ": no item row"); continue; }
                text = item.GetString("name");
                picture = item.GetString("iconName") ?? string.Empty;
            }
            if (string.IsNullOrEmpty(english.GetString(text))) faults.Add(text + ": no English text");
            if (picture != null && icons.Find(picture) == null) faults.Add(picture + ": no picture");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
