using Engine;
using Game.core.data;
using Game.gameplay.social.mail;
using Game.ui;
using Game.ui.helpers;
using Game.Tests.ui.hud;

namespace Game.Tests.gameplay.social.mail;

/// <summary>The system mail readers: the update gate of a mail for a newer client, the support entry and a delivery's VIP points.</summary>
public class UIReadSystemEmailTests
{
    private const string P = "DownInfo/Panel/";

    private static UIReadSystemEmail Open(HudWorld h, string extra)
    {
        return SystemMailReader.Open(h, JsonTree.Parse("{\"id\":\"m1\",\"type\":0,\"tp\":1,\"reward_fn\":1,\"reward\":{\"D\":10},\"content\":{\"key\":\"k_body\"}" + extra + "}"));
    }

    [Theory]
    // this client is 2.7.6: only a mail for a later one asks for the update instead of its reward
    [InlineData(",\"condition\":{\"version\":\"2.7.7\"}", true)]
    [InlineData(",\"condition\":{\"version\":\"2.7.6\"}", false)]
    [InlineData("", false)]
    public void A_mail_for_a_newer_client_offers_the_update_instead_of_the_take_button(string condition, bool update)
    {
        using var h = new HudWorld();
        var s = Open(h, condition);
        Assert.Equal(update, s.xSubObject(P + "UpdateBtn").ActiveSelf);
        Assert.Equal(!update, s.TakeBtn.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_support_button_shows_only_when_the_mail_asks_and_tells_the_player_there_is_no_desk_here(int contact, bool shown)
    {
        using var h = new HudWorld();
        var s = Open(h, ",\"contectGm\":" + contact);
        Assert.Equal(shown, s.xSubObject(P + "GM_HelpBtn").ActiveSelf);
        if (!shown) return;
        TestWorld.ClickNow(s, P + "GM_HelpBtn");
        Assert.Contains(h.W.Logs.Entries, e => e.Message == "click GM_HelpBtn");
        Assert.Contains(h.W.Logs.Entries, e => e.Message == "message: " +
            Game.core.localization.Localization.Get(Game.gameplay.commerce.sdk.DesktopSupportSdk.UnavailableKey));
    }

    [Fact]
    public void A_delivery_shows_vip_points_with_their_own_picture_and_no_count_band()
    {
        using var h = new HudWorld();
        var mail = JsonTree.Parse("{\"id\":\"g1\",\"type\":0,\"tp\":2,\"content_arr\":{\"diamond\":5,\"vip_score\":100}}");
        UIMgr.ShowUI(UIReadSystemGSEmail.UI_NAME, JsonTree.Create("mailId", "g1", "mailType", 0, "data", mail));
        h.W.Step(3);
        var s = h.W.Screen<UIReadSystemGSEmail>(UIReadSystemGSEmail.UI_NAME);
        var list = s.xSubObject("DownInfo/Panel/Rewards/list").GetComponent<Game.ui.list.XList>();
        Assert.Equal(2, list.count);
        var vip = list[1].Owner.GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true);
        Assert.Equal("icon_vipjifen", vip.icon.m_name);
        Assert.Equal("100", CommonUi.Label(list[1].Owner, "name").Text);
        Assert.False(vip.Text.ActiveSelf);
    }
}
