namespace Window.Tests;

/// <summary>
/// Gems in the window: signed in as a copy of the test world's player, the lord screen's weapon slot opens the bag,
/// whose worn weapon's first socket opens the gem socket screen (the castle at level 10 opens gems); its first bag
/// gem's pop-up offers setting and composing; setting, once the march question is answered, puts it into the socket.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GemSocketWindowTests
{
    private const string Guest = "gem-guest";

    [WindowFact]
    public void The_bag_s_socket_opens_the_gem_screen_whose_gem_pop_up_offers_setting_and_composing()
    {
        var host = ActorServer.Start();
        var data = Path.Combine(Path.GetTempPath(), $"gem-data-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var shot = Path.Combine(artefacts, "gem-socket.png");
        try
        {
            // gems open with a level-10 castle
            var account = host.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)!;
            account["maincity"]!["building_list"]!["1"]!["build_lv"] = 10;
            host.Store.Put(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId, account);
            ActorServer.SignInGuest(host, data, Guest);
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-262,400@+90", "--wait", "ui_show.LordNewUI",
                "--tap", "-250,48@+40", "--wait", "ui_show.LordEquipBagUI",
                "--tap", "-215,140@+40", "--wait", "ui_show.GemSetBagUI",
                "--tap", "-254,-36@+30",
                // the gem stays where it was tapped, its pop-up under it
                "--tap", "-80,-285@+40", "--wait", "ui_show.MessageBox",
                "--tap", "-90,-109@+30", "--wait", "method=GemAction.gemSet,{\"msg\":\"ok\"",
                "--shot", shot + "@+30",
            });
            var (_, log) = ShotRun.Run(host, data, "gem-socket", 2200, taps);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));

            // the server holds the gem in the guest's sword's first socket
            Assert.Contains(host.Store.List(DevServer.Store.StoreSeed.Accounts),
                a => a.Doc["lord"]?["equip_on"]?["2"]?["gem"]?["1"]?.ToString() is { Length: > 0 } g && g.StartsWith("GEM", StringComparison.Ordinal));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
