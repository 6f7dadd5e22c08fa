using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace DevServer.Api;

/// <summary>
/// The game server's HTTP action API: "index.php" (login) and "proxy.php?method=Class.action" answer
/// {msg, time, info}. A path prefix stands for a separate server ("/s1/proxy.php"), so an address list can point
/// at several of them. Replies are scripted per server and action through "/_dev/api/*":
/// POST script {server, action, reply | status + reason | abort | text, delay_ms, times}, POST reset,
/// GET requests (what each server received).
/// </summary>
public static class GameApi
{
    public const string ControlPrefix = "/_dev/api";

    /// <summary>Registers the routes on the app; each app gets its own script.</summary>
    public static void Map(WebApplication app)
    {
        var script = new GameApiScript();
        app.MapPost(ControlPrefix + "/script", async (HttpContext ctx) =>
        {
            var node = await JsonNode.ParseAsync(ctx.Request.Body) as JsonObject;
            if (node == null) return Results.BadRequest("expected a JSON object");
            script.Add(GameApiRule.From(node));
            return Results.Text("ok");
        });
        app.MapPost(ControlPrefix + "/reset", () =>
        {
            script.Reset();
            return Results.Text("ok");
        });
        app.MapGet(ControlPrefix + "/requests", () => Results.Text(script.RequestsJson(), "application/json"));
        app.MapMethods("/{**path}", new[] { "GET", "POST" }, (HttpContext ctx) => Handle(ctx, script));
    }

    private static async Task Handle(HttpContext ctx, GameApiScript script)
    {
        var path = ctx.Request.Path.Value ?? "/";
        var slash = path.LastIndexOf('/');
        var file = path[(slash + 1)..];
        var server = path[..Math.Max(0, slash)];
        var method = ctx.Request.Query["method"].ToString();
        var isApi = ctx.Request.Method == "POST" && (file == "index.php" || file == "proxy.php");

        var form = new JsonObject();
        if (ctx.Request.HasFormContentType)
        {
            var f = await ctx.Request.ReadFormAsync();
            foreach (var kv in f) form[kv.Key] = kv.Value.ToString();
            foreach (var file2 in f.Files) form[file2.Name] = "file:" + file2.Length;
        }
        string json = null;
        if (ctx.Request.ContentType?.StartsWith("application/json", StringComparison.OrdinalIgnoreCase) == true)
            json = await new StreamReader(ctx.Request.Body).ReadToEndAsync();
        var headers = new JsonObject();
        foreach (var h in ctx.Request.Headers)
            if (h.Key.StartsWith("X-", StringComparison.OrdinalIgnoreCase)) headers[h.Key] = h.Value.ToString();
        var query = new JsonObject();
        foreach (var kv in ctx.Request.Query) query[kv.Key] = kv.Value.ToString();
        var action = isApi ? (string.IsNullOrEmpty(method) ? file : method) : "GET";
        script.Record(new JsonObject
        {
            ["server"] = server,
            ["script"] = file,
            ["method"] = action,
            ["query"] = query,
            ["form"] = form,
            ["json"] = json,
            ["headers"] = headers,
        });

        var rule = script.Take(server, action);
        if (rule != null)
        {
            if (rule.DelayMs > 0) await Task.Delay(rule.DelayMs, ctx.RequestAborted).ContinueWith(_ => { });
            if (rule.Abort)
            {
                ctx.Abort();
                return;
            }
            if (rule.Status != 0)
            {
                ctx.Response.StatusCode = rule.Status;
                if (!string.IsNullOrEmpty(rule.Reason)) ctx.Features.Get<IHttpResponseFeature>()!.ReasonPhrase = rule.Reason;
                await ctx.Response.WriteAsync(rule.Text ?? string.Empty);
                return;
            }
            if (rule.Text != null)
            {
                ctx.Response.ContentType = "text/html";
                await ctx.Response.WriteAsync(rule.Text);
                return;
            }
        }

        if (!isApi)
        {
            if (path == "/" || path.EndsWith('/') || rule != null)
            {
                await ctx.Response.WriteAsync("DevServer");
                return;
            }
            ctx.Response.StatusCode = 404;
            return;
        }

        var reply = rule?.Reply?.DeepClone() as JsonObject ?? DefaultReply(script, action);
        if (!reply.ContainsKey("time")) reply["time"] = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        ctx.Response.ContentType = "application/json";
        await ctx.Response.WriteAsync(reply.ToJsonString());
    }

    private static JsonObject DefaultReply(GameApiScript script, string action)
    {
        var info = new JsonObject();
        if (action == "IndexAction.index") info["access_token"] = script.NextToken();
        return new JsonObject { ["msg"] = "ok", ["info"] = info };
    }
}

/// <summary>One scripted answer: for a server prefix and an action ("*" for any), a number of times (0 = always).</summary>
public sealed class GameApiRule
{
    public string Server = "";
    public string Action = "*";
    public JsonObject Reply;
    public int Status;
    public string Reason;
    public bool Abort;
    public string Text;
    public int DelayMs;
    public int Times;

    public static GameApiRule From(JsonObject o) => new()
    {
        Server = (string)o["server"] ?? "",
        Action = (string)o["action"] ?? "*",
        Reply = o["reply"]?.DeepClone() as JsonObject,
        Status = (int?)o["status"] ?? 0,
        Reason = (string)o["reason"],
        Abort = (bool?)o["abort"] ?? false,
        Text = (string)o["text"],
        DelayMs = Math.Clamp((int?)o["delay_ms"] ?? 0, 0, 60_000),
        Times = (int?)o["times"] ?? 0,
    };
}

/// <summary>The script and the request log of one DevServer instance.</summary>
public sealed class GameApiScript
{
    private readonly object m_lock = new();
    private readonly List<GameApiRule> m_rules = new();
    private readonly List<JsonObject> m_requests = new();
    private int m_token;

    public void Add(GameApiRule rule)
    {
        lock (m_lock) m_rules.Add(rule);
    }

    public void Reset()
    {
        lock (m_lock)
        {
            m_rules.Clear();
            m_requests.Clear();
        }
    }

    public GameApiRule Take(string server, string action)
    {
        lock (m_lock)
        {
            for (var i = 0; i < m_rules.Count; i++)
            {
                var r = m_rules[i];
                if (r.Server != server || (r.Action != "*" && r.Action != action)) continue;
                if (r.Action == "*" && action == "GET") continue;
                if (r.Times > 0 && --r.Times == 0) m_rules.RemoveAt(i);
                return r;
            }
            return null;
        }
    }

    public void Record(JsonObject request)
    {
        lock (m_lock) m_requests.Add(request);
    }

    public string RequestsJson()
    {
        lock (m_lock) return new JsonArray(m_requests.Select(r => (JsonNode)r.DeepClone()).ToArray()).ToJsonString();
    }

    public string NextToken()
    {
        lock (m_lock) return "tok-" + (++m_token);
    }
}
