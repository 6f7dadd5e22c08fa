/*
 * Builds the dragon buff window in code, registered as a UI template under the screen's name: a
 * frame with title and close button, a label for the empty case, and a one-column list whose row
 * element is defined inline.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonBuff
{
    private const int FrameHeight = 560, RowHeight = 40;

    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UIDragonBuff>(o, s =>
    {
        var f = Ink(Frame(s, 520, FrameHeight)).Owner;
        Label(f, "title", 5, new Vector2(0f, 250f), 24, 400).Text = KeyText("dragonBuff");
        Btn(f, "Close", 230f, 250f, null, 48, 48, CloseSprite);
        Label(f, "Empty", 5, new Vector2(0f, 190f), 20, 440).Text = KeyText("dragonBuff_none");
        var listObj = Child(f, "list", new Vector2(0f, 190f));
        listObj.AddComponent<UIWidget>().SetDimensions(460, RowHeight);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.m_element = RootElement("buffRow", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(460, RowHeight);
            // The name is anchored at its left edge and the number at its right, so longer texts
            // grow inward from x -200 and 200.
            Text(c, "buffName", 6, -200f, 0f, 18, 0, UIPivot.Left);
            Text(c, "buffNum", 6, 200f, 0f, 18, 0, UIPivot.Right);
        });
    });
}
