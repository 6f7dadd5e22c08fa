using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace DevServer.Faults;

/// <summary>
/// Faults the scripted game API cannot show, each under its own path prefix so that a server address can point at
/// it ("/_fault/drip/5/proxy.php"):
/// "truncated" states a longer body than it sends and drops the connection;
/// "drip/{ms}" sends an "ok" reply one byte per {ms} milliseconds;
/// "big/{mb}" sends an "ok" reply of {mb} megabytes, at most <see cref="MaxBigMb"/>;
/// "redirect" answers 307 towards the same port under the host name "localhost" (another host to the client);
/// "record" answers "ok" and notes what it received (see <see cref="FaultLog"/>).
/// </summary>
public static class FaultRoutes
{
    public const string Prefix = "/_fault";

    /// <summary>The largest reply "big" sends: past any body the client reads, and no more than that.</summary>
    public const int MaxBigMb = 64;

    public static void Map(WebApplication app)
    {
        var log = new FaultLog();
        ((IApplicationBuilder)app).Properties[FaultLog.Key] = log;
        app.MapMethods(Prefix + "/truncated/{**rest}", new[] { "GET", "POST" }, async (HttpContext ctx) =>
        {
            ctx.Response.ContentType = "application/json";
            ctx.Response.ContentLength = 200;
            await ctx.Response.WriteAsync("{\"msg\":\"ok\",\"in");
            await ctx.Response.Body.FlushAsync();
            ctx.Abort();
        });
        app.MapMethods(Prefix + "/drip/{ms:int}/{**rest}", new[] { "GET", "POST" }, async (HttpContext ctx, int ms) =>
        {
            ctx.Response.ContentType = "application/json";
            var body = Encoding.UTF8.GetBytes("{\"msg\":\"ok\",\"info\":{}}");
            try
            {
                foreach (var b in body)
                {
                    await ctx.Response.Body.WriteAsync(new[] { b }, ctx.RequestAborted);
                    await ctx.Response.Body.FlushAsync(ctx.RequestAborted);
                    await Task.Delay(Math.Clamp(ms, 0, 10_000), ctx.RequestAborted);
                }
            }
            catch (OperationCanceledException) { }
        });
        app.MapMethods(Prefix + "/big/{mb:int}/{**rest}", new[] { "GET", "POST" }, async (HttpContext ctx, int mb) =>
        {
            ctx.Response.ContentType = "application/json";
            await ctx.Response.WriteAsync("{\"msg\":\"ok\",\"info\":{\"pad\":\"");
            var block = Encoding.ASCII.GetBytes(new string('x', 1 << 20));
            try
            {
                for (var i = 0; i < Math.Clamp(mb, 0, MaxBigMb); i++) await ctx.Response.Body.WriteAsync(block, ctx.RequestAborted);
                await ctx.Response.WriteAsync("\"}}");
            }
            catch (OperationCanceledException) { }
        });
        app.MapMethods(Prefix + "/redirect/{**rest}", new[] { "GET", "POST" }, (HttpContext ctx, string rest) =>
        {
            var port = ctx.Connection.LocalPort;
            ctx.Response.StatusCode = StatusCodes.Status307TemporaryRedirect;
            ctx.Response.Headers.Location = $"http://localhost:{port}{Prefix}/record/{rest}{ctx.Request.QueryString}";
            return Task.CompletedTask;
        });
        app.MapMethods(Prefix + "/record/{**rest}", new[] { "GET", "POST" }, async (HttpContext ctx) =>
        {
            var fields = new Dictionary<string, string>(StringComparer.Ordinal);
            try
            {
                if (ctx.Request.HasFormContentType)
                    foreach (var kv in await ctx.Request.ReadFormAsync()) fields[kv.Key] = kv.Value.ToString();
            }
            catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException)
            {
                ctx.Response.StatusCode = StatusCodes.Status400BadRequest;
                await ctx.Response.WriteAsync("the form is not readable: " + e.Message);
                return;
            }
            log.Add(ctx.Request.Host.Host, ctx.Request.Path + ctx.Request.QueryString, fields);
            ctx.Response.ContentType = "application/json";
            await ctx.Response.WriteAsync("{\"msg\":\"ok\",\"info\":{}}");
        });
    }
}

/// <summary>
/// What the "record" fault received: host name, path and query, form fields; the most recent requests only, each
/// text cut at <see cref="MaxText"/> characters, so a flood of big bodies stays bounded.
/// </summary>
public sealed class FaultLog
{
    internal const string Key = "DevServer.FaultLog";
    public const int MaxEntries = 256, MaxText = 64 << 10;
    public const long MaxBytes = 8L << 20;

    readonly RecentRing<(string host, string path, Dictionary<string, string> fields)> m_seen =
        new(MaxEntries, MaxBytes, e => 2L * (e.host.Length + e.path.Length + e.fields.Sum(f => f.Key.Length + f.Value.Length)));

    public IReadOnlyList<(string host, string path, Dictionary<string, string> fields)> Seen => m_seen.ToList();

    /// <summary>The kept requests' weight in bytes, for the figures of a flood test.</summary>
    public long Weight => m_seen.Weight;

    internal void Add(string host, string path, Dictionary<string, string> fields)
    {
        var kept = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in fields) kept[Cut(k)] = Cut(v);
        m_seen.Add((Cut(host), Cut(path), kept));
    }

    static string Cut(string text) => text == null || text.Length <= MaxText ? text ?? string.Empty : text[..MaxText];
}
