/*
 * Sends pay notices through the message dispatcher and checks what the pay controller changes in
 * the player's property tree. The constructor loads a small pack table and puts the dispatcher and
 * the controller on one actor; Notice and Paid then wrap a payload as the server message and step
 * the world. The pack's type or id in that table decides which chain, flag or request follows.
 */
using Game.core.data;
using Game.gameplay.commerce.pay;
using Game.net.socket;
using Game.net.proto;

namespace Game.Tests.gameplay.commerce.pay;

/// <summary>The pay notice: what it writes, which chains and flags a paid pack moves on, and the notices it ignores.</summary>
public class PayNoticeTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).AddBattleClock();
    private readonly RynMsgDispatch dispatch;
    private readonly RynPayController pay;

    public PayNoticeTests()
    {
        // The quick packs share sort 1, so they form one chain, 101 to 102 to 103; 201 and 202
        // form the kingdom sale in the same way.
        w.Table("payment_pc_h5", """
            {"101":{"type":"quick","sort":1,"diamond":0},"102":{"type":"quick","sort":1},"103":{"type":"quick","sort":1},
             "201":{"type":"kingdom_sale"},"202":{"type":"kingdom_sale"},
             "6100":{"type":"x"},"11115":{"type":"x"},"301":{"type":"war2"},"401":{"type":"first"}}
            """);
        dispatch = w.Actor.AddComponent<RynMsgDispatch>();
        pay = w.Actor.AddComponent<RynPayController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The notice travels as a JSON text inside the msg field, so a malformed text gets as far as
    /// the pay code's own parsing.
    /// </summary>
    private void Notice(string json)
    {
        dispatch.Dispatch(RynMsgNo.ACK_SYS_NOTICE_PAY, JsonTree.Create("msg", json));
        w.Step(2);
    }

    /// <summary>
    /// The extra text lands inside info right after the id, so it has to start with a comma.
    /// </summary>
    private void Paid(string id, string extra = "") => Notice("{\"info\":{\"id\":\"" + id + "\"" + extra + "}}");

    /// <summary>
    /// After 101 the chain names 102. After 103 there is no next pack, so the id stays and quick_fn
    /// turns to 1.
    /// </summary>
    [Theory]
    // quick_id before, paid, quick_id after, quick_fn after
    [InlineData("101", "101", "102", 0)]
    [InlineData("102", "102", "103", 0)]
    [InlineData("103", "103", "103", 1)]
    public void A_quick_pack_moves_its_chain_to_the_next_id_and_the_last_finishes_it(string before, string paid, string after, int fn)
    {
        w.Props.SetString("payment_first.quick_id", before);
        w.Props.SetInt("payment_first.quick_fn", 0);
        Paid(paid);
        Assert.Equal((after, fn), (w.Props.GetString("payment_first.quick_id"), w.Props.GetInt("payment_first.quick_fn")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_pay_pack_asks_the_takeovers_buffs_again_where_the_lord_has_the_takeover(bool takeover)
    {
        if (takeover) w.Actor.AddComponent<Game.gameplay.takeover.level.CTOController>();
        w.Step();
        Paid("401");
        Assert.Equal(takeover ? 1 : 0, w.Services.Asked.Count(a => a.action == "HighAttackAction.getBuffView"));
    }

    /// <summary>
    /// 202 is first named as the next pack; once it is paid nothing follows it, so the kingdomSale
    /// flag itself is cleared.
    /// </summary>
    [Fact]
    public void The_last_kingdom_sale_pack_ends_the_sale_and_an_earlier_one_names_the_next()
    {
        w.Props.SetBool("kingdomSale", true);
        Paid("201");
        Assert.Equal(202, w.Props.GetInt("kingdomSale.pay_id"));
        Paid("202");
        Assert.False(w.Props.GetBool("kingdomSale"));
    }

    [Fact]
    public void Pack_id_rules_and_a_pop_type_read_once()
    {
        w.Props.SetInt("best_pay_et", 99);
        w.Props.SetInt("ancientView.honorStoreView.honor_pack_num", 0);
        Paid("6100", ",\"pop_type\":\"p7\"");
        Paid("11115");
        Assert.Equal((0, 0), (w.Props.GetInt("best_pay_et"), w.Props.GetInt("ancientView.honorStoreView.honor_pack_num")));
        // The second notice carries no pop_type, so the p7 of the first is gone by now.
        Assert.Equal("", RynPayController.ClosePopType);
        Paid("6100", ",\"pop_type\":\"p7\"");
        // The tuple is evaluated from left to right: the first read returns p7 and empties it, the
        // second finds nothing.
        Assert.Equal(("p7", ""), (RynPayController.ClosePopType, RynPayController.ClosePopType));
    }

    /// <summary>
    /// Neither the speed-march event nor an entry for pack 301 may appear, as no shop controller is
    /// there to handle the pack.
    /// </summary>
    [Fact]
    public void A_war2_pack_without_a_shop_controller_changes_nothing()
    {
        var fired = 0;
        w.Bus.SetEventListener("Update_SpeedMarch", pay, _ => fired++, false);
        Paid("301");
        Assert.Equal((0, null), (fired, w.Props.GetSubJsonTree("war2_pay")?.GetSubJsonTree("301")));
        Assert.False(w.Props.ContainsKey("war2_pay.301"));
    }

    [Fact]
    public void Values_the_notice_lacks_stay_and_a_notice_that_does_not_read_is_ignored()
    {
        w.Props.SetInt("user_info.vip_lv", 4);
        w.Props.SetInt("user_info.vip_score", 700);
        w.Props.SetInt64("user_info.score.D", 50);
        // The pack id is not in the table and the notice has just vip_time, so that value is
        // written while level, score and the D score keep theirs.
        Notice("{\"vip_time\":9,\"info\":{\"id\":\"nope\"}}");
        Assert.Equal((4, 700, 50L, 9), (w.Props.GetInt("user_info.vip_lv"), w.Props.GetInt("user_info.vip_score"), w.Props.GetInt64("user_info.score.D"), w.Props.GetInt("user_info.vip_time")));
        // The fallback of -1 tells a written 0 from a missing key.
        Assert.Equal(0, w.Props.GetInt("first_pay_gift", -1));
        Notice("{not json");
        Notice("");
        Assert.Equal(4, w.Props.GetInt("user_info.vip_lv"));
    }
}
