using DevServer;
using DevServer.Api;
using DevServer.Store;
using Engine.Rendering;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// A new player's gathering march on the world map, played from a fresh DevServer as the seeded guest: once it
/// gathers, its line has gone and the field it gathers carries the player's own flag, and the field's popup names him
/// as its occupant.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FieldGatheringWindowTests
{
    // The world button, the wood field beside the castle, "Gather", "Select all", "March"; once the march gathers,
    // the map, then the field's popup.
    private static IEnumerable<string> Gather(string map, string popup) => new[]
    {
        "--tap", "262,-470@+90", "--wait", "ui_show.WorldMapUI", "--tap", "-127,-84@+180", "--wait", "ui_show.WorldResourcesMineUI",
        "--tap", "0,-248@+60", "--wait", "ui_show.SelectArmyToMarchUI", "--tap", "220,23@+60", "--tap", "0,-258@+30",
        "--wait", "now in state 4", "--shot", map + "@+60",
        "--tap", "-127,-84@+10", "--wait", "ui_show.WorldResourcesMineUI", "--shot", popup + "@+90",
    };

    [WindowFact]
    public void A_gathering_march_leaves_its_own_flag_on_the_field_and_the_popup_names_the_gatherer()
    {
        var data = Path.Combine(Path.GetTempPath(), $"gather-data-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string map = Path.Combine(artefacts, "gather-map.png"), popup = Path.Combine(artefacts, "gather-popup.png");
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName), Fresh = true })
            .GetAwaiter().GetResult();
        try
        {
            var seeded = host.Store.List(StoreSeed.Accounts).Select(a => a.Id).ToHashSet();
            NewPlayerRoadWindowTests.Run(host, data, 8000, "gather", SignInRoad.Script().Concat(Gather(map, popup)).ToArray());

            var (guest, account) = Assert.Single(host.Store.List(StoreSeed.Accounts), a => !seeded.Contains(a.Id));
            var (k, cx, cy) = WorldActions.CastleOf(host.Store, guest);
            var uidk = (string)account["lord"]!["uidk"]!;
            var field = Assert.Single(host.Store.List(WorldActions.Cells).Select(p => p.Doc), d => (int?)d["k"] == k && (int?)d["tp"] == 3 && (string)d["uid"] == uidk);
            var (fx, fy) = WorldMapWindowTests.Design((int)field["x"]!, (int)field["y"]!, cx, cy);

            // the own flag stands on the field's top edge; the bare dark plate that stood beside it is gone
            var shot = PngImage.Load(map);
            Assert.True(Shows(shot, ArtColours.Of("image_Gwofang"), fx, fy - 6f, 14, 20, 40), $"no own flag on the field at {fx},{fy - 6f}");
            Assert.False(Shows(shot, new Color32(0x2b, 0x3a, 0x4a), fx + 20f, fy - 20f, 40, 40, 6), "a blank square stands by the field");

            // "Occupied by:" and the gatherer's name in the popup's green, not the red of nobody
            var box = PngImage.Load(popup);
            Assert.True(Shows(box, new Color32(0x40, 0xBF, 0x21), 60f, 130f, 50, 40, 60), "the popup names no occupant");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
    /// <summary>
    /// The gathering's report as a new player opens it: the march sent, the dev clock run past the field's load,
    /// then after a restart the HUD's mail, the reports and the first one. Its grey subject reads on a pale outline
    /// and the gathered resource's box is not the grey of a greyed-out box.
    /// </summary>
    [WindowFact]
    public void The_finished_gathering_s_report_reads_its_grey_subject_and_its_wood_box_is_not_greyed_out()
    {
        var data = Path.Combine(Path.GetTempPath(), $"gather-report-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string map = Path.Combine(artefacts, "gather-report-map.png"), popup = Path.Combine(artefacts, "gather-report-popup.png");
        string report = Path.Combine(artefacts, "gather-report.png");
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName), Fresh = true })
            .GetAwaiter().GetResult();
        try
        {
            NewPlayerRoadWindowTests.Run(host, data, 8000, "gather-report-march", SignInRoad.Script().Concat(Gather(map, popup)).ToArray());
            // a day on: the field's load is long gathered and the march home
            ClockRoute.Advance(host, 24 * 3600);
            NewPlayerRoadWindowTests.Run(host, data, 6000, "gather-report-read", SignInRoad.Script().Concat(new[]
            {
                "--tap", "-250,-462@+60", "--wait", "ui_show.EmailMainUI", "--tap", "0,200@+60", "--wait", "ui_show.EmailUI",
                "--tap", "-60,360@+60", "--wait", "ui_show.ReadBattleEmailUI", "--shot", report + "@+60",
            }).ToArray());

            var shot = PngImage.Load(report);
            // the pale outline round the grey "Gathering at ... finished", left on the title row
            Assert.True(Shows(shot, new Color32(237, 230, 212), -200f, 191f, 20, 30, 40), "no pale ground round the report's grey subject");
            // the first gathered box (Wood) on the common box's slate, not the old flat grey
            Assert.True(Shows(shot, ArtColours.Of("image_80_hui"), -216f, -72f, 20, 20, 8), "the gathered resource's box is not on its plate");
            Assert.False(Shows(shot, new Color32(0x6b, 0x6b, 0x6b), -216f, -72f, 20, 20, 6), "the gathered resource's box is flat grey");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
