using System.Text.Json.Nodes;
using DevServer;
using DevServer.Api;
using DevServer.Store;
using Game.gameplay.world.minimap;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>The kingdom mini map and the globe in the window, reached from the world map's "MAP" button.</summary>
[Collection(WindowCollection.Name)]
public sealed class MiniMapWindowTests
{
    // a player of the seeded first alliance, its leader, with the globe allowed
    private const string Guest = "miniguest";

    // the world map's "Map" button in the right column below "Kingdoms", the mini map's globe button, a tap on open picture
    private const string MapButton = "270,253", GlobeButton = "240,360";
    private const float TapX = -150f, TapY = 150f;

    [WindowFact]
    public void The_map_button_opens_the_mini_map_whose_tap_moves_the_world_map_and_its_globe_button_opens_the_globe()
    {
        var host = ActorServer.Start();
        var data = Path.Combine(Path.GetTempPath(), $"mini-data-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var miniShot = Path.Combine(artefacts, "mini-map.png");
        var globeShot = Path.Combine(artefacts, "mini-globe.png");
        try
        {
            ActorServer.SignInGuest(host, data, Guest);
            var account = host.Store.Get(StoreSeed.Accounts, Guest)!;
            account["group"] = new JsonObject { ["gid"] = "g1", ["status"] = 9 };
            account["actAuthority"] = new JsonObject { ["earth"] = 1 };
            var unlock = account["func_unlock"] as JsonObject ?? new JsonObject();
            unlock["WORLD_ENTRANCE"] = 1;
            // the activity calendar's button would join the map's top right column once its data came, moving the map button
            unlock.Remove("ACTIVITY");
            account["func_unlock"] = unlock;
            host.Store.Put(StoreSeed.Accounts, Guest, account);
            var (k, cx, cy) = WorldActions.CastleOf(host.Store, Guest);
            WorldActions.EnsureWorld(host.State, Guest);

            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "262,-470@+60", "--wait", "load script world_map",
                "--tap", MapButton + "@+120", "--wait", "ui_show.MiniWorldUI", "--shot", miniShot + "@+150",
                "--tap", $"{TapX:0},{TapY:0}@+160", "--wait", "mini map jump to",
                "--tap", MapButton + "@+60", "--wait", "ui_show.MiniWorldUI",
                "--tap", GlobeButton + "@+150", "--wait", "ui_show.EarthWorldUI", "--shot", globeShot + "@+240",
            });
            var (_, log) = ShotRun.Run(host, data, "mini-map-run", 4200, script, DesktopProcess.LongTimeout);
            var failures = log.Where(l => l.Contains("[Error]") || l.Contains("[Exception]")).ToList();
            Assert.True(failures.Count == 0, "failure lines:\n" + string.Join("\n", failures.Take(20)));

            // the mini map opens centred on the castle, within its scroll limits (the picture is 1310 × 1295 for 262 × 1036)
            var p = MiniWorld.MapToTiled(cx, cy, 5f, 2.5f);
            float sx = Math.Max(Math.Min(320f - p.X, -90f), -580f), sy = Math.Max(Math.Min(-p.Y - 512f, 211f), 60f);
            (float x, float y) Screen(System.Numerics.Vector2 local) => (-320f + sx + local.X, 512f + sy + local.Y);
            var mini = PngImage.Load(miniShot);
            var my = Screen(p);
            var ground = Game.gameplay.world.scene.XMapBlock.TypeTint(Game.gameplay.world.map.EnumKingdom.TITLE_normal).ToColor32();
            // (the castle's icon is drawn in the icon sheet's own colours: the marker is what covers the plain ground there)
            Assert.True(Shows(mini, ArtColours.Of("minimap_my"), my.x, my.y, 16, 10, 40) || !Same(mini, my.x, my.y, ground),
                "no castle marker at " + my);
            // a plain stretch of the picture: the map's open ground in its kind's colour, drawn from the map data
            Assert.True(Shows(mini, ground, TapX, TapY, 12, 30, 60), "no open ground at the tap");
            // the own alliance's fortress and its border (the first alliance holds the player)
            var fortress = host.Store.List(WorldActions.Cells).Select(c => c.Doc)
                .First(d => (int?)d["k"] == k && (int?)d["tp"] == 7 && (string)d["createGid"] == "g1");
            var fp = Screen(MiniWorld.MapToTiled((int)fortress["x"]!, (int)fortress["y"]!, 5f, 2.5f));
            Assert.True(Shows(mini, ArtColours.Of("minimap_wonder"), fp.x, fp.y, 20, 4, 80) || !Same(mini, fp.x, fp.y, ground),
                "no fortress at " + fp);

            // the tap lands on the cell of the picture point, a multiple of 4
            var local = new System.Numerics.Vector2(TapX + 320f - sx, TapY - 512f - sy);
            var cell = MiniWorld.TapToCell(local.X, local.Y, 5f, 2.5f);
            Assert.Contains(log, l => l.Contains($"mini map jump to {cell.x},{cell.y}"));

            // the globe: the current globe's disc behind the centred kingdom's white square
            var globe = PngImage.Load(globeShot);
            Assert.True(Shows(globe, Game.gameplay.world.globe.UIPreviewerTexture.GlobeFill, 0f, 0f, 40, 30, 20), "no globe disc");
            Assert.True(Shows(globe, Engine.Rendering.Color32.White, 0f, 0f, 8, 20, 10), "no white square of the centred kingdom");
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    private static bool Same(PngImage png, float x, float y, Engine.Rendering.Color32 c)
    {
        var a = At(png, x, y);
        return Math.Abs(a.Item1 - c.R) + Math.Abs(a.Item2 - c.G) + Math.Abs(a.Item3 - c.B) < 30;
    }
}
