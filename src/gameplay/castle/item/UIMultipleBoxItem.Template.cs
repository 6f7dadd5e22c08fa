using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UIMultipleBoxItem
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildMultipleBox(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 600, 640).Owner;
        Text(frame, "Desc", 5, 0f, 280f, 24, 520);
        Text(frame, "BarDesc", 5, 0f, -170f, 20, 300);
        UIUseItems.NumBar(frame, new Vector2(0f, -210f));
        // one box is opened per confirmation: the amount bar stays out of sight until something sets it up
        frame.FindChild("NumSelectBar")?.SetActive(false);
        var listObj = Child(frame, "BagItemList", new Vector2(0f, 190f));
        listObj.AddComponent<UIWidget>().SetDimensions(120, 120);
        var list = listObj.AddComponent<XListForMultiTemplates>();
        list.m_columns = 4;
        // a short row stands in the middle of the frame, not at its left
        list.m_align = UIPivot.Center;
        list.x_padding = 8;
        list.y_padding = 24;
        list.m_element = ElementTemplate("cell", 120, 120, c =>
        {
            // each choice is named under its box: a bare picture does not say which reward it is
            XRynViewBox.BuildReward(Child(c, "vb"));
            Sprite(c, "otherIcon", "icon_other", 24, 24, 18, new Vector2(40f, 40f));
            Sprite(c, "Select", "icon_tick", 32, 32, 19, new Vector2(36f, -36f));
            // the whole cell takes the tap; the box under it stays in sight
            Button(c, "SelectBtn", string.Empty, 110, 110, 20);
        });
        Btn(frame, "btn_ok", 120f, -280f, "word_ok", 180, 56);
        Btn(frame, "btn_cancel", -120f, -280f, "word_cancel", 180, 56, "btn_lanse");
        o.AddComponent<UIMultipleBoxItem>();
    }
}
