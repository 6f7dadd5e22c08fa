/*
 * Builds the general store's scene objects in code: the currency header, five tabs, the goods
 * list, and the deals list with its refresh bar. BuildTemplate lays out the frame and calls List
 * for both scrolling lists, and DealCell fills the two halves of a deal row. The object names form
 * a contract with the rest of the class, which finds its labels, buttons and icons by these names
 * and paths, so a rename here must be matched there. Texts and icons set here are starting values
 * that the drawing code replaces where it has data.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.stores;

public partial class UIStore
{
    private const int W = 620, H = 940, ListW = 580, ListH = 660;

    // the goods' list reaches down to the frame's foot
    private const int CommonListH = ListH + 80;

    /// <summary>A light strip under the grey countdowns, which read on no dark frame.</summary>
    public const string CountdownBacking = "countdown_bg_lan";

    // the diamond header, five tabs, the page list or the deal list with its refresh bar
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIStore>(o, s =>
    {
        var f = Frame(s, W, H).Owner;
        Text(f, "title", 4, 0f, 435f, 26, 400).Text = KeyText("word_SHOP");
        var close = Btn(f, "close", 280f, 435f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var res = Child(f, "ShowResInfo", new Vector2(-150f, 385f));
        Sprite(res, "bg", "title_bg", 220, 44, 3);
        Sprite(res, "CoinIcon", "D", 34, 34, 4, new Vector2(-85f, 0f));
        Text(res, "num", 4, -60f, 0f, 20, 130, UIPivot.Left);
        Button(res, "AddBtn", "btn_res_add", 36, 36, 4, new Vector2(92f, 0f));
        // OnTab compares these names with its page table and with "PreferentialBtn", so they must
        // stay the same in both places.
        var tabs = TabGroup(f, "Toggle", 0f, 330f, "SpecialBtn", "ResBtn", "BattleBtn", "SpeedBtn", "PreferentialBtn").Owner;
        // One key per tab in the same order as the names above; the loop indexes this array by
        // tab, so another tab needs another entry.
        string[] words = { "store_tab_special", "store_tab_res", "store_tab_battle", "store_tab_speed", "get_way_20" };
        for (int i = 0; i < tabs.ChildCount; i++)
        {
            var tab = tabs.GetChild(i);
            // Centres five tabs around the middle one: x runs -232, -116, 0, 116, 232.
            tab.Transform.LocalPosition = new Vector3((i - 2) * 116f, 0f, 0f);
            var label = tab.FindChild("Label").GetComponent<UILabel>();
            label.Text = KeyText(words[i]);
            label.FontSize = 15;
        }

        var ui = Child(f, "ui", new Vector2(0f, -40f));
        var li = Child(ui, "ListInfo");
        var common = Child(li, "CommonList");
        // Two 280-wide cells and the padding of 10 take 570 of the 580 list width.
        List(common, 2, 280, 150, c =>
        {
            Sprite(c, "bg", "title_bg", 280, 150, 2);
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(-90f, 15f)));
            Text(c, "name", 4, 55f, 45f, 16, 150);
            Text(c, "num", 4, 55f, 15f, 14, 150);
            var buy = Button(c, "BuyBtn", "btn_lvse", 150, 50, 4, new Vector2(50f, -35f)).Owner;
            var coin = Sprite(buy, "CoinIcon", "D", 24, 24, 6, new Vector2(-30f, 0f));
            Text(coin.Owner, "ScoreNum", 6, 45f, 0f, 17, 80);
        }, CommonListH);
        var pref = Child(li, "PreferentialList");
        List(pref, 1, ListW, 170, c =>
        {
            // The names "1" and "2" are the option numbers by which the deals code finds the
            // cells. At 145 either side of the centre, two 280-wide cells leave a gap of 10.
            DealCell(c, "1", -145f, "NeedItem1");
            DealCell(c, "2", 145f, "ConsumeCurrency");
        }, ListH - 90);
        // The bar's centre lies at y -310, below the foot of the deals' clip area at -240.
        var info = Child(pref, "ShowInfo", new Vector2(0f, -ListH / 2f + 20f));
        var item = Child(info, "ShowItem", new Vector2(-200f, 0f));
        // The collider lets the icon take the tap for which OnStart sets a tip listener.
        Sprite(item, "CoinIcon", "FS3", 30, 30, 4, new Vector2(-40f, 0f)).AddCollider();
        Text(item, "num", 4, 0f, 0f, 18, 60);
        // the balance and the countdown each under words saying what they count
        Text(item, "caption", 4, -10f, 26f, 14, 140).Text = KeyText("item_name_FS3");
        Button(item, "AddItem", "btn_res_add", 32, 32, 4, new Vector2(45f, 0f));
        var refresh = Button(info, "RefreshBtn", "btn_lvse", 170, 50, 4, new Vector2(170f, 0f)).Owner;
        Text(refresh, "Label", 5, 0f, 0f, 18, 160);
        Sprite(info, "timeBg", CountdownBacking, 170, 28, 3);
        Text(info, "time", 4, 0f, 0f, 18, 160).Owner.AddComponent<XCountdown>();
        Text(info, "timeCaption", 4, 0f, 26f, 14, 170).Text = KeyText("store_refresh_in");
        // Both lists occupy the same area, so the deals start hidden until their tab is drawn.
        pref.SetActive(false);
    });

    private static void List(SceneObject parent, int columns, int cellW, int cellH, Action<SceneObject> cell, int h = ListH)
    {
        var panel = UITools.AddPanel(parent, "Panel", 2);
        // Shifts the clip centre so that the top edge stays at 330 for any height: 740 gives
        // centre -40 and a foot at -410, 570 gives centre 45 and a foot at -240.
        panel.SetClipRegion(0f, ListH / 2f - h / 2f, ListW, h);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // Puts the first row's top edge on the clip's top edge: a 150-high cell is centred at 255
        // and reaches up to 330.
        var lo = Child(panel.Owner, "list", new Vector2(0f, ListH / 2f - cellH / 2f));
        lo.AddComponent<UIWidget>().SetDimensions(ListW, cellH);
        var list = lo.AddComponent<XList>();
        list.m_columns = columns;
        list.x_padding = 10;
        list.y_padding = 8;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("cell", cellW, cellH, cell);
    }

    private static void DealCell(SceneObject row, string name, float x, string priceGroup)
    {
        var c = Child(row, name, new Vector2(x, 0f));
        Sprite(c, "bg", "title_bg", 280, 165, 2);
        var item = Child(c, "item", new Vector2(-70f, 20f));
        XRynViewBox.Build<XRynViewBox>(Child(item, "vb"));
        Text(item, "name", 4, 0f, 55f, 15, 150);
        Text(item, "num", 5, 0f, -50f, 14, 150);
        var buy = Button(c, "BuyBtn", "btn_lvse", 140, 60, 4, new Vector2(60f, -20f)).Owner;
        Text(buy, "AlreadyBuy", 6, 0f, 0f, 17, 130).Text = KeyText("word_HasBuy");
        // Option shows this text in place of the price once the deal is sold out.
        buy.FindChild("AlreadyBuy").SetActive(false);
        // The first option has a single cost, so its price group is the icon itself. The second
        // needs a parent for its two costs, so that Option can hide both together. Number labels
        // are named after their icon plus "Num", the path Cost puts together.
        if (name == "1")
        {
            var need = Sprite(buy, priceGroup, "D", 24, 24, 6, new Vector2(-30f, 0f));
            Text(need.Owner, "NeedItem1Num", 6, 45f, 0f, 16, 80);
            return;
        }
        var group = Child(buy, priceGroup);
        var a = Sprite(group, "NeedItem2_1", "D", 22, 22, 6, new Vector2(-30f, 13f));
        Text(a.Owner, "NeedItem2_1Num", 6, 45f, 0f, 15, 80);
        var b = Sprite(group, "NeedItem2_2", "FS3", 22, 22, 6, new Vector2(-30f, -13f));
        Text(b.Owner, "NeedItem2_2Num", 6, 45f, 0f, 15, 80);
    }
}
