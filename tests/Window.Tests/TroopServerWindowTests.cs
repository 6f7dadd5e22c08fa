using System.Text.Json.Nodes;
using DevServer;
using DevServer.Store;
using Engine.Ui;

namespace Window.Tests;

/// <summary>Troops and research played in the city against the DevServer: a timed training collected, a research on the HUD.</summary>
[Collection(WindowCollection.Name)]
public sealed class TroopServerWindowTests
{
    private static void Seed(DevHost host, Action<JsonObject> change)
    {
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId);
        change(account);
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
    }

    [WindowFact]
    public void A_barracks_trains_one_soldier_by_time_and_the_training_screen_collects_it()
    {
        var host = ActorServer.Start();
        try
        {
            // rice for one infantry soldier (2.5 each), so the amount is 1, and a training speed of +900 %: 10 s become 1
            Seed(host, a =>
            {
                a["user_info"]!["score"]!["R"] = 3;
                a["update_buff"] = new JsonObject { ["10_spd_train"] = 9 };
            });
            // the barracks (default view), its ring menu's training entry, the panel's "TrainingBtn"; then, two seconds
            // on (frames are paced to the real clock, the server's), the barracks again, its training entry and the
            // panel's "FinishBtn"
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "170,165@+120", "--wait", "ui_show.CityMenuUI", "--tap", "145,112@+40", "--wait", "ui_show.TrainingSoldierUI",
                "--tap", "150,-350@+60", "--wait", "method=BuildingAction.trainSoldier,{\"msg\":\"ok\"",
                "--tap", "0,0@+120", "--wait", "ui_show.CityMenuUI", "--tap", "145,112@+40", "--wait", "ui_show.TrainingSoldierUI",
                "--tap", "0,-350@+60", "--wait", "method=BuildingAction.finishTrain,{\"msg\":\"ok\"", "--pace",
            }).ToArray();
            var shot = StartupWindowTests.ShootScript(host.BaseUrl.TrimEnd('/'), 4000, "city-barracks-train.png", out var output, script);
            var bad = StartupWindowTests.BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            Assert.Contains("method=BuildingAction.trainSoldier,{\"build_idu\":\"41\",\"soldier_id\":\"S1\",\"num_soldier\":1,\"time\":10,\"quick\":0", output);
            Assert.Contains(output.Split('\n'), l => l.Contains("ryn res:") && l.Contains("method=BuildingAction.finishTrain") && l.Contains("\"msg\":\"ok\""));
            // the guest's city holds the soldier
            static long Sum(JsonObject c) => c["soldier_list"]?["S1"]?["sum"] is JsonValue v ? (long)v : 0;
            Assert.Contains(host.Store.List("accounts"), c => Sum(c.Doc) == 101);
            // the panel is idle again: its train button, and the soldier count under the picture
            Assert.Equal(WindowShots.Rgb(ArtColours.Of("btn_lvse")), WindowShots.At(shot, 80f, -325f));
            Assert.True(StartupWindowTests.Bright(shot, 100, 553, 200, 570) > 20, "no soldier count");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [WindowFact]
    public void The_institute_starts_a_research_and_the_huds_research_cell_counts_it_down()
    {
        var host = ActorServer.Start();
        try
        {
            // castle level 2 shows the HUD's queue cells; the root technology is researched, gold and wood for the next
            Seed(host, a =>
            {
                a["maincity"]!["building_list"]!["1"]!["build_lv"] = 2;
                a["user_info"]!["score"]!["G"] = 1000;
                a["user_info"]!["score"]!["W"] = 1000;
                a["techView"] = new JsonObject { ["tech"] = new JsonObject { ["BTS7"] = 1 } };
            });
            // the institute, its ring menu's research entry, the first category, the node BTCM5, its research button
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-170,165@+120", "--wait", "ui_show.CityMenuUI", "--tap", "-77,200@+40",
                "--wait", "ui_show.InstituteTechUI", "--tap", "-190,127@+60",
                "--wait", "ui_show.TechnologyTechUI", "--tap", "-165,22@+60",
                "--wait", "ui_show.TechnologyTechItemUI", "--tap", "140,-310@+60",
                "--wait", "method=BuildingAction.studyTech,{\"msg\":\"ok\"",
            }).ToArray();
            var shot = StartupWindowTests.ShootScript(host.BaseUrl.TrimEnd('/'), 6000, "city-institute-research.png", out var output, script, 150);
            var bad = StartupWindowTests.BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            Assert.Contains("method=BuildingAction.studyTech,{\"tech_type\":1,\"tech_id\":\"BTCM5\",\"build_idu\":\"20\"", output);
            static long End(JsonObject c) => c["maincity"]?["building_list"]?["20"]?["end_time"] is JsonValue v ? (long)v : 0;
            Assert.Contains(host.Store.List("accounts"), c => End(c.Doc) > 0);
            // the research cell (second of the HUD's queue cells) names the research and counts its minute down, with
            // its action button; the idle cell would show one line only
            // the work list stands 24 px higher, over the toast band
            Assert.True(StartupWindowTests.Bright(shot, 280, 236, 485, 251) > 20, "no research name in the cell");
            Assert.True(StartupWindowTests.Bright(shot, 240, 256, 272, 268) > 20, "no countdown in the research cell");
            Assert.NotEqual(WindowShots.Rgb(ArtColours.Of("btn_lvse")), WindowShots.At(shot, 0f, 0f));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
