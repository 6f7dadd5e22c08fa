using System.Text.Json.Nodes;
using DevServer;
using DevServer.Api;
using DevServer.Store;
using Engine.Rendering;
using Engine.Ui;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>The world map in the window: signed in against the DevServer, the world button opens the map at the castle.</summary>
[Collection(WindowCollection.Name)]
public sealed class WorldMapWindowTests
{
    // The kingdom map's stagger: odd rows shift half a tile right; rows are half a tile apart.
    private static (float x, float y) Local(int x, int y) => (((x - (y & 1)) / 2) * 254 + ((y & 1) == 1 ? 127 : 0), -(y * 64));

    internal static (float x, float y) Design(int x, int y, int cx, int cy)
    {
        var a = Local(x, y);
        var c = Local(cx, cy);
        return (a.x - c.x, a.y - c.y);
    }

    // The tile number a build type and id are drawn with, from the map's tile properties.
    internal static string TileOf(JsonObject map, int buildType, int id)
    {
        foreach (var set in map["tilesets"]!.AsArray())
            if (set!["tileproperties"] is JsonObject props)
                foreach (var (key, value) in props)
                    if (value?["BuildType"]?.ToString() == buildType + "_" + id) return ((int)set["firstgid"]! + int.Parse(key)).ToString();
        return "0";
    }

    [WindowFact]
    public void The_world_button_opens_the_map_at_the_castle_without_a_failure_line_with_its_fields_and_a_walking_march()
    {
        var host = ActorServer.Start();
        var shot = Path.Combine(Path.GetTempPath(), $"world-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"world-data-{Guid.NewGuid():N}");
        try
        {
            // the test world's player as a guest's copy: its castle is level 1 and the map opens
            ActorServer.SignInGuest(host, data, Guest);
            var (k, cx, cy) = WorldActions.CastleOf(host.Store, Guest);
            WorldActions.EnsureWorld(host.State, Guest);

            // a march across the view, 90 % of its way done
            var id = WorldMapActions.AddMarch(host.State, k, cx - 2, cy + 4, cx + 2, cy - 4, 100000);
            var march = host.Store.Get(WorldActions.Marches, id)!;
            long now = host.State.Clock.UnixSeconds;
            march["sTime"] = now - 90000;
            march["eTime"] = now + 10000;
            host.Store.Put(WorldActions.Marches, id, march);

            var (png, output) = RunToWorldLogged(host, shot, data, "world-map", 1800);

            // the road to the map and the map's opening log no failure (each exception would also go to the server)
            var failures = output.Split('\n').Where(l => l.Contains("[Error]") || l.Contains("[Exception]")).ToList();
            Assert.True(failures.Count == 0, "failure lines:\n" + string.Join("\n", failures.Take(20)));

            var map = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentRoot(), "config", "world_map.json")))!.AsObject();
            // the own castle (level 1) at the centre of the view, drawn in its class's picture as every castle is
            Assert.True(Shows(png, ArtColours.MainOf(TileOf(map, 1, 1)), 0f, -40f, 40, 60, 24), "no castle picture at the centre");
            // the tap marker on the castle's cell, left of its plate: 35 % white mixed with the ground under it, not
            // written over it
            var (tr, tg, tb) = At(png, -95f, 0f);
            static int Mix(int under) => under + (255 - under) * 89 / 255;
            Assert.True(Math.Abs(tr - Mix(96)) <= 2 && Math.Abs(tg - Mix(142)) <= 2 && Math.Abs(tb - Mix(64)) <= 2,
                $"the tap marker shows ({tr}, {tg}, {tb}), not the ground mixed with 35 % white");

            // a free field of the seed near the castle, and a plain empty diamond
            var cells = host.Store.List(WorldActions.Cells).Select(p => p.Doc).Where(d => (int?)d["k"] == k).ToList();
            var taken = cells.Select(d => ((int)d["x"]!, (int)d["y"]!)).ToHashSet();
            bool InView(int x, int y)
            {
                var d = Design(x, y, cx, cy);
                return Math.Abs(d.x) < 250 && Math.Abs(d.y) < 300 && (x, y) != (cx, cy);
            }
            var field = cells.First(d => (int?)d["tp"] == 3 && string.IsNullOrEmpty((string)d["uid"]) && InView((int)d["x"]!, (int)d["y"]!));
            var fp = Design((int)field["x"]!, (int)field["y"]!, cx, cy);
            int fieldType = int.Parse(field["info"]!["id"]!.ToString());
            Assert.True(Shows(png, ArtColours.MainOf(TileOf(map, 3, fieldType)), fp.x, fp.y - 30f, 30, 40, 24), "no picture of the free field");

