/*
 * Covers the three stored-value chains GIFT, H7 and H3 in UIFirstStored, and the
 * UIFirstStoreReward dialog that can lead back into them. Chain state lives in the "payment_first"
 * prop, where the prefixes quick, h7 and ice each carry a pack id, an end time and a done flag.
 * Chains writes that prop before a window is shown, because the flags decide whether it opens.
 * Later changes reach the open screen through the props, either set directly or caused by a
 * dispatched pay notice.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare.offers;
using Game.gameplay.commerce;
using Game.gameplay.player;
using Game.net.socket;
using Game.net.proto;
using Game.ui.guide;
using Game.ui.widgets;

using Game.gameplay.commerce.pay;

namespace Game.Tests.gameplay.activity.welfare.offers;

/// <summary>The first stored-value chains: which may open, the shown pack, the chain moving on, and the reward dialog.</summary>
public class UIFirstStoredTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UIFirstStoredTests()
    {
        w.Services.Texts = k => k;
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        // Q1 and Q2 share sort 1, while Q9 stands between them with sort 2; the pay cases expect
        // Q1 to be followed by Q2, not by Q9. S1 and I1 are the only packs of their types, so
        // paying one finishes its chain.
        w.Table("payment_pc_h5", "{\"Q1\":{\"type\":\"quick\",\"sort\":1,\"name\":\"q1\",\"price\":\"0.99\",\"original_price\":\"4.95\",\"item\":{\"SPD3\":1}}," +
                                 "\"Q9\":{\"type\":\"quick\",\"sort\":2,\"name\":\"q9\",\"price\":\"0.99\"}," +
                                 "\"Q2\":{\"type\":\"quick\",\"sort\":1,\"name\":\"q2\",\"price\":\"4.99\",\"item\":{\"SPD3\":5},\"reward_sort\":{\"0\":\"SPD3\"}}," +
                                 "\"S1\":{\"type\":\"hero_special2\",\"name\":\"s1\",\"price\":\"1.99\"}," +
                                 "\"I1\":{\"type\":\"ice_woman\",\"name\":\"i1\",\"price\":\"0.99\"}," +
                                 "\"2701\":{\"type\":\"kingdom_sale\",\"price\":\"0.99\"},\"2702\":{\"type\":\"kingdom_sale\",\"price\":\"0.99\"}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Fields left out of the JSON are simply absent, and the tests use that: a chain without a
    /// done flag counts as unfinished.
    /// </summary>
    private void Chains(string json) => w.Props.SetSubJsonTree("payment_first", JsonTree.Parse(json));

    /// <summary>
    /// GIFT reads quick_fn, H7 reads h7_fn and H3 has the ice fields. A flag other than 0 means
    /// finished, as the 2 for H7 shows, and KINGDOM_SALE is refused although nothing marks it as
    /// done.
    /// </summary>
    [Theory]
    // type, done flags, opens
    [InlineData("GIFT", "{\"quick_fn\":0}", true)]
    [InlineData("GIFT", "{\"quick_fn\":1}", false)]
    [InlineData("H7", "{\"h7_fn\":2}", false)]
    [InlineData("H3", "{}", true)]
    [InlineData("KINGDOM_SALE", "{}", false)]
    public void Only_an_unfinished_chain_of_the_three_opens(string type, string flags, bool opens)
    {
        Chains(flags);
        UIFirstStored.Show(type);
        w.Step(2);
        Assert.Equal(opens, w.IsOpen(UIFirstStored.UI_NAME));
    }

    /// <summary>
    /// Sets the chains first and then shows the window, so it suits only a state that lets the
    /// window open.
    /// </summary>
    private UIFirstStored Open(string type, string chains)
    {
        Chains(chains);
        UIFirstStored.Show(type);
        w.Step(2);
        return w.Screen<UIFirstStored>(UIFirstStored.UI_NAME);
    }

    [Fact]
    public void The_screen_shows_the_chains_pack_and_redraws_with_the_next_one_when_the_chain_moves()
    {
        var ui = Open("GIFT", "{\"quick_id\":\"Q1\",\"quick_last_time\":" + (Now + 3600) + ",\"quick_fn\":0}");
        Assert.Equal("Q1", ui.paymentId);
        Assert.Equal("q1", TestWorld.Text(ui, "title"));
        Assert.Equal("word_slogen_1", TestWorld.Text(ui, "FontSp"));
        // The old price over the new one: 4.95 / 0.99 = 5, shown as 500%.
        Assert.Equal("500%", TestWorld.Text(ui, "discount"));
        Assert.False(TestWorld.Shows(ui, "TextureAngel"));
        Assert.True(TestWorld.Shows(ui, "quickModel"));
        w.Click(TestWorld.Find(ui, "ImmediatlyStoredBtn"));
        Assert.Equal(1, w.AskedCount("ShopAction.buyDiamond"));
        // Writes a single field by its dotted path on the running actor. The open screen has to
        // follow within one step, without being shown again.
        w.Actor.GetComponent<PropController>().SetString("payment_first.quick_id", "Q2");
        w.Step();
        Assert.Equal("Q2", ui.paymentId);
        Assert.Equal("q2", TestWorld.Text(ui, "title"));
        Assert.True(w.IsOpen(UIFirstStored.UI_NAME));
    }

    [Theory]
    // chain, its pack field, the face standing for the hero model ("" for the heroine's picture)
    [InlineData("GIFT", "quick_id", "hero_icon_H13")]
    [InlineData("H7", "h7_id", "hero_icon_H7")]
    [InlineData("H3", "ice_id", "")]
    public void A_hero_chain_shows_its_hero_s_face_where_the_model_stands(string type, string field, string face)
    {
        // The hero rows must be loaded before the window opens, as the face comes from their icon
        // field. All three cases use pack Q1, so the chain type alone decides which face appears.
        w.Table("hero", "{\"H13\":{\"icon\":\"hero_icon_H13\",\"res_path\":\"hero/knight\"},\"H7\":{\"icon\":\"hero_icon_H7\",\"res_path\":\"hero/h7\"}}");
        var ui = Open(type, "{\"" + field + "\":\"Q1\"}");
        Assert.Equal(face.Length > 0, TestWorld.Shows(ui, "quickModel"));
        // The preview and the picture exclude each other: exactly one of them is visible for any
        // chain.
        Assert.Equal(face.Length == 0, TestWorld.Shows(ui, "TextureAngel"));
        if (face.Length > 0) Assert.Equal(face, TestWorld.Find(ui, "quickModel").GetComponent<Game.gameplay.hero.roster.XModelPreviewer>().picture);
    }

    [Fact]
    public void A_chain_whose_time_is_over_closes_on_its_first_tick()
    {
        // The end lies five seconds in the past. Since the closing comes with a tick and not with
        // Show, the test steps until the window is gone.
        Open("H3", "{\"ice_id\":\"I1\",\"ice_last_time\":" + (Now - 5) + "}");
        Assert.True(w.StepUntil(() => !w.IsOpen(UIFirstStored.UI_NAME)));
    }

    /// <summary>
    /// Paying the current pack moves Q1 on to Q2, and with no pack after it sets the done flag to 1
    /// and closes the screen. Q9 is paid while Q1 is current, so neither the chain nor the screen
    /// may change.
    /// </summary>
    [Theory]
    // paid pack, chains before, field that changes, its value after, the screen closes
    [InlineData("Q1", "{\"quick_id\":\"Q1\",\"quick_fn\":0}", "quick_id", "Q2", false)]
    [InlineData("Q2", "{\"quick_id\":\"Q2\",\"quick_fn\":0}", "quick_fn", "1", true)]
    [InlineData("S1", "{\"h7_id\":\"S1\",\"h7_fn\":0}", "h7_fn", "1", true)]
    [InlineData("I1", "{\"ice_id\":\"I1\",\"ice_fn\":0}", "ice_fn", "1", true)]
    [InlineData("Q9", "{\"quick_id\":\"Q1\",\"quick_fn\":0}", "quick_id", "Q1", false)]
    public void A_pay_notice_moves_the_chain_to_its_next_pack_or_finishes_it(string paid, string chains, string field, string after, bool closes)
    {
        // Both components are added and stepped before the notice goes out, so that they are in
        // place when it is dispatched.
        var dispatch = w.Actor.AddComponent<RynMsgDispatch>();
        w.Actor.AddComponent<RynPayController>();
        w.Step();
        // The field's prefix selects the window to watch; whatever is neither quick nor h7 belongs
        // to the ice chain, H3.
        var type = field.StartsWith("quick") ? "GIFT" : field.StartsWith("h7") ? "H7" : "H3";
        // Gives every chain an hour to run, so a close can only come from the notice and not from
        // the timer. Replace touches each closing brace, so the chains text must stay a flat
        // object with a single one.
        Open(type, chains.Replace("}", ",\"quick_last_time\":" + (Now + 3600) + ",\"h7_last_time\":" + (Now + 3600) + ",\"ice_last_time\":" + (Now + 3600) + "}"));
        Assert.True(w.IsOpen(UIFirstStored.UI_NAME));
        // The message is JSON text inside a JSON field, hence the escaped quotes; the paid pack is
        // read from info.id.
        dispatch.Dispatch(RynMsgNo.ACK_SYS_NOTICE_PAY, JsonTree.Create("msg", "{\"info\":{\"id\":\"" + paid + "\"}}"));
        w.Step(3);
        Assert.Equal(after, w.Props.GetString("payment_first." + field));
        Assert.Equal(!closes, w.IsOpen(UIFirstStored.UI_NAME));
    }

    /// <summary>
    /// NextWindow needs the pack as well as the kind: 2701 and 2702 have the same type, but only
    /// 2701 leads on. For Q1 the done flag decides between GIFT and null, and I1 leads nowhere even
    /// with no flag set.
    /// </summary>
    [Theory]
    // pack, done flags, description key, the window its OK opens
    [InlineData("Q1", "{\"quick_fn\":0}", "NovicePack_tips_1", "GIFT")]
    [InlineData("Q1", "{\"quick_fn\":1}", "NovicePack_tips_1", null)]
    [InlineData("S1", "{\"h7_fn\":0}", "NovicePack_tips_1", "H7")]
    [InlineData("I1", "{}", "DailyPack_tips_1", null)]
    [InlineData("2701", "{}", "KingdomSale_tips_1", "KINGDOM_SALE")]
    [InlineData("2702", "{}", "KingdomSale_tips_1", null)]
    public void The_reward_dialog_names_the_kind_and_leads_back_into_an_unfinished_chain(string pack, string flags, string desc, string next)
    {
        Chains(flags);
        // The kind is read from the pack's own row, so each case tests the type that the table
        // really gives it.
        string kind = Game.core.config.ConfigManager.GetConfig("payment_pc_h5", pack).GetString("type");
        Assert.Equal(desc, UIFirstStoreReward.DescKey(kind));
        Assert.Equal(next, UIFirstStoreReward.NextWindow(kind, pack));
    }

    [Fact]
    public void The_reward_dialog_lists_the_packs_rewards_and_closes_on_its_button()
    {
        // The dialog gets nothing but the pack id. Q2's row has no diamond fields, yet both
        // diamond entries are expected beside its one item.
        var ui = w.Open<UIFirstStoreReward>(UIFirstStoreReward.UI_NAME, JsonTree.Create("id", "Q2"), 2);
        Assert.Equal("NovicePack_tips_1", TestWorld.Text(ui, "Desc"));
        // the two diamond entries and the item
        Assert.Equal(3, TestWorld.Find(ui, "List").Children.Count(c => c.ActiveSelf));
        w.Click(TestWorld.Find(ui, "getBtn"));
        Assert.False(w.IsOpen(UIFirstStoreReward.UI_NAME));
    }
}
