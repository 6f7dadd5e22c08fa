/*
 * Lays out the level menu: a title, a close button, three buttons side by side that pick the kind
 * of level, and a vertical scroll view below them. Level rows are not made here; the list only
 * gets a template, and the screen class sizes the list and fills each row, finding its parts by
 * the names set here.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UICtoSpecailMenu
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoSpecailMenu(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 560, 600).Owner;
        Text(frame, "title", 6, 0f, 265f, 28).Text = KeyText("cto_special_menu");
        Button(frame, "btnClose", "btn_close", 50, 50, 6, new Vector2(250f, 270f));
        Btn(frame, "btnCTO", -170f, 204f, KeyText("cto_special_levels"), 160, 52);
        Btn(frame, "btnRun", 0f, 204f, KeyText("cto_special_runner"), 160, 52);
        Btn(frame, "btnRaid", 170f, 204f, KeyText("cto_special_raid"), 160, 52);
        var panel = UITools.AddPanel(frame, "Scroll View", 2);
        // The clip runs from y 180 down to -290, so the list's widget, 60 high and centred on 150,
        // starts at its top edge.
        panel.SetClipRegion(0f, -55f, 520f, 470f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, "list", new Vector2(0f, 150f));
        lo.AddComponent<UIWidget>().SetDimensions(500, 60);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("row", 500, 60, r =>
        {
            Sprite(r, "bg", "box_bg", 500, 56, 3);
            Text(r, "Label", 6, -100f, 0f, 22);
            Btn(r, "btn", 170f, 0f, KeyText("cto_special_play"), 120, 44);
        });
        o.AddComponent<UICtoSpecailMenu>();
    }
}