            // an empty plain cell clear of the lines across the view
            var a = Design(cx - 2, cy + 4, cx, cy);
            var b = Design(cx + 2, cy - 4, cx, cy);
            var candidates = new List<(int x, int y)>();
            for (int y = cy - 5; y <= cy + 5; y++)
                for (int x = cx - 4; x <= cx + 4; x++)
                    if (WorldActions.Map.IsPlain(x, y) && !taken.Contains((x, y)) && InView(x, y)
                        && Game.gameplay.world.scene.XMapBlock.PropOf(Game.gameplay.world.map.EnumKingdom.TITLE_normal, x, y) == null) candidates.Add((x, y));
            Assert.NotEmpty(candidates);
            var plain = candidates.OrderBy(c => Math.Abs(Design(c.x, c.y, cx, cy).x + Design(c.x, c.y, cx, cy).y)).Last();
            var pp = Design(plain.x, plain.y, cx, cy);
            Assert.Equal(((byte)96, (byte)142, (byte)64), At(png, pp.x, pp.y - 20f));

            // the march: its band a quarter along, its figure at 90 %
            // a march of nobody's alliance from the player's kingdom: the compatriot texture, its walking frames by heading
            static (int x, int y) Px(float dx, float dy)
            {
                var p = DesignSpace.ToPixel(new System.Numerics.Vector2(dx, dy));
                return ((int)p.X, (int)p.Y);
            }
            var band = Px(a.x + (b.x - a.x) * 0.25f, a.y + (b.y - a.y) * 0.25f);
            Assert.True(ArtColours.Around(png, ArtColours.Of("texture/army_line_2"), band.x, band.y, 4, 3), "no march line a quarter along");
            // its walking figure, one of the frames of its heading, drawn as the march's icon
            var figure = Px(a.x + (b.x - a.x) * 0.9f, a.y + (b.y - a.y) * 0.9f);
            var heading = Game.gameplay.world.army_line.ArmyLineNew.HeadingAngle(new System.Numerics.Vector2(b.x - a.x, b.y - a.y));
            int first = Game.gameplay.world.army_line.ArmyLineNew.FigureFrames(heading, 7).start;
            var frames = Enumerable.Range(first, 6).Select(i => ArtColours.Of("march1_" + i.ToString("00"))).Distinct().ToList();
            Assert.Contains(frames, f => ArtColours.Around(png, f, figure.x, figure.y, 14, 10, 30));
        }
        finally
        {
            File.Delete(shot);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    // the centre cell's label under the HUD's top bar and power row, the own castle's name outlined in the own colour,
    // and once the castle is dragged out of view down to the left, the return-home arrow leaning that way
    [WindowFact]
    public void The_map_tells_its_centre_cell_outlines_the_own_name_and_points_home_after_a_drag()
    {
        var host = ActorServer.Start();
        var shot = Path.Combine(Path.GetTempPath(), $"world-home-{Guid.NewGuid():N}.png");
        var first = Path.Combine(Path.GetTempPath(), $"world-label-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"world-data-{Guid.NewGuid():N}");
        try
        {
            ActorServer.SignInGuest(host, data, Guest);
            WorldActions.EnsureWorld(host.State, Guest);
            var png = RunToWorld(host, shot, data, "world-home-arrow", 1800, "--shot", first + "@1500", "--drag", "0,100>-250,-250@1520");
            var label = PngImage.Load(first);
            int white = 0;
            for (var x = -70; x <= 70; x++)
                for (var y = 368; y <= 394; y++)
                {
                    var (r, g, b) = At(label, x, y);
                    if (r > 220 && g > 220 && b > 220) white++;
                }
            Assert.True(white > 40, $"the centre cell's label is not seen under the top bar ({white} white pixels)");
            Assert.True(Shows(label, new Color32(0x1E, 0x90, 0xFF), 0f, -117f, 60, 20, 60), "the own castle's name has no outline in the own colour");

            // the return-home button's arrow, in gold, points down and to the left, where the castle went
            var (dx, dy, n) = PointsTo(png, new Color32(255, 200, 61), 270f, -96f, 16);
            Assert.True(n > 20, $"no return-home arrow ({n} pixels)");
            Assert.True(dx < -0.3f && dy < -0.3f, $"the arrow points ({dx:0.00}, {dy:0.00}), not towards the castle");
        }
        finally
        {
            File.Delete(shot);
            File.Delete(first);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    // Which way an arrow of one colour about a design point points (a unit vector, y up), and its pixels: along the
    // long axis of its pixels, towards the end where they spread wider across it (the head).
    private static (float dx, float dy, int n) PointsTo(PngImage png, Color32 colour, float designX, float designY, int half)
    {
        var pts = new List<(float x, float y)>();
        for (var x = -half; x <= half; x++)
            for (var y = -half; y <= half; y++)
            {
                var (r, g, b) = At(png, designX + x, designY + y);
                if (Math.Abs(r - colour.R) + Math.Abs(g - colour.G) + Math.Abs(b - colour.B) <= 60) pts.Add((x, y));
            }
        if (pts.Count == 0) return (0f, 0f, 0);
        float mx = pts.Average(p => p.x), my = pts.Average(p => p.y);
        float sxx = pts.Sum(p => (p.x - mx) * (p.x - mx)), syy = pts.Sum(p => (p.y - my) * (p.y - my)), sxy = pts.Sum(p => (p.x - mx) * (p.y - my));
        var angle = 0.5f * MathF.Atan2(2f * sxy, sxx - syy);
        float ax = MathF.Cos(angle), ay = MathF.Sin(angle);
        // the mean distance from the axis on each side of the middle
        float Spread(int side) => pts.Where(p => Math.Sign((p.x - mx) * ax + (p.y - my) * ay) == side)
            .Select(p => MathF.Abs(-(p.x - mx) * ay + (p.y - my) * ax)).DefaultIfEmpty(0f).Average();
        return Spread(1) >= Spread(-1) ? (ax, ay, pts.Count) : (-ax, -ay, pts.Count);
    }

    // pixels of the shot drawn in one of the sprites' main colours (a picture's commonest, a plate's own)
    internal static int Count(PngImage png, params string[] sprites)
    {
        var colours = sprites.Select(s => Rgb(ArtColours.MainOf(s))).ToHashSet();
        int n = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
                if (colours.Contains(Rgb(png[x, y]))) n++;
        return n;
    }

    private static string[] Frames(string prefix) => Enumerable.Range(1, 30).Select(i => prefix + i.ToString("00")).ToArray();

    [WindowFact]
    public void The_map_shows_a_monster_a_wonder_and_a_standing_flag_and_an_own_marchs_figure_opens_its_panel()
    {
        var host = ActorServer.Start();
        var shot = Path.Combine(Path.GetTempPath(), $"world-objects-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"world-objects-data-{Guid.NewGuid():N}");
        try
        {
            ActorServer.SignInGuest(host, data, Guest);
            var (k, cx, cy, figure) = OwnWalkingMarch(host, Guest);
            long now = host.State.Clock.UnixSeconds;
            void Put(int x, int y, JsonObject cell)
            {
                cell["k"] = k;
                cell["x"] = x;
                cell["y"] = y;
                host.Store.Put(WorldActions.Cells, WorldActions.CellId(k, x, y), cell);
            }
            // around the spot the camera follows the figure to, clear of its reach
            Put(cx - 1, cy + 5, new JsonObject { ["tp"] = 4, ["lv"] = 3, ["info"] = new JsonObject { ["id"] = "3", ["npcId"] = 3, ["type"] = "1", ["hp"] = 100 } });
            Put(cx + 3, cy + 3, new JsonObject { ["tp"] = 6, ["info"] = new JsonObject { ["id"] = "101", ["state"] = 1 } });
            Put(cx, cy + 8, new JsonObject
            {
                ["tp"] = 8, ["gid"] = "g2", ["gN"] = "EMB", ["createGid"] = "g2", ["createGName"] = "Ember", ["createGSName"] = "EMB", ["createGImg"] = "union_flag_2",
                ["info"] = new JsonObject { ["isActivity"] = 2, ["setTime"] = now - 3600, ["colorId"] = "4", ["buildId"] = "UB2" },
            });

            // the first free-march tip's four pages are turned first
            var taps = new[] { "--wait", "ui_show.NewMarchTipsUI" }.Concat(new[] { 1440, 1470, 1500, 1530 }.SelectMany(f => new[] { "--tap", "0,-240@" + f }))
                .Concat(new[] { "--tap", $"{figure.x:0},{figure.y:0}@1620", "--wait", "cursor:own_walk" }).ToArray();
            var png = RunToWorld(host, shot, data, "world-objects", taps);

            Assert.True(Count(png, Frames("rebel_stand_")) > 200, "no monster on the map");
            Assert.True(Count(png, "wonder_small") > 200, "no wonder on the map");
            Assert.True(Count(png, "union_flag_2") > 100, "no flag on the map");
            Assert.True(Count(png, "union_flag_pole") > 200, "no flag pole under the alliance's flag");
            // an own walking march's panel: the emoji, speed-up and return buttons, each told by its own icon on the plate
            foreach (var (sprite, what) in new[] { ("btn_march_face", "emoji"), ("btn_march_speedup", "speed-up"), ("btn_march_back", "return") })
                Assert.True(png.Count(ArtColours.Table.Find(sprite)!.Tint) > 40, $"the figure's panel shows no {what} icon");
        }
        finally
        {
            File.Delete(shot);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [WindowFact]
    public void A_new_players_taps_on_the_castle_under_the_kingdom_wonder_open_the_castle_on_the_wonder_the_wonder_and_escape_leads_home()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        var data = Path.Combine(Path.GetTempPath(), $"world-taps-data-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var popup = Path.Combine(artefacts, "world-tap-castle-top.png");
        var hud = Path.Combine(artefacts, "world-tap-hud.png");
        try
        {
            // the new player's castle plate stands at the view's middle, the kingdom's wonder four rows above it: the
            // plate's top edge (5 units over the middle) lay in the wonder's tap area; closed with Escape, the castle
            // is tapped again, then the wonder's picture; its popup closed, one more Escape on the bare map goes back
            // to the city (it closed the map alone, its picture left standing with nothing to take the taps)
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "262,-470@+120", "--wait", "ui_show.WorldMapUI", "--wait", "map grid answer", "--shot", hud + "@+60",
                "--tap", "0,5@+60", "--wait", "ui_show.PlayerCastleUI", "--shot", popup + "@+40",
                "--key", "Escape@+10", "--tap", "0,-38@+30", "--wait", "ui_show.PlayerCastleUI",
                "--key", "Escape@+30", "--tap", "-45,182@+30", "--wait", "ui_show.WonderCastleUI",
                "--key", "Escape@+30", "--key", "Escape@+30", "--wait", "ui_show.ZhuChengUI",
            });
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, new[] { "--screenshot", Path.Combine(artefacts, "world-taps-end.png"), "--frames", "6000", "--server", host.BaseUrl.TrimEnd('/') }
                .Concat(script).ToArray());
            File.WriteAllText(Path.Combine(artefacts, "world-taps.log"), run.Output);
            // a tap that opened the wonder (or nothing) leaves a wait for the castle's popup unmet: exit 4
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var lines = run.Output.Split('\n').ToList();
            Assert.DoesNotContain(lines, l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal));
            // the wonder opened once, by the last tap, after both castle popups (the script's own lines name them too)
            static bool Shown(string line, string screen) => line.Trim() == "[Info] ui_show." + screen;
            var castles = Enumerable.Range(0, lines.Count).Where(i => Shown(lines[i], "PlayerCastleUI")).ToList();
            Assert.Equal(2, castles.Count);
            var wonder = Assert.Single(Enumerable.Range(0, lines.Count), i => Shown(lines[i], "WonderCastleUI"));
            Assert.True(wonder > castles[1], "the wonder opened before the castle");
            // a new lord comes with full energy: the search button's bar is filled to its right end
            var map = PngImage.Load(hud);
            var fill = ArtColours.Of("energy_fill");
            foreach (var x in new[] { 562, 616 })
                Assert.True(ArtColours.Around(map, fill, x, 842, 2, 3), $"the search button's energy bar is not filled at {x}");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [WindowFact]
    public void A_worn_castle_skin_dresses_the_own_castle_on_the_map()
    {
        var host = ActorServer.Start();
        var shot = Path.Combine(Path.GetTempPath(), $"world-skin-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"world-skin-data-{Guid.NewGuid():N}");
        try
        {
            var token = ActorServer.SignInGuest(host, data, Guest);
            WorldActions.EnsureWorld(host.State, Guest);
            // the lord wears the permanent castle skin every account owns, as the skin screen's "change" does
            using (var http = new HttpClient { Timeout = TestHttp.Timeout })
            {
                var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["skin_id"] = "2" });
                var reply = http.PostAsync(host.BaseUrl + "proxy.php?method=CastleSkinAction.change&access_token=" + token, form).GetAwaiter().GetResult();
                var body = JsonNode.Parse(reply.Content.ReadAsStringAsync().GetAwaiter().GetResult())!;
                Assert.Equal("ok", (string)body["msg"]!);
            }

            var png = RunToWorld(host, shot, data, "world-skin");
            var map = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentRoot(), "config", "world_map.json")))!.AsObject();
            // where the plain level-1 castle stands in the first world test, the skin's picture stands instead
            var castle = At(png, -50f, -20f);
            Assert.NotEqual(Rgb(ArtColours.Of(TileOf(map, 1, 1))), castle);
            // the skin is a drawn castle of its own: its commonest colour fills the place round that point
            var skin = Rgb(ArtColours.MainOf("CastleSkin_2"));
            int around = WindowRun.Count(png, -130f, 30f, -100f, 60f, c => Rgb(c) == skin);
            Assert.True(around > 100, $"pixels of the skin's picture where the castle stands: {around}");
            Assert.True(Count(png, "CastleSkin_2") > 400, "the skin's picture is too small");
        }
        finally
        {
            File.Delete(shot);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// A player of a day with the new march line open, whose own march ("own_walk") walks down the view around the
    /// castle, half its way done; the view keeps only the castle. Returns where the figure stands.
    /// </summary>
    /// <summary>The guest of the tests that play the test world's player (its device id).</summary>
    private const string Guest = "actorguest";

    internal static (int k, int cx, int cy, (float x, float y) figure) OwnWalkingMarch(DevHost host, string me)
    {
        var (k, cx, cy) = WorldActions.CastleOf(host.Store, me);
        WorldActions.EnsureWorld(host.State, me);
        long now = host.State.Clock.UnixSeconds;
        var account = host.Store.Get(StoreSeed.Accounts, me)!;
        account["create_time"] = now - 3600;
        account["reg_time"] = now - 3600;
        var unlock = account["func_unlock"] as JsonObject ?? new JsonObject();
        unlock["NEW_MARCH"] = 1;
        account["func_unlock"] = unlock;
        // the login data names the player by its "uidk", as the lines do
        var uid = (string)account["lord"]?["uidk"] ?? me;
        account["uidk"] = uid;
        host.Store.Put(StoreSeed.Accounts, me, account);
        foreach (var (id, d) in host.Store.List(WorldActions.Cells).ToList())
            if ((int?)d["k"] == k && Math.Abs((int)d["x"]! - cx) <= 4 && Math.Abs((int)d["y"]! - cy) <= 12 && ((int)d["x"]!, (int)d["y"]!) != (cx, cy))
                host.Store.Delete(WorldActions.Cells, id);
        host.Store.Put(WorldActions.Marches, "own_walk", new JsonObject
        {
            ["marchId"] = "own_walk", ["account"] = me, ["uid"] = uid, ["marchTp"] = 1, ["marchTo"] = 1, ["k"] = k,
            ["sx"] = cx, ["sy"] = cy, ["tx"] = cx + 2, ["ty"] = cy + 8, ["sTime"] = now - 50000, ["eTime"] = now + 50000,
            ["formation"] = new JsonObject(),
        });
        var a = Design(cx, cy, cx, cy);
        var b = Design(cx + 2, cy + 8, cx, cy);
        return (k, cx, cy, (a.x + (b.x - a.x) * 0.5f, a.y + (b.y - a.y) * 0.5f));
    }


    /// <summary>Plays the road to the world map against the host, taps on, and loads the shot of frame 1800.</summary>
    internal static PngImage RunToWorld(DevHost host, string shot, string data, string artefact, params string[] moreTaps) =>
        RunToWorld(host, shot, data, artefact, 1800, moreTaps);

    internal static PngImage RunToWorld(DevHost host, string shot, string data, string artefact, int frames, params string[] moreTaps) =>
        RunToWorldLogged(host, shot, data, artefact, frames, moreTaps).png;

    /// <summary>As <see cref="RunToWorld(DevHost, string, string, string, int, string[])"/>, with the game's output.</summary>
    private static (PngImage png, string output) RunToWorldLogged(DevHost host, string shot, string data, string artefact, int frames, params string[] moreTaps)
    {
        var taps = AfterTheMapShows(moreTaps, frames, shot);
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
        var bound = Path.Combine(Path.GetTempPath(), $"world-end-{Guid.NewGuid():N}.png");
        var run = DesktopProcess.Run(true, env, new[] { "--screenshot", bound, "--frames", "20000", "--server", host.BaseUrl.TrimEnd('/') }.Concat(taps).ToArray());
        File.Delete(bound);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        File.Copy(shot, Path.Combine(artefacts, artefact + ".png"), overwrite: true);
        File.WriteAllText(Path.Combine(artefacts, artefact + ".log"), run.Output);
        Assert.Contains("load script world_map", run.Output);
        return (PngImage.Load(shot), run.Output);
    }


    internal static string ContentRoot() => DevServer.Content.ContentFolder.Locate();

    // The road to the city (as the start-up tests take it): region, notice, the guest button twice.
    // The frame the tests' taps count from: the world button's tap.
    private const int WorldTapFrame = 1320;

    /// <summary>
    /// The sign-in road as script steps, the world button once the city is shown, and the taps given at frames
    /// counted as if the world button were tapped at frame 1320 and the map shown at once, each made that many frames
    /// after the step before; the shot is taken <paramref name="frames"/> counted alike. A loaded machine
    /// only takes longer: no tap is made before the screen it is for.
    /// </summary>
    private static string[] AfterTheMapShows(string[] taps, int frames, string shot)
    {
        // the map once shown and its first cells in: taps on a field or a march find it there
        var steps = SignInRoad.Script().Concat(new[] { "--tap", "262,-470@+120", "--wait", "ui_show.WorldMapUI", "--wait", "map grid answer" }).ToList();
        var last = WorldTapFrame;
        for (var i = 0; i + 1 < taps.Length; i += 2)
        {
            if (taps[i] == "--wait")
            {
                steps.Add(taps[i]);
                steps.Add(taps[i + 1]);
                continue;
            }
            var at = taps[i + 1].LastIndexOf('@');
            var frame = int.Parse(taps[i + 1][(at + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            steps.Add(taps[i]);
            steps.Add(taps[i + 1][..at] + "@+" + Math.Max(2, frame - last));
            last = frame;
        }
        steps.Add("--shot");
        steps.Add(shot + "@+" + Math.Max(1, frames - last));
        return steps.ToArray();
    }

    [WindowFact]
    public void With_the_new_map_turned_off_on_the_region_screen_the_map_fills_from_the_json_grid_answer()
    {
        var world = WindowRun.Start("world-json-grid");
        string shot = Path.Combine(WindowRun.Artefacts, "world-json-grid.png");
        int jsonAsks = 0, protoAsks = 0;
        world.Host.Socket.FrameReceived += f =>
        {
            if (f.MsgNo == Game.net.proto.RynMsgNo.REQ_MAP_GRID_LIST) Interlocked.Increment(ref jsonAsks);
            else if (f.MsgNo == (short)Shell.Pb3.Proto.Types.No.ReqMapGridListNew) Interlocked.Increment(ref protoAsks);
        };
        try
        {
            // the region's row, then the box under the city picture off, then "select"
            var script = SignInRoad.RegionShown().Concat(new[] { "--tap", "0,155@+60", "--tap", "-150,-320@+10", "--tap", "0,-400@+10" })
                .Concat(SignInRoad.Notice()).Concat(SignInRoad.Guest())
                .Concat(new[] { "--tap", "262,-470@+120", "--wait", "ui_show.WorldMapUI", "--wait", "map grid answer", "--shot", shot + "@+60" }).ToArray();
            var run = world.Run(script, frames: 4000, log: "world-json-grid");
            Assert.True(jsonAsks > 0 && protoAsks == 0, $"grid requests: {jsonAsks} as JSON, {protoAsks} as protocol buffers");
            Assert.DoesNotContain(run.Output.Split('\n'), l => l.Contains("[Error]"));
        }
        finally
        {
            world.Dispose();
        }
    }
}
