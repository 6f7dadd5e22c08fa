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
        list.m_element = ElementTemplate("row", 580, 120, e =>
        {
            SpriteOn(e, "tiao_di", 580, 120, 4);
            var r = Child(e, "rewards", new Vector2(-60, 0));
            r.AddComponent<UIWidget>().SetDimensions(440, 116);
            var boxes = r.AddComponent<XList>();
            boxes.m_dir = XList.DIR.Horizontal;
            boxes.x_padding = 4;
            // each reward named and counted under its picture
            boxes.m_element = ElementTemplate("box", 140, 116, b =>
            {
                var vb = Child(b, "vb", new Vector2(0f, 16f));
                XRynViewBox.Build<XRynViewBox>(vb);
                vb.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
                Text(b, "name", 6, 0f, -42f, 15, 138);
            });
            Text(e, "time", 6, 230f, 0f, 16, 120);
        });
    });
}
