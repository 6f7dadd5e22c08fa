using System.Text;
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
/// "&lt;Feature&gt;Actions.cs". An action nobody answers gets <see cref="UnknownAction"/>, on a test's server too, so a
/// test sees a missing answer as the player would; one that needs a signed-in session and comes with an unknown token
/// (or none) gets <see cref="LoginExpired"/>. Each answer runs as one unit of the store and its pushes go out once
/// that unit is stored. "time" is the server clock's.
/// </summary>
public static class GameApi
{
    /// <summary>The code of a request whose session is unknown: the client goes back to its sign-in.</summary>
    public const string LoginExpired = "err_login";

    public const string UnknownAction = "msg_unknown_action";

    /// <summary>The largest request body read (an uploaded picture is the largest a client sends); a larger one is refused unread.</summary>
    public const long MaxBodyBytes = 8L << 20;
    public const string BadRequest = "msg_bad_request";

    /// <summary>The refusal of an open route's request past its address's bound (<see cref="DevState.OpenRequests"/>).</summary>
    public const string TooManyRequests = "msg_too_many_requests";

    /// <summary>Registers the routes on the app; each app gets its own script over the given state, which it answers.</summary>
    public static GameApiScript Map(WebApplication app, DevState state)
    {
        var script = new GameApiScript();
        if (state.ControlRoutes) DevControlRoutes.Map(app, script, state);
        var unknown = new UnknownActions();
        app.MapMethods("/{**path}", new[] { "GET", "POST" }, (HttpContext ctx) => Handle(ctx, script, state, unknown));
        return script;
    }

