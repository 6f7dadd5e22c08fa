/*
 * Checks WendrixSdkBridge, which takes payments by opening a web page and not by calling an SDK.
 * StartPay completes the order with buyer fields, opens the page address from the server settings
 * with the order encoded in it, and fires pay_on_success straight away. The page setting must
 * therefore be stored before StartPay runs. The ConfigStatics collection keeps xUnit from running
 * this class beside others that change the same settings.
 */
using Game.core.data;
using Game.core.resource;
using Game.core.util;
using Game.gameplay.commerce.sdk;
using Xunit;

namespace Game.Tests.gameplay.commerce.sdk;

/// <summary>The web-pay bridge: its login answers and the payment page it opens.</summary>
[Collection("ConfigStatics")]
public class WendrixSdkBridgeTests
{
    [Fact]
    public void A_payment_opens_the_page_with_the_encoded_data_and_reports_the_same_order_at_once()
    {
        using var env = new BridgeEnv();
        ResourceManager.m_serverConfig.SetString(WendrixSdkBridge.PageSetting, "http://127.0.0.1:5080/wap/?m=wdx01");
        var b = new WendrixSdkBridge();
        var order = JsonTree.Create("c_order_id", "c-1", "recharge_id", "P1?/", "price", "4.99");
        // The request ends with event_mode although pay_on_success has fired, so this code does
        // not mean that the payment failed.
        Assert.Equal("event_mode", BridgeEnv.Error(b.StartPay(order)));
        Assert.Same(order, env.Of("pay_on_success").Single());
        // The bridge writes into the caller's order: after its three starting keys come the buyer
        // keys, in the order of BuyerKeys.
        Assert.Equal(MorviSdkBridge.BuyerKeys, order.Keys.Skip(3).ToArray());

        var url = env.World.Host.Device.OpenedUrls.Single();
        Assert.StartsWith("http://127.0.0.1:5080/wap/?m=wdx01&username=" + order.GetString("actor_id") + "&fee=4.99&wendrixa=", url);
        // The 10 is the length of "&wendrixa=", so the slice starts at the first character of the
        // data.
        var data = url[(url.IndexOf("&wendrixa=") + 10)..];
        // Base64 can contain +, / and =, which have meanings of their own in a query, so they must
        // arrive percent-encoded. Undoing that and then the Base64 gives the order back, including
        // the ?/ in the recharge id.
        Assert.DoesNotContain('+', data);
        Assert.DoesNotContain('/', data);
        Assert.DoesNotContain('=', data);
        var back = JsonTree.Parse(XUtil.Base64Decode(Uri.UnescapeDataString(data)));
        Assert.Equal((order.GetString("actor_uid"), "P1?/"), (back.GetString("actor_uid"), back.GetString("recharge_id")));
    }

    [Theory]
    [InlineData("ok", 1)]
    [InlineData("login_err_pwd", 0)]
    public void A_login_return_fires_the_record_only_when_it_is_ok(string error, int events)
    {
        using var env = new BridgeEnv();
        var b = new WendrixSdkBridge();
        b.OnLoginReturn(error, "77", "tk");
        Assert.Equal(events, env.Of("third_party_login_on_success").Count);
        if (events == 1)
            Assert.Equal(("77", "tk", "wendrix"), (b.m_loginResult.GetString("userID"), b.m_loginResult.GetString("token"), b.m_loginResult.GetString("login_platform_id")));
        else Assert.True(env.World.Logs.Contains(Engine.LogLevel.Info, "message: " + error));
    }
}
