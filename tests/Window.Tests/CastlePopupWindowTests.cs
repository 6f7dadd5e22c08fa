using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;
using Game.net.socket;
using Game.net.proto;

namespace Window.Tests;

/// <summary>
/// Two new players, each in a game process of its own, on one DevServer: the first raises its castle to level 2 and
/// opens its lord screen; the second, its castle given beside the first one's, opens the map and taps that castle.
/// Its popup reads the power, kills and castle level the first player's own screens were given.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CastlePopupWindowTests
{
    private static string Ok(string method) => "method=" + method + ",{\"msg\":\"ok\"";

    private static DesktopProcess.Result Play(WindowRun world, string data, string log, int frames, IEnumerable<string> script)
    {
        var bound = Path.Combine(Path.GetTempPath(), $"{log}-{Guid.NewGuid():N}.png");
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
        var run = DesktopProcess.Run(true, env, DesktopProcess.LongTimeout,
            new[] { "--screenshot", bound, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--server", world.Host.BaseUrl.TrimEnd('/') }
                .Concat(script).ToArray());
        File.Delete(bound);
        File.WriteAllText(Path.Combine(WindowRun.Artefacts, log + ".log"), run.Output);
        var bad = run.Output.Split('\n').Where(l => l.StartsWith("[Exception]", StringComparison.Ordinal)).ToList();
        Assert.True(run.ExitCode == 0 && bad.Count == 0, $"{log}: exit code {run.ExitCode}\n{string.Join("\n", bad)}");
        return run;
    }

    // the reply a window logged for a game action: the JSON value after the action's name (the line goes on past it)
    private static JsonObject Reply(DesktopProcess.Result run, string method)
    {
        var line = run.Output.Split('\n').Last(l => l.Contains("ryn res:", StringComparison.Ordinal) && l.Contains(Ok(method), StringComparison.Ordinal));
        var reader = new System.Text.Json.Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(line[(line.IndexOf(Ok(method), StringComparison.Ordinal) + method.Length + 8)..]));
        using var doc = System.Text.Json.JsonDocument.ParseValue(ref reader);
        return JsonNode.Parse(doc.RootElement.GetRawText())!.AsObject();
    }

    [WindowFact]
    public void Another_new_players_castle_popup_shows_the_figures_of_that_players_lord()
    {
        var world = WindowRun.Start("castlepopup");
        var host = world.Host;
        string dataA = Path.Combine(world.Data, "A"), dataB = Path.Combine(world.Data, "B");
        string Shot(string name) => Path.Combine(WindowRun.Artefacts, "castlepopup-" + name + ".png");
        try
        {
            // the first player: the castle to level 2 by its free instant upgrade, then its lord screen
            var first = Play(world, dataA, "castlepopup-a", 3000, SignInRoad.Script().Concat(new[]
            {
                "--tap", "0,43@+120", "--wait", "ui_show.CityMenuUI", "--tap", SignInRoad.CastleRingMiddle + "@+40",
                "--wait", "ui_show.CastleBuildingInfoUI", "--tap", "-110,-410@+60",
                "--wait", Ok("BuildingAction.immediatelyBuildingUpgrade"), "--wait", "ui_show.RuinsPromptUI", "--tap", SignInRoad.RuinsClose + "@+60",
                "--tap", "-263,402@+90", "--wait", "ui_show.LordNewUI", "--wait", Ok("LordAction.lordView"), "--shot", Shot("lord") + "@+60",
            }));
            var lord = (JsonObject)Reply(first, "LordAction.lordView")["info"]!;
            string a = File.ReadAllText(Path.Combine(dataA, "GameClient", "device_id")).Trim();

            // the second player signs in once, which gives it its castle
            Play(world, dataB, "castlepopup-b1", 2000, SignInRoad.Script());
            string b = File.ReadAllText(Path.Combine(dataB, "GameClient", "device_id")).Trim();
            var (k, ax, ay) = WorldActions.CastleOf(host.Store, a);
            var (_, bx, by) = WorldActions.CastleOf(host.Store, b);
            var (dx, dy) = WorldMapWindowTests.Design(ax, ay, bx, by);
            Assert.True(Math.Abs(dx) < 260 && Math.Abs(dy) < 380, $"the first castle ({ax},{ay}) is out of the second's view from ({bx},{by})");

            // started again, it opens the map at its castle and taps the first one's, as its own is tapped below its middle
            var asked = new List<(int x, int y)>();
            host.Socket.FrameReceived += f =>
            {
                if (f.MsgNo != RynMsgNo.REQ_MAP_GRID_DETAIL || JsonNode.Parse(f.Text ?? "{}") is not JsonObject req) return;
                lock (asked) asked.Add(((int)req["x"]!, (int)req["y"]!));
            };
            string tap = FormattableString.Invariant($"{dx:0},{dy - 38:0}");
            Play(world, dataB, "castlepopup-b2", 3000, SignInRoad.Script().Concat(new[]
            {
                "--tap", "262,-470@+120", "--wait", "ui_show.WorldMapUI", "--wait", "Cloud open",
                "--tap", tap + "@+60", "--wait", "ui_show.PlayerCastleUI", "--shot", Shot("popup") + "@+60",
            }));
            lock (asked) Assert.Equal((ax, ay), asked.Last());

            // what the server answers that request: the first player's power, kills and castle level
            var detail = DevOrders.Server.Answer(host.State, b,
                DevFrame.Json(RynMsgNo.REQ_MAP_GRID_DETAIL, new JsonObject { ["k"] = k, ["x"] = ax, ["y"] = ay }.ToJsonString()));
            var city = JsonNode.Parse(detail.Single(f => f.MsgNo == RynMsgNo.ACK_MAP_GRID_DETAIL).Text)!["mapCityDetail"]!;
            Assert.Equal(((long)lord["sword"]!, (long)lord["stat"]!["1"]!["1"]!), ((long)city["power"]!, (long)city["power"]!));
            Assert.Equal(((long)lord["stat"]!["1"]!["2"]!, 2), ((long)city["killNum"]!, (int)city["lv"]!));
        }
        finally
        {
            world.Dispose();
        }
    }
}
