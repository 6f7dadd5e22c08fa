using System.Text.Json;
using System.Text.Json.Nodes;
using DevServer.Content;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace DevServer.Api;

/// <summary>
/// The battle-verification server: recorded attacks to re-run (the fixture battles of content/battle and the
/// records of content/devserver/verify), the posted results, and the combat test tools' reports.
/// </summary>
public static class VerifyActions
{
    public const string Results = "battle_verify_results";
    public const string Reports = "battle_verify_reports";

    /// <summary>The combat tools' reports kept at most; older ones are dropped as new ones come.</summary>
    public const int MaxReports = 500;

    // orders the reports of one second as they came
    private static long s_reportSeq;

    public static void Map(WebApplication app, DevState state) =>
        app.MapPost("/battleverify/setpk", async (HttpContext ctx) =>
        {
            var body = await new StreamReader(ctx.Request.Body).ReadToEndAsync();
            JsonNode report;
            try
            {
                report = JsonNode.Parse(body);
            }
            catch (JsonException)
            {
                report = null;
            }
            if (report is not JsonObject doc)
            {
                ctx.Response.StatusCode = StatusCodes.Status400BadRequest;
                await ctx.Response.WriteAsync("report is not a JSON object");
                return;
            }
            // ids sort by time (ten-digit seconds): only the latest reports are kept
            var seq = Interlocked.Increment(ref s_reportSeq).ToString("D9", System.Globalization.CultureInfo.InvariantCulture);
            state.Store.Put(Reports, state.Clock.UnixSeconds.ToString("D10", System.Globalization.CultureInfo.InvariantCulture) + "_" + seq + "_" + Guid.NewGuid().ToString("N")[..8], doc);
            state.Store.KeepLast(Reports, MaxReports);
            ctx.Response.ContentType = "application/json";
            await ctx.Response.WriteAsync(ActionContext.Ok().ToJsonString());
        });

    /// <summary>Every attack on offer, in name order: fixture battles as arena attacks keyed by file name, then the verify records.</summary>
    public static List<(string key, JsonObject attack)> Attacks()
    {
        var list = new List<(string, JsonObject)>();
        var root = ContentFolder.Locate();
        var battles = Path.Combine(root, "battle");
        foreach (var f in Directory.GetFiles(battles, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            if (JsonNode.Parse(File.ReadAllText(f)) is not JsonObject rec || rec["playerdata"] == null) continue;
            var key = Path.GetFileNameWithoutExtension(f);
            list.Add((key, new JsonObject { ["uni_key"] = key, ["pk_type"] = 15, ["replay"] = rec }));
        }
        var verify = Path.Combine(root, "devserver", "verify");
        if (Directory.Exists(verify))
            foreach (var f in Directory.GetFiles(verify, "*.json").OrderBy(f => f, StringComparer.Ordinal))
                if (JsonNode.Parse(File.ReadAllText(f)) is JsonObject a)
                    list.Add((a["uni_key"]?.GetValue<string>() ?? Path.GetFileNameWithoutExtension(f), a));
        return list;
    }

    /// <summary>The first "num" attacks (all of them for 0 or less) under "pk_data".</summary>
    [DevAction("ClientAction2.getAttackData", Open = true)]
    public static JsonObject GetAttackData(ActionContext ctx)
    {
        int.TryParse(ctx.Param("num"), out var num);
        var data = new JsonObject();
        foreach (var (key, attack) in Attacks().Take(num > 0 ? num : int.MaxValue)) data[key] = attack;
        return ActionContext.Ok(new JsonObject { ["pk_data"] = data });
    }

    /// <summary>Keeps each posted batch ({"ver", "map"}) as it came.</summary>
    [DevAction("ClientAction2.setAttackList", Open = true)]
    public static JsonObject SetAttackList(ActionContext ctx)
    {
        JsonNode list;
        try
        {
            list = JsonNode.Parse(ctx.Param("list"));
        }
        catch (JsonException)
        {
            list = null;
        }
        if (list is not JsonObject batch) return ActionContext.Error("msg_bad_list");
        var n = ctx.Store.List(Results).Count;
        ctx.Store.Put(Results, n.ToString("D6"), batch);
        return ActionContext.Ok();
    }
}
