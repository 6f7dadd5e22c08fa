namespace Game.Tests.ui.hud;

/// <summary>The takeover, the level and the HUD open the screens above them by their registered names: each must be that screen's.</summary>
public class ScreensOpenedByNameTests
{
    public static TheoryData<string, string> Names() => new()
    {
        { Game.ui.hud.UIFunctionButton.OtherScreen, Game.ui.settings.UIOther.UI_NAME },
        { Game.ui.hud.UIFunctionButton.NewServerTipsScreen, Game.ui.settings.UINewServerTips.UI_NAME },
        { Game.gameplay.takeover.CtoCityState.HudScreen, Game.ui.hud.UIMain.UI_NAME },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_a_lower_folder_opens_is_the_screen_s_own(string opened, string registered) => Assert.Equal(registered, opened);
}
