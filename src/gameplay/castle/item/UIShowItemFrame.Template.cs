/*
 * Builds the reward frame: a title, two buttons and two lists, of which FillSoldiers or FillItems
 * later fills one. The element templates only describe a cell; cells are added when those methods
 * call AddElement. Child names must match the ones UIShowItemFrame looks up for its lists, icon,
 * count label and buttons.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UIShowItemFrame
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildShowItemFrame(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // two rows of four rewards: a short panel
        var frame = Frame(o, 600, 480).Owner;
        Text(frame, "Title", 5, 0f, 200f, 26).Text = KeyText("word_getReward");
        Btn(frame, "Close", 270f, 210f, null, 56, 56, "btn_close");
        var sub = Child(frame, "SubPanel", new Vector2(0f, 0f));
        // Both lists start at the same spot, which works because OnShow hides both and the fill
        // method shows just one.
        var soldiers = Child(sub, "soldierList", new Vector2(-200f, 110f));
        soldiers.AddComponent<UIWidget>().SetDimensions(120, 140);
        var sl = soldiers.AddComponent<XList>();
        sl.m_columns = 4;
        sl.x_padding = 10;
        sl.y_padding = 10;
        sl.m_element = ElementTemplate("soldier", 120, 140, c =>
        {
            // Collider and button cover the whole cell, as the listener for the soldier tip is set
            // on the cell itself.
            c.AddComponent<UIBoxCollider>().Size = new Vector3(120f, 140f, 0f);
            c.AddComponent<UIButton>();
            Sprite(c, "SoldierIcon", "RectS1", 100, 100, 6, new Vector2(0f, 15f));
            Text(c, "SoldierNum", 7, 0f, -55f, 18, 110);
        });
        var rewards = Child(sub, "rewardList", new Vector2(-200f, 110f));
        rewards.AddComponent<UIWidget>().SetDimensions(120, 120);
        var rl = rewards.AddComponent<XList>();
        rl.m_columns = 4;
        rl.x_padding = 10;
        rl.y_padding = 10;
        // each reward named under its box
        rl.m_element = ElementTemplate("reward", 120, 120, c => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(c), 14, 118));
        Btn(frame, "takeBtn", 0f, -190f, "caption_take", 220, 60);
        o.AddComponent<UIShowItemFrame>();
    }
}
