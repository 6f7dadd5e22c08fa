/*
 * Builds the widget tree of the shop window: title, close and rules buttons, a row of resource
 * amounts, a countdown line and a clipped grid that scrolls vertically. The grid is given a cell
 * pattern, not goods; UpdateShopItems sizes it later and UpdateShopItem fills each cell. The two
 * halves meet through child names and attached components, so a name given here must match the one
 * the shop looks up.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.building;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.stores;

public partial class UIShipShop
{
    private const int W = 620, H = 900;

    // the five resources on top, the dealt goods in a scrolled grid, the refresh countdown and the rules button
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIShipShop>(o, s =>
    {
        var f = Frame(s, W, H).Owner;
        Text(f, "title", 4, 0f, 415f, 26, 400).Text = KeyText("build_name_B28");
        var close = Btn(f, "close", 280f, 415f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        Btn(f, "DetailBtn", -270f, 415f, null, 44, 44, "btn_wenhao");
        var up = Child(f, "UpInfo", new Vector2(0f, 360f));
        var res = Child(up, "ResourcesBg");
        for (int i = 0; i < ResourceLabels.Length; i++)
        {
            // Subtracting 2 centres five entries on the window: x runs -236, -118, 0, 118, 236.
            // Another number of ResourceLabels needs another offset.
            var x = (i - 2) * 118f;
            Sprite(res, "icon" + ResourceLabels[i], ResourceLabels[i], 28, 28, 4, new Vector2(x - 40f, 0f));
            Text(res, ResourceLabels[i], 4, x - 20f, 0f, 16, 80, UIPivot.Left);
        }
        Sprite(f, "timeBg", UIStore.CountdownBacking, 300, 28, 3, new Vector2(0f, 315f));
        // The countdown sits on the label's own object, because UpdateShopItems and OnClose look
        // for it there.
        Text(f, "RefreshTime", 4, 0f, 315f, 18, 290).Owner.AddComponent<XCountdown>();
        var panel = UITools.AddPanel(f, "Panel", 2);
        panel.Owner.Transform.LocalPosition = new Vector3(0f, -60f, 0f);
        panel.SetClipRegion(0f, 0f, W - 40, 700f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, "items", new Vector2(0f, 240f));
        lo.AddComponent<UIWidget>().SetDimensions(W - 40, 220);
        var list = lo.AddComponent<XList>();
        // Three cells of 180 take 540 of the 580 units (W - 40) that the clip region is wide,
        // leaving 40 for padding.
        list.m_columns = 3;
        list.x_padding = 10;
        list.y_padding = 10;
        list.m_align = UIPivot.Top;
        // UpdateShopItem finds these parts by name, often with null-conditional calls, so a
        // renamed part can stop updating without an error.
        list.m_element = ElementTemplate("good", 180, 220, c =>
        {
            Sprite(c, "Bg", "shangpinkuang", 180, 220, 2);
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(0f, 45f)));
            Sprite(c, "nameBg", "title_bg", 176, 22, 3, new Vector2(0f, -15f));
            Text(c, "name", 4, 0f, -15f, 15, 170);
            var stars = Child(c, "stars", new Vector2(-30f, 95f));
            stars.AddComponent<UIWidget>().SetDimensions(20, 20);
            var sl = stars.AddComponent<XList>();
            sl.m_dir = XList.DIR.Horizontal;
            sl.m_element = ElementTemplate("star", 20, 20, st => Sprite(st, "icon", "grade_star", 18, 18, 5));
            Button(c, "lock", "icon_jiesuo", 30, 30, 5, new Vector2(70f, 90f));
            Sprite(c, "needBg", "title_bg", 176, 26, 3, new Vector2(0f, -45f));
            var need = Child(c, "needResources", new Vector2(0f, -45f));
            Sprite(need, "icon", "W", 24, 24, 5, new Vector2(-40f, 0f));
            Text(need, "value", 5, 0f, 0f, 15, 90);
            need.AddComponent<XResNeed>();
            // Starts hidden; UpdateShopItem shows it for packs and hides it again for normal
            // goods.
            Button(c, "showItemDetail", "btn_xiangqing", 30, 30, 5, new Vector2(-70f, 90f)).Owner.SetActive(false);
            var buy = Button(c, "buy", "btn_chengse", 150, 44, 4, new Vector2(0f, -85f)).Owner;
            Text(buy, "Label", 5, 0f, 0f, 17, 140);
        });
    });
}
