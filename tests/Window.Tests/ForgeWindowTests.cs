using System.Text.Json.Nodes;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// Forging in the window: signed in as a copy of the test world's player with gold, the lord screen's weapon slot
/// opens the bag, its empty gloves site offers the forge, whose gloves row opens the forge panel; forging there starts
/// the job on the server, the panel closes and the list's job bar counts down.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ForgeWindowTests
{
    private const string Guest = "forge-guest";

    [WindowFact]
    public void The_forge_list_s_row_forges_the_gloves_and_the_job_bar_counts_down()
    {
        var host = ActorServer.Start();
        var data = Path.Combine(Path.GetTempPath(), $"forge-data-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var bar = Path.Combine(artefacts, "forge-job.png");
        try
        {
            var account = host.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)!;
            account["user_info"]!["score"]!["G"] = 1000;
            host.Store.Put(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId, account);
            ActorServer.SignInGuest(host, data, Guest);
            var before = host.Clock.UnixSeconds;
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-262,400@+90", "--wait", "ui_show.LordNewUI",
                "--tap", "-250,48@+40", "--wait", "ui_show.LordEquipBagUI",
                "--tap", GlovesTab + "@+30", "--tap", ForgeWay + "@+30", "--wait", "ui_show.ForgeAllEquipUI",
                "--tap", ListGloves + "@+30", "--tap", RowForge + "@+30", "--wait", "ui_show.ForgeEquipUI",
                "--tap", PanelForge + "@+30", "--wait", "method=ItemAction.equipForging,{\"msg\":\"ok\"",
                "--shot", bar + "@+40",
            });
            var (_, log) = ShotRun.Run(host, data, "forge-job", 2600, taps);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));

            // the server holds the job for the gloves, ending ten minutes after the request (in the guest's copy)
            var after = host.Clock.UnixSeconds;
            Assert.Contains(host.Store.List(DevServer.Store.StoreSeed.Accounts), a => Job(a.Doc) is { } end && end >= before + 600 && end <= after + 600);

            // the panel has closed (its diamond button is gone); the list's job bar is up with its speed-up button
            var png = PngImage.Load(bar);
            Assert.False(Shows(png, ArtColours.Of("btn_chengse"), -130f, -280f, 16, 40), "the forge panel is still open");
            // the bar sits at the frame's foot, which ends under the list's last row
            var ys = Enumerable.Range(0, 90).Select(i => -420f + 5f * i).Where(y => Shows(png, ArtColours.Of("tiao_di"), -250f, y, 8, 20)).ToList();
            Assert.True(ys.Count > 0, "no job bar");
            float y = (ys.Min() + ys.Max()) / 2f;
            Assert.True(Shows(png, ArtColours.Of("btn_lvse"), 200f, y, 16, 40), "no speed-up button on the job bar");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // the bag's gloves tab and its forge way; the forge list's gloves tab, the forge button of its second row (the plain
    // gloves, under the special ones that the list puts first); the panel's forge button
    private const string GlovesTab = "-86,400";
    private const string ForgeWay = "220,-239";
    private const string ListGloves = "-48,400";
    private const string RowForge = "210,17";
    private const string PanelForge = "130,-280";

    // the end of the account's forge job, when it has one
    private static long? Job(JsonObject account)
    {
        if (account["maincity"]?["building_list"] is not JsonObject list) return null;
        foreach (var (_, r) in list)
            if (r is JsonObject b && (string)b["build_id"]! == "B1" && !string.IsNullOrEmpty((string)b["eq_f_idu"]!)
                && long.TryParse(b["eq_f_t"]?.ToString(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var end))
                return end;
        return null;
    }
}
