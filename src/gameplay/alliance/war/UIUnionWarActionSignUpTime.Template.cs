using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.war;

public partial class UIUnionWarActionSignUpTime
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSignUpTime(SceneObject o)
    {
        var frame = Ink(Frame(o, 600, 760)).Owner;
        FrameBandAt(frame, 600, 340f);
        Btn(frame, "Close", 256f, 340f, null, 44, 44, "btn_guanbianniu");
        Text(frame, "title", 5, 0f, 340f, 24, 400).Text = KeyText("allianzeBattleSignUp");
        var cd = Child(frame, "CountDown01", new Vector2(0f, 290f));
        LabelOn(cd, 5, 20, 500);
        cd.AddComponent<XCountdown>();
        var listObj = Child(frame, "list", new Vector2(0f, 190f));
        listObj.AddComponent<UIWidget>().SetDimensions(560, 120);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_element = ElementTemplate("slot", 560, 120, c =>
        {
            // each slot a card of its own, its edge drawn whole
            Sprite(c, "bg", "row_bg", 560, 120, 2).Type = UISpriteType.Sliced;
            // the slot's lines start at one edge and read as a block beside the button
            Text(c, "label_1", 5, -250f, 30f, 16, 400, UIPivot.Left);
            Text(c, "label_2", 5, -250f, 0f, 16, 400, UIPivot.Left);
            Text(c, "label_3", 5, -250f, -30f, 16, 400, UIPivot.Left);
            Btn(c, "Btn01", 200f, 0f, KeyText("word_choose"), 110, 44);
            // the chosen slot's mark: a tick left of its button, clear of it, and a frame round the row
            var mark = Sprite(c, "gongji", "icon_finish", 36, 36, 6, new Vector2(118f, 0f)).Owner;
            Sprite(mark, "frame", "selected_frame", 564, 124, 3, new Vector2(-118f, 0f));
        });
        Btn(frame, "OkBtn", 0f, -320f, KeyText("word_ok"), 180, 52);
        o.AddComponent<UIUnionWarActionSignUpTime>();
    }
}
