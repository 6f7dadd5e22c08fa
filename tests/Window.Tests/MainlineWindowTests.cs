using System.Text.Json.Nodes;
using DevServer;
using DevServer.Api;
using Engine.Ui;
using Game.gameplay.battleview.mainline;
using Game.gameplay.battleview.team;
using Game.gameplay.castle.scene;

namespace Window.Tests;

/// <summary>
/// The campaign road in the window against the DevServer in this process: the HUD's level button, the chapter map's
/// battle button, the account's heroes and the team's "OK", the battle at speed 3.4, the victory screen, and the
/// upload's replay verified by the client's own verification mode.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MainlineWindowTests
{
    [WindowFact]
    public void The_level_button_leads_through_map_and_team_to_a_won_battle_whose_upload_verifies_alike()
    {
        var host = ActorServer.Start();
        var shot = Path.Combine(Path.GetTempPath(), $"window-test-{Guid.NewGuid():N}.png");
        var end = Path.Combine(Path.GetTempPath(), $"window-test-end-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"window-data-{Guid.NewGuid():N}");
        var record = Path.Combine(Path.GetTempPath(), $"window-attack-{Guid.NewGuid():N}.json");
        try
        {
            // the city's "BARRIERALL", the map's battle button, the first three heroes of the team screen's list (the
            // account's strongest), then "OK"; the shot once the victory screen has lit its stars
            var script = SignInRoad.Script().Concat(NewPlayerRoadWindowTests.IntoFirstFight(fullRoster: true))
                .Concat(new[] { "--wait", "ui_show.LevelCombatSuccessUI", "--shot", shot + "@+240" });
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, DesktopProcess.LongTimeout,
                new[] { "--screenshot", end, "--frames", "8000", "--server", host.BaseUrl.TrimEnd('/') }.Concat(script).ToArray());
            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            File.WriteAllText(Path.Combine(artefacts, "mainline-victory.log"), run.Output);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            File.Copy(shot, Path.Combine(artefacts, "mainline-victory.png"), overwrite: true);
            var lines = run.Output.Split('\n');
            Assert.DoesNotContain(lines, l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal));
            // the three heroes tapped first in the team screen's list go to the battle
            Assert.Contains(lines, l => l.Contains("method=AttackAction.attackPreInfo,{\"index\"", StringComparison.Ordinal)
                && System.Text.RegularExpressions.Regex.Matches(l, "heroidu").Count == 3);

            // the victory screen: its title picture with the word above it, and three stars won under it
            var png = PngImage.Load(shot);
            var title = WindowShots.Rgb(ArtColours.Of("texture/battle_result/image_win_en"));
            foreach (var (x, y) in new[] { (-220f, 360f), (220f, 240f), (-200f, 300f) })
                Assert.Equal(title, WindowShots.At(png, x, y));
            Assert.True(Drawn(png, Game.gameplay.battleview.mainline.UILevelCombatSuccess.TitleColour, -120f, 120f, 425f, 470f), "no title word above the picture");
            var lit = ArtColours.Of(Game.gameplay.battleview.mainline.UILevelCombatSuccess.StarLitSprite);
            foreach (var x in new[] { -100f, 0f, 100f })
                Assert.True(WindowShots.Shows(png, lit, x, 170f, 25, 150), $"no lit star at {x}");
            Assert.NotEqual(WindowShots.Rgb(lit), WindowShots.At(png, 50f, 170f));

            // one upload, a win, whose replay the verification mode judges alike
            var kept = Assert.Single(host.Store.List(MainlineActions.Attacks)).Doc;
            Assert.Equal(("T_1", 1, 1), ((string)kept["index"]!, (int)kept["winner"]!, (int)kept["win"]!));
            Assert.Equal(3.4, (double)kept["replay"]!["user_input"]!["battle_scale"]!["1"]!, 3);
            File.WriteAllText(record, kept.ToJsonString());
            File.Copy(record, Path.Combine(artefacts, "mainline-attack.json"), overwrite: true);
            var verify = DesktopProcess.Run(false, null, DesktopProcess.LongTimeout, "--verify", record, "--debug");
            Assert.True(verify.ExitCode == 0, verify.Output);
            var body = verify.Output.Split('\n').Select(l => l.Trim()).Last(l => l.StartsWith("{\"ver\"", StringComparison.Ordinal));
            // the record sent stays the peer's own; the comparison with the claim stands beside it
            var parsed = JsonNode.Parse(body);
            var sent = parsed?["map"]?[Path.GetFileNameWithoutExtension(record)];
            var verdict = parsed?["verdicts"]?[Path.GetFileNameWithoutExtension(record)];
            Assert.True(sent?["error"]?.ToString() == "ok" && verdict?["winner"]?.ToString() == "1" && verdict["claimed"]?.ToString() == "1"
                        && verdict["verdict"]?.ToString() == Game.gameplay.battle.verify.BattleServerMgr.Agree, body);
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            File.Delete(shot);
            File.Delete(end);
            File.Delete(record);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [WindowFact]
    public void A_tap_on_a_placed_heros_face_takes_him_out_of_the_team_that_goes_to_battle()
    {
        var world = WindowRun.Start("team-face");
        try
        {
            // the three heroes stand in the first column's rows 2, 4 and 6; the face of the first one is tapped
            var face = FormattableString.Invariant($"{UIDupTeam.MyCellsX},{UIDupTeam.CellsY - UIDupTeam.CellDown + (UIDupTeam.SlotSide - 20) / 8f}");
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-74,-463@+60", "--wait", "ui_show.LevelUI", "--tap", "0,-380@+60", "--wait", "ui_show.DupTeamUI",
            }).Concat(NewPlayerRoadWindowTests.PickFirstThree).Concat(new[]
            {
                "--tap", face + "@+30", "--tap", NewPlayerRoadWindowTests.StartBattle + "@+30", "--wait", "ui_show.CombatUI",
            });
            var run = world.Run(script, frames: 4000, log: "team-face");
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var pre = run.Output.Split('\n').Single(l => l.Contains("method=AttackAction.attackPreInfo,{\"index\"", StringComparison.Ordinal));
            Assert.Equal(2, System.Text.RegularExpressions.Regex.Matches(pre, "heroidu").Count);
        }
        finally
        {
            world.Dispose();
        }
    }

    [WindowFact]
    public void The_new_players_campaign_map_names_its_chapter_once_and_draws_its_own_land_not_the_city()
    {
        var world = WindowRun.Start("level-map");
        var shot = Path.Combine(WindowRun.Artefacts, "level-map-new-player.png");
        try
        {
            // the HUD's campaign button; the shot once the map has drawn its chapter
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-75,-466@+150", "--wait", "ui_show.LevelUI", "--wait", "LevelUI title:", "--shot", shot + "@+90",
            });
            var run = world.Run(script, frames: 3000, log: "level-map-new-player");
            var lines = run.Output.Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
            Assert.Contains("[Info] LevelUI title: Chapter 1 The Border", lines);

            var png = PngImage.Load(shot);
            var map = ArtColours.Of("texture/MainLine2DMap/map_cpt1");
            static bool White((byte R, byte G, byte B, byte A) c) => c.R > 200 && c.G > 200 && c.B > 200;
            bool Map((byte R, byte G, byte B, byte A) c) => Math.Abs(c.R - map.R) + Math.Abs(c.G - map.G) + Math.Abs(c.B - map.B) < 12;
            // the title is written in the middle, and not as far left as a doubled chapter word reaches
            Assert.True(WindowRun.Count(png, -110f, 110f, 450f, 472f, White) > 20, "no title");
            Assert.Equal(0, WindowRun.Count(png, -178f, -130f, 448f, 474f, White));
            // nothing of the next level's node over the title: the map's picture there
            Assert.Equal(0, WindowRun.Count(png, -150f, -90f, 476f, 510f, c => !Map(c)));

            // the new player's level (BR1_1) carries the lord's head above its middle with the sword beside it, the map's
            // picture between them
            var node = new System.Numerics.Vector2(-120f, -35f);
            var face = node + UILevel.HeadPos;
            var gap = (UILevel.HeadSize - 10) / 2f + 2f;
            var swordLeft = UILevel.SwordPos.X - UILevel.SwordSize / 2f - 2f;
            Assert.True(WindowRun.Count(png, face.X - 20f, face.X + 20f, face.Y - 20f, face.Y + 20f, c => !Map(c)) > 100, "no head on the level");
            Assert.True(WindowRun.Count(png, node.X + UILevel.SwordPos.X - 16f, node.X + UILevel.SwordPos.X + 16f, node.Y + UILevel.SwordPos.Y - 16f,
                node.Y + UILevel.SwordPos.Y + 16f, c => !Map(c)) > 100, "no sword beside the head");
            Assert.Equal(0, WindowRun.Count(png, face.X + gap, face.X + swordLeft, face.Y - 20f, face.Y + 20f, c => !Map(c)));
            // its name "1-1" 10 lower than the node's middle, white on its dark band under the head, not across its face
            static bool Dark((byte R, byte G, byte B, byte A) c) => c.R < 60 && c.G < 60 && c.B < 70;
            var (nx, ny) = (node.X, node.Y - 10f);
            Assert.True(WindowRun.Count(png, nx - 14f, nx + 14f, ny - 10f, ny + 10f, White) > 8, "no name on the level");
            Assert.True(WindowRun.Count(png, nx - 14f, nx + 14f, ny - 10f, ny + 10f, Dark) > 60, "no band under the name");

            // the lower area is the map's land, not the sea or the city: the map's ground with its fields and woods
            var sea = ZhuChengScene.Sea;
            Assert.Equal(0, WindowRun.Count(png, -300f, 300f, -400f, -100f,
                c => Math.Abs(c.R - sea.R) + Math.Abs(c.G - sea.G) + Math.Abs(c.B - sea.B) < 30));
            var box = WindowRun.Count(png, -300f, 160f, -330f, -110f, _ => true);
            var ground = WindowRun.Count(png, -300f, 160f, -330f, -110f, Map);
            var land = WindowRun.Count(png, -300f, 160f, -230f, -110f, c => !Map(c));
            Assert.True(ground > box / 2, $"{ground} of {box} points of the map's lower area are its ground");
            Assert.True(land > 500, $"the map's lower area is bare: {land} points of its land");
            // the guide's arrow over the battle button, which a player of the first chapter is shown
            Assert.True(WindowRun.Count(png, -30f, 30f, -340f, -280f, c => !Map(c)) > 50, "no guide arrow over the battle button");
            Assert.True(WindowShots.Shows(png, ArtColours.Of("baoxiang_bg"), 230f, -250f, 40, 200), "no idle chest");
        }
        finally
        {
            world.Dispose();
        }
    }

    // some pixel of the area is near the colour: text of that colour is drawn there
    private static bool Drawn(PngImage png, UIColor colour, float x0, float x1, float y0, float y1)
    {
        var c = colour.ToColor32();
        for (var y = y0; y <= y1; y += 2f)
            for (var x = x0; x <= x1; x += 2f)
            {
                var (r, g, b) = WindowShots.At(png, x, y);
                if (Math.Abs(r - c.R) + Math.Abs(g - c.G) + Math.Abs(b - c.B) < 40) return true;
            }
        return false;
    }
}
