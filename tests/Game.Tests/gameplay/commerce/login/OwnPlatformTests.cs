/*
 * Exercises the own account platform and Facebook adapters by handing them results directly or by
 * walking their coroutines by hand, without a real SDK. Env installs a new event service and
 * collects the sign-in success, payment success and payment failure events in one list, which the
 * tests compare with what was fed in. The address and price helpers are static and are tested
 * without Env.
 */
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.commerce.login;

namespace Game.Tests.gameplay.commerce.login;

/// <summary>The own account platform and Facebook adapters: sign-in records, the signed pay address, the payment results.</summary>
[Collection("ConfigStatics")]
public class OwnPlatformTests
{
    private sealed class Env : IDisposable
    {
        public readonly TestWorld World = new(ui: true);
        public readonly List<(string Name, JsonTree Ps)> Events = new();

        public Env()
        {
            GlobalManager.eventService = new EventController();
            foreach (var n in new[] { LoginAdapters.LoginSuccessEvent, "pay_on_success", "pay_on_fail" })
            {
                var name = n;
                // The name is kept with the payload because three events share the list; the clone
                // protects the record from later changes to the tree.
                GlobalManager.eventService.SetEventListener(name, null, e => Events.Add((name, e.ps.Clone())));
            }
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// In the first row the record carries the empty saved id, and only afterwards is "v-1" stored.
    /// In the second the saved "v-0" goes into the record and is not replaced by "v-1". In the
    /// third the mode is not "guest", so nothing is stored.
    /// </summary>
    [Theory]
    [InlineData("guest", "", "v-1", "")]
    [InlineData("guest", "v-0", "v-0", "v-0")]
    [InlineData("", "", "", "")]
    public void A_platform_sign_in_fills_the_device_guest_id_only_after_reading_it(string mode, string savedUid, string uidAfter, string inRecord)
    {
        using var env = new Env();
        SavedLogin.SetString("login_mode", mode);
        SavedLogin.SetString("login_d_uid", savedUid);
        new VrekPlatformAdapter().OnLoginReturn("ok", "v-1", "tok");
        var r = Assert.Single(env.Events).Ps;
        Assert.Equal(("v-1", "morvi", inRecord), (r.GetString("userID"), r.GetString("login_platform_id"), r.GetString("login_d_uid")));
        Assert.Equal(uidAfter, SavedLogin.GetString("login_d_uid"));
    }

    [Fact]
    public void A_refused_platform_sign_in_keeps_the_last_record_and_fires_nothing()
    {
        using var env = new Env();
        var a = new VrekPlatformAdapter();
        a.OnLoginReturn("ok", "v-1", "tok");
        a.OnLoginReturn("msg_bad_pw", "", "");
        Assert.Single(env.Events);
        // A refusal overwrites the error alone, so the userID "v-1" of the earlier success remains
        // in m_loginResult.
        Assert.Equal(("msg_bad_pw", "v-1"), (a.m_loginResult.GetString("error"), a.m_loginResult.GetString("userID")));
        Assert.Contains(env.World.Screens.Toasts, t => t.msg == "msg_bad_pw");
    }

    [Fact]
    public void The_pay_address_is_signed_with_the_edition_key_and_never_with_an_empty_one()
    {
        var order = JsonTree.Parse("{\"c_order_id\":\"c1\",\"price\":4.99,\"x\":\"a b\"}");
        // An empty key yields null instead of an address, so callers must be ready for a missing
        // one.
        Assert.Null(VrekPlatformAdapter.SignedAddress(order, "http://pay/cb", ""));
        var url = VrekPlatformAdapter.SignedAddress(order, "http://pay/cb", "k".PadRight(64, 'k'));
        // "%7B" is the escaped opening brace: callbackInfo carries the whole order as JSON.
        Assert.StartsWith("http://pay/cb?&orderId=c1&price=4.99&callbackInfo=%7B", url);
        var json = order.ToString();
        // The signature covers the order id, the price text, the unescaped order JSON and the key,
        // joined in that order with no separators. Changing the order, the price format or the
        // escaping breaks it.
        var sign = Game.core.util.XUtil.CalMD5(System.Text.Encoding.UTF8.GetBytes("c1" + "4.99" + json + "k".PadRight(64, 'k')));
        Assert.EndsWith("&sign=" + sign, url);
    }

    [Fact]
    public void Without_a_signing_key_a_verified_purchase_fails()
    {
        using var env = new Env();
        // An empty config means that no signing key can be found.
        ResourceManager.m_clientConfig = new JsonTree();
        var task = new VrekPlatformAdapter().StartPay(JsonTree.Create("c_order_id", "c1", "price", 5));
        JsonTree answer = null;
        // Takes the first JsonTree the coroutine yields and passes over other yields without
        // waiting for them.
        while (task.MoveNext()) if (task.Current is JsonTree t) { answer = t; break; }
        Assert.Equal("pay_fail", answer.GetString("error"));
        Assert.Equal("pay_on_fail", Assert.Single(env.Events).Name);
    }

    /// <summary>
    /// No trailing zeros, so 5.0 becomes "5"; the same text goes into the signed address.
    /// </summary>
    [Theory]
    [InlineData(4.99, "4.99")]
    [InlineData(5.0, "5")]
    [InlineData(0.1, "0.1")]
    public void Prices_are_written_plainly(double price, string text) => Assert.Equal(text, VrekPlatformAdapter.PriceText(price));

    /// <summary>
    /// Success is a status of "initiated" at the top level or "completed" inside "response". An
    /// answer with no status and text that does not parse both count as failures.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":\"initiated\"}", "pay_on_success")]
    [InlineData("{\"response\":{\"status\":\"completed\"}}", "pay_on_success")]
    [InlineData("{\"error_code\":1}", "pay_on_fail")]
    [InlineData("not json", "pay_on_fail")]
    public void Facebook_payment_results(string raw, string evt)
    {
        using var env = new Env();
        var fb = new FBAdapter { m_order = JsonTree.Create("c_order_id", "c1") };
        // The first argument is handed over in the success rows too, but it is reported only on
        // failure; success reports the pending order from m_order.
        fb.HandleResult("sdk-error", raw);
        var (name, ps) = Assert.Single(env.Events);
        Assert.Equal(evt, name);
        if (evt == "pay_on_fail") Assert.Equal("sdk-error", ps.GetString("error"));
        else Assert.Equal("c1", ps.GetString("c_order_id"));
    }

    [Fact]
    public void Facebook_sign_in_needs_an_init_first_and_shares_its_state()
    {
        using var env = new Env();
        JsonTree First(System.Collections.IEnumerator t) { while (t.MoveNext()) if (t.Current is JsonTree j) return j; return null; }
        // Must come before StartInitLogin: each call uses a new adapter, so the change to
        // "event_mode" below shows that the init state is shared between instances.
        Assert.Equal("initing", First(new FBAdapter().StartLogin(null)).GetString("error"));
        First(new FBAdapter().StartInitLogin(null));
        Assert.Equal("event_mode", First(new FBAdapter().StartLogin(null)).GetString("error"));
        // Built from the recharge id, "t", the world, "w" and the digits that 0.5 turns into,
        // without a decimal point.
        Assert.Equal("1t5w500000000000000", FBAdapter.RequestId(JsonTree.Create("recharge_id", "1", "world", "5"), 0.5));
    }
}
