using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace DevServer.Api;

/// <summary>
/// The game server's HTTP action API: "index.php" (login) and "proxy.php?method=Class.action" answer
/// {msg, time, info}. A path prefix stands for a separate server ("/s1/proxy.php"), so an address list can point
/// at several of them. A request is recorded, then answered by a scripted rule (<see cref="DevControlRoutes"/>)
/// when one matches, else by the action's <see cref="DevActionAttribute"/> answer in its feature's
/// "&lt;Feature&gt;Actions.cs", else with a plain "ok". "time" is the server clock's.
/// </summary>
public static class GameApi
{
    /// <summary>Registers the routes on the app; each app gets its own script over the given state.</summary>
    public static void Map(WebApplication app, DevState state)
    {
        var script = new GameApiScript();
        DevControlRoutes.Map(app, script, state);
        app.MapMethods("/{**path}", new[] { "GET", "POST" }, (HttpContext ctx) => Handle(ctx, script, state));
    }

    private static async Task Handle(HttpContext ctx, GameApiScript script, DevState state)
    {
        var path = ctx.Request.Path.Value ?? "/";
        var slash = path.LastIndexOf('/');
        var file = path[(slash + 1)..];
        var server = path[..Math.Max(0, slash)];
        var method = ctx.Request.Query["method"].ToString();
        // The verification worker fetches its attacks with a GET of proxy.php.
        var isApi = (ctx.Request.Method == "POST" && (file == "index.php" || file == "proxy.php"))
                    || (ctx.Request.Method == "GET" && file == "proxy.php" && !string.IsNullOrEmpty(method));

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

        var reply = rule?.Reply?.DeepClone() as JsonObject;
        if (reply == null)
        {
            var answer = DevActions.Server.Find(action);
            try
            {
                reply = answer?.Invoke(new ActionContext(state, server, action, query, form, json)) ?? ActionContext.Ok();
            }
            catch (Exception e) when (e is InvalidDataException or InvalidOperationException or IOException or Microsoft.Data.Sqlite.SqliteException)
            {
                // A broken stored document or store fails this one request, loudly, and nothing else.
                Console.Error.WriteLine($"DevServer action {action} failed: {e.Message}");
                ctx.Response.StatusCode = StatusCodes.Status500InternalServerError;
                await ctx.Response.WriteAsync($"DevServer action {action} failed: {e.Message}");
                return;
            }
        }
        if (!reply.ContainsKey("time")) reply["time"] = state.Clock.UnixSeconds;
        ctx.Response.ContentType = "application/json";
        await ctx.Response.WriteAsync(reply.ToJsonString());
    }
}
