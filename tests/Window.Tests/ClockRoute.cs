using System.Net.Http;
using System.Text;
using System.Text.Json.Nodes;
using DevServer;
using DevServer.Api;

namespace Window.Tests;

/// <summary>
/// Moves a DevServer's clock through its control route, as a tester would from outside: the one way window tests
/// skip a timer. The route's key, when the host has one, is read from the host.
/// </summary>
public static class ClockRoute
{
    private static readonly HttpClient s_http = new();

    /// <summary>Advances the host's clock by the seconds; the server's time after it.</summary>
    public static long Advance(DevHost host, long seconds)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, host.BaseUrl + "_dev/api/clock")
        {
            Content = new StringContent(new JsonObject { ["advance"] = seconds }.ToJsonString(), Encoding.UTF8, "application/json"),
        };
        if (host.State.ControlKey is { } key) request.Headers.Add(DevControlRoutes.KeyHeader, key);
        using var reply = s_http.Send(request);
        reply.EnsureSuccessStatusCode();
        using var reader = new StreamReader(reply.Content.ReadAsStream());
        return (long)JsonNode.Parse(reader.ReadToEnd())!["time"]!;
    }
}
