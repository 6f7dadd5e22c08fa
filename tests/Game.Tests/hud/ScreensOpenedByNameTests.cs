namespace Game.Tests.hud;

/// <summary>The takeover, the level and the HUD open the screens above them by their registered names: each must be that screen's.</summary>
public class ScreensOpenedByNameTests
{
    public static TheoryData<string, string> Names() => new()
    {
        { Game.hud.UIFunctionButton.OtherScreen, Game.settings.UIOther.UI_NAME },
        { Game.hud.UIFunctionButton.NewServerTipsScreen, Game.settings.UINewServerTips.UI_NAME },
        { Game.gameplay.takeover.CtoCityState.HudScreen, Game.hud.UIMain.UI_NAME },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_a_lower_folder_opens_is_the_screen_s_own(string opened, string registered) => Assert.Equal(registered, opened);
}
