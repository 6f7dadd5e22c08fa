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
    public const string Reports = "battle_verify_reports";

    /// <summary>Where the combat test tools post their reports.</summary>
    public const string ReportPath = "/battleverify/setpk";

    /// <summary>The combat tools' reports kept at most, and their weight in bytes; older ones are dropped as new ones come.</summary>
    public const int MaxReports = 500;
    public const long MaxReportsBytes = 64L << 20;

    /// <summary>The largest report taken: a battle record the verifier takes (4 MB) with its view events beside it.</summary>
    public const int MaxReportBytes = 6 << 20;

    // orders the reports of one second as they came
    private static long s_reportSeq;

    public static void Map(WebApplication app, DevState state) =>
        app.MapPost(ReportPath, async (HttpContext ctx) =>
        {
            if (ctx.Request.ContentLength > MaxReportBytes)
            {
                ctx.Response.Headers.Connection = "close";
                await Refuse(ctx, StatusCodes.Status413PayloadTooLarge, $"a report has at most {MaxReportBytes} bytes");
                return;
            }
            var body = await ReadAtMost(ctx.Request.Body, MaxReportBytes);
            if (body == null)
            {
                ctx.Response.Headers.Connection = "close";
                await Refuse(ctx, StatusCodes.Status413PayloadTooLarge, $"a report has at most {MaxReportBytes} bytes");
                return;
            }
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
            // a report comes from a signed-in game: its token in the query, or beside the report
            var token = ctx.Request.Query["access_token"].ToString();
            if (token.Length == 0 && doc["access_token"] is JsonValue t && t.TryGetValue<string>(out var inBody)) token = inBody;
            if (state.Sessions.AccountOf(token) == null)
            {
                Console.Error.WriteLine("DevServer combat report refused: no token of a signed-in player");
                ctx.Response.StatusCode = StatusCodes.Status401Unauthorized;
                ctx.Response.ContentType = "application/json";
                await ctx.Response.WriteAsync(ActionContext.Error(GameApi.LoginExpired).ToJsonString());
                return;
            }
            doc.Remove("access_token");
            // ids sort by time (ten-digit seconds): only the latest reports are kept
            var seq = Interlocked.Increment(ref s_reportSeq).ToString("D9", System.Globalization.CultureInfo.InvariantCulture);
            state.Store.Transact(s =>
            {
                s.Put(Reports, state.Clock.UnixSeconds.ToString("D10", System.Globalization.CultureInfo.InvariantCulture) + "_" + seq + "_" + Guid.NewGuid().ToString("N")[..8], doc);
                s.KeepLast(Reports, MaxReports, MaxReportsBytes);
            });
            ctx.Response.ContentType = "application/json";
            await ctx.Response.WriteAsync(ActionContext.Ok().ToJsonString());
        });

    private static async Task Refuse(HttpContext ctx, int status, string why)
    {
        Console.Error.WriteLine("DevServer combat report refused: " + why);
        ctx.Response.StatusCode = status;
        await ctx.Response.WriteAsync(why);
    }

    /// <summary>The body as UTF-8 text; null when it runs past <paramref name="max"/> bytes (then read no further).</summary>
    private static async Task<string> ReadAtMost(Stream body, int max)
    {
        var buf = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = await body.ReadAsync(chunk)) > 0)
        {
            if (buf.Length + n > max) return null;
            buf.Write(chunk, 0, n);
        }
        return System.Text.Encoding.UTF8.GetString(buf.GetBuffer(), 0, (int)buf.Length);
    }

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

    /// <summary>The largest batch of results taken: a verifier's batch of verdicts is a few kilobytes.</summary>
    public const int MaxResultBytes = 1 << 20;

    /// <summary>The batches of results kept at most, and their weight in bytes; older ones are dropped as new ones come.</summary>
    public const int MaxResults = 200;
    public const long MaxResultsBytes = 16L << 20;

    /// <summary>
    /// Keeps each posted batch ({"ver", "map"}) as it came, the latest within a count and a weight, beside the store
    /// (<see cref="DevState.VerifyResults"/>): a batch of a megabyte is parsed and kept without the store's lock every
    /// other answer waits on. A batch that is no JSON object, or names a key twice, is refused.
    /// </summary>
    [DevAction("ClientAction2.setAttackList", Open = true, OwnUnits = true)]
    public static JsonObject SetAttackList(ActionContext ctx)
    {
        if (ctx.Param("list").Length > MaxResultBytes) return ActionContext.Error("msg_bad_list", new JsonObject { ["error"] = $"a batch has at most {MaxResultBytes} bytes" });
        if (Batch(ctx.Store, ctx.Param("list")) is not { } batch) return ActionContext.Error("msg_bad_list");
        ctx.State.VerifyResults.Add(ctx.Clock.UnixSeconds, batch, System.Text.Encoding.UTF8.GetByteCount(ctx.Param("list")));
        return ActionContext.Ok();
    }

    /// <summary>The posted batch as a JSON object; null for anything else. Parsed only with the store's lock free.</summary>
    private static JsonObject Batch(DevServer.Store.DevStore outside, string text)
    {
        if (outside.HeldHere) throw new InvalidOperationException("a posted batch is parsed only outside the store's lock");
        try
        {
            // a key named twice would fail the batch when it is first read, later
            return TwiceNamedKey.In(text) ? null : JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
