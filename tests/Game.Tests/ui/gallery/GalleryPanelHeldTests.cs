namespace Game.Tests.ui.gallery;

/// <summary>
/// Screens whose panels were laid out to hold every rule stay so while the others are still only reported: the HUD
/// with its timed buttons and right column, dialogs cut to what they hold, and lists that fill their panels.
/// </summary>
[Collection("ConfigStatics")]
public class GalleryPanelHeldTests
{
    [Theory]
    [InlineData("UIMainUI", null)]
    [InlineData("ChatInfoUI", null)]
    [InlineData("ChatInfoUI", "member")]
    [InlineData("RallyShowUI", "gathering")]
    [InlineData("WonderDetailUI", "kingdom_wonder_king")]
    [InlineData("WonderDetailUI", "mid_wonder_effects")]
    [InlineData("WonderRuleUI_new_map", "mid_wonder")]
    [InlineData("B16BuildingDetailUI", "level")]
    [InlineData("B32BuildingDetailUI", "level")]
    [InlineData("B39BuffUI", null)]
    [InlineData("GetItemUI", "ways")]
    [InlineData("GiveGiftUI", null)]
    [InlineData("HospitalCureSoldierUI", "wounded")]
    [InlineData("SelectRefugeSoldierUI", null)]
    [InlineData("UseAllItemsUI", null)]
    [InlineData("UseSpeedItemUI", "building")]
    [InlineData("UseTrainSpeedUpItemUI", "plan")]
    public void A_mended_screen_breaks_no_panel_rule(string screen, string state)
    {
        var problems = GalleryPanelTests.Open(screen, state);
        Assert.True(problems.Count == 0, screen + " " + state + ":\n  " + string.Join("\n  ", problems));
    }
}
