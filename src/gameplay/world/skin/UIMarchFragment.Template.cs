using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.skin;

public partial class UIMarchFragment
{
    private const int CellW = 560, CellH = 170;

    // A list of composable skins: the recipe's fragment boxes, the skin box with its count, fuse and view buttons.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 620, 760).Owner;
        Text(frame, "title", 3, 0f, 356f, 26, 400).Text = KeyText("march_fragment_title");
        var panel = UITools.AddPanel(frame, "Panel", 2);
        panel.SetClipRegion(0f, 0f, CellW + 20, 680f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "list", new Vector2(0f, 250f));
        listObj.AddComponent<UIWidget>().SetDimensions(CellW, CellH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_element = ElementTemplate("cell", CellW, CellH, c =>
        {
            Sprite(c, "bg", "msgbox_bg", CellW, CellH, 2);
            var frags = Child(c, "fragmengList", new Vector2(-200f, 20f));
            frags.AddComponent<UIWidget>().SetDimensions(90, 110);
            var fl = frags.AddComponent<XList>();
            fl.m_dir = XList.DIR.Horizontal;
            fl.x_padding = 6;
            fl.m_element = ElementTemplate("frag", 90, 110, f =>
            {
                var vb = Child(f, "box", new Vector2(0f, 10f));
                XRynViewBox.Build<XRynViewBox>(vb);
                Sprite(vb, "Icon", "MSIT_common", 70, 70, 4);
                Text(f, "num", 6, 0f, -45f, 16, 90);
            });
            var item = Child(c, "item", new Vector2(170f, 20f));
            XRynViewBox.Build<XRynViewBox>(Child(item, "vb", new Vector2(-60f, 0f)));
            Text(item, "num", 6, 40f, 20f, 16, 140, UIPivot.Left);
            Btn(c, "btnFusion", 120f, -55f, "Fuse", 120, 48);
            Btn(c, "lookSkin", 240f, -55f, "View", 100, 48, "btn_chengse");
        });
        o.AddComponent<UIMarchFragment>();
    }
}
