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
    private const int CellW = 560, CellH = 170, FrameH = 480, ShownRows = 2, RowGap = 8, ClipH = 400;
    private const float ClipY = -20f;

    /// <summary>
    /// Fits the frame to <paramref name="rows"/> recipes: a single one takes the second row's height out, the title,
    /// close and list moving down by half of it and the frame centred, so one recipe leaves no empty band.
    /// </summary>
    internal static void FitFrameToRows(SceneObject screen, int rows)
    {
        var frame = screen?.FindChild("UI")?.GetComponent<UIWidget>();
        if (frame == null) return;
        var unused = (ShownRows - Math.Clamp(rows, 1, ShownRows)) * (CellH + RowGap);
        var shift = (frame.Height - (FrameH - unused)) / 2f;
        if (shift == 0f) return;
        foreach (var c in frame.Owner.Children)
        {
            var p = c.Transform.LocalPosition;
            p.Y -= shift;
            c.Transform.LocalPosition = p;
        }
        frame.Height = FrameH - unused;
        // the clip keeps its top under the title and loses the unused rows at its foot
        frame.Owner.FindChild("Panel")?.GetComponent<UIPanel>()?.SetClipRegion(0f, ClipY + unused / 2f, CellW + 20, ClipH - unused);
    }

    // A list of composable skins: the recipe's fragment boxes, the skin box with its count, fuse and view buttons.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // a category holds a recipe or two: the frame shows two rows and scrolls to any more
        var frame = Frame(o, 620, FrameH).Owner;
        Text(frame, "title", 3, 0f, 216f, 26, 400).Text = KeyText("march_fragment_title");
        Button(frame, "Close", "btn_close", 48, 48, 6, new Vector2(282f, 216f));
        var panel = UITools.AddPanel(frame, "Panel", 2);
        panel.SetClipRegion(0f, ClipY, CellW + 20, ClipH);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "list", new Vector2(0f, 95f));
        listObj.AddComponent<UIWidget>().SetDimensions(CellW, CellH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = RowGap;
        list.m_element = ElementTemplate("cell", CellW, CellH, c =>
        {
            Ink(Sprite(c, "bg", "msgbox_bg", CellW, CellH, 2));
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
            // the count starts just right of the skin box and ends inside the cell
            Text(item, "num", 6, -10f, 20f, 16, 120, UIPivot.Left);
            Btn(c, "btnFusion", 90f, -55f, "word_compose", 120, 48);
            Btn(c, "lookSkin", 215f, -55f, "word_view", 100, 48, "btn_chengse");
        });
        o.AddComponent<UIMarchFragment>();
    }
}
