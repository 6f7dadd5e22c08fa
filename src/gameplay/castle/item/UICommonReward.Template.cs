/*
 * Builds the scene tree of the reward box: a 600 by 520 frame with a title, two buttons and a
 * four-column list. UICommonReward.OnShow later finds these nodes by name, so "title", "List" and
 * the two button constants have to stay the same on both sides. The component is attached after
 * the nodes.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UICommonReward
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCommonReward(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 600, 520).Owner;
        Text(frame, "title", 5, 0f, 220f, 26, 520).Text = KeyText("word_reward");
        Btn(frame, CloseBtnName, 270f, 230f, null, 56, 56, "btn_close");
        var listObj = Child(frame, "List", new Vector2(-200f, 120f));
        listObj.AddComponent<UIWidget>().SetDimensions(120, 120);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 4;
        list.x_padding = 10;
        // room under each box for its name line
        list.y_padding = 24;
        // OnShow fills a box through its XRynViewBox, so the element must carry that component or
        // its record is skipped.
        list.m_element = ElementTemplate("reward", 120, 120, c => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(c), 14, 118));
        Btn(frame, GetBtnName, 0f, -200f, "caption_take", 220, 60);
        o.AddComponent<UICommonReward>();
    }
}
