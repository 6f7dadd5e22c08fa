/*
 * Tests the ONE store adapter from the payment request to the callback address it builds when a
 * purchase completes. Env sets up a fake Java bridge, a server config with the callback address
 * and signing key, and an SDK node, then takes the adapter singleton. Pay starts an order, and
 * PurchaseComplete turns a receipt plus that order's fields into an address, which the tests read
 * back from the log. The signature is checked by building the signed text again from the address's
 * own values and hashing it.
 */
using Engine;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.commerce.pay;

namespace Game.Tests.gameplay.commerce.pay;

/// <summary>The ONE store adapter: its plug-in requests and the signed callback address of a finished purchase.</summary>
[Collection("ConfigStatics")]
public class OneStorePayAdapteTests
{
    private sealed class Env : IDisposable
    {
        public readonly TestWorld World = new TestWorld(ui: true, actor: true).AddBattleClock();
        public readonly FakeJavaBridge Java = new();
        public readonly OneStorePayAdapte Adapter;

        /// <summary>
        /// The bridge's answers are set before the adapter is used, since it asks for its
        /// IapManager object and for InitPlugin's result. With javaSide false the fake is not
        /// installed, so Java records no calls.
        /// </summary>
        public Env(bool javaSide = true, bool debug = false)
        {
            if (javaSide)
            {
                Java.Returns["IapManager"] = new object();
                Java.Returns["InitPlugin"] = true;
                JavaBridge.Current = Java;
            }
            ResourceManager.m_serverConfig = JsonTree.Create("app_id", "app-1", "shop_debug", debug, "pay_cb_url", "https://pay.test/cb", "secret_key", "K-secret");
            GlobalManager.sdk_node = new SceneObject("Sdk");
            Adapter = OneStorePayAdapte.instance;
        }

        /// <summary>
        /// Runs the coroutine by hand up to its first JsonTree; the order's price and diamond turn
        /// up again in the callback address.
        /// </summary>
        public JsonTree Pay(string pack = "P1")
        {
            var task = Adapter.StartPay(JsonTree.Create("recharge_id", pack, "price", "4.99", "diamond", "500", "c_order_id", "c-1"));
            while (task.MoveNext())
                if (task.Current is JsonTree t) return t;
            return null;
        }

        /// <summary>
        /// Cuts the log prefix off, leaving bare addresses in the order they were logged.
        /// </summary>
        public List<string> Addresses => World.Logs.Entries.Where(e => e.Message.StartsWith("pay_cb_url ")).Select(e => e.Message["pay_cb_url ".Length..]).ToList();

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// The server can match the hash only if field order and separators are the same, so the whole
    /// text is pinned, including the leading "&amp;".
    /// </summary>
    [Fact]
    public void The_signed_text_joins_the_order_fields_and_the_key_in_their_order() =>
        Assert.Equal("&actor_id=7&actor_uid=u7&order_id=u7_c-100-0&price=4.99&diamond=500&secret_key=K",
            OneStorePayAdapte.SignedText("7", "u7", "u7_c-100-0", "4.99", "500", "K"));

    [Fact]
    public void A_finished_purchase_becomes_a_signed_address_with_a_new_order_id_that_never_carries_the_key()
    {
        using var env = new Env();
        Assert.Equal("event_mode", env.Pay().GetString("error"));
        // Skip(1) leaves out the first argument, so the app id and the pack are compared from the
        // second on.
        Assert.Equal(new object[] { "app-1", "P1", "", "" }, env.Java.Of("PaymentRequest").Single().Skip(1));
        Assert.Equal("OneStoreIapManager", env.Adapter.Owner.Name);
        Assert.True(env.Adapter.Owner.SendMessage("PurchaseComplete", "{\"receipt\":\"r\"}"));
        // The same receipt is completed a second time, directly, to get a second address to
        // compare order ids with.
        env.Adapter.PurchaseComplete("{\"receipt\":\"r\"}");
        var (a, b) = (env.Addresses[0], env.Addresses[1]);
        Assert.StartsWith("https://pay.test/cb?&payment=" + XUtil.UrlEncode(XUtil.Base64Encode("{\"receipt\":\"r\"}")) + "&query=&order_id=100001_", a);
        Assert.DoesNotContain("K-secret", a);
        // Adding 2 steps over the "?&" that opens the query. Splitting each pair at its first "="
        // keeps any later "=" inside the value.
        var q = a[(a.IndexOf('?') + 2)..].Split('&').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        Assert.Equal(("P1", "4.99", "500", "100001", "100001"), (q["recharge_id"], q["price"], q["diamond"], q["actor_id"], q["actor_uid"]));
        // Uses the order id taken from the address, because it is made anew per purchase and can't
        // be known beforehand.
        var signed = OneStorePayAdapte.SignedText("100001", "100001", q["order_id"], "4.99", "500", "K-secret");
        Assert.Equal(XUtil.CalMD5(System.Text.Encoding.UTF8.GetBytes(signed)), q["sign"]);
        var user = JsonTree.Parse(XUtil.Base64Decode(XUtil.UrlDecode(q["user_data"])));
        Assert.Equal(new[] { "actor_uid", "recharge_id", "actor_name", "price", "diamond", "userID" }, user.GetKeys());
        // two purchases in one second still get two order ids
        Assert.NotEqual(q["order_id"], b.Split("&order_id=")[1].Split('&')[0]);
        Assert.All(env.World.Logs.Entries, e => Assert.DoesNotContain("K-secret", e.Message));
    }

    /// <summary>
    /// The answer is event_mode in all three cases, even without a plug-in, so the request count is
    /// what tells them apart.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, true)]
    [InlineData(true, false, 1, false)]
    [InlineData(false, true, 0, false)]
    public void Debug_mode_shows_the_pack_before_the_store_opens_and_no_plug_in_sends_nothing(bool javaSide, bool debug, int requests, bool message)
    {
        using var env = new Env(javaSide, debug);
        Assert.Equal("event_mode", env.Pay("P9").GetString("error"));
        Assert.Equal(requests, env.Java.Of("PaymentRequest").Count);
        Assert.Equal(message, env.World.Services.Messages.Contains("purchage_id:P9"));
    }

    [Fact]
    public void After_destroy_the_store_manager_is_gone_and_a_purchase_asks_no_store()
    {
        using var env = new Env();
        env.Pay("P1");
        Assert.NotNull(env.Adapter.onestorePayAdapte);
        env.Adapter.Destroy();
        Assert.Null(env.Adapter.onestorePayAdapte);
        Assert.Equal("event_mode", env.Pay("P2").GetString("error"));
        env.Adapter.CallCommandRequest();
        // Index 2 is the pack id. P2 is missing although its payment also answered event_mode, so
        // Destroy cut the way to the store and not the adapter's answer.
        Assert.Equal(new[] { "P1" }, env.Java.Of("PaymentRequest").Select(a => a[2]));
        Assert.Empty(env.Java.Of("CommandRequest"));
    }
}