    private static async Task Handle(HttpContext ctx, GameApiScript script, DevState state, UnknownActions unknown)
    {
        var path = ctx.Request.Path.Value ?? "/";
        var slash = path.LastIndexOf('/');
        var file = path[(slash + 1)..];
        var server = path[..Math.Max(0, slash)];
        var method = ctx.Request.Query["method"].ToString();
        // The verification worker fetches its attacks with a GET of proxy.php.
        var isApi = (ctx.Request.Method == "POST" && (file == "index.php" || file == "proxy.php"))
                    || (ctx.Request.Method == "GET" && file == "proxy.php" && !string.IsNullOrEmpty(method));
        var action = isApi ? (string.IsNullOrEmpty(method) ? file : method) : "GET";
        // the game client sends no Origin; a web page the player has open does, and must not sign a guest in or act
        if (isApi && RequestOrigin.IsForeign(ctx.Request))
        {
            Console.Error.WriteLine($"DevServer request {UnknownActions.Shown(action)} from the page {UnknownActions.Shown(ctx.Request.Headers.Origin.ToString())} refused");
            await Reply(ctx, StatusCodes.Status403Forbidden, ActionContext.Error(BadRequest, new JsonObject { ["error"] = "requests from another site's page are refused" }), state);
            return;
        }

        var form = new JsonObject();
        string json = null;
        if (ctx.Request.ContentLength > MaxBodyBytes)
        {
            // refused before a byte of it is read; the connection closes rather than drain the rest
            Console.Error.WriteLine($"DevServer request {UnknownActions.Shown(action)}: a body of {ctx.Request.ContentLength} bytes refused (at most {MaxBodyBytes})");
            ctx.Response.Headers.Connection = "close";
            await Reply(ctx, StatusCodes.Status413PayloadTooLarge, ActionContext.Error(BadRequest, new JsonObject { ["error"] = $"the request body is over {MaxBodyBytes} bytes" }), state);
            return;
        }
        try
        {
            if (ctx.Request.HasFormContentType)
            {
                if (ctx.Request.ContentType!.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase))
                    await FormText.CheckUtf8(ctx.Request);
                var f = await ctx.Request.ReadFormAsync();
                foreach (var kv in f) form[kv.Key] = kv.Value.ToString();
                foreach (var file2 in f.Files) form[file2.Name] = "file:" + file2.Length;
            }
            if (ctx.Request.ContentType?.StartsWith("application/json", StringComparison.OrdinalIgnoreCase) == true)
                json = await new StreamReader(ctx.Request.Body, new UTF8Encoding(false, true)).ReadToEndAsync();
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            // a body without a length that grows past the limit: stopped there
            Console.Error.WriteLine($"DevServer request {UnknownActions.Shown(action)}: a body over {MaxBodyBytes} bytes refused");
            await Reply(ctx, StatusCodes.Status413PayloadTooLarge, ActionContext.Error(BadRequest, new JsonObject { ["error"] = $"the request body is over {MaxBodyBytes} bytes" }), state);
            return;
        }
        catch (Exception e) when (e is InvalidDataException or DecoderFallbackException or FormatException or IOException or BadHttpRequestException)
        {
            // a body the server cannot read is the client's fault, said plainly
            Console.Error.WriteLine($"DevServer request {action}: unreadable body ({e.Message})");
            await Reply(ctx, StatusCodes.Status400BadRequest, ActionContext.Error(BadRequest, new JsonObject { ["error"] = "the request body is not readable: " + e.Message }), state);
            return;
        }
        var query = new JsonObject();
        foreach (var kv in ctx.Request.Query) query[kv.Key] = kv.Value.ToString();
        script.Record(Recorded(state, server, file, action, query, form, json, ctx.Request.Headers));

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
            // a server address itself ("/r1", as the network check times it) answers as its folder does
            var serverRoot = server.Length == 0 && file.Length > 0 && !file.Contains('.');
            if (path == "/" || path.EndsWith('/') || serverRoot || rule != null)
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
            var act = new ActionContext(state, server, action, query, form, json) { Address = ctx.Connection.RemoteIpAddress?.ToString() };
            // a request sent again after a timeout gets the first one's answer, not a second run
            // (only a signed session's: two clients signing in may both count from the same second)
            var repeatKey = act.Param("access_token").Length == 0 ? null
                : RepeatedRequests.Key(act.AccountId, server, action, act.Param("act_unique_version"));
            var (answer, status) = state.Repeats.Answer(repeatKey, () => Answer(act, state, unknown));
            if (status != StatusCodes.Status200OK)
            {
                ctx.Response.StatusCode = status;
                await ctx.Response.WriteAsync((string)answer["info"]!["error"]!);
                return;
            }
            reply = answer;
        }
        await Reply(ctx, StatusCodes.Status200OK, reply, state);
    }

    /// <summary>The answer to an action made for a named account (a control route), its pushes sent as usual.</summary>
    internal static JsonObject AnswerAs(DevState state, string account, string action, JsonObject form) =>
        Answer(new ActionContext(state, string.Empty, action, null, form, null) { ActingAs = account }, state, new UnknownActions()).reply;

    /// <summary>The answer to one action request and its status: a failed answer is a 500 whose text says why.</summary>
    private static (JsonObject reply, int status) Answer(ActionContext ctx, DevState state, UnknownActions unknown)
    {
        var answer = DevActions.Server.Find(ctx.Action);
        if (answer == null)
        {
            unknown.Note(ctx.Action);
            return (ActionContext.Error(UnknownAction, new JsonObject { ["action"] = ctx.Action }), StatusCodes.Status200OK);
        }
        var open = DevActions.Server.IsOpen(ctx.Action);
        if (!open && ctx.AccountId == null) return (ActionContext.Error(LoginExpired), StatusCodes.Status200OK);
        // what a caller may ask of the open routes is bounded per address, and a signed-in one's per account: a token
        // (signing in or not) lifts no bound
        if (open && ctx.Address != null && ctx.ActingAs == null
            && !state.OpenRequests.TryTake(ctx.AccountId is { } signedIn ? "account:" + signedIn : ctx.Address))
            return (ActionContext.Error(TooManyRequests, new JsonObject { ["error"] = "too many requests of the open routes from this caller" }),
                StatusCodes.Status429TooManyRequests);
        JsonObject reply;
        try
        {
            // a refused answer changes nothing: whatever it wrote before it refused is undone with its unit (the
            // routes that hash a password take short units of their own, and write only once they succeed)
            reply = DevActions.Server.RunsOwnUnits(ctx.Action) ? answer(ctx)
                : state.Store.Transact(_ => answer(ctx), r => Succeeded(r) || ctx.KeepsRefusal);
        }
        catch (ActionRefused no)
        {
            Console.Error.WriteLine($"DevServer action {ctx.Action} refused: {no.Message}");
            return (ActionContext.Error(no.Code), StatusCodes.Status200OK);
        }
        catch (ArgumentException) when (TwiceNamedKey.FieldOf(ctx) is { } field)
        {
            // a posted JSON field naming a key twice fails when the action reads it: the client's error, not the server's
            return (ActionContext.Error(BadRequest, new JsonObject { ["error"] = $"the field {field} names a key twice" }), StatusCodes.Status200OK);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // a broken stored document, a store failure or a parameter of the wrong shape fails this one request, loudly
            Console.Error.WriteLine($"DevServer action {ctx.Action} failed: {e.GetType().Name}: {e.Message}");
            return (ActionContext.Error("msg_server_error", new JsonObject { ["error"] = $"DevServer action {ctx.Action} failed: {e.Message}" }),
                StatusCodes.Status500InternalServerError);
        }
        // the pushes of a refused answer tell of changes that were undone
        if (Succeeded(reply) || ctx.KeepsRefusal)
            foreach (var (no, text, account) in ctx.Pushes)
                if (account != null) _ = state.Push(account, no, text);
        NoteWritten(ctx.Action, reply);
        return (reply ?? ActionContext.Ok(), StatusCodes.Status200OK);
    }

    /// <summary>Whether an answer is a success, whose unit is kept; every other "msg" is a refusal.</summary>
    public static bool Succeeded(JsonObject reply) => reply == null || (string)reply["msg"] is "ok" or "success";

    // The reply fields a test run's use ledger notes the action writes.
    private static void NoteWritten(string action, JsonObject reply)
    {
        if (Engine.UseLedger.Current is not { } ledger) return;
        ledger.Note("answers", action, action);
        if (reply?["info"] is JsonObject info)
            foreach (var (key, _) in info) ledger.Note("writes", action, key);
    }

    private static async Task Reply(HttpContext ctx, int status, JsonObject reply, DevState state)
    {
        if (!reply.ContainsKey("time")) reply["time"] = state.Clock.UnixSeconds;
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = "application/json";
        await ctx.Response.WriteAsync(reply.ToJsonString());
    }

    /// <summary>
    /// What the request log keeps of a request: long texts cut, and every secret field shown as a keyed digest
    /// (<see cref="GameApiScript.IsSecret"/>), every "X-" header too but the few that name no one
    /// (<see cref="GameApiScript.ShownHeaders"/>), so tests compare what a client sent without the log holding it.
    /// </summary>
    private static JsonObject Recorded(DevState state, string server, string file, string action, JsonObject query, JsonObject form,
        string json, IHeaderDictionary requestHeaders)
    {
        var headers = new JsonObject();
        foreach (var h in requestHeaders)
            if (h.Key.StartsWith("X-", StringComparison.OrdinalIgnoreCase)) headers[h.Key] = GameApiScript.RedactHeader(h.Key, h.Value.ToString());
        JsonObject Fields(JsonObject fields)
        {
            var copy = new JsonObject();
            foreach (var (key, value) in fields)
            {
                copy[key] = GameApiScript.Redact(key, (string)value);
            }
            return copy;
        }
        return new JsonObject
        {
            ["server"] = server,
            ["script"] = file,
            ["method"] = action,
            ["query"] = Fields(query),
            ["form"] = Fields(form),
            ["json"] = GameApiScript.RedactJson(json),
            ["headers"] = headers,
        };
    }
}
