using System.Numerics;
using System.Text.Json.Nodes;
using DevServer;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;
using Engine.Rendering;
using Game.net.socket;
using Game.net.proto;

namespace Window.Tests;

/// <summary>
/// Two new players, each in a game process of its own, on one DevServer: the second finds the first's kingdom line
/// in its chat though it was sent before the second ever signed in, and sees the first's march come onto its open map
/// (drawn only once pushed: the script waits on the line the map logs when it first draws another lord's march).
/// The server moves marches by the wall clock while the script counts frames, so the march is one of troops to open
/// land far past the second castle: it is still on its way out when the picture is taken however slow the machine.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TwoPlayerWindowTests
{
    // The kingdom map's stagger: odd rows shift half a tile right; rows are half a tile apart.
    private static Vector2 Local(int x, int y) => new(((x - (y & 1)) / 2) * 254 + ((y & 1) == 1 ? 127 : 0), -(y * 64));

    private static Dictionary<string, string> Env(string data) => new() { ["XDG_DATA_HOME"] = data, ["HOME"] = data };

    private static DesktopProcess.Result Play(DevHost host, string data, string log, IEnumerable<string> script)
    {
        var bound = Path.Combine(Path.GetTempPath(), $"two-end-{Guid.NewGuid():N}.png");
        var run = DesktopProcess.Run(true, Env(data), DesktopProcess.LongTimeout,
            new[] { "--screenshot", bound, "--frames", "12000", "--server", host.BaseUrl.TrimEnd('/') }.Concat(script).ToArray());
        File.Delete(bound);
        File.WriteAllText(Path.Combine(WindowRun.Artefacts, log + ".log"), run.Output);
        Assert.True(run.ExitCode == 0, $"{log}: exit code {run.ExitCode}\n{run.Output}");
        Assert.DoesNotContain(run.Output.Split('\n'), l => l.StartsWith("[Exception]", StringComparison.Ordinal));
        return run;
    }

    /// <summary>
    /// The farthest free plain cell on the ray from <paramref name="from"/> through <paramref name="past"/> (steps of
    /// their difference, which keep a cell's row parity and so stay on the straight line the map draws); null for none.
    /// </summary>
    private static (int x, int y)? FarthestOpenCellBeyond(DevHost host, int k, (int x, int y) from, (int x, int y) past)
    {
        var map = WorldActions.Map;
        int dx = past.x - from.x, dy = past.y - from.y;
        (int x, int y)? found = null;
        for (int n = 1; dx != 0 || dy != 0; n++)
        {
            int x = past.x + n * dx, y = past.y + n * dy;
            if (x < 0 || y < 0 || x >= 2 * map.Width || y >= map.Height) break;
            if (map.IsPlain(x, y) && host.Store.Get(WorldActions.Cells, WorldActions.CellId(k, x, y)) == null) found = (x, y);
        }
        return found;
    }

    // pixels of any march line's colour on the way from the view's centre (the own castle) towards the other castle
    private static int LinePixels(PngImage png, Vector2 towards)
    {
        var colours = new[] { "texture/army_line_1", "texture/army_line_2", "texture/army_line_3", "texture/army_line_4" }.Select(ArtColours.Of).ToList();
        var dir = Vector2.Normalize(towards);
        int n = 0;
        for (float t = 40f; t < 420f; t += 3f)
        {
            var at = dir * t;
            if (Math.Abs(at.X) > 330f || Math.Abs(at.Y) > 560f) break;
            var p = DesignSpace.ToPixel(at);
            if (colours.Any(c => ArtColours.Around(png, c, (int)p.X, (int)p.Y, 6, 3, 10))) n++;
        }
        return n;
    }

    [WindowFact]
    public void The_second_player_reads_the_first_ones_earlier_line_and_sees_its_march_reach_the_open_map()
    {
        var world = WindowRun.Start("twoplayer");
        var host = world.Host;
        string dataA = Path.Combine(world.Data, "A"), dataB = Path.Combine(world.Data, "B");
        string chat = Path.Combine(WindowRun.Artefacts, "twoplayer-chat.png");
        string after = Path.Combine(WindowRun.Artefacts, "twoplayer-map.png");
        try
        {
            // the first player: a new guest of its own device, signed in once
            var known = host.Store.List(StoreSeed.Accounts).Select(p => p.Id).ToHashSet();
            Play(host, dataA, "twoplayer-a", SignInRoad.Script().Concat(new[] { "--shot", Path.Combine(WindowRun.Artefacts, "twoplayer-a.png") + "@+60" }));
            var a = Assert.Single(host.Store.List(StoreSeed.Accounts).Select(p => p.Id).Where(id => !known.Contains(id)));
            known.Add(a);
            WorldActions.EnsureWorld(host.State, a);

            // its kingdom line, sent while nobody else is there (the first player's own order, as its socket sends it)
            var said = DevOrders.Server.Answer(host.State, a,
                DevFrame.Json(RynMsgNo.REQ_CHAT, new JsonObject { ["tp"] = 1, ["content"] = "Hello from the first castle", ["json"] = "" }.ToJsonString()));
            Assert.Contains(said, f => f.MsgNo == RynMsgNo.ACK_CHAT);

            // the second player opens its map; once it asks for the cells there, the first player's troops set out past
            // its castle to open land far beyond: their slowest soldier's pace makes that march last over ten minutes,
            // where a scout to the next castle is out and home in a few seconds, which a busy machine's frames between
            // its setting out and the picture can outlast
            // the march goes out once the map's first answer has gone: that answer lists the view's marches anew, so one
            // sent while it was being made would be dropped by it. A connection's frames are answered in order, so the
            // next frame the second player sends after its grid request means that answer is on its way.
            var mapAsked = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            int asked = 0;
            host.Socket.FrameReceived += f =>
            {
                if (Volatile.Read(ref asked) == 1) mapAsked.TrySetResult();
                else if (f.MsgNo == (short)Shell.Pb3.Proto.Types.No.ReqMapGridListNew) Volatile.Write(ref asked, 1);
            };
            string b = null;
            var march = Task.Run(async () =>
            {
                await mapAsked.Task.WaitAsync(DesktopProcess.LongTimeout);
                b = host.Store.List(StoreSeed.Accounts).Select(p => p.Id).Single(id => !known.Contains(id));
                var (k, bx, by) = WorldActions.CastleOf(host.Store, b);
                var (_, sx, sy) = WorldActions.CastleOf(host.Store, a);
                var far = FarthestOpenCellBeyond(host, k, (sx, sy), (bx, by));
                Assert.True(far.HasValue, $"no open land past ({bx},{by}) from ({sx},{sy})");
                var lord = host.Store.Get(StoreSeed.Accounts, a)!;
                var hero = ((JsonObject)lord["heroView"]!["had"]!).First().Key;
                var soldier = ((JsonObject)lord["soldier_list"]!).First();
                var troops = new JsonObject
                {
                    ["hero"] = new JsonArray(new JsonObject { ["k"] = hero }),
                    ["soldier"] = new JsonArray(new JsonObject { ["k"] = soldier.Key, ["v"] = (int)soldier.Value!["curnum"]! }),
                };
                int seconds = WorldMarchActions.GatherTime(sx, sy, far.Value.x, far.Value.y, WorldMarchActions.SpeedOf(troops));
                Assert.True(seconds >= 600, $"the march past the second castle takes only {seconds} s");
                var sent = DevOrders.Server.Answer(host.State, a, DevFrame.Json(RynMsgNo.REQ_MARCH_OUT,
                    new JsonObject { ["k"] = k, ["x"] = far.Value.x, ["y"] = far.Value.y, ["tp"] = 1, ["formation"] = troops }.ToJsonString()));
                Assert.Contains(sent, f => f.MsgNo == RynMsgNo.ACK_MARCH_QUEUE_INFO);
            });

            // the chat opens from the HUD's line, which a castle of level 2 shows: the free instant upgrade first
            var road = SignInRoad.Script().Concat(new[]
            {
                "--tap", "0,43@+120", "--wait", "ui_show.CityMenuUI", "--tap", SignInRoad.CastleRingMiddle + "@+40",
                "--wait", "ui_show.CastleBuildingInfoUI", "--tap", "-110,-410@+60",
                "--wait", "method=BuildingAction.immediatelyBuildingUpgrade,{\"msg\":\"ok\"", "--wait", "ui_show.RuinsPromptUI", "--tap", SignInRoad.RuinsClose + "@+60",
                "--tap", "-290,-400@+120", "--wait", "ui_show.ChatUI", "--shot", chat + "@+90",
                "--tap", "280,470@+10", "--tap", "262,-470@+120", "--wait", "ui_show.WorldMapUI",
                // the clouds part over the map before its picture: till then they and their shade cover the line
                "--wait", "Cloud open", "--wait", "map march of another lord shown", "--shot", after + "@+30",
            });
            Play(host, dataB, "twoplayer-b", road);
            march.Wait(TimeSpan.FromMinutes(1));

            // started again, the second player opens the first one's card from its line and its lord's information
            string card = Path.Combine(WindowRun.Artefacts, "twoplayer-card.png"), info = Path.Combine(WindowRun.Artefacts, "twoplayer-info.png");
            var again = Play(host, dataB, "twoplayer-b-again", SignInRoad.Script().Concat(new[]
            {
                "--tap", "-290,-400@+120", "--wait", "ui_show.ChatUI", "--tap", "-270,272@+90", "--wait", "ui_show.ChatInfoUI", "--shot", card + "@+60",
                "--tap", "-120,-23@+10", "--wait", "ui_show.ViewLordInfoUI", "--shot", info + "@+60",
            }));
            Assert.Contains("method=UserAction.view", again.Output);

            // the first player's line stands left, as another's, in the kingdom tab the chat opens on
            var other = ArtColours.Of("di_qitameng");
            int bubble = WindowRun.Count(PngImage.Load(chat), -300f, 300f, -380f, 340f,
                c => Math.Abs(c.R - other.R) + Math.Abs(c.G - other.G) + Math.Abs(c.B - other.B) < 12);
            Assert.True(bubble > 300, $"pixels of another's line in the chat: {bubble}");

            // the march line runs from the own castle at the view's centre towards the first player's castle
            var (_, ax, ay) = WorldActions.CastleOf(host.Store, a);
            var (_, cx, cy) = WorldActions.CastleOf(host.Store, b!);
            var towards = Local(ax, ay) - Local(cx, cy);
            int samples = LinePixels(PngImage.Load(after), towards);
            Assert.True(samples > 10, $"march line samples towards the other castle: {samples}");
        }
        finally
        {
            world.Dispose();
        }
    }
}
