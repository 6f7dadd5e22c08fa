/*
 * Lays out the node tree of the stamina window: title and close button, the line with purchases
 * and stamina, and the list with its row template. Counts, names and prices are left for UpdateUI
 * of the same class, which finds these nodes by name, so a node renamed here must be renamed there
 * too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.stamina;

public partial class UIUseStamina
{
    // purchases left and stamina over the list of stamina items, each to use or (the basic one) to buy
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIUseStamina>(o, s =>
    {
        var f = Frame(s, 600, 800).Owner;
        Text(f, "title", 4, 0f, 370f, 26).Text = KeyText("lord_information_17");
        var close = Btn(f, "close", 270f, 370f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var info = Child(s, "Info");
        var up = Child(info, "UpInfo", new Vector2(0f, 300f));
        Text(up, "BuyTimes", 5, -120f, 0f, 20, 260);
        // the stamina sign says what the figure counts
        Sprite(up, "StaminaIcon", "icon_stamina", 28, 28, 5, new Vector2(82f, 0f));
        Text(up, "CurStamina", 5, 150f, 0f, 20, 120);
        Btn(up, "QuestionBtn", 250f, 0f, null, 40, 40, "icon_info");
        var lo = Child(info, "list", new Vector2(0f, -40f));
        lo.AddComponent<UIWidget>().SetDimensions(560, 600);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        // A row is 110 high and y_padding adds 6, which gives the pitch of 116 that UpdateUI
        // passes to FrameFit.ToRows; change them together.
        list.m_element = ElementTemplate("row", 560, 110, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 560, 110, 5)).Type = UISpriteType.Sliced;
            var vb = Child(c, "vb", new Vector2(-220f, 0f));
            XRynViewBox.Build<XRynViewBox>(vb);
            Text(c, "Name", 6, -40f, 25f, 20, 260);
            Text(c, "Desc", 6, -40f, -20f, 16, 260);
            Btn(c, "UseBtn", 200f, 0f, "word_use", 130, 52);
            // Sits on the same spot as UseBtn; UpdateUI shows at most one of the two.
            var buy = Button(c, "BuyBtn", "btn_lvse", 130, 52, 6, new Vector2(200f, 0f)).Owner;
            Sprite(buy, "icon", "icon_zuanshi", 26, 26, 7, new Vector2(-30f, 0f));
            Text(buy, "Price", 7, 15f, 0f, 20, 80);
        });
    });
}
