using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.social.mail;
using Game.ui;
using Game.ui.helpers;
using Game.Tests.hud;

namespace Game.Tests.gameplay.social.mail;

/// <summary>The pack offer mail's VIP points, month-card state and buy button by the offer's time and the card held.</summary>
public class PackOfferMailTests
{
    private const string S = "DownInfo/Panel/ContainerStore/";

    public static TheoryData<string, int, long, long, bool, bool, bool, string> Cases() => new()
    {
        // type, score, offer seconds left, card seconds left (0: no card), month panel, renew shown, vip shown, buy label
        { "month", 600, 3600, 31 * 86400L, true, false, true, "" },
        { "month", 0, 3600, 29 * 86400L, true, true, false, "" },
        { "month", 600, 3600, 0, false, false, true, "" },
        // a card is a month type's only: another type never shows the panel
        { "quick", 1, -5, 29 * 86400L, false, false, true, "notLimitPack" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_offer_shows_its_points_and_the_held_card_with_renew_near_its_end(string type, int score, long offerLeft, long cardLeft,
        bool month, bool renew, bool vip, string buyLabel)
    {
        using var h = new HudWorld();
        h.Table("payment_pc_h5", "{\"P1\":{\"type\":\"" + type + "\",\"name\":\"pack_P1\",\"score\":" + score + ",\"diamond\":100}}");
        if (cardLeft > 0) h.Set("ViewAccumulateReward.month_card_list.P1", JsonTree.Create("end_time", h.ServerNow + cardLeft, "is_get", 1));
        var mail = JsonTree.Parse("{\"id\":\"m1\",\"type\":0,\"tp\":1003,\"param\":{\"pack\":\"P1\",\"e_t\":" + (h.ServerNow + offerLeft) + ",\"buy\":0}}");
        var s = SystemMailReader.Open(h, mail);
        var monthInfo = s.xSubObject(S + "ContainerMonthInfo");
        Assert.Equal(month, monthInfo.ActiveSelf);
        if (month)
        {
            Assert.Equal(renew, CommonUi.Find(monthInfo, "label_xufei").ActiveSelf);
            Assert.True(CommonUi.Find(monthInfo, "alreadyReceivePanel").ActiveSelf);
            Assert.NotEqual(string.Empty, CommonUi.Label(monthInfo, "TimeInfo/label_month_countdown").Text);
        }
        Assert.Equal(vip, s.xSubObject(S + "VIPScore").ActiveSelf);
        if (vip) Assert.Equal("+" + Game.core.util.XUtil.ToFormatString(score, 1) + " word_VIPPoints", CommonUi.Label(s.xSubObject(S + "VIPScore"), "label_score").Text);
        Assert.Equal(buyLabel, CommonUi.Label(s.xSubObject(S + "BuyBtn"), "LabelDes").Text);
        Assert.Equal(offerLeft >= 1, s.xSubObject(S + "Xcountdown").ActiveSelf);
    }

    [Fact]
    public void An_open_offer_shows_its_original_price_struck_above_the_price_it_sells_at()
    {
        using var h = new HudWorld();
        h.Table("payment_pc_h5", "{\"P1\":{\"type\":\"quick\",\"name\":\"pack_P1\",\"price\":4.99,\"original_price\":20}}");
        var mail = JsonTree.Parse("{\"id\":\"m1\",\"type\":0,\"tp\":1003,\"param\":{\"pack\":\"P1\",\"e_t\":" + (h.ServerNow + 3600) + ",\"buy\":0}}");
        UIMgr.ShowUI(UIReadSystemEmail.UI_NAME, JsonTree.Create("mailId", "m1", "mailType", 0, "data", mail));
        h.W.Step(3);
        var price = h.W.Screen<UIReadSystemEmail>(UIReadSystemEmail.UI_NAME).xSubObject(S + "BuyBtn/ContainerPrice");
        Assert.True(price.ActiveSelf);
        Assert.Equal(("US$20", "US$4.99"), (CommonUi.Label(price, "OriginalPrice").Text, CommonUi.Label(price, "NowPrice").Text));
    }

    [Fact]
    public void Each_content_shows_its_own_item_and_a_pack_without_a_former_price_shows_one_price()
    {
        using var h = new HudWorld();
        h.Table("item", "{\"SPD3\":{\"name\":\"n_spd\",\"iconName\":\"icon_spd\"},\"EN1\":{\"name\":\"n_en\",\"iconName\":\"icon_en\"}}");
        h.Table("payment_pc_h5", "{\"P1\":{\"type\":\"quick\",\"name\":\"pack_P1\",\"price\":4.99,\"item\":{\"SPD3\":2,\"EN1\":1}}}");
        var mail = JsonTree.Parse("{\"id\":\"m1\",\"type\":0,\"tp\":1003,\"param\":{\"pack\":\"P1\",\"e_t\":" + (h.ServerNow + 3600) + ",\"buy\":0}}");
        var s = SystemMailReader.Open(h, mail);
        var list = s.xSubObject(S + "list").GetComponent<Game.ui.list.XList>();
        Assert.Equal(new[] { "icon_spd", "icon_en" }, list.Select(c => c.Owner.FindChild("Icon").GetComponent<UISprite>().SpriteName));
        var price = s.xSubObject(S + "BuyBtn/ContainerPrice");
        Assert.Equal(string.Empty, CommonUi.Label(price, "OriginalPrice").Text);
        Assert.Equal("US$4.99", CommonUi.Label(price, "NowPrice").Text);
        // no lines of its own: no empty dark band
        Assert.False(s.xSubObject(S + "BlackBg").ActiveSelf);
    }
}
