/*
 * Builds the node tree that the store's logic looks up by path, so the names here are a contract
 * with it: renaming a node such as "ContainerHave/label_cur_num" or "buy_btn" cuts its text or
 * listener off. Fixed captions are filled here, while counts, times and goods are left for
 * UpdateUI. The goods cell is a template that the list copies once per store row.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme;

public partial class UIChristmasDressUpRoom
{
    // the masks held and the time left on top, then the goods in two columns
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIChristmasDressUpRoom>(o, s =>
    {
        Frame(s, 620, 900);
        Btn(s, "Close", 280f, 420f, null, 44, 44, "btn_guanbianniu");
        Btn(s, "DetailBtn", -280f, 420f, "?", 44, 44, "icon_info");
        Text(s, "Title", 6, 0f, 420f, 26, 400).Text = KeyText("word_xmasHouse");
        var have = Child(s, "ContainerHave", new Vector2(-150f, 360f));
        Sprite(Child(have, "Container"), "Sprite", "XMS_MASK", 36, 36, 5, new Vector2(-40f, 0f));
        Text(have, "label_cur_num", 5, -15f, 0f, 20, 160, UIPivot.Left);
        // the tokens held and the store's state each carry their caption
        Text(have, "caption", 5, -65f, 0f, 18, 0, UIPivot.Right).Text = KeyText("word_CurrentOwned");
        var remain = Child(s, "ContainerRemain", new Vector2(140f, 360f));
        Text(remain, "label_time_state", 5, -10f, 0f, 18, 160, UIPivot.Right);
        Text(remain, "label_remain_time", 5, 0f, 0f, 18, 160, UIPivot.Left).Owner.AddComponent<XCountdown>();
        // Sits at the same spot as ContainerRemain, so UpdateTopInfo shows one and hides the
        // other; it starts hidden.
        var state = Text(s, "label_activity_state", 5, 140f, 360f, 18, 300).Owner;
        Text(state, "caption", 5, -35f, 0f, 18, 0, UIPivot.Right).Text = KeyText("word_store");
        state.SetActive(false);
        var lo = Child(s, "list", new Vector2(0f, 250f));
        lo.AddComponent<UIWidget>().SetDimensions(280, 150);
        var list = lo.AddComponent<XList>();
        // Two cells of 280 and the padding of 10 make 570, which fits the frame's 620.
        list.m_columns = 2;
        list.x_padding = 10;
        list.y_padding = 10;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("goods", 280, 150, g =>
        {
            SpriteOn(g, "di_qitameng", 280, 150, 2).Type = UISpriteType.Sliced;
            // UpdateItem finds this box by the name "vb" and puts the item and its amount per
            // purchase in it.
            XRynViewBox.Build<XRynViewBox>(Child(g, "vb", new Vector2(-90f, 10f)));
            Text(g, "label_name", 5, 40f, 50f, 18, 180);
            Text(g, "label_num", 5, 40f, 20f, 16, 180);
            var cost = Child(g, "can_buy_lbl", new Vector2(20f, -15f));
            Sprite(cost, "icon", "XMS_MASK", 26, 26, 5, new Vector2(-20f, 0f));
            Text(g, "diamon", 5, 25f, -15f, 18, 100, UIPivot.Left);
            // Hidden in the template, and UpdateItem hides it again whenever it fills a cell.
            Sprite(g, "lock", "icon_lock", 30, 30, 6, new Vector2(-120f, 50f)).Owner.SetActive(false);
            Text(Btn(g, "buy_btn", 40f, -50f, null, 130, 44).Owner, "Label", 7, 0f, 0f, 18, 120).Text = KeyText("word_buy");
        });
    });
}
