using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;
using Game.gameplay.hero.events;

namespace Game.gameplay.activity.heroevents;

public partial class UIHeroRaise
{
    public const int PageWidth = 440, PageHeight = 480;

    // the page's rows from the top: the diamond flag, its line and the contents; a page without the dark plate
    // of lines lifts them by PlateLift
    internal const float FlagY = 60f, DescY = 26f, ListY = -100f, PlateLift = 30f;

    // the tab column at the left, the pager of packs with its big arrows, the bottom bar with the current price and counts
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIHeroRaise>(o, s =>
    {
        // the page is as tall as a pack's lines and its hero, and the frame ends under the price bar
        var f = IdleTemplate.TitledFrame(s, 620, 690, "hero_raise_title");
        var tabs = Child(Child(f, "ToggleInfo", new Vector2(-255f, 200f)), "List");
        float y = 0f;
        foreach (var (name, icon) in new[] { (Const.SelectedPack, "icon_libao"), (Const.MythShop, "icon_shangdian"), (Const.Tavern, "icon_jiuguan") })
        {
            var tab = Child(tabs, name, new Vector2(0f, y));
            var b = Button(tab, "btn", "btn_yeqian", 80, 110, 6);
            // the chosen tab glows gold: the plain and chosen plates alone read alike
            var sel = Sprite(b.Owner, "Select", "btn_yeqian_xuanzhong", 80, 110, 7);
            sel.Color = new UIColor(1f, 0.78f, 0.3f, 1f);
            sel.Owner.SetActive(false);
            Sprite(b.Owner, "Icon", icon, 56, 56, 8, new Vector2(0f, 12f));
            Text(b.Owner, "Label", 9, 0f, -38f, 14, 76).Text = KeyText("hero_raise_tab_" + name);
            y -= 120f;
        }
        tabs.AddComponent<UIToggleActionEx>();

        var info = Child(f, "Info", new Vector2(40f, 30f));
        var panel = UITools.AddPanel(info, "Panel", 4);
        panel.SetClipRegion(0f, 0f, PageWidth, PageHeight);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var pagesObj = Child(info, "ActivityList");
        pagesObj.AddComponent<UIWidget>().SetDimensions(PageWidth, PageHeight);
        var pages = pagesObj.AddComponent<XList>();
        pages.m_columns = 0;
        pages.x_padding = 0;
        pages.m_align = UIPivot.Left;
        pages.m_element = ElementTemplate("page", PageWidth, PageHeight, Page);
        panel.Owner.AddComponent<UICenterXListOnScrollView>().mXlist = pages;
        var bar = Child(info, "ButtomInfo", new Vector2(0f, -PageHeight / 2f - 50f));
        var buy = Btn(bar, "BuyBtn", 0f, 0f, null, 240, 72);
        Text(buy.Owner, "OriginalPrice", 7, 0f, 14f, 16, 220);
        Text(buy.Owner, "NowPrice", 7, 0f, -12f, 24, 220);
        foreach (var (name, label, btn, x, sprite) in new[] { ("ContainerNext", "label_next", "btn_next", 190f, "btn_arrow_right"), ("ContainerPre", "label_pre", "btn_pre", -190f, "btn_arrow_left") })
        {
            var box = Child(bar, name, new Vector2(x, 0f));
            Button(box, btn, sprite, 56, 56, 6);
            Text(box, label, 7, 0f, -40f, 16, 60);
        }
        var big = Child(f, "PanelBtn", new Vector2(40f, 30f));
        Button(big, "btn_next_big", "btn_arrow_right", 64, 96, 9, new Vector2(PageWidth / 2f - 20f, 0f));
        Button(big, "btn_pre_big", "btn_arrow_left", 64, 96, 9, new Vector2(-PageWidth / 2f + 20f, 0f));
        // level with the middle of the tab column, the body's only other content when no pack is left
        var none = Child(f, "AllSelectedPackBuy", new Vector2(40f, 78f));
        Text(none, "Label", 6, 0f, 0f, 22, 400).Text = KeyText("hero_raise_all_bought");
        none.SetActive(false);
    });

