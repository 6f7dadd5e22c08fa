using DevServer;
using Engine.Rendering;
using Game.gameplay.battleview.view;

namespace Window.Tests;

/// <summary>
/// The first campaign fight of a new player, reached by taps from a fresh DevServer's seeded guest, as a player
/// sees it: the team screen with the placed faces in their slots, then a meadow of grass tones with stones and trees,
/// and the two sides' figures on it in their colours.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CampaignBattleWindowTests
{
    [WindowFact]
    public void The_first_fight_is_drawn_as_figures_of_both_sides_on_a_meadow_with_stones_and_trees()
    {
        var data = Path.Combine(Path.GetTempPath(), $"campaign-battle-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string Shot(string name) => Path.Combine(artefacts, "campaign-battle-" + name + ".png");
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
        try
        {
            // the fight as it opens, and a few seconds in, when the sides have met
            var script = SignInRoad.Script().Concat(NewPlayerRoadWindowTests.IntoFirstFight(Shot("team")))
                .Concat(new[] { "--shot", Shot("start") + "@+150", "--shot", Shot("melee") + "@+450" }).ToArray();
            var log = NewPlayerRoadWindowTests.Run(host, data, 9000, "campaign-battle", script);
            TheCloudsCloseOverTheCityBeforeTheFieldComesIn(log);
            TheFacesSitInTheirSlots(PngImage.Load(Shot("team")));
            var look = BattleGround.Looks[0];
            foreach (var name in new[] { "start", "melee" })
            {
                var png = PngImage.Load(Shot(name));
                int field = 0, baseTone = 0, a = 0, b = 0, goblin = 0, leaf = 0, stone = 0, total = 0;
                // the band the HUD leaves to the field
                for (var y = 140; y < 900; y++)
                    for (var x = 0; x < png.Width; x++)
                    {
                        total++;
                        var p = png[x, y];
                        if (Is(p, look.Base)) baseTone++;
                        if (Near(p, look.Base, 40) && p.G >= p.R && p.G - p.B >= 25) field++;
                        if (Is(p, BattleViewPainter.SideA)) a++;
                        if (Is(p, BattleViewPainter.SideB)) b++;
                        if (Is(p, new Color32(132, 178, 74))) goblin++;
                        if (Is(p, look.Leaf)) leaf++;
                        if (Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) <= 14 && p.R is > 110 and < 200) stone++;
                    }
                // a meadow: mostly grass, of more tones than its base (patches of lighter and darker grass and earth)
                Assert.True(field > total / 2, $"{name}: {field} of {total} pixels of the meadow");
                Assert.True(baseTone > total / 10 && baseTone < field * 0.9f, $"{name}: {baseTone} of {field} meadow pixels its one base tone");
                // trees and stones lie on it
                Assert.True(leaf > 300, $"{name}: {leaf} pixels of tree crowns");
                Assert.True(stone > 30, $"{name}: {stone} pixels of stones");
                // the player's heroes in their colour, and the goblins they fight, green-skinned in theirs (a goblin
                // stands about 1.65 radii tall, and by the melee one may have fallen)
                Assert.True(a > 1000, $"{name}: {a} pixels of the player's side");
                Assert.True(b > 300 && goblin > 150, $"{name}: {b} pixels of the enemy's side, {goblin} of goblin skin");
            }
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private const string ReadyLog = Game.gameplay.battleview.screens.XActiveSkillButtonNew.ReadyLog;
    private const string CastLog = Game.gameplay.battle.combat.ActiveSkillController.CastLog;

    // the HUD's first skill button (the first hero of the team, the knight), at the left of the bottom row
    private const string FirstSkillButton = "-255,-470";

    [WindowFact]
    public void A_hero_whose_rage_fills_lights_its_button_and_a_tap_casts_its_rage_skill_under_the_flash()
    {
        var data = Path.Combine(Path.GetTempPath(), $"campaign-rage-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string Shot(string name) => Path.Combine(artefacts, "campaign-rage-" + name + ".png");
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
        try
        {
            var script = SignInRoad.Script().Concat(NewPlayerRoadWindowTests.IntoFirstFight())
                .Concat(new[]
                {
                    "--wait", ReadyLog + "1001", "--shot", Shot("ready") + "@+1", "--tap", FirstSkillButton + "@+2",
                    "--wait", CastLog + "s_whirlwind by 1001", "--shot", Shot("cast") + "@+1",
                }).ToArray();
            var log = NewPlayerRoadWindowTests.Run(host, data, 9000, "campaign-rage", script);
            // the knight's one cast, from the tap (the run reached the wait for it)
            Assert.Single(log, l => l.StartsWith("[Info] " + CastLog + "s_whirlwind by 1001", StringComparison.Ordinal));
            // the tap's flash over the button: none before it, plenty of its orange bolt and ring just after
            Assert.True(FlashAtFirstButton(PngImage.Load(Shot("ready"))) < 20, "flash drawn before the tap");
            var flash = FlashAtFirstButton(PngImage.Load(Shot("cast")));
            Assert.True(flash > 300, $"{flash} pixels of the flash over the tapped button");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // The flash's bolt and ring pixels in the square of the first skill button (its middle 65,982 in the window).
    private static int FlashAtFirstButton(PngImage png)
    {
        var bolt = ArtColours.Of("fx_nuqi02");
        var ring = ArtColours.Of("fx_nuqi02_ring");
        var n = 0;
        for (var y = 920; y < 1024; y++)
            for (var x = 10; x < 120; x++)
                if (Near(png[x, y], bolt, 12) || Near(png[x, y], ring, 12)) n++;
        return n;
    }

    // The fight's scene load is the last of the road; the clouds it shows have met before its field is loaded.
    private static void TheCloudsCloseOverTheCityBeforeTheFieldComesIn(string[] log)
    {
        const string load = "#loadlevel# ";
        var at = Array.FindLastIndex(log, l => l.Contains(load, StringComparison.Ordinal));
        Assert.True(at >= 0, "no scene load on the road");
        var scene = log[at][(log[at].IndexOf(load, StringComparison.Ordinal) + load.Length)..].Trim();
        var closed = Array.FindIndex(log, at, l => l.Contains("Cloud close", StringComparison.Ordinal));
        var loaded = Array.FindIndex(log, at, l => l.Contains("sceneLoaded curScene:" + scene, StringComparison.Ordinal));
        Assert.True(loaded > at, $"the fight's scene {scene} never came in");
        Assert.True(closed > at && closed < loaded, $"the field {scene} came in (line {loaded}) before the clouds closed (line {closed})");
    }

    // The team screen with the three heroes placed: by their rows they take the left column's three position cells.
    // Each face is drawn inside its slot's plate: the plate shows on both sides of the face, and nothing of the face
    // stands above the slot on the screen's ground.
    private static void TheFacesSitInTheirSlots(PngImage team)
    {
        var plate = ArtColours.Of("hero_bottom_");
        var ground = team[320, 300];
        const int side = Game.gameplay.battleview.team.UIDupTeam.SlotSide;
        foreach (var row in new[] { 1, 3, 5 })
        {
            // the cell's middle in window pixels, from where the player's first cell stands and the rows' distance
            const float x0 = Game.gameplay.battleview.team.UIDupTeam.MyCellsX, y0 = Game.gameplay.battleview.team.UIDupTeam.CellsY;
            int x = 320 + (int)x0, y = 512 - (int)(y0 - row * Game.gameplay.battleview.team.UIDupTeam.CellDown), top = y - side / 2;
            var above = 0;
            for (var py = top - 14; py < top - 1; py++)
                for (var px = x - side / 2; px < x + side / 2; px++)
                    if (team[px, py] != ground) above++;
            Assert.True(above == 0, $"row {row}: {above} pixels of the face above its slot");
            foreach (var edge in new[] { x - side / 2 + 3, x + side / 2 - 3 })
                Assert.True(ArtColours.Around(team, plate, edge, y, 2, 20), $"row {row}: no plate beside the face at {edge},{y}");
            Assert.False(ArtColours.Around(team, plate, x, y, 10, 200), $"row {row}: no face in the slot");
        }
    }

    private static bool Is((byte R, byte G, byte B, byte A) p, Color32 c) => p.R == c.R && p.G == c.G && p.B == c.B;

    private static bool Near((byte R, byte G, byte B, byte A) p, Color32 c, int by) =>
        Math.Abs(p.R - c.R) <= by && Math.Abs(p.G - c.G) <= by && Math.Abs(p.B - c.B) <= by;
}
