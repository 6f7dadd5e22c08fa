using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero.roster;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.storedvalue;

public partial class UIStoredValueNew
{
    /// <summary>The VIP-points badge's height on a page without a card panel (a card panel lowers it).</summary>
    internal const float VipBadgeY = 116f;

    public const int TabWidth = 110;
    public const int TabGap = 8;

    /// <summary>Tabs the strip shows whole at a time; its clip is that many tabs and the gaps between them wide.</summary>
    public const int TabsShown = 4;

    public const int StripWidth = TabsShown * TabWidth + (TabsShown - 1) * TabGap;

    // the bottom bar's buy button is wide enough that its discount tag, at its right end, keeps clear of the prices
    public const int BuyWidth = 260;
    public const float SaleTagX = 98f;

    // the rows above the pages; a hidden row gives its height to the pages below it
    public const float OnlineY = 360f, WaterY = 250f, ToggleY = 142f;
    public const float OnlineSlot = OnlineY - WaterY, WaterSlot = WaterY - ToggleY;
    public const float PageHeight = 500f;

    // header with the red-diamond button and the coupon loop, the reward panels, the tab strip, the pack page and its bottom bar
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIStoredValueNew>(o, s =>
    {
        var f = Frame(s, 640, 1000).Owner;
        Text(f, "title", 4, 0f, 470f, 28).Text = KeyText("word_D");
        var close = Btn(f, "close", 285f, 470f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));

        var ui = Child(s, "ui", new Vector2(0f, 0f));
        var red = Button(ui, "BtnDiamond", "btn_tab", 170, 48, 5, new Vector2(-200f, 470f)).Owner;
        Sprite(red, "icon", "icon_hongzuan", 32, 32, 6, new Vector2(-55f, 0f));
        // the balance says what it counts: a small caption over the number
        Text(red, "caption", 6, 15f, 11f, 13, 130).Text = KeyText("Red_Diamond_held");
        Text(red, "DiamondNum", 6, 15f, -9f, 20, 110);
        var loop = Child(s, "currencyLoop", new Vector2(-200f, 470f));
        var loopPanel = UITools.AddPanel(loop, "clip", 5);
        loopPanel.SetClipRegion(0f, 0f, 170f, 48f);
        Button(loopPanel.Owner, "Bg", "btn_tab", 170, 48, 5);
        var ccp = Child(loopPanel.Owner, "ccp");
        Sprite(ccp, "icon", "icon_ccp", 32, 32, 6, new Vector2(-55f, 0f));
        Text(ccp, "caption", 6, 15f, 11f, 13, 130).Text = KeyText("Cash_Coupon_held");
        Text(ccp, "ccp_num", 6, 15f, -9f, 20, 110);
        var rd = Child(loopPanel.Owner, "red_d", new Vector2(0f, -60f));
        Sprite(rd, "icon", "icon_hongzuan", 32, 32, 6, new Vector2(-55f, 0f));
        Text(rd, "caption", 6, 15f, 11f, 13, 130).Text = KeyText("Red_Diamond_held");
        Text(rd, "red_D_num", 6, 15f, -9f, 20, 110);
        loop.SetActive(false);

        var ye = Child(s, "YeDiamondInfo", new Vector2(0f, 410f));
        Ink(Sprite(ye, "bg", "di_qitameng", 600, 56, 4)).Type = UISpriteType.Sliced;
        Btn(ye, "btnYeDiamond", 0f, 0f, "word_buy", 260, 48);
        Btn(ye, "btnCloseYeDiamond", 270f, 0f, null, 40, 40, CloseSprite);
        ye.Transform.LocalScale = Vector3.Zero;
        Btn(s, "btnOnline", 0f, 0f, null, 10, 10).Owner.SetActive(false);
        foreach (var tab in new[] { "btn_gift", "btn_diamond" })
        {
            var b = Btn(s, tab, 0f, 0f, null, 10, 10).Owner;
            Text(b, "Label", 5, 0f, 0f, 16);
            b.SetActive(false);
        }

        OnlinePanel(Child(s, "OnlineReward", new Vector2(0f, OnlineY)));
        WaterPanel(Child(s, "WaterReward", new Vector2(0f, WaterY)));

        // under the holy-water row, clear of the pages; the clip holds whole tabs only, so the strip's edge never
        // shows a sliver of the next tab: the arrow says there are more
        var toggle = Child(s, "ToggleInfo", new Vector2(0f, ToggleY));
        var drag = Child(toggle, "Drag");
        var dw = drag.AddComponent<UIWidget>();
        dw.SetDimensions(StripWidth, 96);
        dw.Depth = 2;
        dw.AddCollider();
        Btn(toggle, "preBtn", -StripWidth / 2f - 28f, 0f, "<", 40, 90, "btn_tab");
        Btn(toggle, "nextBtn", StripWidth / 2f + 28f, 0f, ">", 40, 90, "btn_tab");
        var panel = UITools.AddPanel(toggle, "TogglePanel", 3);
        panel.SetClipRegion(0f, 0f, StripWidth, 96f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var listObj = Child(panel.Owner, "List");
        listObj.AddComponent<UIWidget>().SetDimensions(StripWidth, 96);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 0;
        list.x_padding = TabGap;
        list.m_align = UIPivot.Left;
        list.m_element = ElementTemplate("tab", TabWidth, 96, c =>
        {
            var bg = Sprite(c, "BG", "btn_tab", TabWidth, 96, 4);
            bg.Type = UISpriteType.Sliced;
            bg.AddCollider();
            c.AddComponent<UIButton>();
            // the highlight keeps to its tab: the strip's clip would cut a wider one at either end
            Sprite(c, "Select", "select_frame", TabWidth, 96, 5).Owner.SetActive(false);
            Sprite(c, "Icon", "btn_tehuilibao", 56, 56, 6, new Vector2(0f, 12f));
            Text(c, "name", 7, 0f, -34f, 16, TabWidth - 8);
            Sprite(c, "Point", "hongdian", 18, 18, 8, new Vector2(46f, 40f)).Owner.SetActive(false);
        });

        // the card tip sits in the header beside the close button, over none of the rows' buttons
        var tip = Child(s, "ContainerMonthTip", new Vector2(215f, 470f));
        Button(tip, "icon", "btn_yuekalibao", 52, 52, 8);
        Sprite(tip, "Point", "hongdian", 16, 16, 9, new Vector2(20f, 20f));
        tip.SetActive(false);

        var info = Child(s, "Info", new Vector2(0f, -200f));
        var pages = UITools.AddPanel(info, "Panel", 4);
        pages.SetClipRegion(0f, 40f, 600f, PageHeight);
        // behind the pages: drags where no page widget takes them turn the pages
        var swipe = Child(pages.Owner, "SwipeArea", new Vector2(0f, 40f)).AddComponent<UIWidget>();
        swipe.SetDimensions(600, 500);
        swipe.Depth = 0;
        swipe.AddCollider();
        var pl = Child(pages.Owner, "ActivityList", new Vector2(0f, 40f));
        pl.AddComponent<UIWidget>().SetDimensions(600, 500);
        var pagesList = pl.AddComponent<XList>();
        pagesList.m_columns = 1;
        pagesList.m_align = UIPivot.Center;
        pagesList.m_element = ElementTemplate("page", 600, 500, Page);
        Text(info, "NoRewardTips", 6, 0f, 40f, 22, 500).Text = KeyText("word_noData");
        BottomBar(Child(info, "ButtomInfo", new Vector2(0f, -260f)));

        var dl = Child(s, "DiamondList", new Vector2(0f, -100f));
        dl.AddComponent<UIWidget>().SetDimensions(600, 600);
        var dList = dl.AddComponent<XList>();
        dList.m_columns = 1;
        dList.y_padding = 6;
        dList.m_align = UIPivot.Top;
        dList.m_element = ElementTemplate("diamond", 590, 100, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 590, 100, 5)).Type = UISpriteType.Sliced;
            Text(c, "Label", 6, -150f, 30f, 20, 260);
            for (int i = 1; i <= 2; i++)
            {
                var ic = Child(c, "icon" + i, new Vector2(-250f + 90f * i, -12f));
                XRynViewBox.Build<XRynViewBox>(Child(ic, "box"));
                ic.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            }
            var ic3 = Child(c, "icon3", new Vector2(40f, -12f));
            Sprite(ic3, "icon", "icon_vipjifen", 40, 40, 6);
            Text(ic3, "Label", 7, 0f, -26f, 16, 80);
            var b = Btn(c, "BuyBtn", 210f, 0f, null, 150, 56);
            Text(b.Owner, "Label", 7, 0f, 0f, 20, 140);
        });
        dl.SetActive(false);
    });

    private static void OnlinePanel(SceneObject p)
    {
        Ink(Sprite(p, "bg", "di_qitameng", 600, 100, 4)).Type = UISpriteType.Sliced;
        Text(p, "title", 5, -230f, 30f, 18, 120).Text = KeyText("word_ONLINE_REWARD");
        RewardIcons(p, new Vector2(-280f, -10f));
        var take = Btn(p, "btnTake", 220f, 0f, "word_receive", 130, 52);
        take.Owner.SetActive(true);
        // while the stage counts down: its time above, and below it the claim that a video lets through now,
        // both inside the row
        var video = Btn(p, "btnVideo", 220f, -22f, "word_receive", 130, 40, "btn_chengse");
        Sprite(video.Owner, "icon", "icon_video", 28, 28, 7, new Vector2(-44f, 0f));
        var videoText = video.Owner.FindChild("Text").GetComponent<UILabel>();
        videoText.Owner.Transform.LocalPosition = new Vector3(14f, 0f, 0f);
        videoText.FontSize = 20;
        var box = Child(p, "timerBox", new Vector2(220f, 22f));
        Ink(Sprite(box, "bg", "di_qitameng", 130, 30, 5)).Type = UISpriteType.Sliced;
        var cd = Text(p, "countdown", 7, 215f, 22f, 16, 150);
        cd.Owner.AddComponent<XCountdown>();
        box.SetActive(false);
        video.Owner.SetActive(false);
        // the PC emulator's wait, under its greyed take button
        var pc = Text(p, "pc_countdown", 7, 215f, -36f, 16, 150);
        pc.Owner.AddComponent<XCountdown>();
        pc.Owner.SetActive(false);
        p.Transform.LocalScale = Vector3.Zero;
    }

    private static void WaterPanel(SceneObject p)
    {
        Ink(Sprite(p, "bg", "di_qitameng", 600, 110, 4)).Type = UISpriteType.Sliced;
        Text(p, "title", 5, -289f, 35f, 18, 220, UIPivot.Left).Text = KeyText("word_holy_water");
        RewardIcons(p, new Vector2(-280f, -10f));
        // the buy button is placed from this anchor: in the row's middle alone, in its upper half above the video button
        var anchor = Child(p, "anchor", new Vector2(0f, 100f));
        var buy = Btn(anchor, "btnBuy", 230f, -100f, null, 130, 44);
        Text(buy.Owner, "Label", 7, 0f, 0f, 20, 120);
        var video = Btn(p, "btnVideo", 230f, -26f, null, 130, 44, "btn_chengse");
        Text(video.Owner, "Label", 7, 0f, 0f, 18, 120).Owner.AddComponent<XCountdown>();
        p.Transform.LocalScale = Vector3.Zero;
    }

    private static void RewardIcons(SceneObject p, Vector2 at)
    {
        var rl = Child(p, "list", at + new Vector2(190f, 4f));
        // the list numbers its boxes' depths up from its own: above the row's plate, or the plate hides them
        var rw = rl.AddComponent<UIWidget>();
        rw.SetDimensions(380, 70);
        rw.Depth = 5;
        var r = rl.AddComponent<XList>();
        r.m_columns = 0;
        r.x_padding = 6;
        r.m_align = UIPivot.Left;
        // each box named under it, box and name both inside the row
        r.m_element = ElementTemplate("item", 64, 64, e =>
        {
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "box")), 20, 120);
            e.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        });
    }

    // one pack: title and background, countdown, badges, the hero, the diamond line, reward rows and the card panel
    private static void Page(SceneObject c)
    {
        Ink(Sprite(c, "BG", "di_qitameng", 600, 500, 4)).Type = UISpriteType.Sliced;
        // the pack's own picture over the plate, under everything written on the page
        var art = Child(c, "TextureTypeBg").AddComponent<UITexture>();
        art.SetDimensions(590, 490);
        art.Depth = 5;
        // the title keeps left of the countdown, which says what it counts ("Ends in ...")
        Text(c, "Title", 6, -50f, 225f, 26, 300);
        // the countdown prints in grey: a pale plate under it keeps it readable on the pack's picture
        var cd = Text(c, "countdown", 7, 195f, 225f, 16, 196);
        Sprite(cd.Owner, "plate", "countdown_bg_lan", 196, 28, 6);
        cd.Owner.AddComponent<XCountdown>();
        var limit = Child(c, "limit", new Vector2(-220f, 186f));
        limit.AddComponent<UIWidget>().SetDimensions(180, 30);
        Sprite(limit, "bg", "discount_bg", 150, 30, 6);
        Text(limit, "Label", 7, 0f, 0f, 16, 140);
        XModelPreviewer.AddTo(c, "XModel", 345, 322, new Vector2(-62f, -159f)).Owner.SetActive(false);
        // the hero's face under the limit badge, left of the texts and above the reward rows
        var model = Child(c, "model", new Vector2(-215f, 130f));
        Sprite(model, "icon", "icon_hero_default", 64, 64, 6);
        Text(model, "name", 7, 0f, -44f, 16, 150);
        Text(c, "diamond", 6, 80f, 190f, 22, 360);
        Text(c, "desc", 6, 60f, 158f, 18, 320);
        // the two blurbs keep left of the VIP-points badge
        Text(c, "desc_key2", 6, 50f, 120f, 24, 300);
        Text(c, "desc_key3", 6, 50f, 90f, 24, 300);
        // the badge, its points and their caption stay above the first reward row's count
        var vip = Child(c, "vip", new Vector2(220f, VipBadgeY));
        Sprite(vip, "icon", "icon_vipjifen", 36, 36, 6, new Vector2(0f, 4f));
        Text(vip, "Label", 7, -10f, -24f, 15, 140);
        Text(vip, "caption", 7, -10f, -41f, 13, 140).Text = KeyText("word_VIPPoints");
        var sale = Child(c, "sale", new Vector2(-250f, 225f));
        Sprite(sale, "bg", "discount_bg", 80, 50, 7);
        Text(sale, "Label", 8, 0f, 0f, 14, 80);
        // above the page's picture (depth 5), which would hide them while they still take the tap
        // at the page's right edge, clear of the VIP-points badge; the detail (a text) has the help picture, the
        // contents the info one
        foreach (var (name, y, sprite) in new[] { ("btnView", 165f, "icon_info"), ("btnDetail", 122f, "btn_help") })
        {
            var b = Btn(c, name, 272f, y, null, 40, 40, sprite);
            b.GetComponent<UIWidget>().Depth = 8;
            b.Owner.FindChild("Text").GetComponent<UIWidget>().Depth = 9;
        }
        var clip = UITools.AddPanel(c, "Panel_1", 5);
        clip.SetClipRegion(0f, -80f, 580f, 300f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        Child(clip.Owner, "Drag_1").AddComponent<UIWidget>().SetDimensions(580, 300);
        var rl = Child(clip.Owner, "rewards", new Vector2(0f, -80f));
        rl.AddComponent<UIWidget>().SetDimensions(580, 300);
        var r = rl.AddComponent<XList>();
        r.m_columns = 1;
        r.y_padding = 4;
        r.m_align = UIPivot.Top;
        r.m_element = ElementTemplate("row", 570, 66, e =>
        {
            // each reward sits on its own card, so a page of few rows reads as a list rather than gaps
            Ink(Sprite(e, "plate", "di_qitameng", 570, 62, 5)).Type = UISpriteType.Sliced;
            var box = Child(e, "icon", new Vector2(-238f, 0f));
            XRynViewBox.Build<XRynViewBox>(Child(box, "box"));
            box.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            Text(e, "name", 6, -80f, 0f, 18, 260, UIPivot.Center);
            Text(e, "count", 6, 180f, 0f, 18, 180, UIPivot.Center);
        });
        var card = Child(c, "CardInfo", new Vector2(0f, -205f));
        Ink(Sprite(card, "bg", "di_qitameng", 560, 40, 6)).Type = UISpriteType.Sliced;
        Text(card, "time", 7, -120f, 0f, 18, 260).Owner.AddComponent<XCountdown>();
        Text(card, "received", 7, 100f, 0f, 18, 140).Text = KeyText("word_received");
        Btn(card, "btnRenew", 220f, 0f, "month_txt1", 120, 36);
        card.SetActive(false);
    }

    private static void BottomBar(SceneObject b)
    {
        Ink(Sprite(b, "bg", "di_qitameng", 600, 80, 4)).Type = UISpriteType.Sliced;
        var pre = Child(b, "ContainerPre", new Vector2(-260f, 0f));
        // each arrow with its page count under it, both on the bar
        Btn(pre, "btn_pre", 0f, 8f, "<", 50, 48, "btn_tab");
        // the count of pages that way reads with its word: "1 more"
        Text(pre, "label_pre", 7, -2f, -28f, 16, 40, UIPivot.Right);
        Text(pre, "more_pre", 7, 2f, -28f, 14, 50, UIPivot.Left).Text = KeyText("lord_information_9_more");
        var next = Child(b, "ContainerNext", new Vector2(260f, 0f));
        Btn(next, "btn_next", 0f, 8f, ">", 50, 48, "btn_tab");
        Text(next, "label_next", 7, -2f, -28f, 16, 40, UIPivot.Right);
        Text(next, "more_next", 7, 2f, -28f, 14, 50, UIPivot.Left).Text = KeyText("lord_information_9_more");
        Text(b, "pageCaption", 6, -136f, 0f, 18, 70, UIPivot.Right).Text = KeyText("lord_information_9");
        Text(b, "curPage", 6, -132f, 0f, 18, 30, UIPivot.Left);
        var buy = Button(b, "BuyBtn", "btn_lvse", BuyWidth, 64, 6, new Vector2(40f, 0f)).Owner;
        Text(buy, "original_price", 7, 0f, 18f, 14, 200);
        Text(buy, "price", 7, 0f, -6f, 24, 200);
        var redD = Child(buy, "ContainerRedD", new Vector2(0f, -6f));
        Sprite(redD, "icon", "icon_hongzuan", 28, 28, 7, new Vector2(-40f, 0f));
        Text(redD, "label_rd", 7, 14f, 0f, 22, 100);
        redD.SetActive(false);
        // the discount tag at the button's right end, beside the prices and clear of both
        var sale = Child(buy, "sale", new Vector2(SaleTagX, 0f));
        Sprite(sale, "bg", "discount_bg", 56, 36, 8);
        Text(sale, "Label", 9, 0f, 0f, 12, 52);
        sale.SetActive(false);
        var month = Child(b, "ContainerMonth", new Vector2(40f, 0f));
        var receive = Btn(month, "btnReceive", 0f, 0f, "word_receive", 200, 60);
        Sprite(receive.Owner, "Point", "hongdian", 18, 18, 9, new Vector2(90f, 24f));
        Btn(month, "btnRenew", 0f, 0f, "month_txt1", 200, 60, "btn_chengse");
        Text(month, "state", 7, 0f, 0f, 18, 200);
        Text(month, "nextTime", 7, 0f, -26f, 16, 200).Owner.AddComponent<XCountdown>();
        Text(month, "info_time", 7, 0f, -20f, 16, 200).Owner.AddComponent<XCountdown>();
        month.SetActive(false);
        var lucky = Child(b, "LuckyStarInfo", new Vector2(200f, 40f));
        Sprite(lucky, "icon", "icon_xingxing", 32, 32, 7);
        Text(lucky, "num", 8, 0f, -20f, 14, 60);
        lucky.SetActive(false);
    }
}
