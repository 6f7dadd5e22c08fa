/*
 * Builds the scene tree of the VIP item screen in code: a frame with a title and close button, two
 * tabs, and one scroll panel that holds two lists. ElementTemplate describes a row, which the list
 * uses when UIBuyVIPItem.FillList adds an element. OnShow and FillList look up the tabs, lists and
 * row parts by the names given here, so a name changed on one side must be changed on the other.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.vip;

public partial class UIBuyVIPItem
{
    private const int RowW = 560, RowH = 110;

    // The two tabs over their item lists; each row uses its item or shows the diamond price to buy one.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 620, 780).Owner;
        Text(frame, "Title", 3, 0f, 355f, 26).Text = KeyText("vip_items_title");
        Btn(frame, "Close", 280f, 360f, null, 48, 48, "btn_close");
        var tabs = TabGroup(frame, "Tabs", 0f, 290f, 150, ActiveTab, PointTab);
        tabs.Owner.GetComponent<UIWidget>().SetDimensions(400, 44);
        foreach (var n in new[] { ActiveTab, PointTab })
        {
            // Each tab is 190 wide and centred at -100 or 100, so their inner edges stand at -5
            // and 5 with a gap of 10.
            var b = tabs.Owner.FindDescendant(n);
            b.GetComponent<UISprite>().SetDimensions(190, 40);
            b.Transform.LocalPosition = new Vector3(n == ActiveTab ? -100f : 100f, 0f, 0f);
        }
        var panel = UITools.AddPanel(frame, "Panel", 2);
        panel.SetClipRegion(0f, -60f, RowW + 20, 620f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        foreach (var name in new[] { "ActiveItemList", "PointItemList" })
        {
            // Both lists sit at the same spot in the one panel, because FillList shows one and
            // hides the other.
            var listObj = Child(panel.Owner, name, new Vector2(0f, 190f));
            listObj.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
            var list = listObj.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 6;
            list.m_element = ElementTemplate("item", RowW, RowH, c =>
            {
                Sprite(c, "bg", "msgbox_bg", RowW, RowH, 2);
                XRynViewBox.Build<XRynViewBox>(Child(c, "VB", new Vector2(-220f, 0f))).showCount = true;
                Text(c, "Name", 6, -160f, 25f, 20, 240, UIPivot.Left);
                Text(c, "Desc", 6, -160f, -15f, 16, 240, UIPivot.Left);
                var btn = Button(c, "Btn", "btn_lvse", 150, 56, 4, new Vector2(185f, 0f)).Owner;
                Text(btn, "UseLabel", 5, 0f, 0f, 20, 140);
                var dp = Child(btn, "DiamondPanel");
                Sprite(dp, "icon", "D", 26, 26, 6, new Vector2(-30f, 0f));
                Text(dp, "NeedDiamond", 6, -12f, 0f, 20, 0, UIPivot.Left);
            });
        }
        o.AddComponent<UIBuyVIPItem>();
    }
}
