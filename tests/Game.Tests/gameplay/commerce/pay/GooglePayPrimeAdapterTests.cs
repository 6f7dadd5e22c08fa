/*
 * Takes the Google Play adapter through connection, inventory, purchase, consume and delivery, and
 * through the re-delivery of purchases the server refused. Env wires the adapter to a
 * FakeBillingPlugin; tests raise its events by name and answer the captured delivery requests by
 * index. The usual order is Ready, Pay, purchaseSucceededEvent, consumePurchaseSucceededEvent,
 * then Answer, though a delivery can also be started from the consume event alone. Results are
 * read from the recorded calls, bus events, messages, logged exceptions and the stored purchase
 * text. Static config tables are replaced for each Env, so the class shares an xUnit collection
 * that keeps such tests from running in parallel.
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

/// <summary>The Google Play adapter over a fake billing plug-in whose events the tests raise by name.</summary>
[Collection("ConfigStatics")]
public class GooglePayPrimeAdapterTests
{
    /// <summary>
    /// One test's world, plug-in and adapter, with shortcuts to what the adapter leaves behind.
    /// Several tests need Ready first, as StartPay is refused until an inventory has been answered.
    /// </summary>
    internal sealed class Env : IDisposable
    {
        public readonly TestWorld World;
        public readonly FakeBillingPlugin Plugin = new();
        public readonly List<(string name, JsonTree ps)> Bus = new();
        public readonly GooglePayPrimeAdapter Adapter;

        /// <summary>
        /// The settings are name and value pairs that become the server config, such as
        /// "update_price", false. To pass them the actor flag must be given too.
        /// </summary>
        public Env(bool actor = true, params object[] settings)
        {
            World = new TestWorld(ui: true, actor: actor).AddBattleClock();
            World.Replace(GooglePayPrimeAdapter.s_plugin, () => Plugin);
            ResourceManager.m_serverConfig = JsonTree.Create(settings);
            GlobalManager.sdk_node = new SceneObject("Sdk");
            // An event may come without parameters, hence the null check; those that exist are
            // cloned to keep them as they were when fired.
            foreach (var n in new[] { "pay_on_success", "Update_Purchase_Event" })
                World.Bus.SetEventListener(n, null, e => Bus.Add((n, e.ps?.Clone())));
            // P1 and P3 share a product id to show which row a store price reaches, P2 has no
            // original price, and P4 has an empty id that must stay out of the query.
            ConfigManager.m_scripts["payment_pc_h5"] = Frozen(
                ("P1", JsonTree.Create("Android_id", "com.g.p1", "price", 1.99, "original_price", 3.99)),
                ("P2", JsonTree.Create("Android_id", "com.g.p2", "price", 4.99)),
                ("P3", JsonTree.Create("Android_id", "com.g.p1", "price", 9.99, "original_price", 19.99)),
                ("P4", JsonTree.Create("Android_id", "")));
            // H2 repeats an id of the main table: it is not asked for twice, yet its row still
            // takes the store price.
            ConfigManager.m_scripts["payment_pc_h5_half"] = Frozen(
                ("H1", JsonTree.Create("Android_id", "com.g.h1", "price", 0.99)),
                ("H2", JsonTree.Create("Android_id", "com.g.p2", "price", 2.49)));
            // Taken after the plug-in and the tables are in place, so the adapter meets the fakes
            // from its start.
            Adapter = GooglePayPrimeAdapter.instance;
        }

        /// <summary>
        /// Freezes the finished table, since the adapter has to update prices in tables that are
        /// frozen and leave them so.
        /// </summary>
        private static JsonTree Frozen(params (string id, JsonTree row)[] rows)
        {
            var t = new JsonTree();
            foreach (var (id, row) in rows) t.SetSubJsonTree(id, row);
            t.frozen = true;
            return t;
        }

        public JsonTree Row(string table, string id) => ConfigManager.GetConfig(table).GetSubJsonTree(id);

        /// <summary>
        /// The adapter's reports reach the log as exceptions. Tests match the whole message, so
        /// even a changed space in one breaks them.
        /// </summary>
        public List<string> Reports => World.Logs.Entries.Where(e => e.Level == LogLevel.Exception).Select(e => e.Error?.Message).ToList();

        public List<string> Messages => World.Services.Messages;

        /// <summary>
        /// Empty both when nothing was ever stored and when the last entry is gone.
        /// </summary>
        public string StoreText => World.Host.Preferences.GetString("u1_purchaseJson", "");

        /// <summary>Billing supported, the connection usable and the inventory answered with these details.</summary>
        public void Ready(params GooglePayPrimeAdapter.SkuDetails[] details)
        {
            // State "0" is the one in which a purchase may start, so it is set before anything
            // else.
            Plugin.Raise("serviceConnectedStateChangedEvent", "0");
            Plugin.Raise("billingSupportedEvent");
            Plugin.Raise("queryInventorySucceededEvent", new List<GooglePayPrimeAdapter.Purchase>(), details.ToList());
            // Drops the calls made while connecting, so a test's later checks see only its own.
            Plugin.Calls.Clear();
        }

        /// <summary>
        /// Steps StartPay to its first JsonTree and stops there. "event_mode" as the error means
        /// the outcome comes later through plug-in events; it doesn't prove that the store was
        /// called.
        /// </summary>
        public JsonTree Pay(string product, int clickFrom = 0)
        {
            var task = Adapter.StartPay(JsonTree.Create("Android_id", product, "click_from", clickFrom));
            while (task.MoveNext())
                if (task.Current is JsonTree t) return t;
            return null;
        }

        /// <summary>The last delivery request's reply handler, answered with a code.</summary>
        public void Answer(int index, string code, JsonTree info = null) =>
            World.Services.AskedWithCodes.Where(a => a.action == GooglePayPrimeAdapter.DeliverAction).ElementAt(index).onReply(code, info ?? new JsonTree());

        /// <summary>
        /// Request trees in the order of asking, with the same indexes that Answer takes.
        /// Re-deliveries are in the list as well.
        /// </summary>
        public List<JsonTree> Deliveries => World.Services.AskedWithCodes.Where(a => a.action == GooglePayPrimeAdapter.DeliverAction).Select(a => a.req).ToList();

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Builds a store purchase whose state lies only in its JSON text. State 0 is a completed
    /// purchase; the tests use other states for ones that must not be consumed or sent again.
    /// </summary>
    internal static GooglePayPrimeAdapter.Purchase Bought(string product, int state = 0, string sig = "sig-1") => new()
    {
        productId = product, signature = sig, originalJson = "{\"productId\":\"" + product + "\",\"purchaseState\":" + state + "}",
    };

    /// <summary>A stored entry by its product id (ids hold dots, so never read as a path).</summary>
    internal static string Entry(JsonTree t, string key) => t.TryGetValue(key, out var v) ? v as string : null;

    /// <summary>
    /// The amount is in millionths: 1990000 stands for 1.99.
    /// </summary>
    private static GooglePayPrimeAdapter.SkuDetails Sku(string id, string price, long micros, string currency) =>
        new() { productId = id, price = price, priceAmountMicros = micros, priceCurrencyCode = currency };

    // ---------- refusals and connection states ----------

    [Theory]
    [InlineData("none", "msg_cantPay", "", false)]
    [InlineData("unsupported", "msg_cantPay", "", false)]
    [InlineData("supported", "waitToTry", "NOT_INITED", true)]
    public void Start_pay_refuses_until_the_inventory_has_answered(string billing, string error, string code, bool reported)
    {
        using var env = new Env();
        if (billing == "unsupported") env.Plugin.Raise("billingNotSupportedEvent", "no billing");
        if (billing == "supported") env.Plugin.Raise("billingSupportedEvent");
        // Set beforehand, so the check below shows that the refusal itself clears it.
        GlobalManager.paying = true;
        var r = env.Pay("com.g.p1");
        Assert.Equal((error, code), (r.GetString("error"), r.GetString("error_code")));
        Assert.False(GlobalManager.paying);
        // Only the case where billing works but no inventory has come is reported; plain lack of
        // billing is not.
        Assert.Equal(reported, env.Reports.Contains("billingNotSupported"));
        Assert.DoesNotContain(env.Plugin.Calls, c => c.StartsWith("purchase"));
    }

    [Fact]
    public void A_second_purchase_while_one_is_in_flight_is_refused_without_calling_the_store()
    {
        using var env = new Env();
        env.Ready();
        // Takes the single purchase slot and keeps it, as no success or failure event has
        // followed.
        Assert.Equal("event_mode", env.Pay("com.g.p1").GetString("error"));
        Assert.Equal("msg_cantPay in purchasing", env.Pay("com.g.p2").GetString("error"));
        Assert.Equal(new[] { "purchase com.g.p1" }, env.Plugin.Calls);
        // a cancelled purchase frees the slot without a report
        env.Plugin.Raise("purchaseFailedEvent", "user cancelled", 1);
        Assert.Equal("", env.Adapter.m_cur_purchase_id);
        Assert.Empty(env.Reports);
        // Code 1 is the cancellation and stays silent; another code, here 6, leaves a report that
        // ends in the number.
        env.Plugin.Raise("purchaseFailedEvent", "broken", 6);
        Assert.Contains("purchase failed v6", env.Reports);
    }

    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, false, false)]
    [InlineData(-1, false, true, true)]
    [InlineData(2, false, true, true)]
    public void The_connection_state_decides_whether_a_purchase_starts(int state, bool purchased, bool reinit, bool message)
    {
        using var env = new Env();
        env.Ready();
        // Replaces the "0" from Ready. State 1 just waits, while -1 and 2 unbind the service and
        // tell the player to reconnect.
        env.Adapter.SetServiceConnectedState(state.ToString());
        GlobalManager.paying = true;
        // The answer is the same for all four states, so only the calls and the slot tell them
        // apart.
        Assert.Equal("event_mode", env.Pay("com.g.p1").GetString("error"));
        Assert.Equal(purchased, env.Plugin.Calls.Contains("purchase com.g.p1"));
        Assert.Equal(reinit, env.Plugin.Calls.Contains("unbind"));
        Assert.Equal(message, env.Messages.Contains("msg_reconnectGoogleClient"));
        // A purchase that never started must not hold the slot, or later ones would be refused as
        // in flight.
        Assert.Equal(purchased ? "com.g.p1" : "", env.Adapter.m_cur_purchase_id);
        if (!purchased) Assert.False(GlobalManager.paying);
    }

    // ---------- products and prices ----------

    [Fact]
    public void The_store_prices_rewrite_the_first_matching_row_of_each_table_and_the_tables_stay_frozen()
    {
        using var env = new Env();
        env.Plugin.Raise("serviceConnectedStateChangedEvent", "0");
        env.Plugin.Raise("billingSupportedEvent");
        // duplicates of the main table stay; the half table adds only new ids
        Assert.Equal("query com.g.p1,com.g.p2,com.g.p1,com.g.h1", env.Plugin.Calls.Last());
        // The number comes from the micros and the unit from the text, so the comma in "€5,49"
        // does no harm: 5490000 / 1000000 = 5.49.
        env.Plugin.Raise("queryInventorySucceededEvent", new List<GooglePayPrimeAdapter.Purchase>(),
            new List<GooglePayPrimeAdapter.SkuDetails> { Sku("com.g.p1", "US$1.99", 1990000, "USD"), Sku("com.g.p2", "€5,49", 5490000, "EUR") });
        var p1 = env.Row("payment_pc_h5", "P1");
        // The store price equals the configured 1.99, so the original price keeps its 3.99 and
        // only its text is shortened to "US$4".
        Assert.Equal(("US$", "US$1.99", "US$4", "USD"), (p1.GetString("unit"), p1.GetString("show_price"), p1.GetString("show_original_price"), p1.GetString("currency_type")));
        Assert.Equal(1.99f, p1.GetFloat("price"), 4);
        Assert.Equal(3.99f, p1.GetFloat("original_price"), 4);
        // P3 has the same product id as P1 but comes later in its table, so it is left alone.
        Assert.Equal("", env.Row("payment_pc_h5", "P3").GetString("show_price"));
        // a row without its own original price gets no original price text
        var p2 = env.Row("payment_pc_h5", "P2");
        Assert.Equal(("€", "€5,49", ""), (p2.GetString("unit"), p2.GetString("show_price"), p2.GetString("show_original_price")));
        // The first match is sought in each table separately, so H2 goes from 2.49 to 5.49 along
        // with P2.
        Assert.Equal(5.49f, env.Row("payment_pc_h5_half", "H2").GetFloat("price"), 4);
        Assert.True(ConfigManager.GetConfig("payment_pc_h5").frozen && p1.frozen);
        Assert.Equal("USD", Game.gameplay.commerce.login.UserPlatformMgr.instance.currency_type);
        Assert.Equal(PAY_ADAPTER_STATE.READY, env.Adapter.m_state);
        // One event for the whole inventory, not one for each changed row.
        Assert.Single(env.Bus, b => b.name == "Update_Purchase_Event");
    }

    [Fact]
    public void With_price_updates_off_the_rows_keep_their_configured_prices()
    {
        using var env = new Env(true, "update_price", false);
        // The store price differs from the configured 1.99, so an update made by mistake would
        // show.
        env.Ready(Sku("com.g.p1", "US$2.99", 2990000, "USD"));
        Assert.Equal(1.99f, env.Row("payment_pc_h5", "P1").GetFloat("price"), 4);
        Assert.Equal("", env.Row("payment_pc_h5", "P1").GetString("show_price"));
    }

    [Fact]
    public void Unforced_queries_wait_out_the_interval_after_a_success_and_skip_one_in_flight()
    {
        using var env = new Env();
        env.World.Wait(1f);
        env.Ready();
        int Queries() => env.Plugin.Calls.Count(c => c.StartsWith("query"));
        // 30 seconds after the success is still inside the interval; 61 seconds, after the next
        // wait, is past it.
        env.World.Wait(30f);
        env.Adapter.queryInventory(false);
        Assert.Equal(0, Queries());
        env.World.Wait(31f);
        env.Adapter.queryInventory(false);
        Assert.Equal(1, Queries());
        // The query just sent has had no answer yet, so this call adds none.
        env.Adapter.queryInventory(false);
        Assert.Equal(1, Queries());
        // Forcing passes both the interval and the unanswered query.
        env.Adapter.queryInventory(true);
        Assert.Equal(2, Queries());
    }

    // ---------- held purchases, consume and delivery ----------

    [Fact]
    public void Purchases_owned_before_login_are_consumed_at_login_and_a_pending_one_is_dropped_with_a_report()
    {
        // Without a player the purchases can only be held, as consuming them leads to a delivery
        // for that player.
        using var env = new Env(actor: false);
        env.Plugin.Raise("serviceConnectedStateChangedEvent", "0");
        env.Plugin.Raise("billingSupportedEvent");
        env.Plugin.Raise("queryInventorySucceededEvent", new List<GooglePayPrimeAdapter.Purchase> { Bought("com.g.p1"), Bought("com.g.p2", state: 2) },
            new List<GooglePayPrimeAdapter.SkuDetails>());
        Assert.DoesNotContain(env.Plugin.Calls, c => c.StartsWith("consume"));
        // The pending purchase is held as well; its state is looked at only when the held ones are
        // worked off.
        Assert.Equal(2, env.Adapter.m_purchases.Count);
        env.World.AddActor();
        // Login is the signal to work off the held list, so the player has to be added first.
        env.World.Bus.FireEvent("main_player_create", new JsonTree());
        Assert.Equal(new[] { "consume com.g.p1" }, env.Plugin.Calls.Where(c => c.StartsWith("consume")));
        Assert.Contains("error purchaseState: v6", env.Reports);
        // Both are gone from the list, the dropped one too, so it isn't tried again from there.
        Assert.Empty(env.Adapter.m_purchases);
    }

    [Fact]
    public void A_consumed_purchase_is_delivered_with_its_record_and_an_accepted_one_fires_the_pay_event()
    {
        using var env = new Env();
        // The details matter here: the "USD" in the record below comes from them.
        env.Ready(Sku("com.g.p1", "US$1.99", 1990000, "USD"));
        env.Pay("com.g.p1", clickFrom: 7);
        env.Plugin.Raise("purchaseSucceededEvent", Bought("com.g.p1"));
        // A bought product is consumed first; the delivery is asked for only after the store
        // confirms the consume.
        Assert.Equal("consume com.g.p1", env.Plugin.Calls.Last());
        env.Plugin.Raise("consumePurchaseSucceededEvent", Bought("com.g.p1"));
        var sent = env.Deliveries.Single().GetString("purchaseJson");
        var record = JsonTree.Parse(XUtil.UrlDecode(sent));
        // The key order is checked too, as the record is compared as a sequence.
        Assert.Equal(new[] { "signature", "data", "currency_type", "click_from" }, record.GetKeys());
        Assert.Equal(("sig-1", "com.g.p1", "USD", 7), (record.GetString("signature"), record.GetString("data.productId"), record.GetString("currency_type"), record.GetInt("click_from")));
        env.Answer(0, "ok", JsonTree.Create("product_id", "com.g.p1", "paytimes", 3));
        var paid = Assert.Single(env.Bus, b => b.name == "pay_on_success").ps;
        // The recharge id is the product_id of the server's reply, while the uid and name are the
        // test world's player.
        Assert.Equal(("100001", "Commander", "com.g.p1"), (paid.GetString("actor_uid"), paid.GetString("actor_name"), paid.GetString("recharge_id")));
        // The accepted delivery leaves the slot free for the next purchase.
        Assert.Equal("", env.Adapter.m_cur_purchase_id);
        Assert.Equal("", env.StoreText);
    }

    [Theory]
    [InlineData("order is finish", false)]
    [InlineData("msg_code_3", true)]
    public void A_refused_delivery_is_stored_for_later_unless_the_order_is_finished(string code, bool stored)
    {
        using var env = new Env();
        env.Ready();
        // No purchase was started in this session, yet the consume alone is enough to ask for a
        // delivery.
        env.Plugin.Raise("consumePurchaseSucceededEvent", Bought("com.g.p1"));
        env.Answer(0, code);
        Assert.Equal(stored, env.StoreText.Length > 0);
        Assert.Equal(stored, env.Messages.Contains(code + ": flag_error"));
        // Two spaces stand before v6 here, while the re-delivery report has one; the match is
        // exact.
        Assert.Equal(stored, env.Reports.Contains("error MobileAction.androidExcPurchase  v6 " + code));
        Assert.DoesNotContain(env.Bus, b => b.name == "pay_on_success");
        // The stored value is the encoded text as sent, kept under the product id.
        if (stored) Assert.Equal(env.Deliveries[0].GetString("purchaseJson"), Entry(JsonTree.Parse(env.StoreText), "com.g.p1"));
    }

    [Theory]
    [InlineData("com.g.new", true)]
    [InlineData("com.g.s3", false)]
    public void A_full_store_of_five_keeps_its_entries(string product, bool reported)
    {
        using var env = new Env();
        env.Ready();
        var full = new JsonTree();
        // The ids hold dots, so they are written as whole keys and not as paths into nested trees.
        for (var i = 0; i < 5; i++) full.SetString("com.g.s" + i, "old" + i, true);
        env.World.Host.Preferences.SetString("u1_purchaseJson", full.ToString());
        env.Plugin.Raise("consumePurchaseSucceededEvent", Bought(product));
        // With five entries present nothing is written: a new product is reported as one too many,
        // and a product already stored keeps its old text without a report.
        env.Answer(0, "msg_code_3");
        Assert.Equal(full.ToString(), env.StoreText);
        Assert.Equal(reported, env.Reports.Contains("No Ship Order Max v6"));
        Assert.Empty(env.Messages);
    }

    [Fact]
    public void A_second_failure_of_one_product_replaces_its_stored_purchase()
    {
        using var env = new Env();
        env.Ready();
        env.Plugin.Raise("consumePurchaseSucceededEvent", Bought("com.g.p1", sig: "a"));
        env.Answer(0, "msg_code_3");
        // The same product with another signature, to tell the two stored texts apart. With room
        // in the store the newer one wins.
        env.Plugin.Raise("consumePurchaseSucceededEvent", Bought("com.g.p1", sig: "b"));
        env.Answer(1, "msg_code_3");
        var store = JsonTree.Parse(env.StoreText);
        Assert.Equal(new[] { "com.g.p1" }, store.GetKeys());
        Assert.Equal(env.Deliveries[1].GetString("purchaseJson"), Entry(store, "com.g.p1"));
    }

    [Fact]
    public void Re_delivery_sends_every_stored_entry_and_each_reply_changes_only_its_own()
    {
        using var env = new Env();
        env.Ready();
        // Builds an entry in the form the adapter stores: URL-encoded JSON with the signature and
        // the purchase data.
        string Enc(string product, int state) => XUtil.UrlEncode(JsonTree.Create("signature", "s", "data", JsonTree.Parse(Bought(product, state).originalJson)).ToString());
        var store = new JsonTree();
        // Deliveries 0, 1 and 2 will be a, b and c in this order; the last entry has state 1 and
        // gets no index.
        foreach (var (p, s) in new[] { ("com.g.a", 0), ("com.g.b", 0), ("com.g.c", 0), ("com.g.pending", 1) })
            store.SetString(p, Enc(p, s), true);
        env.World.Host.Preferences.SetString("u1_purchaseJson", store.ToString());
        env.Adapter.ReplacementOrder("");
        // the pending one is reported, not sent
        Assert.Equal(3, env.Deliveries.Count);
        Assert.Contains("error ReplacementOrder v6", env.Reports);
        // a newer failed delivery of "com.g.c" lands before its re-delivery answers
        env.Plugin.Raise("consumePurchaseSucceededEvent", Bought("com.g.c", sig: "newer"));
        // Index 3 is the newer purchase of c. Its refusal overwrites the stored c while the older
        // request, index 2, is still open.
        env.Answer(3, "msg_code_3");
        env.Answer(0, "ok");
        env.Answer(1, "msg_code_9");
        // "order is finish" would remove an entry, but the stored c is no longer the text this
        // request sent, so it has to stay.
        env.Answer(2, "order is finish");
        var left = JsonTree.Parse(env.StoreText);
        // Only a is gone: b was refused, c was replaced and the pending one was never sent.
        // Sorting keeps the check free of the store's order.
        Assert.Equal(new[] { "com.g.b", "com.g.c", "com.g.pending" }, left.GetKeys().OrderBy(k => k, StringComparer.Ordinal));
        Assert.Equal(env.Deliveries[3].GetString("purchaseJson"), Entry(left, "com.g.c"));
        Assert.Contains("msg_code_9: flag_error", env.Messages);
        // the next round: "msg_code_804" ends an entry's retries without a message
        env.Messages.Clear();
        env.Adapter.ReplacementOrder("");
        // The first round made four requests, so the new ones start at index 4. The pending entry
        // is passed over again.
        Assert.Equal(new[] { "com.g.b", "com.g.c" }, env.Deliveries.Skip(4).Select(d => JsonTree.Parse(XUtil.UrlDecode(d.GetString("purchaseJson"))).GetString("data.productId")));
        // Unlike msg_code_9 before, this code removes the entry; the report is then the only trace
        // of it.
        env.Answer(4, "msg_code_804");
        Assert.Null(Entry(JsonTree.Parse(env.StoreText), "com.g.b"));
        Assert.Contains("error MobileAction.androidExcPurchase v6 msg_code_804", env.Reports);
        Assert.Empty(env.Messages);
        // re-deliveries fire no pay event
        Assert.DoesNotContain(env.Bus, b => b.name == "pay_on_success");
    }
}
