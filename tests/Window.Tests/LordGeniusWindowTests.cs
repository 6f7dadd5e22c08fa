using DevServer.Store;

namespace Window.Tests;

/// <summary>
/// The lord's genius pages in the window: the seeded guest of a fresh DevServer opens the genius tree from the lord
/// screen, the page list from the tree, unlocks its second page and names it; the DevServer keeps both.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LordGeniusWindowTests
{
    private static string Ok(string method) => "method=" + method + ",{\"msg\":\"ok\"";

    [WindowFact]
    public void The_guest_unlocks_a_second_genius_page_and_names_it()
    {
        var world = WindowRun.Start("lord-genius");
        var host = world.Host;
        string before = Path.Combine(WindowRun.Artefacts, "lord-genius-pages.png"), after = Path.Combine(WindowRun.Artefacts, "lord-genius-unlocked.png");
        var seeded = host.Store.List(StoreSeed.Accounts).Select(a => a.Id).ToHashSet();
        try
        {
            // the HUD's lord head, the lord screen's genius button, the tree's page button; the second row's unlock
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-263,402@+90", "--wait", "ui_show.LordNewUI", "--tap", "-240,-420@+60",
                "--wait", "ui_show.LordTechUI", "--tap", "60,440@+60", "--wait", "ui_show.LordGeniusPageUI",
                "--shot", before + "@+60", "--tap", "190,115@+10", "--wait", Ok("LordAction.geniusPageUnlock"),
                "--wait", Ok("LordAction.geniusPageView"), "--shot", after + "@+30",
                // the second row's rename: its offered name cleared, a new one typed and saved
                "--tap", "-20,150@+10", "--wait", "ui_show.GeniusPageChangeNameUI", "--tap", "0,30@+60", "--key", "End@+2",
            }.Concat(Enumerable.Range(0, 16).SelectMany(_ => new[] { "--key", "Backspace@+2" })).Concat(new[]
            {
                "--type", "Raid@+2", "--tap", "0,-110@+10", "--wait", Ok("LordAction.geniusPageRename"),
            })).ToArray();
            world.Run(script, frames: 5000, log: "lord-genius");

            // the second page costs the first row of the unlock table, which is free
            var (_, account) = Assert.Single(host.Store.List(StoreSeed.Accounts), a => !seeded.Contains(a.Id));
            var pages = account["genius_pages"]!.AsArray();
            Assert.Equal(2, pages.Count);
            Assert.Equal("Raid", (string)pages[1]!["name"]!);
            Assert.Equal(2, (int)account["genius_page"]!["unlock_genius_id"]!);
            Assert.Equal(1, (int)account["genius_page"]!["current_page"]!);
        }
        finally
        {
            world.Dispose();
        }
    }

    [WindowFact]
    public void The_guests_tree_links_its_geniuses_and_a_study_tap_reaches_the_server()
    {
        var world = WindowRun.Start("lord-genius-tree");
        string tree = Path.Combine(WindowRun.Artefacts, "lord-genius-tree.png");
        try
        {
            // the HUD's lord head, the lord screen's genius button; the tree's first node and its study button
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-263,402@+90", "--wait", "ui_show.LordNewUI", "--tap", "-240,-420@+60",
                "--wait", "ui_show.LordTechUI", "--shot", tree + "@+30", "--tap", "-248,312@+10",
                "--wait", "ui_show.UpgradeTechUI", "--tap", "-120,-200@+30",
                // no march profile names the page: the study is asked at once, and a new player has no point for it
                "--wait", "method=LordAction.studyGenius,{\"msg\":\"msg_code_genius_point\"",
            }).ToArray();
            world.Run(script, frames: 5000, log: "lord-genius-tree");

            // the line down from the first node stands out of the tree's ground beside it
            var png = PngImage.Load(tree);
            int Light(int x, int y) { var p = png[x, y]; return p.R + p.G + p.B; }
            int line = Light(72, 400), ground = Light(110, 400);
            Assert.True(line > ground + 90, $"no line under the first genius: {line} on the line, {ground} beside it");
        }
        finally
        {
            world.Dispose();
        }
    }
}
