using DevServer.Api;

namespace Window.Tests;

/// <summary>
/// The alliance building list in the window: signed in as a copy of the test world's player, the player joins North,
/// opens the buildings from the alliance screen's function list and drags the list up until the mine section, below
/// the first screenful, is in reach; its help button then opens the mine rules.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AllianceBuildingListWindowTests
{
    private static string Ok(string method) => "method=" + method + ",{\"msg\":\"ok\"";

    private const string UnionButton = "14,-466";
    // the alliance screen's function list dragged to its end shows "Buildings" here
    private const string BuildingsEntry = "-140,-73";
    // the mine section's help button once the list has been dragged to its end
    private const string MineHelp = MineHelpX + "," + MineHelpY;
    private const string MineHelpX = "270";
    private const string MineHelpY = "-160";

    [WindowFact]
    public void A_member_drags_the_building_list_to_the_mine_section_and_opens_its_rules()
    {
        var host = ActorServer.Start();
        var data = Path.Combine(Path.GetTempPath(), $"alliance-buildings-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string top = Path.Combine(artefacts, "alliance-buildings-top.png"), end = Path.Combine(artefacts, "alliance-buildings-end.png");
        try
        {
            ActorServer.SignInGuest(host, data, "alliance-buildings-guest");
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--tap", UnionButton + "@+90", "--wait", "ui_show.StrongestUnionJoinUI",
                "--tap", "-120,-80@+60", "--wait", "ui_show.StrongestUnionListUI",
                "--tap", "190,310@+60", "--wait", "ui_show.StrongestUnionUI",
                "--drag", "0,-250>0,210@+200", "--tap", BuildingsEntry + "@+90",
                "--wait", "ui_show.UnionBuildingUI", "--wait", Ok("GroupAction.groupBuildView"), "--shot", top + "@+30",
                // a finger moving up the list from the new-flag cell (alone in its row, in the middle), clear of its buttons
                "--drag", "-80,-120>-80,380@+10", "--shot", end + "@+90",
                "--tap", MineHelp + "@+2", "--wait", "ui_show.RuleUI",
            });
            var (_, log) = ShotRun.Run(host, data, "alliance-buildings", 3600, taps);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            Assert.Contains(log, l => l.Contains("ui_show.RuleUI", StringComparison.Ordinal));
            Assert.True(File.Exists(top) && File.Exists(end));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
