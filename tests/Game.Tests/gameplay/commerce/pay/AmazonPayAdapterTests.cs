/*
 * Drives the Amazon payment adapter from product query to delivered purchase without a real store.
 * Each test builds an Env, which installs a FakePlugin, fills the payment table and takes the
 * adapter; the test then raises store responses and checks the recorded plug-in calls, the
 * delivery requests, the saved text and the pay events. Delivery replies are given by calling the
 * captured onReply handler by hand, so the test decides when and how the server answers. The
 * config table and the server config are static state, which is why the class sits in a named
 * xUnit collection: classes that share it don't run in parallel.
 */
using Game.gameplay.commerce.login;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.commerce.pay;

namespace Game.Tests.gameplay.commerce.pay;

/// <summary>The Amazon adapter over a fake purchasing plug-in whose responses the tests raise.</summary>
[Collection("ConfigStatics")]
public class AmazonPayAdapterTests
{
    /// <summary>
    /// Stands in for the store in both directions: adapter calls become text lines in Calls, and
    /// the helper methods raise the response events. Nothing is answered by itself, so a test can
    /// look at the state between a call and its response.
    /// </summary>
    private sealed class FakePlugin : IAmazonIapPlugin
    {
        public readonly List<string> Calls = new();
        public event Action<string> GetUserDataResponse;
        public event Action<string, List<AmazonPayAdapter.Product>> GetProductDataResponse;
        public event Action<AmazonPayAdapter.PurchaseResult> PurchaseResponse;
        public event Action<List<string>> GetPurchaseUpdatesResponse;

        /// <summary>
        /// With no products given this raises an empty list, not null.
        /// </summary>
        public void Products(string status, params AmazonPayAdapter.Product[] p) => GetProductDataResponse?.Invoke(status, p.ToList());
        public void Bought(AmazonPayAdapter.PurchaseResult r) => PurchaseResponse?.Invoke(r);
        public void Updates(params string[] receipts) => GetPurchaseUpdatesResponse?.Invoke(receipts.ToList());
        public void User() => GetUserDataResponse?.Invoke("{}");

        public void GetUserData() => Calls.Add("user");
        public void GetPurchaseUpdates(bool reset) => Calls.Add("updates " + reset);
        public void GetProductData(string[] skus) => Calls.Add("products " + string.Join(",", skus));
        public void Purchase(string sku) => Calls.Add("purchase " + sku);
        public void NotifyFulfillment(string receiptId, string result) => Calls.Add("fulfil " + receiptId + " " + result);
    }

    /// <summary>
    /// Holds one test's world, plug-in and adapter. Dispose it after each test, as the world is
    /// what it tears down.
    /// </summary>
    private sealed class Env : IDisposable
    {
        public readonly TestWorld World;
        public readonly FakePlugin Plugin = new();
        public readonly List<JsonTree> Paid = new();
        public readonly AmazonPayAdapter Adapter;

        /// <summary>
        /// With actor false the world starts without a player, which is the state before login.
        /// </summary>
        public Env(bool actor = true)
        {
            World = new TestWorld(ui: true, actor: actor).AddBattleClock();
            World.Replace(AmazonPayAdapter.s_plugin, () => Plugin);
            ResourceManager.m_serverConfig = new JsonTree();
            GlobalManager.sdk_node = new SceneObject("Sdk");
            // The event's parameters are cloned, so later changes to the tree can't alter what was
            // recorded.
            World.Bus.SetEventListener("pay_on_success", null, e => Paid.Add(e.ps.Clone()));
            var t = new JsonTree();
            // A1 and A2 share one sku, so the sku alone can't name the pack that was bought; A2
            // also lacks an original price.
            t.SetSubJsonTree("A1", JsonTree.Create("amazon_id", "amz.1", "price", 4.99, "original_price", 9.99));
            t.SetSubJsonTree("A2", JsonTree.Create("amazon_id", "amz.1", "price", 4.99));
            t.SetSubJsonTree("A3", JsonTree.Create("amazon_id", "amz.3", "price", 1.99));
            t.frozen = true;
            ConfigManager.m_scripts["payment_pc_h5"] = t;
            // Taken last, because the product query built from the table above has already gone
            // out when the constructor returns.
            Adapter = AmazonPayAdapter.instance;
        }