    private static void Page(SceneObject c)
    {
        var art = Child(c, "TextureTypeBg").AddComponent<UITexture>();
        art.SetDimensions(PageWidth - 10, PageHeight - 10);
        art.Depth = 4;
        Text(c, "title", 7, 0f, PageHeight / 2f - 30f, 24, 380);
        var time = Child(c, "TimeIcon", new Vector2(110f, PageHeight / 2f - 90f));
        Sprite(time, "icon", "icon_time", 24, 24, 6, new Vector2(-80f, 0f));
        Text(time, "Xcountdown", 7, 0f, 0f, 18, 140).Owner.AddComponent<XCountdown>();
        // the VIP points the pack grants, told by their crown and named, clear of the title band
        var vip = Child(c, "VipIcon", new Vector2(-190f, PageHeight / 2f - 90f));
        Sprite(vip, "icon", "icon_vipjifen", 26, 26, 6);
        Text(vip, "caption", 7, 18f, 0f, 16, 100, UIPivot.Left).Text = KeyText("word_VIPPoints");
        Text(c, "VipScore", 7, -80f, PageHeight / 2f - 90f, 18, 60, UIPivot.Left);
        var black = Child(c, "BlackBg", new Vector2(60f, PageHeight / 2f - 120f));
        Ink(Sprite(black, "bg", "di_qitameng", 280, 90, 5)).Type = UISpriteType.Sliced;
        Text(black, "desc_key2", 6, 0f, 20f, 20, 260);
        Text(black, "desc_key3", 6, 0f, -20f, 20, 260);
        var inner = Child(c, "Info");
        Sprite(inner, "BuyIcon", "di_biaoqian", 140, 40, 7, new Vector2(-130f, PageHeight / 2f - 60f)).Owner.SetActive(false);
        XModelPreviewer.AddTo(inner, "XModel", 200, 300, new Vector2(-104f, -70f)).Owner.SetActive(false);
        var flag = Child(c, "FlagBg", new Vector2(60f, FlagY));
        Ink(Sprite(flag, "bg", "di_qitameng", 260, 34, 5)).Type = UISpriteType.Sliced;
        Text(flag, "FlagDesc", 6, 0f, 0f, 18, 250);
        Text(c, "Desc", 6, 60f, DescY, 16, 260);
        // the contents start under the diamond flag and its line, clear of the buy button
        var lo = Child(c, "list", new Vector2(80f, ListY));
        lo.AddComponent<UIWidget>().SetDimensions(260, 200);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("row", 260, 44, e =>
        {
            // the rows' coloured texts read on a dark band over the pack's picture
            Ink(Sprite(e, "bg", "di_qitameng", 270, 44, 5)).Type = UISpriteType.Sliced;
            Sprite(e, "Icon", "COMMONITEM", 40, 40, 6, new Vector2(-110f, 0f));
            Text(e, "itemName", 7, -85f, 0f, 14, 150, UIPivot.Left);
            Text(e, "itemNum", 7, 125f, 0f, 14, 60, UIPivot.Right);
        });
        var buy = Btn(c, "BuyBtn", 80f, -PageHeight / 2f + 50f, null, 200, 64);
        Text(buy.Owner, "OriginalPrice", 7, 0f, 14f, 14, 190);
        Text(buy.Owner, "NowPrice", 7, 0f, -10f, 22, 190);
        // the price bar under the pages buys the centred pack: a page shows no second button of that price
        buy.Owner.SetActive(false);
        // the details button keeps to the page's foot, under the lowest line
        Btn(c, "viewBtn", 190f, -PageHeight / 2f + 28f, null, 40, 40, "btn_xiangqing");
    }
}
