using DevServer;
using DevServer.Store;
using Game.gameplay.hero.ui;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// The seeded guest of a fresh DevServer opens the hero list from the HUD, its first hero's detail screen and, from
/// its legion button, the legion skill screen; the full-development button switches its caption.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LegionInfoWindowTests
{
    // the bottom bar's second button, beside the mailbox
    private const string HeroButton = "-162,-466";
    // the list's first cell
    private static readonly string FirstCell = FormattableString.Invariant($"{UIAllHeroList.OwnedCellPos(0).X},{UIAllHeroList.OwnedCellPos(0).Y}");
    // the detail screen's bottom row, closed up from the left: its legion button third
    private const string LegionButton = "-90,-420";
    private const string MaxButton = "0,-225";

    [WindowFact]
    public void A_new_player_reaches_the_legion_skills_from_the_hero_detail_and_switches_the_preview()
    {
        var world = WindowRun.Start("legion");
        var host = world.Host;
        var artefacts = WindowRun.Artefacts;
        string shown = Path.Combine(artefacts, "legion-shown.png"), max = Path.Combine(artefacts, "legion-max.png");
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", HeroButton + "@+90", "--wait", "ui_show." + UIAllHeroList.UI_NAME,
                "--tap", FirstCell + "@+60", "--wait", "ui_show." + UIHero.UI_NAME,
                "--tap", LegionButton + "@+60", "--wait", "ui_show." + UILegionInfo.UI_NAME, "--shot", shown + "@+60",
                "--tap", MaxButton + "@+2", "--shot", max + "@+30",
            }).ToArray();
            var run = world.Run(script, frames: 3000, log: "legion");
            var log = run.Output.Split('\n');
            Assert.Contains(log, l => l.Contains("ui_show." + UILegionInfo.UI_NAME, StringComparison.Ordinal));

            // the full-development button and the paging arrows of the legion screen are drawn over the detail screen
            var before = PngImage.Load(shown);
            Assert.True(Shows(before, ArtColours.Of("btn_lvse"), 0f, -225f, half: 40, atLeast: 60, tolerance: 40), "no full-development button");
            Assert.True(Shows(before, ArtColours.Of("btn_arrow_right"), 285f, -20f, half: 16, atLeast: 30, tolerance: 40), "no paging arrow");
            // its caption changes: the button's pixels differ once tapped
            var after = PngImage.Load(max);
            var changed = 0;
            for (float x = -100f; x <= 100f; x += 2f)
            for (float y = -237f; y <= -213f; y += 2f)
                if (At(before, x, y) != At(after, x, y)) changed++;
            Assert.True(changed > 20, $"the caption did not change ({changed} pixels)");
        }
        finally
        {
            world.Dispose();
        }
    }
}
