/*
 * Views the personal activity twice over HTTP, moving the host's clock in between, to show that
 * the end is fixed by the first view.
 */
using System.Text.Json.Nodes;

namespace DevServer.Tests.Api;

/// <summary>The personal activity's view over HTTP: its section, points and an end fixed at the first view.</summary>
public class PersonalActivityActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    [Fact]
    public async Task The_view_keeps_its_end_from_the_first_view()
    {
        await using var host = await DevHost.StartAsync();
        long now = host.State.Clock.UnixSeconds;
        // Puts the clock on the second just read, so that the first end can be stated exactly as
        // now + 432000.
        host.State.Clock.SetUnixSeconds(now);
        async Task<JsonNode> View()
        {
            var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method=TaskAction.personActivityView", new FormUrlEncodedContent(new Dictionary<string, string>()));
            r.EnsureSuccessStatusCode();
            return JsonNode.Parse(await r.Content.ReadAsStringAsync())!["info"]!;
        }
        var first = await View();
        Assert.Equal((1, now + 5 * 86400), ((int)first["section"]!, (long)first["endTime"]!));
        // An end worked out anew at each view would now be 10800 seconds later and fail the check
        // below.
        host.State.Clock.Advance(TimeSpan.FromHours(3));
        Assert.Equal(now + 5 * 86400, (long)(await View())["endTime"]!);
    }
}
