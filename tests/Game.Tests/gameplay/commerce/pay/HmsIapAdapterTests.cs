/*
 * Drives the Huawei purchase flow without a device: a recording Java bridge takes the adapter's
 * requests, and the tests play the plug-in by sending its callback methods to the SDK scene
 * object. Each test builds its own Env, which sets global state (the Java bridge, the server
 * config, the SDK node, the pack table) before it first touches the adapter singleton. From there
 * a test sends an answer and looks at the next Java request, or takes the recorded delivery to the
 * game server and replies to it by hand. The results are read from the log, the stored preferences
 * and the pay events.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.commerce.pay;

namespace Game.Tests.gameplay.commerce.pay;

/// <summary>The Huawei adapter over a recording Java side; the plug-in's answers are sent to the SDK object by name.</summary>
[Collection("ConfigStatics")]
public class HmsIapAdapterTests
{
    private sealed class Env : IDisposable
    {
        /// <summary>
        /// Built first in the constructor, because the pay listener needs its Bus, and disposed
        /// before the log file is deleted.
        /// </summary>
        public readonly TestWorld World;
        public readonly FakeJavaBridge Java = new();
        /// <summary>
        /// Holds clones of the event payloads, so a later change to an event's tree cannot alter
        /// what a test compares.
        /// </summary>
        public readonly List<JsonTree> Paid = new();
        public readonly HmsIapAdapter Adapter;
        private readonly string m_log = Path.Combine(Path.GetTempPath(), "hms-test-" + Guid.NewGuid().ToString("N") + ".txt");

        /// <summary>
        /// Each pack's original price is twice its price (3.98 to 1.99); the product-result test
        /// relies on that ratio. The adapter is fetched after the globals are in place, and its log
        /// path goes to a file of this Env alone.
        /// </summary>
        public Env(int products = 2, bool actor = true)
        {
            World = new TestWorld(ui: true, actor: actor).AddBattleClock();
            JavaBridge.Current = Java;
            ResourceManager.m_serverConfig = new JsonTree();
            GlobalManager.sdk_node = new SceneObject("Sdk");
            World.Bus.SetEventListener("pay_on_success", null, e => Paid.Add(e.ps.Clone()));
            var t = new JsonTree();
            for (var i = 0; i < products; i++) t.SetSubJsonTree("P" + i, JsonTree.Create("Android_id", "hw." + i, "price", 1.99, "original_price", 3.98));
            t.frozen = true;
            ConfigManager.m_scripts["payment_pc_h5"] = t;
            Adapter = HmsIapAdapter.instance;
            Adapter.gpsFilePath = m_log;
        }

        /// <summary>A plug-in answer, delivered as the engine delivers it: by method name to the SDK object.</summary>
        public void Answer(string method, string text) => Assert.True(GlobalManager.sdk_node.SendMessage(method, text), method + " has no receiver");

        /// <summary>
        /// Keeps the text of exception-level entries alone; an entry without an Error adds a null
        /// to the list.
        /// </summary>
        public List<string> Reports => World.Logs.Entries.Where(e => e.Level == LogLevel.Exception).Select(e => e.Error?.Message).ToList();

        /// <summary>
        /// An absent key reads as an empty text, so comparing with "" covers both a cleared and an
        /// unwritten store.
        /// </summary>
        public string Store => World.Host.Preferences.GetString("u1_purchaseJson", "");

        /// <summary>
        /// Picks the i-th delivery request in the order asked and throws if there are fewer. The
        /// reply callback is handed out uncalled, so a test chooses when and how the server
        /// answers; the code slot is null here.
        /// </summary>
        public (string code, Action<string, JsonTree> reply, JsonTree req) Delivery(int i) =>
            World.Services.AskedWithCodes.Where(a => a.action == HmsIapAdapter.DeliverAction).Select(a => ((string)null, a.onReply, a.req)).ElementAt(i);

        /// <summary>
        /// Steps the coroutine by hand to its first JsonTree, passing over other yields without
        /// letting a frame go by. What follows that result is not run, and null means the task
        /// ended without one.
        /// </summary>
        public JsonTree Pay()
        {
            var task = Adapter.StartPay(JsonTree.Create("Android_id", "hw.0"));
            while (task.MoveNext())
                if (task.Current is JsonTree t) return t;
            return null;
        }

        public void Dispose()
        {
            World.Dispose();
            if (File.Exists(m_log)) File.Delete(m_log);
        }
    }

    /// <summary>
    /// The purchase data is a JSON text inside the JSON, not an object, hence the doubled escapes.
    /// The failed-delivery test swaps the token by matching the escaped quote, so a change of
    /// escaping here would turn that Replace into a no-op.
    /// </summary>
    private const string Consumed = "{\"ConsumePurchaseData\":\"{\\\"productId\\\":\\\"hw.0\\\",\\\"purchaseToken\\\":\\\"t\\\"}\",\"dataSignature\":\"s\"}";

    /// <summary>
    /// 450 ids go out as 200 + 200 + 50. With no products no request is sent, so no product result
    /// can arrive and a payment is told to wait, with NOT_INITED as its code.
    /// </summary>
    [Theory]
    [InlineData(450, new[] { 200, 200, 50 })]
    [InlineData(150, new[] { 150 })]
    [InlineData(0, new int[0])]
    public void The_product_ids_are_asked_for_in_batches_of_at_most_two_hundred(int products, int[] batches)
    {
        using var env = new Env(products);
        env.Answer("HmsIapInitSuccessCallback", "");
        Assert.Equal(batches, env.Java.Of("ObtainProductInfo").Select(a => ((string[])a[0]).Length));
        if (products == 0) Assert.Equal(("waitToTry", "NOT_INITED"), (env.Pay().GetString("error"), env.Pay().GetString("error_code")));
    }

    [Fact]
    public void A_product_result_rewrites_the_first_row_asks_for_owned_purchases_and_makes_the_adapter_ready()
    {
        using var env = new Env();
        Assert.Equal("msg_cantPay", env.Pay().GetString("error"));
        env.Answer("HmsIapInitSuccessCallback", "");
        env.Answer("HmsIapObtainProductInfoSuccessCallback", "[{\"ProductId\":\"hw.0\",\"Price\":\"US$2.99\",\"MicrosPrice\":2990000,\"Currency\":\"USD\"}]");
        var row = ConfigManager.GetConfig("payment_pc_h5").GetSubJsonTree("P0");
        Assert.Equal(("US$2.99", "US$", "USD"), (row.GetString("show_price"), row.GetString("unit"), row.GetString("currency_type")));
        // The new price is 2990000 / 1000000 = 2.99, and the original price keeps its old ratio to
        // it: 2.99 * 3.98 / 1.99 = 5.98.
        Assert.Equal(5.98f, row.GetFloat("original_price"), 3);
        Assert.StartsWith("US$5.98", row.GetString("show_original_price"));
        Assert.Single(env.Java.Of("ObtainOwnedPurchases"));
        // ready: each start sends its own purchase request, paid for by the player's uid
        Assert.Equal("event_mode", env.Pay().GetString("error"));
        env.Pay();
        // Two requests for three calls of Pay: the one made before the plug-in's answers was
        // refused and sent nothing.
        Assert.Equal(2, env.Java.Of("PurchaseIntentReq").Count);
        Assert.Equal(new object[] { "hw.0", "100001" }, env.Java.Of("PurchaseIntentReq")[0]);
        Assert.All(env.Java.Calls, c => Assert.Equal(HmsIapAdapter.PluginClass, c.cls));
    }

    [Fact]
    public void Owned_purchases_reported_before_login_are_consumed_at_login()
    {
        // With no actor there is no player to consume for, so the adapter has to hold both
        // purchases until main_player_create. The actor is added before that event is fired, and
        // the consume requests keep the reported order.
        using var env = new Env(actor: false);
        env.Answer("HmsIapObtainOwnedPurchaseSuccessCallback", "[{\"PurchaseData\":\"pd-1\"},{\"PurchaseData\":\"pd-2\"}]");
        Assert.Empty(env.Java.Of("ConsumeOwnedPurchaseReq"));
        env.World.AddActor();
        env.World.Bus.FireEvent("main_player_create", new JsonTree());
        Assert.Equal(new[] { "pd-1", "pd-2" }, env.Java.Of("ConsumeOwnedPurchaseReq").Select(a => (string)a[0]));
    }

    /// <summary>
    /// 60000 is the cancel and leaves no report, 60051 stands for the other failures and leaves
    /// one; neither shows the player a message.
    /// </summary>
    [Theory]
    [InlineData("60000", false)]
    [InlineData("60051", true)]
    public void Only_a_purchase_failure_other_than_a_cancel_is_reported(string code, bool reported)
    {
        using var env = new Env();
        env.Answer("HmsIapPayFailCallback", code);
        Assert.Equal(reported, env.Reports.Contains("hms purchase failed"));
        Assert.Empty(env.World.Services.Messages);
    }

    [Fact]
    public void A_consumed_purchase_is_delivered_and_an_accepted_one_fires_the_pay_event_with_its_product()
    {
        using var env = new Env();
        env.Answer("HmsIapConsumeSuccessCallback", Consumed);
        var (_, reply, req) = env.Delivery(0);
        // The info field is URL-encoded JSON, so it is decoded before it is parsed; the product id
        // must then be reachable as a path below the purchase data.
        var sent = JsonTree.Parse(XUtil.UrlDecode(req.GetString("info")));
        Assert.Equal("hw.0", sent.GetString("ConsumePurchaseData.productId"));
        reply("ok", JsonTree.Create("paytimes", 2));
        Assert.Equal("hw.0", Assert.Single(env.Paid).GetString("recharge_id"));
        Assert.Equal("", env.Store);
    }

    [Fact]
    public void Two_failed_deliveries_leave_the_second_and_a_re_delivery_answered_804_empties_the_store_quietly()
    {
        using var env = new Env();
        env.Answer("HmsIapConsumeSuccessCallback", Consumed);
        // A different token makes the second delivery's info differ from the first, so the store's
        // content shows which of them it holds.
        env.Answer("HmsIapConsumeSuccessCallback", Consumed.Replace("\"t\\\"", "\"t2\\\""));
        env.Delivery(0).reply("msg_code_3", new JsonTree());
        env.Delivery(1).reply("msg_code_3", new JsonTree());
        Assert.Equal(env.Delivery(1).req.GetString("info"), env.Store);
        Assert.Contains("error MobileAction.HuaWeiExcPurchase msg_code_3", env.Reports);
        // Drops whatever the two failures showed, so that the last check on messages covers the
        // re-delivery alone.
        env.World.Services.Messages.Clear();
        env.Adapter.ReplacementOrder("");
        // Sending again does not empty the store: it still equals the info just sent, and goes
        // empty once the 804 reply comes in. That reply is logged but fires no pay event.
        Assert.Equal(env.Store, env.Delivery(2).req.GetString("info"));
        env.Delivery(2).reply("msg_code_804", new JsonTree());
        Assert.Equal("", env.Store);
        Assert.Contains("error MobileAction.HuaWeiExcPurchase msg_code_804", env.Reports);
        Assert.Empty(env.World.Services.Messages);
        Assert.Empty(env.Paid);
    }
}
