using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UIFireSoldierBox
{
    private const int FrameHeight = 500;

    // the soldier dismissed ("Soldier" with its name and count), "Hint", the returned resources "list" of view
    // boxes, "btnOk" and "btnCancel"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 520, FrameHeight).Owner;
        Text(f, "title", 3, 0f, FrameTitleY(FrameHeight), 26, 400).Text = KeyText("fire_soldier_title");
        FrameClose(f, 520, FrameHeight);
        var soldier = Sprite(f, "Soldier", "Rect", 96, 96, 3, new Vector2(-150f, 135f));
        Text(soldier.Owner, "Name", 4, 64f, 18f, 22, 280, UIPivot.Left);
        Text(soldier.Owner, "Num", 4, 64f, -18f, 20, 280, UIPivot.Left);
        // under the soldier, what comes back for it
        Text(f, "Hint", 3, 0f, 60f, 20, 460);
        var lo = Child(f, "list", new Vector2(0f, -15f));
        lo.AddComponent<UIWidget>().SetDimensions(460, 110);
        var list = lo.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.m_columns = 1;
        list.x_padding = 10;
        list.m_align = UIPivot.Center;
        // each resource given back named under its count
        list.m_element = RootElement("res", c => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(c)));
        Btn(f, "btnCancel", -110f, -150f, "word_cancel", 180, 56, "btn_hongse");
        Btn(f, "btnOk", 110f, -150f, "word_ok", 180, 56);
        o.AddComponent<UIFireSoldierBox>();
    }
}
