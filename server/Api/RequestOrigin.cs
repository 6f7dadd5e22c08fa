using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace DevServer.Api;

/// <summary>
/// A browser names the page that made a request in its "Origin" header; the game client sends none. A request with
/// the Origin of another site (a web page the player has open) is refused on the routes that change or flood the
/// server's state, whatever its content type, so a page cannot post to them through the player's loopback. The
/// server's own pages are those of the addresses it serves (a loopback name and the port the request came in on),
/// never whatever "Host" the request names: a page on a host name pointed at 127.0.0.1 sends its own name there.
/// </summary>
public static class RequestOrigin
{
    /// <summary>Whether the request comes from a page other than this server's own.</summary>
    public static bool IsForeign(HttpRequest request)
    {
        var origin = request.Headers.Origin.ToString();
        if (origin.Length == 0) return false;
        // "null" (a file or sandboxed page) and anything unreadable are foreign too
        if (!Uri.TryCreate(origin, UriKind.Absolute, out var uri)) return true;
        return !Serves(uri, request.HttpContext.Connection.LocalPort);
    }

    /// <summary>Whether the address is one this server serves: a loopback name ("localhost", 127.x.x.x, [::1]) and the port it listens on.</summary>
    public static bool Serves(Uri uri, int port) =>
        uri.Scheme is "http" or "https" && uri.Port == port && uri.UserInfo.Length == 0 && IsLoopbackName(uri.Host);

    private static bool IsLoopbackName(string host) =>
        host.Equals("localhost", StringComparison.OrdinalIgnoreCase) || (IPAddress.TryParse(host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));

    /// <summary>Refuses (403) a request with a foreign Origin to a route under one of the prefixes.</summary>
    public static void RefuseForeign(WebApplication app, params string[] prefixes) =>
        app.Use(async (ctx, next) =>
        {
            if (IsForeign(ctx.Request) && prefixes.Any(p => ctx.Request.Path.StartsWithSegments(p, StringComparison.OrdinalIgnoreCase)))
            {
                Console.Error.WriteLine($"DevServer request {ctx.Request.Path} from the page {UnknownActions.Shown(ctx.Request.Headers.Origin.ToString())} refused");
                ctx.Response.StatusCode = StatusCodes.Status403Forbidden;
                await ctx.Response.WriteAsync("requests from another site's page are refused");
                return;
            }
            await next(ctx);
        });
}
