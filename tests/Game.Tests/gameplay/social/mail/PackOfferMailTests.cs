/*
 * Opens the system mail reader on a pack offer and checks which parts of the store panel are shown
 * and what they say. Each test writes a payment_pc_h5 row for the pack, builds a mail of kind 1003
 * whose param names that pack and its end time, opens the screen and looks up parts by path. End
 * times are counted from the server clock, so the cases do not age. Tables, wiring and assets are
 * shared statics, which is why the class sits in the ConfigStatics collection, whose tests xUnit
 * does not run in parallel with each other, and why changed hooks and tables are put back.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.social.mail;
using Game.ui;
using Game.ui.helpers;
using Game.Tests.hud;
using Engine.Rendering;

namespace Game.Tests.gameplay.social.mail;

/// <summary>The pack offer mail's VIP points, month-card state and buy button by the offer's time and the card held.</summary>
[Collection("ConfigStatics")]
public class PackOfferMailTests
{
    /// <summary>
    /// Path of the store panel below the screen's root, put in front of the part names in the
    /// lookups below.
    /// </summary>
    private const string S = "DownInfo/Panel/ContainerStore/";

    /// <summary>
    /// The month rows lie on both sides of the renew limit: with 31 days left the button is hidden,
    /// with 29 it is shown. A score of 0 hides the VIP line. The last row's offer ended five
    /// seconds ago, which changes the buy label and hides the countdown.
    /// </summary>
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
        // With 0 the card entry is left out altogether, which is how a player without a card looks
        // to the screen.
        if (cardLeft > 0) h.Set("ViewAccumulateReward.month_card_list.P1", JsonTree.Create("end_time", h.ServerNow + cardLeft, "is_get", 1));
        // e_t is an absolute time, so a negative offerLeft makes an offer that has already ended.
        var mail = JsonTree.Parse("{\"id\":\"m1\",\"type\":0,\"tp\":1003,\"param\":{\"pack\":\"P1\",\"e_t\":" + (h.ServerNow + offerLeft) + ",\"buy\":0}}");
        var s = SystemMailReader.Open(h, mail);
        var monthInfo = s.xSubObject(S + "ContainerMonthInfo");
        Assert.Equal(month, monthInfo.ActiveSelf);
        // The inner parts are checked just when the panel is on; the cases without a card stop at
        // its being hidden.
        if (month)
        {
            Assert.Equal(renew, CommonUi.Find(monthInfo, "label_xufei").ActiveSelf);
            Assert.True(CommonUi.Find(monthInfo, "alreadyReceivePanel").ActiveSelf);
            Assert.NotEqual(string.Empty, CommonUi.Label(monthInfo, "TimeInfo/label_month_countdown").Text);
        }
        Assert.Equal(vip, s.xSubObject(S + "VIPScore").ActiveSelf);
        // The number goes through the same formatter as on the screen, and word_VIPPoints is the
        // text key, not its translation.
        if (vip) Assert.Equal("+" + Game.core.util.XUtil.ToFormatString(score, 1) + " word_VIPPoints", CommonUi.Label(s.xSubObject(S + "VIPScore"), "label_score").Text);
        Assert.Equal(buyLabel, CommonUi.Label(s.xSubObject(S + "BuyBtn"), "LabelDes").Text);
        // The countdown needs at least one whole second left.
        Assert.Equal(offerLeft >= 1, s.xSubObject(S + "Xcountdown").ActiveSelf);
    }

    /// <summary>
    /// The row gives original_price next to price. The whole number 20 is shown without decimals,
    /// as US$20, and 4.99 keeps its two.
    /// </summary>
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
        // Icons come from the item table through each cell's own id, in the order of the pack's
        // item map: SPD3, then EN1.
        Assert.Equal(new[] { "icon_spd", "icon_en" }, list.Select(c => c.Owner.FindChild("Icon").GetComponent<UISprite>().SpriteName));
        var price = s.xSubObject(S + "BuyBtn/ContainerPrice");
        // With no original_price in the row the upper label must be empty, not a zero price.
        Assert.Equal(string.Empty, CommonUi.Label(price, "OriginalPrice").Text);
        Assert.Equal("US$4.99", CommonUi.Label(price, "NowPrice").Text);
        // no lines of its own: no empty dark band
        Assert.False(s.xSubObject(S + "BlackBg").ActiveSelf);
    }

    /// <summary>
    /// Writes the pack's row, given as raw JSON, and opens a mail whose offer runs for another
    /// hour. It can be called again in the same world with another pack; use the screen it returns,
    /// not the one held before.
    /// </summary>
    private static UIReadSystemEmail OpenPack(HudWorld h, string pack, string row)
    {
        h.Table("payment_pc_h5", "{\"" + pack + "\":" + row + "}");
        var mail = JsonTree.Parse("{\"id\":\"m1\",\"type\":0,\"tp\":1003,\"param\":{\"pack\":\"" + pack + "\",\"e_t\":" + (h.ServerNow + 3600) + ",\"buy\":0}}");
        return SystemMailReader.Open(h, mail);
    }

    [Fact]
    public void The_offer_opens_its_contents_and_each_items_tip_and_explains_only_the_packs_that_have_an_explanation()
    {
        using var h = new HudWorld();
        // The hooks are global, so the present ones are kept and put back in the finally block,
        // even when an assertion fails; otherwise later tests would run with the real UiHooks.
        var hooks = Game.core.wiring.Wiring.Get<IUiHooks>();
        Game.core.wiring.Wiring.Provide<IUiHooks>(new Game.root.UiHooks());
        try
        {
            OpensItsParts(h);
        }
        finally
        {
            Game.core.wiring.Wiring.Provide(hooks);
        }
    }

    private static void OpensItsParts(HudWorld h)
    {
        h.Table("item", "{\"SPD3\":{\"name\":\"n_spd\",\"iconName\":\"icon_spd\"}}");
        // The pack id matters here: 1004 has an explanation and shows infoDetail, while P2 further
        // down has none and hides it.
        var s = OpenPack(h, "1004", "{\"type\":\"month\",\"name\":\"pack_P1\",\"item\":{\"SPD3\":2}}");
        var cell = s.xSubObject(S + "list").GetComponent<Game.ui.list.XList>()[0].Owner;
        // the tip stands by the box the finger pressed: a real tap
        h.W.Tap(cell.FindChild("vb"));
        h.W.Step(3);
        Assert.Equal("TipUI", h.W.Shown.Last().name);
        Assert.Equal("n_spd", h.W.Shown.Last().ps.GetString("object.name"));
        Assert.True(s.xSubObject(S + "infoDetail").ActiveSelf);
        // Shown.Last() is the newest screen, so each click is checked before the next one is made.
        h.W.Click(s.Owner, S + "infoDetail");
        var (box, ps) = h.W.Shown.Last();
        Assert.Equal(("MessageBox", "keineAdvs_desc", 1), (box, ps.GetString("msg"), ps.GetInt("alignment")));
        h.W.Click(s.Owner, S + "viewBtn");
        // The contents screen is told which pack to list through activityId, which must be the
        // pack's id.
        var (items, shown) = h.W.Shown.Last();
        Assert.Equal((Game.gameplay.commerce.shop.storedvalue.UIShowStoredValueItems.UI_NAME, "1004"), (items, shown.GetString("activityId")));

        s = OpenPack(h, "P2", "{\"type\":\"quick\",\"name\":\"pack_P2\"}");
        Assert.False(s.xSubObject(S + "infoDetail").ActiveSelf);
    }

    [Fact]
    public void The_mails_head_icon_stands_clear_above_the_offers_banner()
    {
        using var h = new HudWorld();
        var s = OpenPack(h, "P4", "{\"type\":\"quick\",\"name\":\"pack_P4\"}");
        h.W.Step(2);
        // Corners 0 and 2 lie diagonally opposite, so their smaller and larger Y are the widget's
        // bottom and top whichever comes first.
        static (float Bottom, float Top) Span(Engine.SceneObject o)
        {
            var c = o.GetComponent<UIWidget>().WorldCorners;
            return (MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].Y, c[2].Y));
        }
        var icon = Span(s.xSubObject("DownInfo/Panel/Content/HeadIcon"));
        var banner = Span(s.xSubObject(S + "TextureTypeBg"));
        // Y grows upwards, so the icon is clear of the banner when its bottom is no lower than the
        // banner's top.
        Assert.True(icon.Bottom >= banner.Top, $"the head icon {icon} stands under the banner {banner}");
    }

    /// <summary>
    /// Place and width go by hero id: H2 and H50 share x and width but differ in height, and H27
    /// has a wider view.
    /// </summary>
    public static TheoryData<string, float, float, int> Heroes() => new()
    {
        // hero, x, y, view width
        { "H27", 1f, -155f, 640 },
        { "H2", -62f, -297f, 345 },
        { "H50", -62f, -159f, 345 },
    };

    [Theory]
    [MemberData(nameof(Heroes))]
    public void A_hero_pack_places_the_hero_of_its_first_soul_stone_by_the_hero(string hero, float x, float y, int width)
    {
        using var h = new HudWorld();
        h.W.Controller<Game.gameplay.hero.roster.HeroController>();
        h.Table("item", "{\"S1\":{\"type\":405},\"SPD3\":{\"type\":1}}");
        h.Table("hero", "{\"" + hero + "\":{\"type\":\"hero\",\"soulstone\":\"S1\",\"res_path\":\"hero_" + hero + "\",\"icon\":\"hero_icon_" + hero + "\",\"scale\":1}}");
        // The hero is found through the contents: SPD3 comes first in reward_sort but is of type
        // 1, so S1, of type 405, is taken, and the hero whose soulstone is S1 is shown.
        var s = OpenPack(h, "P1", "{\"type\":\"hero\",\"name\":\"pack_P1\",\"reward_sort\":{\"1\":\"SPD3\",\"2\":\"S1\"}}");
        var model = s.xSubObject(S + "Info/XModel");
        Assert.True(model.ActiveSelf);
        Assert.Equal((x, y), (model.Transform.LocalPosition.X, model.Transform.LocalPosition.Y));
        Assert.Equal(width, model.GetComponent<UIWidget>().Width);
        // the hero's head stands in the view, which draws no model
        Assert.Equal(Game.gameplay.hero.roster.HeroController.GetHeroSkinHeadIcon("hero_icon_" + hero, 0),
            model.GetComponent<Game.gameplay.hero.roster.XModelPreviewer>().picture);
        // Guards the comparison above, which would also hold if both sides were empty.
        Assert.NotEmpty(model.GetComponent<Game.gameplay.hero.roster.XModelPreviewer>().picture);
        // a pack of another kind shows no hero
        s = OpenPack(h, "P3", "{\"type\":\"month\",\"name\":\"pack_P3\",\"reward_sort\":{\"1\":\"S1\"}}");
        Assert.False(s.xSubObject(S + "Info/XModel").ActiveSelf);
    }

    [Theory]
    // a festival pack shows its theme's banner, any other pack the one its background key names
    [InlineData("festival", "gift_bg_7")]
    [InlineData("quick", "storedvalue_gold_bg")]
    [InlineData("hero", "storedvalue_zhanzheng_bg")]
    public void The_banner_is_the_theme_s_for_a_festival_and_the_background_key_s_otherwise(string type, string banner)
    {
        // the banner comes through the boot scene's loader
        using var w = new TestWorld(ui: true, actor: true, boot: true);
        // Theme 7 gives the festival banner gift_bg_7. It is set for the other cases too, which
        // must ignore it.
        w.Props.SetString("themeActivity.theme_id", "7");
        // A small texture is cached under the expected name, so the loader can deliver the banner
        // without a real asset.
        Game.core.resource.ResourceManager.CacheAsset(banner, new Game.core.util.Texture2D(4, 2) { name = banner });
        // The festival row gets the key gold as well, so it also proves that the theme wins over
        // the background key.
        var key = type == "hero" ? "wonder" : "gold";
        w.Table("payment_pc_h5", "{\"P1\":{\"type\":\"" + type + "\",\"name\":\"pack_P1\",\"background_key\":\"" + key + "\"}}");
        var mail = JsonTree.Parse("{\"id\":\"m1\",\"type\":0,\"tp\":1003,\"param\":{\"pack\":\"P1\",\"e_t\":" + (Game.gameplay.player.ActorServices.ServerNow + 3600) + ",\"buy\":0}}");
        UIMgr.ShowUI(UIReadSystemEmail.UI_NAME, JsonTree.Create("mailId", "m1", "mailType", 0, "data", mail));
        w.Step(3);
        var tex = w.Find(UIReadSystemEmail.UI_NAME, S + "TextureTypeBg")?.GetComponent<UITexture>();
        Assert.NotNull(tex);
        // The texture arrives some steps after the screen opens, so the test waits for a name
        // before comparing it.
        Assert.True(w.StepUntil(() => !string.IsNullOrEmpty(tex.TextureName)), "no banner");
        Assert.Equal(banner, tex.TextureName);
    }

    /// <summary>
    /// The gallery's offer runs out in days, not years; its general banner shows the pack's picture; and the mail's
    /// head picture is not the one of the copy-link button beside it.
    /// </summary>
    [Fact]
    public void The_gallerys_offer_ends_in_days_and_its_pictures_are_its_own()
    {
        using var w = new TestWorld(fixedText: true);
        // The tables are static: they are reset before the screen is opened, so no earlier test's
        // rows show, and again at the end.
        TestWorld.ResetTables();
        try
        {
            var s = w.OpenState(UIReadSystemEmail.UI_NAME, "pack_offer", 5);
            Assert.StartsWith("2d", TestWorld.Text(s, S + "Xcountdown"));
            var picture = TestWorld.Find(s, S + "BannerPicture");
            Assert.True(picture.ActiveInHierarchy);
            var art = IconTable.LoadFromContent(Resources.LocateContentRoot(AppContext.BaseDirectory));
            // Looks up the icon a sprite name stands for in the content's table, or null if it has
            // none. Comparing icons catches two different names that draw the same picture.
            string Icon(string path) => art.Find(TestWorld.Find(s, path).GetComponent<UISprite>().SpriteName)?.Icon;
            Assert.NotNull(Icon(S + "BannerPicture"));
            Assert.NotEqual(Icon("CopyUrlBtn"), Icon("DownInfo/Panel/Content/HeadIcon"));
        }
        finally { TestWorld.ResetTables(); }
    }
}
