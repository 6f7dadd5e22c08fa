using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;
using Engine.Rendering;
using Game.net.proto;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// The stationed troops beside the castle on the map: a tap on the player's own and one on another lord's opens each
/// one's popup, which asks the server for that cell and is answered with its lord: recall and review on the own
/// troops, scout, attack and the lord's profile on the other's.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StationedTroopsWindowTests
{
    [WindowFact]
    public void Taps_on_the_own_and_another_lords_stationed_troops_open_their_popups_with_their_lords()
    {
        var host = ActorServer.Start();
        var data = Path.Combine(Path.GetTempPath(), $"stationed-data-{Guid.NewGuid():N}");
        var bound = Path.Combine(Path.GetTempPath(), $"stationed-end-{Guid.NewGuid():N}.png");
        string Shot(string name) => Path.Combine(WindowRun.Artefacts, "stationed-" + name + ".png");
        try
        {
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            // the game's first sign-in makes its guest, a copy of the test world's player with a castle of its own
            var first = DesktopProcess.Run(true, env, DesktopProcess.LongTimeout,
                new[] { "--screenshot", bound, "--frames", "20000", "--server", host.BaseUrl.TrimEnd('/') }.Concat(SignInRoad.Script()).ToArray());
            Assert.True(first.ExitCode == 0, $"the first sign-in's exit code {first.ExitCode}");
            var guest = File.ReadAllText(Path.Combine(data, "GameClient", "device_id")).Trim();
            WorldActions.EnsureWorld(host.State, guest);
            var (k, cx, cy) = WorldActions.CastleOf(host.Store, guest);
            var lord = host.Store.Get(StoreSeed.Accounts, guest)!["lord"]!;
            var uidk = (string)lord["uidk"]!;
            // the map's scene (the own and another lord's troops among it) is the test world player's: the guest's
            // copy gets one of its own around its castle
            host.Store.Transact(s => WorldMapActions.Plant(s, k, cx, cy, guest, uidk, (string)lord["name"]!, host.State.Clock.UnixSeconds));
            JsonObject Station(string uid) => host.Store.List(WorldActions.Cells).Select(p => p.Doc)
                .Where(d => (int?)d["k"] == k && (int?)d["tp"] == 2 && (string)d["uid"] == uid)
                .MinBy(d => Math.Abs((int)d["x"]! - cx) + Math.Abs((int)d["y"]! - cy))!;
            var own = Station(uidk);
            var npc = Station(WorldMapActions.HoldLordUid);
            string Tap(JsonObject cell)
            {
                var (dx, dy) = WorldMapWindowTests.Design((int)cell["x"]!, (int)cell["y"]!, cx, cy);
                Assert.True(Math.Abs(dx) < 280 && Math.Abs(dy) < 380, $"the station ({cell["x"]},{cell["y"]}) is out of the view from ({cx},{cy})");
                return FormattableString.Invariant($"{dx:0},{dy:0}");
            }

            var asked = new List<(int x, int y)>();
            host.Socket.FrameReceived += f =>
            {
                if (f.MsgNo != RynMsgNo.REQ_MAP_GRID_DETAIL || JsonNode.Parse(f.Text ?? "{}") is not JsonObject req) return;
                lock (asked) asked.Add(((int)req["x"]!, (int)req["y"]!));
            };
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "262,-470@+120", "--wait", "ui_show.WorldMapUI", "--wait", "map grid answer",
                "--tap", Tap(own) + "@+60", "--wait", "ui_show.MapBlockStationedInfoUI", "--shot", Shot("own") + "@+60",
                "--key", "Escape@+10", "--tap", Tap(npc) + "@+40", "--wait", "ui_show.MapBlockStationedInfoUI", "--shot", Shot("other") + "@+60",
            });
            var run = DesktopProcess.Run(true, env, DesktopProcess.LongTimeout,
                new[] { "--screenshot", bound, "--frames", "20000", "--server", host.BaseUrl.TrimEnd('/') }.Concat(script).ToArray());
            File.WriteAllText(Path.Combine(WindowRun.Artefacts, "stationed.log"), run.Output);
            var bad = run.Output.Split('\n').Where(l => l.StartsWith("[Exception]", StringComparison.Ordinal) || l.StartsWith("[Error]", StringComparison.Ordinal)).ToList();
            Assert.True(run.ExitCode == 0 && bad.Count == 0, $"exit code {run.ExitCode}\n{string.Join("\n", bad.Take(20))}");
            Assert.Equal(2, run.Output.Split('\n').Count(l => l.Trim() == "[Info] ui_show.MapBlockStationedInfoUI"));
            lock (asked)
                Assert.Equal(new[] { ((int)own["x"]!, (int)own["y"]!), ((int)npc["x"]!, (int)npc["y"]!) }, asked.TakeLast(2));

            // the shown actions stand side by side in the middle, 110 apart, under the lord's line: two on the own
            // troops, three on the other's
            static bool Button(PngImage png, float x)
            {
                var (r, g, b) = At(png, x, -48f);
                return g > r + 40 && g > b + 40;
            }
            var mineShot = PngImage.Load(Shot("own"));
            var otherShot = PngImage.Load(Shot("other"));
            Assert.Equal(new[] { false, true, true, false }, new[] { -135f, -55f, 55f, 135f }.Select(x => Button(mineShot, x)));
            Assert.Equal(new[] { true, true, true }, new[] { -110f, 0f, 110f }.Select(x => Button(otherShot, x)));

            // each popup draws the camp's tent, at its plate's size, in its upper left; all the camp's frames draw the
            // same tent, so which frame the shot caught does not matter
            var tentColour = new Color32(0xf4, 0xec, 0xd8, 0xff);
            foreach (var (name, png) in new[] { ("own", mineShot), ("other", otherShot) })
            {
                var (dx, dy, count) = Centroid(png, tentColour, -170f, 175f, 70);
                Assert.True(count > 1200 && Math.Abs(dx) < 25 && Math.Abs(dy) < 25, $"{name}: {count} tent pixels about ({dx:0},{dy:0})");
            }

            // what the server answers those requests: each station's lord, and the own one's march to recall
            JsonObject Answer(JsonObject cell) => JsonNode.Parse(DevOrders.Server.Answer(host.State, guest,
                    DevFrame.Json(RynMsgNo.REQ_MAP_GRID_DETAIL, new JsonObject { ["k"] = k, ["x"] = (int)cell["x"]!, ["y"] = (int)cell["y"]! }.ToJsonString()))
                .Single(f => f.MsgNo == RynMsgNo.ACK_MAP_GRID_DETAIL).Text)!.AsObject();
            var mine = Answer(own);
            Assert.Equal((uidk, (string)own["marchId"]!), ((string)mine["mapCityDetail"]!["uid"]!, (string)mine["marchId"]!));
            Assert.Equal("Lord Hold", (string)Answer(npc)["mapCityDetail"]!["name"]!);
        }
        finally
        {
            File.Delete(bound);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
