using System.Text.Json.Nodes;
using DevServer;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;
using Game.net.socket;
using Game.net.proto;

namespace Window.Tests;

/// <summary>
/// Two new players on one DevServer: the first says something in the kingdom channel; the second, on the new map the
/// region screen starts, reports that line from the report button beside it, and the server keeps the report as one
/// of a chat line with the line itself.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TwoPlayerChatReportWindowTests
{
    private static Dictionary<string, string> Env(string data) => new() { ["XDG_DATA_HOME"] = data, ["HOME"] = data };

    private static DesktopProcess.Result Play(DevHost host, string data, string log, IEnumerable<string> script)
    {
        var bound = Path.Combine(Path.GetTempPath(), $"report-end-{Guid.NewGuid():N}.png");
        var run = DesktopProcess.Run(true, Env(data), DesktopProcess.LongTimeout,
            new[] { "--screenshot", bound, "--frames", "12000", "--server", host.BaseUrl.TrimEnd('/') }.Concat(script).ToArray());
        File.Delete(bound);
        File.WriteAllText(Path.Combine(WindowRun.Artefacts, log + ".log"), run.Output);
        Assert.True(run.ExitCode == 0, $"{log}: exit code {run.ExitCode}\n{run.Output}");
        Assert.DoesNotContain(run.Output.Split('\n'), l => l.StartsWith("[Exception]", StringComparison.Ordinal));
        return run;
    }

    [WindowFact]
    public void The_second_player_reports_the_first_ones_line_from_its_report_button()
    {
        var world = WindowRun.Start("chat-report");
        var host = world.Host;
        string dataA = Path.Combine(world.Data, "A"), dataB = Path.Combine(world.Data, "B");
        string form = Path.Combine(WindowRun.Artefacts, "chat-report-form.png");
        try
        {
            var known = host.Store.List(StoreSeed.Accounts).Select(p => p.Id).ToHashSet();
            Play(host, dataA, "chat-report-a", SignInRoad.Script());
            var a = Assert.Single(host.Store.List(StoreSeed.Accounts).Select(p => p.Id).Where(id => !known.Contains(id)));
            WorldActions.EnsureWorld(host.State, a);
            var said = DevOrders.Server.Answer(host.State, a,
                DevFrame.Json(RynMsgNo.REQ_CHAT, new JsonObject { ["tp"] = 1, ["content"] = "Buy cheap gold here", ["json"] = "" }.ToJsonString()));
            Assert.Contains(said, f => f.MsgNo == RynMsgNo.ACK_CHAT);

            // the chat from the HUD's line (the castle to level 2 first); the first line's report button right of its
            // bubble, the form's first reason and its Report button
            var road = SignInRoad.Script().Concat(new[]
            {
                "--tap", "0,43@+120", "--wait", "ui_show.CityMenuUI", "--tap", SignInRoad.CastleRingMiddle + "@+40",
                "--wait", "ui_show.CastleBuildingInfoUI", "--tap", "-110,-410@+60",
                "--wait", "method=BuildingAction.immediatelyBuildingUpgrade,{\"msg\":\"ok\"", "--wait", "ui_show.RuinsPromptUI", "--tap", SignInRoad.RuinsClose + "@+60",
                "--tap", "-290,-400@+120", "--wait", "ui_show.ChatUI",
                "--tap", "290,262@+90", "--wait", "ui_show.ChatReportUI", "--tap", "-180,140@+30", "--shot", form + "@+20",
                "--tap", "0,-190@+10", "--wait", "method=ChatAction.tipoff",
            });
            Play(host, dataB, "chat-report-b", road);
            var (_, report) = Assert.Single(host.Store.List("chat_reports"));
            Assert.Equal("1", (string)report["type"]);
            Assert.Equal("1", (string)report["cate"]);
            Assert.Contains("Buy cheap gold here", (string)report["content"]);
        }
        finally
        {
            world.Dispose();
        }
    }
}
