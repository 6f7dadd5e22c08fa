using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIAlchemyRecord
{
    // One row per record in "list": its "rewards" boxes and its "time"; "NoRecord" when there is none.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIAlchemyRecord>(o, s =>
    {
        var f = Frame(s, 620, 760).Owner;
        FrameTitle(f, 760, "dialog_title_alchemyRecord");
        Btn(f, "Close", 280f, 350f, null, 48, 48, "btn_guanbianniu");
        Text(f, "NoRecord", 5, 0f, 0f, 20).Owner.SetActive(false);
        // rows run down from the widget's top, just under the title
        var lo = Child(f, "list", new Vector2(0, -20));
        lo.AddComponent<UIWidget>().SetDimensions(580, 640);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("row", 580, 110, e =>
        {
            SpriteOn(e, "tiao_di", 580, 110, 4);
            var r = Child(e, "rewards", new Vector2(-60, 0));
            r.AddComponent<UIWidget>().SetDimensions(440, 100);
            var boxes = r.AddComponent<XList>();
            boxes.m_dir = XList.DIR.Horizontal;
            boxes.x_padding = 6;
            boxes.m_element = ElementTemplate("box", 90, 90, b => XRynViewBox.Build<XRynViewBox>(Child(b, "vb")));
            Text(e, "time", 6, 230f, 0f, 16, 120);
        });
    });
}
