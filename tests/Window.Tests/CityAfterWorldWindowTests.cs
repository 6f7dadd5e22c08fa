using DevServer;
using DevServer.Api;
using DevServer.Store;
using Engine.Rendering;
using Engine.Ui;
using Game.gameplay.castle.scene;

namespace Window.Tests;

/// <summary>
/// Back from the world map by its city button, in the window against the DevServer in this process: the city is
/// drawn as its first entry drew it, its sea, buildings and their tips, under the HUD.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CityAfterWorldWindowTests
{
    // what the city paints, by what it is: the sea, each building model the slots can show, the overlay's tips
    // what each is counted by: the sea's colour, a building's commonest drawn colours, a tip's plate
    private static Dictionary<string, Func<PngImage, int>> CityColours()
    {
        var colours = new Dictionary<string, Func<PngImage, int>> { ["sea"] = png => png.Count(ZhuChengScene.Sea) };
        foreach (var id in ZhuChengScene.Slots.SelectMany(s => s.Models).Distinct()) colours[id] = png => ArtColours.CountBuilding(png, id);
        foreach (var tip in new[] { "bottomInfo", "FinishTipBg", "IdleTipBg", "TipBg", "free", "state_sp" })
        {
            var plate = ArtColours.Of("city_tip_" + tip);
            colours["city_tip_" + tip] = png => png.Count(plate);
        }
        return colours;
    }

    // the HUD's lord head: its design point on the 640 x 1024 shot, the square inside its ring, the account's face
    private const int HeadX = 320 - 262, HeadY = 512 - 400, HeadHalf = 28;
    private const string LordFace = "hero_icon_H21";

    private static int HeadPixels(PngImage png, Func<(byte R, byte G, byte B, byte A), int, int, bool> counts)
    {
        var n = 0;
        for (var y = HeadY - HeadHalf; y < HeadY + HeadHalf; y++)
            for (var x = HeadX - HeadHalf; x < HeadX + HeadHalf; x++)
                if (counts(png[x, y], x, y)) n++;
        return n;
    }

    private static int Distance((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    [WindowFact]
    public void The_world_maps_city_button_brings_the_city_back_drawn_as_its_first_entry_drew_it()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        var data = Path.Combine(Path.GetTempPath(), $"city-world-data-{Guid.NewGuid():N}");
        try
        {
            WorldActions.EnsureWorld(host.State, StoreSeed.DefaultAccountId);
            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            var firstShot = Path.Combine(artefacts, "city-first-entry-at.png");
            var backShot = Path.Combine(artefacts, "city-after-world-at.png");
            // the first entry, five seconds after the city is shown, as the second run shows it back from the map
            ShotRun.Run(host, data, "city-first-entry", 8000, SignInRoad.Script().Concat(new[] { "--wait", "ui_show.ZhuChengUI", "--shot", firstShot + "@+300" }));
            // the world button, then the map's city button (the same place on the bottom bar) once the map is shown;
            // each step waits on the screen it needs, so a slow machine only takes longer
            var (_, log) = ShotRun.Run(host, data, "city-after-world", 12000, SignInRoad.Script().Concat(new[]
            {
                "--tap", "262,-470@+120", "--wait", "ui_show.WorldMapUI", "--tap", "262,-470@+120",
                "--wait", "ui_show.ZhuChengUI", "--shot", backShot + "@+300",
            }));
            Assert.Contains(log, l => l.Contains("load script world_map", StringComparison.Ordinal));
            var first = PngImage.Load(firstShot);
            var back = PngImage.Load(backShot);
            // the lord's face in the HUD's head, not the empty head's helmet, at the first entry and back from the map
            var c = ArtColours.FaceBackdrop(LordFace);
            var backdrop = (c.R, c.G, c.B, c.A);
            var faceBefore = HeadPixels(first, (p, _, _) => Distance(p, backdrop) <= 30);
            var faceAfter = HeadPixels(back, (p, _, _) => Distance(p, backdrop) <= 30);
            Assert.True(faceBefore > 300, $"no lord face in the HUD's head at the first entry ({faceBefore} pixels)");
            Assert.True(faceAfter > faceBefore * 8 / 10, $"the HUD's head lost the lord face after the world map: {faceBefore} pixels at the first entry, {faceAfter} after");
            var differ = HeadPixels(first, (p, x, y) => Distance(p, back[x, y]) > 60);
            Assert.True(differ < HeadHalf * HeadHalf * 4 / 10, $"the HUD's head differs in {differ} pixels after the world map");

            var colours = CityColours();
            var before = colours.ToDictionary(kv => kv.Key, kv => kv.Value(first));
            var after = colours.ToDictionary(kv => kv.Key, kv => kv.Value(back));
            // the first entry shows the castle on the sea with its tips
            Assert.True(before["sea"] > 100000, "no sea at the first entry");
            Assert.True(before["B1"] > 2000, "no castle at the first entry");
            // back from the map: the same buildings and tips, give or take a walker passing over them
            // (one building may be partly under a tip bubble that shows for a while, as the hero task's, in either shot)
            var changed = before.Where(kv => Math.Abs(after[kv.Key] - kv.Value) > kv.Value / 10 + 60).ToList();
            Assert.True(after["B1"] > 2000, "no castle back from the world map");
            Assert.True(changed.Count == 0 || (changed.Count == 1 && changed[0].Key != "sea"),
                string.Join("; ", changed.Select(kv => $"{kv.Key}: {kv.Value} pixels at the first entry, {after[kv.Key]} after the world map")));
            Assert.True(before.Count(kv => kv.Key != "sea" && kv.Value > 300) >= 3, "fewer than three buildings drawn");

        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
