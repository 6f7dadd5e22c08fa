/*
 * Checks the alchemists' level reward window by opening it in a fake world, pressing its buttons
 * and reading back the rows, the requests sent and the view handed to the opener. The constructor
 * fills the shared ConfigManager tables and adds the controllers, so a test that needs other
 * tables must replace them before it opens the window. Open shows the window from the JSON that
 * View builds, Rows lists its level rows, and Shown names the one action a row offers. Tests that
 * take an edition name turn it into table, action and screen names through AlchemistVariant.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.season;
using Game.gameplay.alliance.ancient;
using Game.gameplay.activity.ancient;
using Game.ui.guide;
using Game.ui.helpers;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.ancient;

/// <summary>
/// Both alchemists' level rewards: the plan choice handed back to the opener, the row states, and leaving without a plan.
/// </summary>
public sealed class AlchemistLevelAwardBaseTests : IDisposable
{
    /// <summary>
    /// Device time is pinned to this value, and View ends the event 86400 seconds after it, so the
    /// event is still running in each view.
    /// </summary>
    private const long Now = 1_700_000_000;
    private readonly TestWorld W;

    public AlchemistLevelAwardBaseTests()
    {
        W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now).AddBattleClock();
        W.Services.Texts = k => k;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        // Plan 1 has three levels and plan 2 a single one, so the number of rows tells which
        // plan's table is drawn.
        foreach (var v in new[] { AlchemistVariant.Season, AlchemistVariant.Ancient })
            ConfigManager.m_scripts[v.RewardScript] = JsonTree.Parse("{\"1\":{\"1\":{\"need_score\":100,\"free_reward\":{\"A\":1},\"reward\":{\"B\":1}}," +
                "\"2\":{\"need_score\":250,\"free_reward\":{\"A\":2},\"reward\":{\"B\":2}},\"3\":{\"need_score\":450,\"free_reward\":{\"A\":3},\"reward\":{\"B\":3}}}," +
                "\"2\":{\"1\":{\"need_score\":900,\"free_reward\":{\"A\":9},\"reward\":{\"B\":9}}}}");
        ConfigManager.m_scripts["item"] = JsonTree.Parse("{\"A\":{\"id\":\"A\",\"type\":1},\"B\":{\"id\":\"B\",\"type\":1}}");
        ConfigManager.m_scripts["payment_pc_h5"] = JsonTree.Parse("{\"5210\":{\"price\":\"4.99\"}}");
        W.Actor.AddComponent<GuideController>();
        W.Actor.AddComponent<ActivityController>();
        W.Step();
    }

    public void Dispose() => W.Dispose();

    public static IEnumerable<object[]> Editions => AlchemistVariant.Each;

    /// <summary>
    /// ab is the plan in force, 0 for none, while abtype stays 1 as the proposed plan. The score of
    /// 300 passes 100 and 250 but not 450, so two of plan 1's levels are reached. reward maps a
    /// level to its claim state, and card is 1 when the pass is held.
    /// </summary>
    private static JsonTree View(int ab, string reward = "{}", int card = 0) => JsonTree.Parse(
        "{\"set\":{\"end_time\":" + (Now + 86400) + ",\"day\":3},\"ab_state\":" + ab + ",\"abtype\":1,\"world_point\":\"300\",\"card\":" + card + ",\"reward\":" + reward + "}");

    private AlchemistLevelAwardBase Open(AlchemistVariant v, JsonTree view, Action<JsonTree> cb = null)
    {
        v.ShowAward(view, cb);
        W.Step();
        return W.Screens.FindUI(v.AwardName).GetComponent<AlchemistLevelAwardBase>();
    }

    private static List<SceneObject> Rows(AlchemistLevelAwardBase ui) => Find(ui, "list").GetComponent<Game.ui.list.XList>().Select(w => w.Owner).ToList();

    /// <summary>
    /// Single throws unless exactly one of the four parts is visible, so calling this also checks
    /// that a row never offers two actions or none.
    /// </summary>
    private static string Shown(SceneObject row) => new[] { "Btn1", "Btn2", "Btn3", "PlanTypeLbl" }.Single(n => Shows(row, n));

    [Theory]
    [MemberData(nameof(Editions))]
    public void Without_a_plan_rows_name_it_a_preview_switches_tables_and_the_confirmed_plan_goes_to_the_opener(string edition)
    {
        var v = AlchemistVariant.Of(edition);
        JsonTree got = null;
        var ui = Open(v, View(0), t => got = t);
        Assert.All(Rows(ui), r => Assert.Equal("PlanTypeLbl", Shown(r)));
        Assert.True(Find(ui, "GetAllBtn").GetComponent<Engine.Ui.UIWidget>().IsGrey);
        ui.PreviewPlan(2);
        Assert.Single(Rows(ui));
        // Confirming only raises a message box; the request goes out once the box's callback
        // receives btnIndex 1.
        ui.ConfirmPlan();
        W.Step();
        ((UIEventCallback)W.Screens.FindUI("MessageBox").GetComponent<Game.ui.XUI>().viewData.GetObject("callback"))(JsonTree.Create("btnIndex", 1));
        Assert.Equal(2, W.Services.Asked.Last(a => a.action == v.SetPlanAction).req.GetInt("abtype"));
        // The reply is empty, so the ab_state of 2 checked next has to come from the chosen plan,
        // not from the server.
        W.Answer(v.SetPlanAction, "{}");
        Assert.Equal(2, got.GetInt("ab_state"));
        Assert.False(Shows(ui, "SelectABType"));
    }

    // claim states, pass => rows 1..3 (the score's receive level is 2)
    public static IEnumerable<object[]> RowStates => AlchemistVariant.Cross(
        new object[] { "{}", 0, "Btn1 Btn1 Btn3" },
        new object[] { "{\"1\":2,\"2\":1}", 0, "Btn3 Btn2 Btn3" },
        new object[] { "{\"1\":1}", 1, "Btn2 Btn1 Btn3" });

    /// <summary>
    /// A reached, unclaimed level shows Btn1, claim state 1 shows Btn2, and state 2 or an unreached
    /// level shows Btn3. In the second case level 1 is in state 2, level 2 in state 1 and level 3
    /// needs 450 against 300, which gives Btn3 Btn2 Btn3.
    /// </summary>
    [Theory]
    [MemberData(nameof(RowStates))]
    public void Level_rows_act_by_claim_state_receive_level_and_pass(string edition, string reward, int card, string actions)
    {
        var v = AlchemistVariant.Of(edition);
        var ui = Open(v, View(1, reward, card));
        Assert.Equal(actions, string.Join(" ", Rows(ui).Select(Shown)));
        // The middle row is pressed whatever it shows, but a claim is checked only for Btn1: type
        // 2 with the pass, type 1 without it.
        CommonUi.Click(Find(Rows(ui)[1], Shown(Rows(ui)[1])));
        if (Shown(Rows(ui)[1]) == "Btn1")
            Assert.Equal(card == 1 ? "2" : "1", W.Services.Asked.Last(a => a.action == v.ClaimAction).req.GetString("type"));
    }

    [Theory]
    // the pay notice's "msg": whether the view is asked again
    [InlineData("not json", false)]
    [InlineData("{\"info\":{\"id\":\"5400\"}}", false)]
    [InlineData("{\"info\":{\"id\":\"5200\"}}", true)]
    public void Only_a_pay_notice_of_the_pass_fetches_the_view_again(string msg, bool asks)
    {
        var v = AlchemistVariant.Season;
        JsonTree got = null;
        var ui = Open(v, View(1), t => got = t);
        ui.OnPay(msg);
        // Open passes the view in directly and sends no request, so any view request counted here
        // comes from OnPay.
        Assert.Equal(asks ? 1 : 0, W.Services.Asked.Count(a => a.action == v.ViewAction));
        if (!asks) return;
        W.Answer(v.ViewAction, View(1, card: 1).ToString());
        Assert.Equal(1, got.GetInt("card"));
    }

    /// <summary>
    /// The reply carries ab_state 0, which makes the alchemist's screen open the award window by
    /// itself. Closing that window must then take the screen down too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Editions))]
    public void Leaving_without_a_plan_closes_the_alchemist_too(string edition)
    {
        var v = AlchemistVariant.Of(edition);
        v.ShowScreen();
        W.Answer(v.ViewAction, View(0).ToString());
        W.Step();
        Assert.True(W.Screens.UIActivied(v.ScreenName));
        var ui = W.Screens.FindUI(v.AwardName).GetComponent<AlchemistLevelAwardBase>();
        ui.CloseUI();
        W.Step();
        Assert.False(W.Screens.UIActivied(v.ScreenName));
    }

    [Theory]
    [MemberData(nameof(Editions))]
    public void Pass_reward_arrows_stop_at_the_last_pair_and_the_bottom_button_stops_at_the_last_level(string edition)
    {
        var v = AlchemistVariant.Of(edition);
        // level 1 pays five pass rewards, level 2 two
        ConfigManager.m_scripts[v.RewardScript] = JsonTree.Parse("{\"1\":{\"1\":{\"need_score\":1,\"free_reward\":{\"A\":1}," +
            "\"reward\":{\"A\":1,\"B\":2,\"C\":3,\"D\":4,\"E\":5}},\"2\":{\"need_score\":2,\"free_reward\":{\"A\":1},\"reward\":{\"A\":1,\"B\":1}}}}");
        ConfigManager.m_scripts["item"] = JsonTree.Parse("{\"A\":{\"id\":\"A\",\"type\":1},\"B\":{\"id\":\"B\",\"type\":1},\"C\":{\"id\":\"C\",\"type\":1}," +
            "\"D\":{\"id\":\"D\",\"type\":1},\"E\":{\"id\":\"E\",\"type\":1}}");
        var ui = Open(v, View(1));
        W.Step();
        var rows = Rows(ui);
        // Five pass rewards overflow the strip and get a right arrow; two fit and get none.
        Assert.Equal((true, false), (Shows(rows[0], "btn_right"), Shows(rows[1], "btn_right")));
        var strip = Find(rows[0], "PanelRewardsList");
        var list = Find(rows[0], "RewardsList").GetComponent<Game.ui.list.XList>();
        // a drag on a bonus icon scrolls the strip and the level list both
        var drags = list[0].Owner.GetComponents<Engine.Ui.UIDragScrollView>().Select(d => d.ScrollView).ToList();
        Assert.Equal(new[] { strip.GetComponent<Engine.Ui.UIScrollView>(), Find(ui, "PanelList").GetComponent<Engine.Ui.UIScrollView>() }, drags);
        // One press should move the strip by one icon, its width plus the padding. The start is
        // read before the first press because the later positions are measured from it.
        float step = list.m_element.GetComponent<Engine.Ui.UIWidget>().Width + list.x_padding, start = strip.Transform.LocalPosition.X;
        // Runs the scroll spring to its end, since a position read in mid-motion would not match;
        // without a SpringPanel there is nothing to run.
        void Settle(SceneObject o) => o.GetComponent<Engine.Ui.SpringPanel>()?.Advance(30f);
        // Five icons with two in view leave 5 - 2 = 3 steps, so the fourth press must not move the
        // strip.
        for (int i = 0; i < 4; i++)
        {
            CommonUi.Click(Find(rows[0], "btn_right"));
            Settle(strip);
        }
        Assert.Equal(start - 3 * step, strip.Transform.LocalPosition.X, 1);
        CommonUi.Click(Find(rows[0], "btn_left"));
        Settle(strip);
        Assert.Equal(start - 2 * step, strip.Transform.LocalPosition.X, 1);

        var main = Find(ui, "PanelList");
        Assert.Equal(main.GetComponent<Engine.Ui.UIPanel>().Depth + 2 * 2 + 10, Find(ui, "Panel2").GetComponent<Engine.Ui.UIPanel>().Depth);
        // two levels fit the view: the bottom button leaves the list where it is
        float top = main.Transform.LocalPosition.Y;
        CommonUi.Click(Find(ui, "btn_bottom"));
        Settle(main);
        Assert.Equal(top, main.Transform.LocalPosition.Y, 1);
    }
}
