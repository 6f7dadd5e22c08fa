/*
 * Drives the UICelebration window in a simulated world to check its gem roulette and its mail and
 * phone binding tabs. The constructor sets up a fake clock, controllers and reward tables; a test
 * then stores the server's view as properties, opens a tab through OpenTab or OpenGem and presses
 * buttons. Roulette and mail requests are answered by hand with w.Answer, so the test decides when
 * a reply lands, while phone claims go through AnsweringBridge, which replies inside the call. The
 * properties have to be stored before the tab is opened.
 */
using Engine;
using Game.core.root;
using Game.net;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare;
using Game.gameplay.commerce.login;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.widgets;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The welfare centre's gem roulette (counter, draw, spin, rewards once) and its mail and phone binding panels.</summary>
public class UICelebrationGemAndBindingTests : IDisposable
{
    /// <summary>
    /// Epoch second the fake device clock is set to; activity windows and binding ages are offsets
    /// from it, so results don't depend on the day of the run.
    /// </summary>
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UICelebrationGemAndBindingTests()
    {
        // Texts come back as their own keys, so the labels asserted below are key names rather
        // than translated words.
        w.Services.Texts = k => k;
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        w.Actor.AddComponent<AccountController>();
        w.Table("mail_reward", "{\"1\":{\"GEM1\":100,\"SPD3\":2}}");
        w.Table("vip_binding_reward", "{\"1\":{\"GEM1\":200,\"ST10\":2,\"SPD3\":3}}");
        w.Table("vorn_keld_rule", "{\"bind_mail_time\":3600}");
        w.Table("f_funtion_unlock_h5", "{\"VIP_BINDING\":{\"open\":1,\"vip_level\":5}}");
        w.Step(2);
    }

    /// <summary>
    /// The bridge sits in a static member and would otherwise outlive the test that installed it.
    /// </summary>
    public void Dispose()
    {
        GlobalManager.requestMgr = null;
        w.Dispose();
    }

    /// <summary>
    /// Builds the roulette's view, open from a minute before Now to a day after it. Slot i rewards
    /// i pieces of W1K, so a count identifies its slot, and slot 1 alone has an extra reward; the
    /// position in config_list is the position on the wheel.
    /// </summary>
    private static string Gem(int cur, int target, int slots = 12, int draws = 0, int max = 3)
    {
        var list = string.Join(",", Enumerable.Range(1, slots).Select(i => "{\"reward\":{\"W1K\":" + i + "}" + (i == 1 ? ",\"extra\":{\"GEM1\":9}" : "") + "}"));
        return "{\"is_see\":1,\"start_time\":" + (Now - 60) + ",\"end_time\":" + (Now + 86400) + ",\"divine_num\":" + cur + ",\"divine_num_add\":" + target +
               ",\"draw_num\":" + draws + ",\"max_draw_num\":" + max + ",\"config_list\":[" + list + "]}";
    }

    private UICelebration OpenTab(string tab)
    {
        var ui = w.Open<UICelebration>(UICelebration.UI_NAME, JsonTree.Create("tabName", tab));
        ui.CelebrationOnClick(tab);
        w.Step();
        return ui;
    }

    private UICelebration OpenGem(string view)
    {
        w.Props.SetSubJsonTree(UICelebration.GemLotteryPath, JsonTree.Parse(view));
        return OpenTab("GemLottery");
    }

    private static SceneObject Slots(UICelebration ui) => TestWorld.Find(ui, "GemLotteryInfo/Turnplate/Rewards");

    [Theory]
    // counter, target -> label, a press draws
    [InlineData(1, 2, "divinaton_now[B55006]1[-]/2", false)]
    [InlineData(2, 2, "divinaton_now2/2", true)]
    public void A_draw_needs_the_counter_at_its_target(int cur, int target, string label, bool draws)
    {
        var ui = OpenGem(Gem(cur, target));
        Assert.Equal(label, TestWorld.Text(ui, "GemLotteryInfo/CurrentDiamondTitle"));
        // With 1 of 2 the press must send no request and raise a toast; with 2 of 2 one request
        // goes out. The colour markup around the counter is there only while it is short.
        w.Click(ui.Owner, "GemLotteryInfo/TurnBtn");
        Assert.Equal(draws ? 1 : 0, w.AskedCount("FeedAction.gemLotteryDraw"));
        if (!draws) Assert.Contains(("divination_but_failed", false), w.Toasts);
    }

    [Fact]
    public void Slots_follow_the_list_and_those_beyond_it_hide()
    {
        var ui = OpenGem(Gem(1, 1, slots: 10));
        var slots = Slots(ui);
        Assert.Equal(12, slots.ChildCount);
        Assert.Equal(10, Enumerable.Range(0, 12).Count(i => slots.GetChild(i).ActiveSelf));
        Assert.Equal(("W1K", 3), (slots.GetChild(2).GetComponent<XRynViewBox>().m_itemId, slots.GetChild(2).GetComponent<XRynViewBox>().Count));
        // a slot names its reward under its box, so the count strip is not read as the slot's number
        var name = slots.GetChild(2).FindChild("ItemName");
        Assert.Equal((true, "item_name_W1K"), (name.ActiveSelf, name.GetComponent<Engine.Ui.UILabel>().Text));
        // Angles step by 30 degrees, a twelfth of a turn: index 0 lies at -1080, three full turns,
        // and index 11 at -1080 + 11 * 30 = -750.
        Assert.Equal((-1080f, -750f), (ui.TargetAngle(0), ui.TargetAngle(11)));
    }

