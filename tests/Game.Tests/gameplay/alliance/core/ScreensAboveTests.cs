using Game.gameplay.alliance;
using Game.gameplay.alliance.core;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>The alliance opens the higher features' screens by their registered names: each must be that screen's.</summary>
public class ScreensAboveTests
{
    public static TheoryData<string, string> Names() => new()
    {
        { ScreensAbove.Chat, Game.gameplay.social.chat.UIChat.UI_NAME },
        { ScreensAbove.BuyEnergy, Game.gameplay.commerce.shop.stamina.UIBuyEnergy.UI_NAME },
        { ScreensAbove.RankMain, Game.gameplay.activity.ranks.UIRankMain.UI_NAME },
        { ScreensAbove.SelectLanguage, Game.ui.settings.UISelectLanguage.UI_NAME },
        { ScreensAbove.Email, Game.gameplay.social.mail.UIEmail.UI_NAME },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_the_alliance_opens_is_the_screen_s_own(string opened, string registered) => Assert.Equal(registered, opened);

    [Fact]
    public void The_alliance_language_mode_is_the_one_the_language_screen_reads() =>
        Assert.Equal(1, (int)Game.ui.settings.UISelectLanguage.Show_Type.Union);
}
