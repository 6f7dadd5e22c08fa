using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace DevServer.Api;

/// <summary>
/// What the channel editions ask of the game server besides the game's own actions: the user id for a channel
/// SDK's token ("/userMgr/getUserID") and the web payment page of the web-pay channel ("/wap/").
/// </summary>
public static class ChannelActions
{
    /// <summary>A stable ten-digit user id for a channel token; the token itself never comes back.</summary>
    [DevAction("/userMgr/getUserID")]
    public static JsonObject GetUserID(ActionContext ctx)
    {
        var token = ctx.Param("token");
        var platform = ctx.Param("login_platform_id");
        if (token.Length == 0) return ActionContext.Error("token_error");
        var uid = UserIdOf(platform, token);
        return ActionContext.Ok(new JsonObject { ["uid"] = uid, ["username"] = platform + "_" + uid[^4..] });
    }

    public static string UserIdOf(string platform, string token)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(platform + "\n" + token));
        var n = BitConverter.ToUInt64(hash, 0) % 9_000_000_000UL + 1_000_000_000UL;
        return n.ToString(CultureInfo.InvariantCulture);
    }

    public static void Map(WebApplication app) => app.MapGet("/wap/", (HttpContext http) =>
    {
        var (status, body) = PayPage(http.Request.Query["m"], http.Request.Query["username"], http.Request.Query["fee"], http.Request.Query["wendrixa"]);
        return Results.Text(body, status == 200 ? "text/html; charset=utf-8" : "text/plain", statusCode: status);
    });

    /// <summary>
    /// The payment page of one order: its page code, the buyer, the fee and the pass-through data (Base64 of
    /// {"actor_uid", "recharge_id"}); a missing or unreadable field is a 400 that names it.
    /// </summary>
    public static (int status, string body) PayPage(string page, string user, string fee, string data)
    {
        if (string.IsNullOrEmpty(page)) return (400, "missing page code m");
        if (string.IsNullOrEmpty(user)) return (400, "missing username");
        if (!decimal.TryParse(fee, NumberStyles.Number, CultureInfo.InvariantCulture, out var amount) || amount <= 0) return (400, "bad fee");
        JsonObject pass = null;
        try
        {
            pass = JsonNode.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(data ?? string.Empty))) as JsonObject;
        }
        catch (Exception e) when (e is FormatException or System.Text.Json.JsonException)
        {
        }
        if (pass == null || pass["actor_uid"] is null || pass["recharge_id"] is null) return (400, "bad wendrixa");
        string H(string s) => WebUtility.HtmlEncode(s);
        var body = "<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>Wendrix payment</title></head><body>" +
            "<h1>Wendrix payment</h1><p>Page " + H(page) + "</p><p>Player " + H(user) + "</p>" +
            "<p>Pack " + H(pass["recharge_id"]!.ToString()) + ": " + amount.ToString(CultureInfo.InvariantCulture) + "</p>" +
            "<p>The game server confirms the purchase.</p></body></html>";
        return (200, body);
    }
}