    [Fact]
    public void A_draw_spins_to_the_won_slot_then_shows_its_summed_rewards_once_and_the_last_draw_closes_the_centre()
    {
        var ui = OpenGem(Gem(1, 1, max: 1));
        w.Click(ui.Owner, "GemLotteryInfo/TurnBtn");
        // The two W1K gains add up to 4 and the zero GEM1 change is dropped, which leaves the
        // single waiting entry asserted below. The id counts from 1, so id 4 is wheel index 3 and
        // the wheel stops at -1080 + 3 * 30 = -990.
        w.Answer("FeedAction.gemLotteryDraw", "{\"id\":4,\"syncItem\":[{\"itemId\":\"W1K\",\"diff\":2},{\"itemId\":\"W1K\",\"diff\":2},{\"itemId\":\"GEM1\",\"diff\":0}]}");
        // The refreshed view reports 1 draw used of 1, which is what closes the centre after the
        // spin.
        w.Answer("FeedAction.gemLotteryView", Gem(1, 1, draws: 1, max: 1));
        Assert.True(ui.m_spinning);
        Assert.True(TestWorld.Find(ui, "FullScreenBlock").ActiveSelf);
        Assert.Equal("{\"W1K\":4}", ui.m_waitForPopRewards.ToString());
        w.RunFor(4f);
        Assert.Equal(ui.TargetAngle(3), ui.m_wheelZ);
        var shown = w.Shown.Where(s => s.name == "SpecialRewardUI" || s.name.Contains("Reward")).ToList();
        Assert.Single(shown);
        Assert.Null(ui.m_waitForPopRewards);
        Assert.False(w.IsOpen(UICelebration.UI_NAME));
    }

    [Fact]
    public void Closing_during_a_spin_shows_the_waiting_rewards_at_once_and_the_next_opening_is_not_blocked()
    {
        var ui = OpenGem(Gem(1, 1));
        w.Click(ui.Owner, "GemLotteryInfo/TurnBtn");
        w.Answer("FeedAction.gemLotteryDraw", "{\"id\":12,\"syncItem\":[{\"itemId\":\"W1K\",\"diff\":12}]}");
        w.Answer("FeedAction.gemLotteryView", Gem(1, 1, draws: 1));
        // Half a second in, the wheel is still turning, so the rewards are still waiting when the
        // window closes.
        w.RunFor(0.5f);
        Game.ui.UIMgr.CloseUI(UICelebration.UI_NAME);
        w.Step(2);
        int rewards = w.Shown.Count(s => s.name.Contains("Reward"));
        Assert.Equal(1, rewards);
        // Four more seconds outlast the spin; a second popup here would mean the closed window's
        // spin had paid out again.
        w.RunFor(4f);
        Assert.Equal(1, w.Shown.Count(s => s.name.Contains("Reward")));
        // The full-screen block raised for the spin must not survive the close, or the reopened
        // window would take no presses.
        ui = OpenGem(Gem(1, 1, draws: 1));
        Assert.False(TestWorld.Find(ui, "FullScreenBlock").ActiveSelf);
    }

    /// <summary>
    /// Id 11 has no slot on a ten-slot wheel, so the wheel stays at 0 and a log entry is written,
    /// yet the player still gets the popup, without waiting for a spin.
    /// </summary>
    [Fact]
    public void A_won_slot_off_the_wheel_spins_nowhere_and_its_rewards_show_once()
    {
        var ui = OpenGem(Gem(1, 1, slots: 10));
        w.Click(ui.Owner, "GemLotteryInfo/TurnBtn");
        w.Answer("FeedAction.gemLotteryDraw", "{\"id\":11,\"syncItem\":[{\"itemId\":\"W1K\",\"diff\":11}]}");
        w.Answer("FeedAction.gemLotteryView", Gem(1, 1, slots: 10, draws: 1));
        w.Step(3);
        Assert.Equal(0f, ui.m_wheelZ);
        Assert.Single(w.Shown, s => s.name.Contains("Reward"));
        Assert.Contains(w.Logs.Entries, e => e.Message.Contains("not on the wheel"));
    }

