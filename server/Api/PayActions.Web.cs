using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using DevServer.Store;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using QRCoder;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// The web payment site: Alipay orders with their signed gateway parameters, WeChat QR orders with their code, the
/// signed verification address, and a small PayPal page. The signing key is the setting DEVSERVER_PAY_SIGN_KEY.
/// </summary>
public static partial class PayActions
{
    public const string SignKeyVariable = "DEVSERVER_PAY_SIGN_KEY";
    public const string DefaultSignKey = "devserver-pay-sign-key";

    /// <summary>The key the payment site and the client share for signed addresses.</summary>
    public static string SignKey
    {
        get
        {
            var v = Environment.GetEnvironmentVariable(SignKeyVariable);
            return string.IsNullOrEmpty(v) ? DefaultSignKey : v;
        }
    }

    /// <summary>Opens the account's order for the pack unless one is open or held already.</summary>
    internal static void OpenOrder(JsonObject me, string pack, long now)
    {
        var orders = Obj(me, "payOrders");
        if (orders[pack] is JsonObject o && (string)o["state"] is "open" or "pending") return;
        orders[pack] = new JsonObject { ["state"] = "open", ["time"] = now };
    }

    /// <summary>The gateway parameters of an order and their sign, as the payment site lists them.</summary>
    [DevAction("/payMgr/getAlipayOrder")]
    public static JsonObject GetAlipayOrder(ActionContext ctx)
    {
        string pack = ctx.Param("recharge_id"), orderId = ctx.Param("order_id");
        if (pack.Length == 0 || orderId.Length == 0 || Row("payment_pc_h5", pack) is null) return ActionContext.Error("pay_fail");
        ctx.Store.Transact(s =>
        {
            var me = Account(s, ctx);
            OpenOrder(me, pack, ctx.Clock.UnixSeconds);
            Save(s, ctx, me);
            return 0;
        });
        var ps = new JsonObject
        {
            ["out_trade_no"] = orderId,
            ["subject"] = ctx.Param("name"),
            ["total_amount"] = ctx.Param("price"),
            ["notify_url"] = ctx.Param("pay_cb_url"),
            ["passback_params"] = ctx.Param("user_data"),
            ["timestamp"] = ctx.Clock.UnixSeconds.ToString(CultureInfo.InvariantCulture),
        };
        var sign = GatewaySign(ps, SignKey);
        var withSign = (JsonObject)ps.DeepClone();
        withSign["sign"] = sign;
        return ActionContext.Ok(new JsonObject { ["params"] = withSign, ["sign"] = sign });
    }

    /// <summary>HMAC-SHA256 of the parameters as "k=v" pairs in their order, in Base64.</summary>
    public static string GatewaySign(JsonObject ps, string key)
    {
        var text = string.Join("&", ps.Select(p => p.Key + "=" + p.Value));
        return Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>A "wx_qrcode" order gets its prepay id and the rows of its code ('1' dark), and opens its pack's order.</summary>
    private static void AddQrCode(DevStore s, ActionContext ctx, JsonObject me, JsonObject order, string id)
    {
        var prepay = "wx" + id + "_" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4));
        order["prepay_id"] = prepay;
        var rows = new JsonArray();
        foreach (var r in QrRows("weixin://wxpay/bizpayurl?pr=" + prepay)) rows.Add(r);
        order["cells"] = rows;
        var pack = (string)order["recharge_id"] ?? "";
        if (pack.Length > 0 && Row("payment_pc_h5", pack) is not null) OpenOrder(me, pack, ctx.Clock.UnixSeconds);
    }

    /// <summary>The modules of a text's QR code without its quiet zone, a row of '1' and '0' each.</summary>
    public static List<string> QrRows(string text)
    {
        using var gen = new QRCodeGenerator();
        using var data = gen.CreateQrCode(text, QRCodeGenerator.ECCLevel.L);
        var m = data.ModuleMatrix;
        const int quiet = 4;
        var rows = new List<string>();
        for (int r = quiet; r < m.Count - quiet; r++)
        {
            var sb = new StringBuilder();
            for (int c = quiet; c < m.Count - quiet; c++) sb.Append(m[r][c] ? '1' : '0');
            rows.Add(sb.ToString());
        }
        return rows;
    }

    /// <summary>The sign of a verification address: md5 of the order id, price, order text and the key.</summary>
    public static string AddressSign(string orderId, string price, string callbackInfo, string key) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(orderId + price + callbackInfo + key)));

    /// <summary>Signs compared in constant time, so a guess learns nothing from how long the answer took.</summary>
    public static bool SignMatches(string expected, string given) =>
        given != null && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(given));

    /// <summary>The account of a lord's uid; on a test server the default account when no lord has it.</summary>
    public static string AccountOfLordUid(DevState state, string uid)
    {
        if (!string.IsNullOrEmpty(uid))
            foreach (var (id, doc) in state.Store.List(StoreSeed.Accounts))
                if (doc["lord"]?["uid"]?.ToString() == uid) return id;
        return state.ForTests ? StoreSeed.DefaultAccountId : null;
    }

    /// <summary>
    /// The signed verification address: a wrong or missing sign is refused with 403; otherwise the order's pack and
    /// account come from its text (an order without "actor_uid" by the uid its id starts with).
    /// </summary>
    public static (int status, string body) VerifySigned(DevState state, string orderId, string price, string callbackInfo, string sign)
    {
        if (!SignMatches(AddressSign(orderId ?? "", price ?? "", callbackInfo ?? "", SignKey), sign)) return (403, "bad sign");
        JsonObject order;
        try { order = JsonNode.Parse(callbackInfo ?? "") as JsonObject; }
        catch (System.Text.Json.JsonException) { order = null; }
        if (order == null) return (400, "bad order");
        var uid = (string)order["actor_uid"]?.ToString() ?? "";
        if (uid.Length == 0)
        {
            var cut = (orderId ?? "").IndexOf('_');
            uid = cut > 0 ? orderId[..cut] : "";
        }
        var account = AccountOfLordUid(state, uid);
        if (account == null) return (404, "no such order");
        return Verify(state.Store, account, order["recharge_id"]?.ToString() ?? "");
    }

    private static void MapWeb(WebApplication app, DevState state)
    {
        app.MapGet("/payMgr/verify", (HttpContext http) =>
        {
            var q = http.Request.Query;
            var (status, body) = VerifySigned(state, q["orderId"].ToString(), q["price"].ToString(), q["callbackInfo"].ToString(), q["sign"].ToString());
            return Results.Text(body, "text/plain", statusCode: status);
        });
        app.MapGet("/payMgr/paypal", (HttpContext http) =>
        {
            JsonObject order;
            try { order = JsonNode.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(http.Request.Query["info"].ToString()))) as JsonObject; }
            catch (Exception e) when (e is FormatException or System.Text.Json.JsonException) { order = null; }
            if (order == null) return Results.Text("bad order", "text/plain", statusCode: 400);
            var pack = System.Net.WebUtility.HtmlEncode(order?["recharge_id"]?.ToString() ?? "");
            var id = System.Net.WebUtility.HtmlEncode(order?["c_order_id"]?.ToString() ?? "");
            return Results.Content("<html><body><h1>PayPal (DevServer)</h1><p>Order " + id + ", pack " + pack + "</p></body></html>", "text/html");
        });
    }
}
