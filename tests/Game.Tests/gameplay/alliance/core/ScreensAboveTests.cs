using Game.core.data;
using Game.gameplay.alliance;
using Game.gameplay.alliance.core;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>The alliance opens the higher features' screens through their contracts: each must be that screen's, with what it reads.</summary>
public class ScreensAboveTests
{
    public static TheoryData<string, string, string, string> Openings() => new()
    {
        // what the alliance opens, the screen it must be, a parameter the screen reads and its value
        { "chat", Game.gameplay.social.chat.UIChat.UI_NAME, "text", "#K5 X:1 Y:2" },
        { "energy", Game.gameplay.commerce.shop.stamina.UIBuyEnergy.UI_NAME, null, null },
        { "rank", Game.gameplay.activity.ranks.UIRankMain.UI_NAME, "tab", "CrossWar" },
        { "language", Game.settings.UISelectLanguage.UI_NAME, "type", "1" },
    };

    private static void Open(string what)
    {
        switch (what)
        {
            case "chat": ScreensAbove.ShowChat("#K5 X:1 Y:2"); break;
            case "energy": ScreensAbove.ShowBuyEnergy(); break;
            case "rank": ScreensAbove.ShowRankMain("CrossWar"); break;
            case "language": ScreensAbove.ShowSelectUnionLanguage(_ => { }); break;
        }
    }

    [Theory]
    [MemberData(nameof(Openings))]
    public void A_screen_the_alliance_opens_is_the_screen_s_own(string what, string screen, string key, string value) =>
        TestWorld.AssertOpensOne(() => Open(what), screen, key, value);

    [Fact]
    public void The_mailbox_the_alliance_names_is_the_screen_s_own() =>
        Assert.Equal(Game.gameplay.social.mail.UIEmail.UI_NAME, ScreensAbove.Email);

    [Fact]
    public void The_alliance_language_mode_is_the_one_the_language_screen_reads() =>
        Assert.Equal(1, (int)Game.settings.UISelectLanguage.Show_Type.Union);
}
