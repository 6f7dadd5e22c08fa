using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// The lord's equipment bag in the window: signed in as a copy of the test world's player (a worn sword, a better one
/// stored, troops out), the HUD's lord icon opens the lord screen, its weapon slot the bag; tapping the stored sword, "Wear" and the
/// march warning's go-on swaps the two over on the server.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LordEquipBagWindowTests
{
    private const string Guest = "equip-guest";

    [WindowFact]
    public void The_weapon_slot_opens_the_bag_and_the_stored_sword_is_worn_from_its_pop_up()
    {
        var host = ActorServer.Start();
        var data = Path.Combine(Path.GetTempPath(), $"equip-data-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var bag = Path.Combine(artefacts, "equip-bag.png");
        try
        {
            ActorServer.SignInGuest(host, data, Guest);
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-262,400@+90", "--wait", "ui_show.LordNewUI",
                "--tap", "-250,48@+40", "--wait", "ui_show.LordEquipBagUI", "--shot", bag + "@+40",
                "--tap", StoredCell + "@+10", "--shot", Path.Combine(artefacts, "equip-pop.png") + "@+30", "--tap", EquipBtn + "@+40",
                // troops are out: the march warning asks first, its first button goes on
                "--wait", "ui_show.MessageBox", "--tap", "-90,-110@+30",
                "--wait", "method=LordAction.setLordEquip,{\"msg\":\"ok\"",
            });
            var (_, log) = ShotRun.Run(host, data, "equip-worn", 2400, taps);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            var png = PngImage.Load(bag);
            Assert.True(png.Width > 0);
            // the store holds further fixture accounts beside the guest's copy
            Assert.Contains(host.Store.List(DevServer.Store.StoreSeed.Accounts), a =>
                (string)a.Doc["lord"]?["equip_on"]?["2"]?["id"] == "LEQ_W2" && (string)a.Doc["lord"]?["equip_bag"]?["eq1"]?["id"] == "LEQ_W1");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [WindowFact]
    public void A_tapped_stored_piece_stays_in_sight_under_its_pop_up()
    {
        var before = Shoot("equip-bag-closed.png", "--screen", "LordEquipBagUI", "--state", "weapon", "--frames", "120");
        var open = Shoot("equip-bag-pop.png", "--screen", "LordEquipBagUI", "--state", "weapon", "--tap", StoredCell + "@+60",
            // the run ends with its script: a last shot lets the pop-up open and settle first
            "--shot", Path.Combine(AppContext.BaseDirectory, "artifacts", "equip-bag-pop-step.png") + "@+40", "--frames", "200");
        // the body opens in the band above the piece and leaves the piece itself in sight
        var body = At(open, 250f, -60f);
        Assert.NotEqual(At(before, 250f, -60f), body);
        Assert.Equal(body, At(open, -262f, -60f));
        foreach (var y in new[] { -150f, -178f, -210f })
            Assert.NotEqual(body, At(open, -262f, y));
    }

    // the first stored cell below the worn piece, and the first button of the pop-up that opens above it
    private const string StoredCell = "-262,-178";
    private const string EquipBtn = "-180,-80";
}