    [Theory]
    // bound, reward taken, seconds since the binding -> button active, its text, address shown, rewards listed
    [InlineData(0, 0, 0, true, "bindMail", false, 2)]
    [InlineData(1, 0, 0, true, "word_reclaim", false, 2)]
    [InlineData(1, 1, 60, false, "emailBindNew", true, 0)]
    [InlineData(1, 1, 7200, true, "emailBindNew", true, 0)]
    public void The_mail_panel_follows_the_binding_and_its_reward(int bound, int reward, int since, bool active, string text, bool address, int rewards)
    {
        // The binding lies since seconds before Now: after 60 seconds the button is locked by the
        // 3600 second rule of vorn_keld_rule, after 7200 it is active again. Unclaimed cases list
        // the two items of mail_reward, claimed ones none.
        w.Props.SetSubJsonTree("mailBindInfo", JsonTree.Parse("{\"mail_bind\":" + bound + ",\"reward\":" + reward + ",\"mail\":\"me@example.org\",\"m_b_time\":" + (Now - since) + "}"));
        var ui = OpenTab("BindMail");
        var btn = TestWorld.Find(ui, "bindMailInfo/TakeBtn");
        Assert.Equal(active, !btn.GetComponent<UIWidget>().IsGrey);
        Assert.Equal(active, btn.GetComponent<UIBoxCollider>().Enabled);
        Assert.Equal(text, TestWorld.Text(btn, "Label"));
        Assert.Equal(address ? "emailBind me@example.org" : string.Empty, TestWorld.Text(ui, "bindMailInfo/BindMail"));
        Assert.Equal(rewards, TestWorld.Find(ui, "bindMailInfo/list").ChildCount);
        Assert.True(w.Actor.GetComponent<RynActivityController>().isRealBindMailPanel);
    }

    [Fact]
    public void A_mail_claim_rebuilds_the_panel_through_its_property()
    {
        w.Props.SetSubJsonTree("mailBindInfo", JsonTree.Parse("{\"mail_bind\":1,\"reward\":0,\"mail\":\"me@example.org\",\"m_b_time\":" + (Now - 60) + "}"));
        var ui = OpenTab("BindMail");
        w.Click(ui.Owner, "bindMailInfo/TakeBtn");
        // The reply holds items and no new mailBindInfo, so the claimed state has to come from the
        // client's own update of that property.
        w.Answer("ClientAction.getMailBindReward", "{\"syncItem\":[{\"itemId\":\"GEM1\",\"diff\":100}]}");
        w.Step(2);
        Assert.Equal("emailBindNew", TestWorld.Text(ui, "bindMailInfo/TakeBtn/Label"));
        Assert.Equal(0, TestWorld.Find(ui, "bindMailInfo/list").ChildCount);
    }

    [Theory]
    // phone state -> button text, what a press does
    [InlineData(0, "onlyForVIPBundPhone", "screen")]
    [InlineData(1, "word_reclaim", "claim")]
    [InlineData(2, "word_aReceive", "toast")]
    public void The_phone_panel_acts_on_the_state_at_the_press(int state, string text, string press)
    {
        w.Props.SetSubJsonTree("binding_data", JsonTree.Parse("{\"phonebind\":" + state + "}"));
        var ui = OpenTab("VIP_BINDING");
        var bridge = new SceneObject("bridge").AddComponent<AnsweringBridge>();
        GlobalManager.requestMgr = bridge;
        Assert.Equal(text, TestWorld.Text(ui, "ui/Info/VIP_BINDING/TakeBtn/Label"));
        Assert.Equal("onlyForVIPLevelLimit", TestWorld.Text(ui, "ui/Info/VIP_BINDING/label_bind_vip_tip"));
        Assert.Equal(3, TestWorld.Find(ui, "ui/Info/VIP_BINDING/list").ChildCount);
        w.Click(ui.Owner, "ui/Info/VIP_BINDING/TakeBtn");
        switch (press)
        {
            case "screen": Assert.Contains(w.Shown, s => s.name == "BindVipPhoneUI"); break;
            case "claim":
                Assert.Equal("UserAction.getBindingPhoneReward", Assert.Single(bridge.Calls));
                // No reply is awaited here: the bridge answered during the press, so the state has
                // already gone from 1 to 2 and the label has followed.
                Assert.Equal(2, w.Props.GetInt("binding_data.phonebind"));
                Assert.Equal("word_aReceive", TestWorld.Text(ui, "ui/Info/VIP_BINDING/TakeBtn/Label"));
                break;
            default: Assert.Contains(("word_aReceive", false), w.Toasts); break;
        }
    }

    /// <summary>The account requests go through the bridge: it records them and answers each with its items.</summary>
    private sealed class AnsweringBridge : Game.net.http.RynBridge
    {
        public readonly List<string> Calls = new();

        public override void Request(string method, JsonTree req, Game.net.http.RynBridgeHandler handler, bool showLoading = true, bool isHandleError = false,
            bool isHandleNetError = true, bool compress_msg = false, bool msg_block = true)
        {
            Calls.Add(method);
            // Answers synchronously with the code ok, so the caller's handler has run before
            // Request returns.
            handler?.Invoke(method, req, "ok", JsonTree.Parse("{\"syncItem\":[{\"itemId\":\"GEM1\",\"diff\":200}]}"));
        }
    }
}
