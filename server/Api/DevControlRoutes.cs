using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace DevServer.Api;

/// <summary>
/// The tests' handles on a DevServer under "/_dev/api": POST script {server, action, reply | status + reason |
/// abort | text, delay_ms, times}, POST reset, GET requests (what each server received), GET clock and
/// POST clock {set: unix seconds} or {advance: seconds}.
/// </summary>
public static class DevControlRoutes
{
    public const string Prefix = "/_dev/api";

    /// <summary>The request header that carries the control key.</summary>
    public const string KeyHeader = "X-Dev-Key";

    /// <summary>A new control key: 128 random bits.</summary>
    public static string NewKey() => Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));

    /// <summary>
    /// Refuses a request to the control routes, or to a route under one of <paramref name="alsoUnder"/> (the
    /// injected faults), without the key (401), when the server has one.
    /// </summary>
    public static void RequireKey(WebApplication app, DevState state, params string[] alsoUnder)
    {
        if (state.ControlKey == null) return;
        var key = System.Text.Encoding.UTF8.GetBytes(state.ControlKey);
        var guarded = alsoUnder.Prepend(Prefix).ToArray();
        app.Use(async (ctx, next) =>
        {
            if (guarded.Any(p => ctx.Request.Path.StartsWithSegments(p, StringComparison.OrdinalIgnoreCase)))
            {
                var given = System.Text.Encoding.UTF8.GetBytes(ctx.Request.Headers[KeyHeader].ToString());
                if (!System.Security.Cryptography.CryptographicOperations.FixedTimeEquals(given, key))
                {
                    ctx.Response.StatusCode = StatusCodes.Status401Unauthorized;
                    await ctx.Response.WriteAsync($"the control routes want the key the DevServer printed at its start, in the {KeyHeader} header");
                    return;
                }
            }
            await next(ctx);
        });
    }

    public static void Map(WebApplication app, GameApiScript script, DevState state)
    {
        app.MapPost(Prefix + "/script", async (HttpContext ctx) =>
        {
            var node = await ReadObject(ctx);
            if (node == null) return Results.BadRequest("expected a JSON object");
            script.Add(GameApiRule.From(node));
            return Results.Text("ok");
        });
        app.MapPost(Prefix + "/reset", () =>
        {
            script.Reset();
            return Results.Text("ok");
        });
        app.MapGet(Prefix + "/requests", () => Results.Text(script.RequestsJson(), "application/json"));
        app.MapGet(Prefix + "/clock", () => ClockJson(state));
        AllianceActions.MapAs(app, state);
        AllianceBuildActions.MapBurn(app, state);
        ActivityActions.MapPush(app, state);
        ThemeActions.MapBoss(app, state);
        ShopActions.MapPay(app, state);
        PayActions.Map(app, state);
        app.MapPost(Prefix + "/clock", async (HttpContext ctx) =>
        {
            var node = await ReadObject(ctx);
            if (node == null) return Results.BadRequest("expected a JSON object");
            try
            {
                if (node["set"] is { } set) state.Clock.SetUnixSeconds((long)set);
                if (node["advance"] is { } by) state.Clock.Advance(TimeSpan.FromSeconds((double)by));
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentOutOfRangeException)
            {
                return Results.BadRequest("set and advance take numbers of seconds");
            }
            return ClockJson(state);
        });
    }

    private static IResult ClockJson(DevState state) =>
        Results.Text(new JsonObject { ["time"] = state.Clock.UnixSeconds }.ToJsonString(), "application/json");

    private static async Task<JsonObject> ReadObject(HttpContext ctx)
    {
        try { return await JsonNode.ParseAsync(ctx.Request.Body) as JsonObject; }
        catch (System.Text.Json.JsonException) { return null; }
    }
}
