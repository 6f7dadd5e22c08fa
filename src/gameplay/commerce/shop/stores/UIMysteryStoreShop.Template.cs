using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.stores;

public partial class UIMysteryStoreShop
{
    private const int W = 640, H = 1000, ListH = 620, VipCellH = 290;
    internal const int ListW = 600;

    // a view with no refresh block under its list lets the list reach the frame's foot: its top stays under the
    // tabs (at 240) and its third row of goods shows whole over the foot
    private const int FootListH = 730;
    private const float FootListY = -85f;

    // the title, the resource header and the tab strip over six views of which one shows at a time
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIMysteryStoreShop>(o, s =>
    {
        var f = Frame(s, W, H).Owner;
        var tb = Child(f, "TitleBG", new Vector2(0f, 465f));
        Text(tb, "title", 4, 0f, 0f, 26, 440);
        // clear of the frame's right edge, level with the title
        var close = Btn(f, "close", 272f, 465f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));

        var res = Child(f, "ResInfo", new Vector2(0f, 410f));
        ResBox(res, "DiamondResInfo", -150f, "D");
        ResBox(res, "GoldResInfo", 150f, "M");

        var strip = Child(f, "ToggleInfo", new Vector2(0f, 350f));
        var panel = UITools.AddPanel(strip, "TogglePanel", 3);
        panel.SetClipRegion(0f, 0f, W - 20, 80f);
        var tabs = Child(panel.Owner, "List", new Vector2(-(W - 20) / 2f + 75f, 0f));
        tabs.AddComponent<UIWidget>().SetDimensions(150, 70);
        var tl = tabs.AddComponent<XList>();
        tl.m_dir = XList.DIR.Horizontal;
        tl.x_padding = 6;
        tl.m_element = ElementTemplate("tab", 146, 70, c =>
        {
            Sprite(c, "bg", "btn_tab", 146, 70, 4).AddCollider();
            var sel = Sprite(c, "Selected", "btn_lvse", 146, 70, 5);
            sel.Owner.SetActive(false);
            Sprite(c, "Icon", "btn_shangdian", 40, 40, 6, new Vector2(-46f, 0f));
            Text(c, "name", 7, 18f, 0f, 17, 90);
            Sprite(c, "Point", "image_yuan", 16, 16, 8, new Vector2(62f, 26f)).Owner.SetActive(false);
        });

        BuildMyth(Child(f, "MythShopInfo", new Vector2(0f, -40f)));
        BuildDiamondStore(Child(f, "ShopInfo", new Vector2(0f, -40f)));
        BuildPreferential(Child(f, "PreferentialShopInfo", new Vector2(0f, -40f)));
        BuildDecompose(Child(f, "DecomposeInfo", new Vector2(0f, -40f)));
        BuildVip(Child(f, "VIPStoreInfo", new Vector2(0f, -40f)));
        ActiveStoreView.Build(Child(f, "ActiveShopInfo", new Vector2(0f, -40f)));
        foreach (var v in new[] { "MythShopInfo", "ShopInfo", "PreferentialShopInfo", "DecomposeInfo", "VIPStoreInfo", "ActiveShopInfo" })
            f.FindChild(v).SetActive(false);
    });

    private static void ResBox(SceneObject parent, string name, float x, string sprite, float y = 0f)
    {
        var box = Child(parent, name, new Vector2(x, y));
        Sprite(box, "bg", "title_bg", 220, 44, 3);
        Sprite(box, "CoinIcon", sprite, 34, 34, 4, new Vector2(-85f, 0f));
        // the held amount under the currency's name
        Text(box, "caption", 4, -60f, 11f, 13, 140, UIPivot.Left);
        Text(box, "num", 4, -60f, -8f, 18, 130, UIPivot.Left);
        Button(box, "AddBtn", "btn_res_add", 36, 36, 4, new Vector2(92f, 0f));
    }

    // a scrolled list of cells under the view: the panel "Panel" with the list object named so
    private static XList ScrolledList(SceneObject parent, string panelName, string listName, float y, int h, int columns, int cellW, int cellH,
        Action<SceneObject> cell)
    {
        var panel = UITools.AddPanel(parent, panelName, 2);
        panel.Owner.Transform.LocalPosition = new Vector3(0f, y, 0f);
        panel.SetClipRegion(0f, 0f, ListW, h);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, listName, new Vector2(0f, h / 2f - cellH / 2f));
        lo.AddComponent<UIWidget>().SetDimensions(ListW, cellH);
        var list = lo.AddComponent<XList>();
        list.m_columns = columns;
        list.x_padding = 8;
        list.y_padding = 8;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("cell", cellW, cellH, cell);
        return list;
    }

    // the icon box, the price pair and the buy button shared by the goods cells
    internal static void GoodsCell(SceneObject c, int w, int h)
    {
        Sprite(c, "bg", "title_bg", w, h, 2);
        XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(0f, h / 2f - 55f)));
        var d = Sprite(c, "discount", "zhekou_hong", 44, 28, 6, new Vector2(-w / 2f + 24f, h / 2f - 16f));
        Text(d.Owner, "value", 7, 0f, 0f, 14, 44);
        d.Owner.SetActive(false);
        // the item's name between its picture and what the player owns of it: a long one takes a second line in the
        // same type, its bracket kept whole ("Building Speed-up" over "(5 min)"), and the owned count stands clear below
        var name = Text(c, "name", 4, 0f, h / 2f - 97f, 14, w - 10, UIPivot.Top);
        name.Overflow = UILabelOverflow.ShrinkContent;
        name.MaxLineCount = 2;
        name.KeepBracketsWhole = true;
        name.SetDimensions(w - 10, XRynViewBox.NameLinesHeight(14));
        Text(c, "ownNum", 4, 0f, -h / 2f + 64f, 14, w - 10);
        var buy = Button(c, "buy_btn", "btn_lvse", w - 20, 40, 4, new Vector2(0f, -h / 2f + 26f)).Owner;
        var can = Child(buy, "can_buy_lbl");
        Sprite(can, "icon", "D", 24, 24, 6, new Vector2(-24f, 0f));
        Text(can, "diamon", 6, 10f, 0f, 17, 80);
        Text(buy, "cant_buy_lbl", 6, 0f, 0f, 15, w - 24).Text = KeyText("word_alreadyBuy");
        buy.FindChild("cant_buy_lbl").SetActive(false);
    }

    internal static void RefreshBlock(SceneObject parent, float y)
    {
        var r = Child(parent, "refreshInfo", new Vector2(0f, y));
        var tg = Child(r, "time_g", new Vector2(-150f, 0f));
        // the countdown is coloured green in code: a dark plate keeps it readable on any frame
        Ink(Sprite(tg, "bg", "title_bg", 170, 34, 3));
        Text(tg, "itemstroe_time", 4, 0f, 0f, 18, 160).Owner.AddComponent<XCountdown>();
        // the countdown says what it counts to
        Text(tg, "timeCaption", 4, 0f, 32f, 16, 200).Text = KeyText("store_refresh_in");
        var btn = Btn(r, "btn_refresh", 170f, 0f, "word_refresh", 160, 48);
        var icon = Sprite(r, "icon", "image_yuan", 26, 26, 6, new Vector2(235f, 18f));
        Text(icon.Owner, "Label", 7, 0f, 0f, 14, 26);
        // the badge counts the free refreshes left: its caption sits over the button with it
        Text(icon.Owner, "caption", 7, -75f, 22f, 15, 180).Text = KeyText("store_free_refreshes");
        Text(r, "diamon", 6, 60f, 0f, 18, 80).Owner.SetActive(false);
        btn.Owner.Transform.LocalPosition = new Vector3(170f, 0f, 0f);
    }

    private static void BuildMyth(SceneObject v)
    {
        // the countdown says what it counts to: the goods are dealt afresh when it ends
        Text(v, "timeCaption", 4, -298f, 330f, 15, 124, UIPivot.Left).Text = KeyText("store_refresh_in");
        Text(v, "itemstroe_time", 4, -170f, 330f, 18, 100, UIPivot.Left).Owner.AddComponent<XCountdown>();
        var g = Child(v, "refreshG", new Vector2(150f, 330f));
        Btn(g, "btn_refresh", 60f, 0f, "word_refresh", 150, 48);
        Sprite(g, "icon", "D", 24, 24, 5, new Vector2(-70f, 0f));
        Text(g, "diamon", 5, -40f, 0f, 18, 60);
        var n = Sprite(g, "iconNum", "image_yuan", 26, 26, 6, new Vector2(125f, 18f));
        Text(n.Owner, "num", 7, 0f, 0f, 14, 26);
        n.Owner.SetActive(false);
        var panel = UITools.AddPanel(v, "Panel", 2);
        panel.SetClipRegion(0f, -20f, ListW, ListH);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // laid from its top, the first line starts 4 under the clip's top (ListH / 2 - 20)
        var lo = Child(panel.Owner, "item_line_panel", new Vector2(0f, ListH / 2f - 124f));
        lo.AddComponent<UIWidget>().SetDimensions(ListW, 200);
        var list = lo.AddComponent<XList>();
        list.m_columns = MythPerLine;
        list.x_padding = 8;
        list.y_padding = 8;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("cell", 140, 200, c =>
        {
            GoodsCell(c, 140, 200);
            Sprite(c, "point", "image_yuan", 18, 18, 8, new Vector2(58f, 88f)).Owner.SetActive(false);
            var cell = c;
            var btn = cell.FindChild("buy_btn");
            // the sold label and the price sit beside the button, not on it, so greying the cell keeps them readable
            btn.FindChild("can_buy_lbl").SetParent(cell, false);
            btn.FindChild("cant_buy_lbl").SetParent(cell, false);
            cell.FindChild("can_buy_lbl").Transform.LocalPosition = new Vector3(0f, -74f, 0f);
            cell.FindChild("cant_buy_lbl").Transform.LocalPosition = new Vector3(0f, -74f, 0f);
        });
    }

    private static void BuildDiamondStore(SceneObject v)
    {
        var tabs = TabGroup(v, "Toggle", 0f, 330f, "SpecialBtn", "ResBtn", "BattleBtn", "SpeedBtn").Owner;
        string[] words = { "store_tab_special", "store_tab_res", "store_tab_battle", "store_tab_speed" };
        for (int i = 0; i < words.Length; i++) tabs.GetChild(i).FindChild("Label").GetComponent<UILabel>().Text = KeyText(words[i]);
        var li = Child(v, "ListInfo");
        var common = Child(li, "CommonList");
        ScrolledList(common, "Panel", "list", FootListY, FootListH, 4, 140, 210, c => GoodsCell(c, 140, 210));
    }

    private static void DealCell(SceneObject c, string name, float x, bool two)
    {
        var cell = Child(c, name, new Vector2(x, 0f));
        Sprite(cell, "bg", "title_bg", 280, 150, 2);
        XRynViewBox.Build<XRynViewBox>(Child(cell, "vb", new Vector2(-80f, 15f)));
        // a long name keeps clear of the plate's left edge
        Text(cell, "name", 4, -74f, -47f, 14, 130);
        var d = Sprite(cell, "discount", "zhekou_hong", 50, 28, 6, new Vector2(-110f, 55f));
        Text(d.Owner, "value", 7, 0f, 0f, 14, 50);
        var buy = Button(cell, "BuyBtn", "btn_lvse", 150, 56, 4, new Vector2(55f, -10f)).Owner;
        var i1 = Child(buy, "Item1", new Vector2(0f, two ? 12f : 0f));
        Sprite(i1, "Icon", "D", 22, 22, 6, new Vector2(-20f, 0f));
        Text(i1, "Num", 6, 10f, 0f, 16, 80);
        if (two)
        {
            var i2 = Child(buy, "Item2", new Vector2(0f, -12f));
            Sprite(i2, "Icon", "D", 22, 22, 6, new Vector2(-20f, 0f));
            Text(i2, "Num", 6, 10f, 0f, 16, 80);
        }
        Text(cell, "AlreadyBuy", 5, 55f, -10f, 18, 140).Text = KeyText("word_HasBuy");
        cell.FindChild("AlreadyBuy").SetActive(false);
    }

    private static void BuildPreferential(SceneObject v)
    {
        var panel = UITools.AddPanel(v, "Panel", 2);
        panel.SetClipRegion(0f, 20f, ListW, ListH);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, "List", new Vector2(0f, ListH / 2f - 60f));
        lo.AddComponent<UIWidget>().SetDimensions(ListW, 160);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("row", ListW, 160, c =>
        {
            DealCell(c, "1", -150f, false);
            DealCell(c, "2", 150f, true);
        });
        RefreshBlock(v, -330f);
    }

    private static void BuildDecompose(SceneObject v)
    {
        var ti = Child(v, "ToggleInfo", new Vector2(0f, 330f));
        var types = TabGroup(ti, "Toggle", 0f, 0f, "btnMP", "btnSS").Owner;
        types.FindChild("btnMP").FindChild("Label").GetComponent<UILabel>().Text = KeyText("item_name_MP");
        types.FindChild("btnSS").FindChild("Label").GetComponent<UILabel>().Text = KeyText("item_name_SS");
        var common = Child(v, "CommonList");
        ScrolledList(common, "Panel", "list", FootListY, FootListH, 3, 190, 230, c =>
        {
            Sprite(c, "bg", "title_bg", 190, 230, 2);
            var line = Child(c, "store_item_list_line_item", new Vector2(0f, 40f));
            XRynViewBox.Build<XRynViewBox>(Child(line, "vb", new Vector2(0f, 20f)));
            Text(c, "name", 4, 0f, 13f, 14, 180);
            Text(line, "ownNum", 4, 0f, -45f, 14, 180);
            // the count of purchases left, captioned on its left
            Text(c, "curTimesCaption", 4, 24f, -40f, 15, 150, UIPivot.Right).Text = KeyText("StoneStore_Purchases");
            Text(c, "label_curTimes", 4, 28f, -40f, 15, 60, UIPivot.Left);
            var bg = Child(c, "btn_g", new Vector2(0f, -85f));
            Button(bg, "buy_btn", "btn_lvse", 160, 44, 4);
            var can = Child(bg, "can_buy_lbl");
            Sprite(can, "icon", "SS", 24, 24, 6, new Vector2(-24f, 0f));
            Text(can, "diamon", 6, 10f, 0f, 17, 80);
        });
    }

    private static void BuildVip(SceneObject v)
    {
        // under the tab strip, where the other views' lists begin: the view's own header replaces "ResInfo"
        var top = Child(v, "topInfo", new Vector2(0f, 300f));
        var vip = Child(top, "VIP", new Vector2(-250f, 0f));
        Sprite(vip, "icon", "btn_vipshangdian", 50, 50, 4);
        Text(vip, "value", 5, 50f, 0f, 24, 40);
        Text(vip, "caption", 5, 25f, -34f, 13, 110).Text = KeyText("vip_store_level_caption"); // the level beside the crown, named
        var bar = Slider(top, "VipExpProcess");
        bar.Owner.Transform.LocalPosition = new Vector3(-20f, 10f, 0f);
        Text(bar.Owner, "value", 6, 0f, 0f, 16);
        // grey and green runs of text: on a dark plate both read
        Ink(Sprite(top, "nextScoreBg", "title_bg", 300, 22, 3, new Vector2(-20f, -22f)));
        Text(top, "nextScore", 4, -20f, -22f, 15, 300);
        Btn(top, "GetScore", 200f, 10f, "word_goTo", 110, 44);
        ResBox(top, "DiamondResInfo", 0f, "VB", -60f);
        var cd = Child(v, "CountDownInfo", new Vector2(0f, 200f));
        // the period's countdown says what it counts to: the shop closes with it
        Text(cd, "caption", 4, -8f, 0f, 18, 0, UIPivot.Right).Text = KeyText("vip_store_resets_in");
        Text(cd, "countdown", 4, 8f, 0f, 18, 0, UIPivot.Left).Owner.AddComponent<XCountdown>();
        var li = Child(v, "ListInfo");
        // two rows of goods fill the list's height: no empty band under the grid
        ScrolledList(li, "SubPanel", "List", -130f, ListH - 20, 3, 190, VipCellH, c =>
        {
            GoodsCell(c, 190, VipCellH);
            // the regular goods wear the light green badge: dark figures read on it and on the red one
            c.FindChild("discount").FindChild("value").GetComponent<UILabel>().Color = InkTint;
            // the level a goods needs, behind the VIP crown it is counted in
            var lv = Text(c, "vipLv", 5, 70f, VipCellH / 2f - 25f, 15, 0, UIPivot.Left);
            Sprite(lv.Owner, "crown", "btn_vipshangdian", 22, 22, 5, new Vector2(-13f, 0f));
            Sprite(c, "Icon1", "image_yuan", 20, 20, 5, new Vector2(-70f, VipCellH / 2f - 25f)).Owner.SetActive(false);
            var time = Text(c, "time", 5, 0f, -55f, 14, 180);
            // a goods above the player's level wears a lock where its price and limit would stand
            Sprite(c, "lockMark", "icon_lock", 40, 40, 5, new Vector2(0f, -40f)).Owner.SetActive(false);
            time.Owner.AddComponent<XCountdown>();
            // a special offer's countdown says it ends the offer; it shows and hides with the countdown
            Text(time.Owner, "caption", 5, 0f, 20f, 14, 180).Text = KeyText("vip_store_offer_ends_in");
            var buy = c.FindChild("buy_btn");
            buy.FindChild("can_buy_lbl").SetParent(c, false);
            buy.FindChild("cant_buy_lbl").SetParent(c, false);
            c.FindChild("can_buy_lbl").Transform.LocalPosition = new Vector3(0f, -VipCellH / 2f + 26f, 0f);
            c.FindChild("cant_buy_lbl").Transform.LocalPosition = new Vector3(0f, -VipCellH / 2f + 26f, 0f);
        });
    }
}
