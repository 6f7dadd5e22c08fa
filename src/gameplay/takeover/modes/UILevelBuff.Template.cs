/*
 * Builds the buff table's node tree: three column headings over a one-column list, whose named
 * parts UILevelBuff.Fill later looks up and fills.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UILevelBuff
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildLevelBuff(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // a short table: the panel holds its few rows
        var frame = Frame(o, 600, 480).Owner;
        Text(frame, "title", 6, 0f, 210f, 28).Text = KeyText("level_buff_title");
        Button(frame, "btnClose", "btn_close", 50, 50, 6, new Vector2(270f, 210f));
        Text(frame, "head1", 6, -180f, 150f, 20).Text = KeyText("level_buff_power");
        Text(frame, "head2", 6, 0f, 150f, 20).Text = KeyText("marsch_tempo2");
        Text(frame, "head3", 6, 180f, 150f, 20).Text = KeyText("marsch_tempo1");
        var lo = Child(frame, "list", new Vector2(-270f, 0f));
        lo.AddComponent<UIWidget>().SetDimensions(540, 340);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("e", 540, 50, e =>
        {
            // Fill shows this frame only on the marked row.
            Sprite(e, "select", "select_frame", 540, 48, 7, new Vector2(270f, -25f));
            // Added to the list's x of -270, these label positions of 90, 270 and 450 give -180, 0
            // and 180, the x of the three headings, so move a column and its heading together.
            Text(e, "lab1", 8, 90f, -25f, 20);
            Text(e, "lab2", 8, 270f, -25f, 20);
            Text(e, "lab3", 8, 450f, -25f, 20);
        });
        o.AddComponent<UILevelBuff>();
    }
}