        public JsonTree Row(string id) => ConfigManager.GetConfig("payment_pc_h5").GetSubJsonTree(id);

        /// <summary>
        /// Runs the StartPay enumerator by hand up to its first JsonTree, which is the result, and
        /// leaves the rest unrun. Other yielded values are skipped; null means it ended without a
        /// result.
        /// </summary>
        public JsonTree Pay(string pack, string sku)
        {
            var task = Adapter.StartPay(JsonTree.Create("recharge_id", pack, "amazon_id", sku));
            while (task.MoveNext())
                if (task.Current is JsonTree t) return t;
            return null;
        }

        /// <summary>
        /// Worked out afresh on each read, in the order of asking, so index 1 is the second
        /// delivery. Without services the list is empty.
        /// </summary>
        public List<(string action, JsonTree req, Action<string, JsonTree> onReply, bool ownErrors)> Deliveries =>
            World.Services?.AskedWithCodes.Where(a => a.action == AmazonPayAdapter.DeliverAction).ToList() ?? new();

        /// <summary>
        /// A missing entry and an emptied one both read as an empty text.
        /// </summary>
        public string Store => World.Host.Preferences.GetString("u1_amazonPurchaseJson", "");

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// The receipt id stands both in the field and inside the JSON, and the two must agree: tests
    /// look for it in the fulfilment call and in the delivered JSON.
    /// </summary>
    private static AmazonPayAdapter.PurchaseResult Success(string receipt) => new()
    {
        Status = "SUCCESSFUL", ReceiptId = receipt,
        Json = "{\"requestId\":\"q\",\"purchaseReceipt\":{\"receiptId\":\"" + receipt + "\",\"sku\":\"amz.1\"},\"status\":\"SUCCESSFUL\"}",
    };

    [Fact]
    public void The_store_price_reaches_every_row_of_its_sku_and_scales_the_original_price()
    {
        using var env = new Env();
        // The shared sku is asked for once, although two rows hold it.
        Assert.Contains("products amz.1,amz.3", env.Plugin.Calls);
        Assert.Equal("not_inited", env.Pay("A1", "amz.1").GetString("error"));
        // The second price uses a point for thousands and a comma for decimals, so it can't be
        // read as a plain number.
        env.Plugin.Products("SUCCESSFUL", new AmazonPayAdapter.Product { Sku = "amz.1", Price = "$5.99" },
            new AmazonPayAdapter.Product { Sku = "amz.3", Price = "1.234,50 €" });
        var a1 = env.Row("A1");
        Assert.Equal(("$5.99", "$"), (a1.GetString("show_price"), a1.GetString("unit")));
        // The original price grows by the same factor as the store price: 9.99 * 5.99 / 4.99 is
        // about 11.99. The configured price itself stays at 4.99.
        Assert.Equal(9.99f * (5.99f / 4.99f), a1.GetFloat("original_price"), 3);
        Assert.Equal(4.99f, a1.GetFloat("price"), 3);
        Assert.Equal("$5.99", env.Row("A2").GetString("show_price"));
        Assert.Equal("", env.Row("A2").GetString("show_original_price"));
        // a price that is no plain decimal number keeps its row, and the adapter still becomes ready
        Assert.Equal("", env.Row("A3").GetString("show_price"));
        Assert.Equal(PAY_ADAPTER_STATE.READY, env.Adapter.m_state);
        Assert.Equal("event_mode", env.Pay("A1", "amz.1").GetString("error"));
        Assert.Equal("purchase amz.1", env.Plugin.Calls.Last());
    }

