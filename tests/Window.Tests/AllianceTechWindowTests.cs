using DevServer.Api;
using DevServer.Store;

namespace Window.Tests;

/// <summary>
/// The alliance tech in the window: signed in as a copy of the test world's player, the player joins North from the
/// HUD's alliance button, opens the tech tree from the alliance screen's tech entry, taps the first territory tech and donates
/// resources to it, then asks to donate diamonds; the tree, the donation screen and the diamond question are shot and
/// the donation reaches North's tech.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AllianceTechWindowTests
{
    private static string Ok(string method) => "method=" + method + ",{\"msg\":\"ok\"";

    // the HUD's alliance button; the alliance screen's fourth function entry (the tech tree, no vote running)
    private const string UnionButton = "14,-466";
    private const string TechEntry = "0,-190";
    // the territory tree's first tech: column 1 of 3, row 1, as the panel shows it from its start
    private const string FirstTech = "-165,95";
    private const string ResourceDonation = "130,-190";
    private const string DiamondDonation = "-130,-190";

    [WindowFact]
    public void A_player_joins_north_opens_the_tech_tree_and_donates_to_a_territory_tech()
    {
        // the alliance opens at a lord level a new player lacks: the test world's player signs in as a guest
        var host = ActorServer.Start();
        var data = Path.Combine(Path.GetTempPath(), $"alliance-tech-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string tree = Path.Combine(artefacts, "alliance-tech-tree.png"), donation = Path.Combine(artefacts, "alliance-tech-donation.png");
        string question = Path.Combine(artefacts, "alliance-tech-diamond-question.png");
        try
        {
            // the test world's player holds no food: the donation's cost is planted in the account sign-ins copy
            var model = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
            model["user_info"]!["score"]!["R"] = 20000L;
            model["user_info"]!["score"]!["D"] = 1000L;
            host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, model);
            ActorServer.SignInGuest(host, data, "alliance-tech-guest");
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--tap", UnionButton + "@+90", "--wait", "ui_show.StrongestUnionJoinUI",
                "--tap", "-120,-80@+60", "--wait", "ui_show.StrongestUnionListUI",
                "--tap", "190,310@+60", "--wait", "ui_show.StrongestUnionUI",
                "--tap", TechEntry + "@+60", "--wait", "ui_show.StrongestUnionTechUI", "--wait", Ok("GroupAction.techView"),
                "--shot", tree + "@+40",
                "--tap", FirstTech + "@+20", "--wait", "ui_show.StrongestUnionTechOperationUI",
                "--tap", ResourceDonation + "@+60", "--wait", Ok("GroupAction.doDonate"), "--shot", donation + "@+30",
                // the diamond donation asks first, in the donation's own words
                "--tap", DiamondDonation + "@+60", "--wait", "ui_show.BuyItemMessageBox", "--shot", question + "@+30",
            });
            var (_, log) = ShotRun.Run(host, data, "alliance-tech", 3600, taps);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));

            // the player is North's and the donation went into swift roads
            var members = ((System.Text.Json.Nodes.JsonArray)host.Store.Get(AllianceActions.Groups, "g1")!["members"]!).Select(n => (string)n!).ToList();
            var guest = host.Store.Get(StoreSeed.Accounts, Assert.Single(members, m => m != "b"))!;
            Assert.Equal(19, (int)guest["tech_donate"]!["num"]!);
            Assert.Equal(15000, (long)guest["user_info"]!["score"]!["R"]!);
            Assert.Equal(10, (int)host.Store.Get(AllianceActions.Groups, "g1")!["tech"]!["UT301"]!["exp"]!);
            Assert.True(File.Exists(tree) && File.Exists(donation) && File.Exists(question));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
