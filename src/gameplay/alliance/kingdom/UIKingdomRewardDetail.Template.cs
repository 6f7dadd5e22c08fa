/*
 * Builds the card for a pack's items: a frame with a fixed title, a close button and a one-column
 * list. OnShow finds "Items" and each row's "icon", "desc" and "num" by name, so these names must
 * change on both sides together.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomRewardDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildKingdomRewardDetail(SceneObject o)
    {
        // a reward holds one to three items: a short card
        var frame = Ink(Frame(o, 480, 400)).Owner;
        Text(frame, "title", 3, 0f, 172f, 26, 340).Text = KeyText("word_getReward");
        Btn(frame, "Close", 210f, 170f, null, 48, 48, "btn_guanbianniu");
        var listObj = Child(frame, "Items", new Vector2(0f, 105f));
        listObj.AddComponent<UIWidget>().SetDimensions(420, 80);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        // A row height of 80 and this gap of 6 make 86, the step OnShow passes to FitFrameToRows;
        // change them together.
        list.y_padding = 6;
        list.m_element = ElementTemplate("item", 420, 80, r =>
        {
            Ink(Sprite(r, "bg", "msgbox_bg", 416, 76, 2));
            Sprite(r, "icon", "icon_time", 64, 64, 4, new Vector2(-160f, 0f));
            Text(r, "desc", 5, -110f, 0f, 20, 220, UIPivot.Left);
            Text(r, "num", 5, 150f, 0f, 20, 100);
        });
        HeadBand(o);
        o.AddComponent<UIKingdomRewardDetail>();
    }
}
