/*
 * Checks that the research cell, with no building in slot 20, shows its idle name, and that a
 * click on its background gives one message with an icon and does not open InstituteTechUI.
 */
using Game.gameplay.castle.building;
using static Game.gameplay.castle.building.XQueueItemBase;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The HUD's research queue cell.</summary>
public class XQueueItemTechTests
{
    [Fact]
    public void An_idle_research_cell_with_the_institute_site_locked_only_shows_the_unlock_toast()
    {
        using var b = BuildingScene.City();
        b.Props.Remove("maincity.building_list.20");
        // Slot 20 is removed by its full path and as a key of the list, so neither way of reaching
        // it finds a record.
        b.Props.GetSubJsonTree("maincity.building_list").Remove("20");
        var tech = b.Make<XQueueItemTech>(XQueueItemTech.TemplatePath, frames: 1);
        Assert.Equal("Maincity_253", BuildingUi.GetText(tech.Owner, "name"));
        Game.ui.helpers.CommonUi.Click(BuildingUi.Find(tech.Owner, "Bg"));
        Assert.Single(b.Services.Messages);
        Assert.Single(b.Services.MessagesWithIcon);
        Assert.DoesNotContain(b.Services.Shown, s => s.ui == "InstituteTechUI");
    }
}
