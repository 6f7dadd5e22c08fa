using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace DevServer.Api;

/// <summary>
/// A browser names the page that made a request in its "Origin" header; the game client sends none. A request with
/// the Origin of another site (a web page the player has open) is refused on the routes that change or flood the
/// server's state, whatever its content type, so a page cannot post to them through the player's loopback.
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
        return !string.Equals(uri.Authority, request.Host.Value, StringComparison.OrdinalIgnoreCase);
    }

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
