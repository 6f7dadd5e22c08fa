/*
 * Checks two duties of the Steam adapter: InitPay writes dollar texts into the pack table, and
 * ReplacementOrder reports a purchase stored in the preferences to the server. Each test makes and
 * disposes its own TestWorld. The server's answer is given by calling the captured reply, and the
 * stored record, the events and the messages are read afterwards.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.commerce.pay;

namespace Game.Tests.gameplay.commerce.pay;

/// <summary>The Steam adapter's dollar prices and the finishing of a stored purchase.</summary>
[Collection("ConfigStatics")]
public class SteamPayAdpaterTests
{
    [Fact]
    public void Every_pack_shows_dollars_and_only_an_own_positive_original_price_gets_its_text()
    {
        using var w = new TestWorld();
        // C gets its original price of 20 from this prototype. An inherited value does not count,
        // so C must show no original price.
        var proto = JsonTree.Create("original_price", 20);
        var t = new JsonTree();
        t.SetSubJsonTree("A", JsonTree.Create("price", 4.99, "original_price", 9.99));
        // A price of 0 still reads "US$0", but the original price of 10 gets no text here.
        t.SetSubJsonTree("B", JsonTree.Create("price", 0, "original_price", 10));
        var c = JsonTree.Create("price", 5);
        c.prototype = proto;
        t.SetSubJsonTree("C", c);
        // InitPay has to write into the rows of a table marked frozen, and the mark must still be
        // set afterwards.
        t.frozen = true;
        ConfigManager.m_scripts["payment_pc_h5"] = t;
        new SteamPayAdpater().InitPay();
        string Show(string id, string key) => t.GetSubJsonTree(id).GetString(key);
        Assert.Equal(("US$4.99", "US$9.99", "US$"), (Show("A", "show_price"), Show("A", "show_original_price"), Show("A", "unit")));
        Assert.Equal(("US$0", ""), (Show("B", "show_price"), Show("B", "show_original_price")));
        Assert.Equal(("US$5", ""), (Show("C", "show_price"), Show("C", "show_original_price")));
        Assert.True(t.frozen);
    }

    /// <summary>
    /// "ok", "order is finish" and msg_code_804 clear the record, but only "ok" raises
    /// pay_on_success. Any repeat would be pointless after these; msg_code_3 keeps the record for
    /// another try and shows a message.
    /// </summary>
    [Theory]
    [InlineData("ok", "", true, false)]
    [InlineData("order is finish", "", false, false)]
    [InlineData("msg_code_804", "", false, false)]
    [InlineData("msg_code_3", "{\"orderid\":\"st-1\"}", false, true)]
    public void A_stored_purchase_is_cleared_once_the_server_has_it_and_kept_after_a_failure(string code, string left, bool paid, bool message)
    {
        using var w = new TestWorld(ui: true, actor: true).AddBattleClock();
        var fired = new List<JsonTree>();
        w.Bus.SetEventListener("pay_on_success", null, e => fired.Add(e.ps.Clone()));
        // The key starts with the player's id, so players on one device keep separate records.
        w.Host.Preferences.SetString("u1_purchaseJson", "{\"orderid\":\"st-1\"}");
        // The argument is empty, so the order id in the request can come only from the stored
        // record.
        new SteamPayAdpater().ReplacementOrder("");
        var (action, req, reply, _) = w.Services.AskedWithCodes.Single();
        Assert.Equal((SteamPayAdpater.FinishAction, "st-1"), (action, req.GetString("orderid")));
        reply(code, JsonTree.Create("paytimes", 4));
        Assert.Equal(left, w.Host.Preferences.GetString("u1_purchaseJson", ""));
        // The reply holds just paytimes, so the order id in the event must also be taken from the
        // record.
        Assert.Equal(paid, fired.Count == 1 && fired[0].GetString("orderid") == "st-1");
        Assert.Equal(message, w.Services.Messages.Contains(code + ": flag_error"));
        // the next login sends nothing once the record is gone
        new SteamPayAdpater().ReplacementOrder("");
        Assert.Equal(left.Length > 0 ? 2 : 1, w.Services.AskedWithCodes.Count);
    }

    [Fact]
    public void Without_a_main_actor_the_record_lives_under_the_unscoped_key()
    {
        using var w = new TestWorld(ui: true);
        Assert.Equal("purchaseJson", SteamPayAdpater.purchaseJsonKey);
    }
}