    [Fact]
    public void A_purchase_answered_before_login_is_fulfilled_and_delivered_after_it()
    {
        using var env = new Env(actor: false);
        env.Plugin.Products("SUCCESSFUL");
        env.Pay("A1", "amz.1");
        env.Plugin.Bought(Success("r-1"));
        // A receipt reported as already owned waits for login too, but is then only fulfilled; the
        // single delivery below belongs to r-1.
        env.Plugin.Updates("r-old");
        Assert.DoesNotContain(env.Plugin.Calls, c => c.StartsWith("fulfil"));
        Assert.Empty(env.Deliveries);
        env.World.AddActor();
        // The player must exist before this event, since it is what releases the held receipts.
        env.World.Bus.FireEvent("main_player_create", new JsonTree());
        Assert.Contains("fulfil r-old FULFILLED", env.Plugin.Calls);
        Assert.Contains("fulfil r-1 FULFILLED", env.Plugin.Calls);
        // The request carries URL-encoded JSON: the store's own receipt with itemId added, taken
        // from the pack given to StartPay.
        var sent = JsonTree.Parse(XUtil.UrlDecode(Assert.Single(env.Deliveries).req.GetString("info")));
        Assert.Equal(("A1", "r-1"), (sent.GetString("itemId"), sent.GetString("purchaseReceipt.receiptId")));
        env.Deliveries[0].onReply("ok", JsonTree.Create("paytimes", 1));
        Assert.Equal("A1", Assert.Single(env.Paid).GetString("recharge_id"));
    }

    [Fact]
    public void A_failed_delivery_is_kept_and_a_successful_re_delivery_empties_the_store_without_a_pay_event()
    {
        using var env = new Env();
        env.Plugin.Products("SUCCESSFUL");
        env.Pay("A1", "amz.1");
        env.Plugin.Bought(new AmazonPayAdapter.PurchaseResult { Status = "FAILED" });
        Assert.Empty(env.Deliveries);
        env.Plugin.Bought(Success("r-2"));
        // Any delivery request stays open until its handler is called, so this is the moment the
        // purchase fails on the server.
        env.Deliveries[0].onReply("msg_code_3", new JsonTree());
        // The encoded text is saved exactly as sent, which lets a re-delivery send it again
        // unchanged.
        Assert.Equal(env.Deliveries[0].req.GetString("info"), env.Store);
        Assert.Contains("msg_code_3: flag_error", env.World.Services.Messages);
        env.Adapter.ReplacementOrder("");
        Assert.Equal(env.Store, env.Deliveries[1].req.GetString("info"));
        env.Deliveries[1].onReply("ok", JsonTree.Create("paytimes", 2));
        Assert.Equal("", env.Store);
        // Neither the failed first delivery nor the accepted re-delivery may count as a payment
        // here.
        Assert.Empty(env.Paid);
    }

    [Fact]
    public void The_developer_check_sends_a_sample_purchase_of_the_last_pack_through_the_delivery()
    {
        using var env = new Env();
        env.Plugin.Products("SUCCESSFUL");
        // Sets the last pack, which the sample purchase below takes as its itemId.
        env.Pay("A3", "amz.3");
        env.Adapter.Test();
        Assert.Contains("fulfil test-receipt FULFILLED", env.Plugin.Calls);
        var sent = JsonTree.Parse(XUtil.UrlDecode(Assert.Single(env.Deliveries).req.GetString("info")));
        Assert.Equal(("A3", "test-receipt", "SUCCESSFUL"),
            (sent.GetString("itemId"), sent.GetString("purchaseReceipt.receiptId"), sent.GetString("status")));
        // Only presence is checked for these fields; their sample values are free to change.
        foreach (var key in new[] { "requestId", "amazonUserData.userId", "amazonUserData.marketplace", "purchaseReceipt.sku",
                     "purchaseReceipt.productType", "purchaseReceipt.purchaseDate" })
            Assert.NotEqual("", sent.GetString(key));
    }
}
