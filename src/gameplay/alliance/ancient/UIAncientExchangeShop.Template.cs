/*
 * Builds the scene objects of the barter shop: a title, a time header, and a scrolling
 * single-column list with the element from which its rows are made. The shop's logic finds "list"
 * by name and reaches each row through the XAncientExchangeShopItem component on the element, so
 * both must stay for the list to fill.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientExchangeShop
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIAncientExchangeShop>(o, s =>
    {
        Frame(s, 640, 1000);
        Btn(s, "Close", 280f, 460f, null, 48, 48, "btn_guanbianniu");
        Text(Child(s, "TitleBG", new Vector2(0f, 460f)), "title", 6, 0f, 0f, 26, 400).Text = KeyText("changeStoreTitle");
        var remain = Child(s, "ContainerRemain", new Vector2(0f, 405f));
        remain.AddComponent<UIWidget>().SetDimensions(300, 30);
        remain.AddComponent<Game.ui.layout.UIGridEx>();
        Text(remain, "label_time_state", 6, -70f, 0f, 18, 140);
        Text(remain, "label_remain_time", 6, 70f, 0f, 18, 150).Owner.AddComponent<XCountdown>();
        // Occupies the same spot as the remaining-time block above, so it starts hidden to keep
        // the two from overlapping.
        Text(s, "label_activity_state", 6, 0f, 405f, 18, 300).Owner.SetActive(false);
        var panel = UITools.AddPanel(s, "Panel", 2);
        // Rows of 150 with 10 between them take 160 each, so a region 840 high shows about five at
        // a time and the rest is scrolled to.
        panel.SetClipRegion(0f, -40f, 620, 840f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, "list", new Vector2(0f, 302f));
        lo.AddComponent<UIWidget>().SetDimensions(600, 150);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 10;
        list.m_element = ElementTemplate("row", 600, 150, r =>
        {
            Ink(SpriteOn(r, "bg_lan", 600, 146, 2));
            XRynViewBox.Build<XRynViewBox>(Child(r, "vb1", new Vector2(-230f, 0f)));
            Sprite(r, "arrow", "image_jiantou", 40, 40, 5, new Vector2(-130f, 0f));
            // the product is named under its box; the count of units bartered against the limit is captioned
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(r, "vb2", new Vector2(-30f, 8f))), 14, 110);
            Text(r, "numCaption", 4, 110f, 58f, 16, 160).Text = KeyText("ancient_barter_count");
            Text(r, "label_num", 4, 110f, 34f, 18, 160);
            Btn(r, "btn_exchange", 190f, -20f, KeyText("changeStoreBtn"), 170, 56);
            // Added after the row's children exist. UpdateList and Rows skip an element without
            // this component.
            r.AddComponent<XAncientExchangeShopItem>();
        });
    });
}
