/*
 * Builds the scene tree of the VIP screen: the header parts, and below them a horizontal scroll
 * panel whose list holds the level pages. Page describes one such page, with its paging buttons, a
 * vertically scrolling privilege list and the gift pack. UIVIP.UpdateList resizes the page list to
 * the number of levels and then fills the parts, which it finds by the names given here. Renaming
 * an object therefore means changing the lookup in UIVIP as well.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.vip;

public partial class UIVIP
{
    // the header (level, points bar, daily box, the centre and gift buttons) over one page per VIP level
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIVIP>(o, s =>
    {
        var f = Frame(s, 640, 1000).Owner;
        Text(f, "title", 4, 0f, 470f, 28).Text = KeyText("word_VIP");
        var close = Btn(f, "close", 285f, 470f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var vip = Child(s, "VIP", new Vector2(-240f, 380f));
        Sprite(vip, "icon", "icon_vip", 80, 80, 5);
        Text(vip, "Label", 6, 0f, -54f, 24, 110);
        var bar = Child(s, "VipExpProcess", new Vector2(0f, 395f));
        Bar(bar, 300, 24);
        Text(bar, "value", 7, 0f, 0f, 18, 300);
        Ink(Sprite(s, "nextScoreBg", "di_qitameng", 380, 28, 5, new Vector2(0f, 350f))).Type = UISpriteType.Sliced;
        Text(s, "nextScore", 6, 0f, 350f, 18, 360);
        var box = Child(s, "RewardBox", new Vector2(230f, 385f));
        Button(box, "RewardBoxBtn", "icon_meiribaoxiangguan", 80, 80, 6);
        // Starts hidden; UpdateEverydayRewardRedPoint shows it when a daily reward can be taken.
        Sprite(box, "RedPoint", "hongdian", 18, 18, 8, new Vector2(32f, 32f)).Owner.SetActive(false);
        Text(box, "BoxDownTime", 7, 0f, -50f, 16, 140).Owner.AddComponent<XCountdown>();
        Btn(s, "GetScore", -120f, 295f, "word_recharge", 180, 52);
        Btn(s, "giftBtn", 120f, 295f, "word_VIPGIFE", 180, 52, "btn_chengse");

        var container = Child(s, "Container", new Vector2(0f, -120f));
        container.AddComponent<UIWidget>().SetDimensions(600, 760);
        var panel = UITools.AddPanel(container, "PanelH", 4);
        panel.SetClipRegion(0f, 0f, 600f, 760f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        // the pages side by side in one row: a drag scrolls them, the pager settles on the nearest
        var pl = Child(panel.Owner, "ContainerList");
        pl.AddComponent<UIWidget>().SetDimensions(600, 760);
        var pages = pl.AddComponent<XList>();
        pages.m_columns = 0;
        // A page is 600 wide, the same as the clip region, so without padding one centred page
        // fills the view and its neighbours stay outside it.
        pages.x_padding = 0;
        pages.m_align = UIPivot.Left;
        pages.m_element = ElementTemplate("page", 600, 760, Page);
        var pager = pl.AddComponent<UICenterXListOnScrollView>();
        pager.mXlist = pages;
        pager.scPointList = PageDots(container, "PagePoints", new Vector2(0f, -362f), 8);
    });

    private static void Page(SceneObject c)
    {
        // The parts are stacked within a height of 760: the privilege area spans 300 down to -120
        // and the gift pack -140 down to -360, which leaves 20 between them.
        Ink(Sprite(c, "bg", "di_qitameng", 600, 760, 4)).Type = UISpriteType.Sliced;
        Btn(c, "PreVIP", -260f, 340f, "<", 50, 60, "btn_tab");
        Btn(c, "NextVIP", 260f, 340f, ">", 50, 60, "btn_tab");
        Text(c, "VIPTitle1", 6, 0f, 340f, 28, 300);
        Text(c, "NoPrivileges", 6, 0f, 90f, 20, 500).Text = KeyText("vip_privileges_none");
        // This depth is just a starting value; UpdateList gives the panel of each page its own
        // depth above the pager.
        var sub = UITools.AddPanel(c, "SubPanel", 5);
        sub.SetClipRegion(0f, 90f, 580f, 420f);
        sub.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // over the privilege rows: sideways drags page, up-and-down drags scroll the rows
        var drag = Child(c, "Drag", new Vector2(0f, 90f));
        drag.AddComponent<UIWidget>().SetDimensions(580, 420);
        drag.GetComponent<UIWidget>().AddCollider();
        // The two scroll views it drives are assigned in UpdateList, where both the shared pager
        // and the page's own panel are at hand.
        drag.AddComponent<XDragScrollViewList>();
        var lo = Child(sub.Owner, "List", new Vector2(0f, 90f));
        lo.AddComponent<UIWidget>().SetDimensions(580, 420);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("row", 570, 50, r =>
        {
            Sprite(r, "Icon", "vip_icon_default", 40, 40, 6, new Vector2(-250f, 0f));
            Text(r, "Name", 6, -80f, 0f, 18, 300);
            Text(r, "Info", 6, 190f, 0f, 18, 160);
        });
        var gift = Child(c, "Gift", new Vector2(0f, -250f));
        Ink(Sprite(gift, "bg", "di_qitameng", 580, 220, 5)).Type = UISpriteType.Sliced;
        Text(gift, "title", 6, 0f, 90f, 20, 400).Text = KeyText("word_VIPGIFE");
        var rl = Child(gift, "VIPGiftRewardList", new Vector2(0f, 20f));
        // the list numbers its boxes up from its own depth: above the pack's background, or the first box hides under it
        var rlw = rl.AddComponent<UIWidget>();
        rlw.SetDimensions(540, 80);
        rlw.Depth = 6;
        var r2 = rl.AddComponent<XList>();
        r2.m_columns = 0;
        // room between the boxes for the name each one carries under it
        r2.x_padding = 30;
        r2.m_align = UIPivot.Left;
        r2.m_element = ElementTemplate("item", 72, 72, e =>
        {
            XRynViewBox.BuildReward(Child(e, "box"), 124, 16);
            e.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        });
        // The button and the BuyState text share one position, because UpdateGiftBox shows either
        // the button or the text.
        var buy = Button(gift, "BuyVIPGiftBtn", "btn_lvse", 220, 64, 6, new Vector2(0f, -60f)).Owner;
        Text(buy, "OriginalPrice", 7, 0f, 16f, 14, 200);
        Text(buy, "NowPrice", 7, 0f, -8f, 24, 200);
        Text(gift, "BuyState", 6, 0f, -60f, 20, 400);
    }
}
