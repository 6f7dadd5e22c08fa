/*
 * Drives the star dialog through a fixture city, from the numbers it shows to what its button
 * does. The dialog takes its data from the parameters passed at opening, and its click leaves a
 * recorded request whose reply the test plays by hand. That reply is what clears the stored tips
 * and sends the redraw event, so nothing after the click can be checked until the callback has
 * run.
 */
using Game.core.data;
using Game.gameplay.castle.building;
using Game.ui.helpers;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The star dialog: the stars and strength gained, and the confirmation that redraws its opener.</summary>
public class UIBuildingUpgradeStarTests
{
    /// <summary>
    /// The two tips values lie ten apart and each star number moves by one: 39 leads from 0 to 1,
    /// 49 from 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(39, "0", "1")]
    [InlineData(49, "1", "2")]
    public void The_star_dialog_shows_the_stars_and_the_strength_gained(int tips, string star1, string star2)
    {
        using var b = BuildingScene.City();
        // Only word_ff gets a text with a placeholder; other keys come back as themselves.
        b.Services.Texts = k => k == "word_ff" ? "Power {0}" : k;
        var d = b.Open<UIBuildingUpgradeStar>(UIBuildingUpgradeStar.UI_NAME, JsonTree.Create("tips", tips, "build_idu", "1", "build_id", "B1", "uiName", ""));
        Assert.Equal((star1, star2), (BuildingUi.GetText(d.Owner, "star1"), BuildingUi.GetText(d.Owner, "star2")));
        // the translation keeps its own braces: the number goes after it
        Assert.Equal("[E1B000]Power {0}[-] [FFE5C4]+5000[-]", BuildingUi.GetText(d.Owner, "StrengthG/Label"));
    }

    [Theory]
    [InlineData("CastleBuildingInfoUI_ToUpgrade", "CastleBuildingInfoUI")]
    [InlineData("", null)]
    public void The_star_step_confirms_and_asks_the_panel_that_opened_it_to_redraw(string uiName, string refreshed)
    {
        using var b = BuildingScene.City();
        // A nonzero stored value makes the later check for 0 meaningful, since a missing one could
        // read as 0 as well.
        b.Props.SetInt("maincity.building_list.1.tips", 40);
        var d = b.Open<UIBuildingUpgradeStar>(UIBuildingUpgradeStar.UI_NAME, JsonTree.Create("tips", 39, "build_idu", "1", "build_id", "B1", "uiName", uiName));
        CommonUi.Click(BuildingUi.Find(d.Owner, "btn"));
        var ask = b.Services.Asked.Single(a => a.action == "BuildingAction.delBuildingTips");
        Assert.Equal("1", ask.req.GetString("build_idu"));
        // Stands in for the server's answer. An empty tree is enough, because the dialog clears
        // the tips and notifies its opener without reading a result.
        ask.onInfo(new JsonTree());
        Assert.Equal(0, b.Props.GetInt("maincity.building_list.1.tips"));
        var sent = b.Services.UiEvents.Where(e => e.name == "RefreshView").Select(e => e.ui).ToList();
        // The part from the underscore on is dropped: CastleBuildingInfoUI_ToUpgrade sends
        // RefreshView to CastleBuildingInfoUI. An empty uiName sends none.
        Assert.Equal(refreshed == null ? new List<string>() : new List<string> { refreshed }, sent);
    }
}
