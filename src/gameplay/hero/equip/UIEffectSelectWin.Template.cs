/*
 * Builds the effect filter window in code: the frame with title and close button, a one-column
 * list with its row template, and the OK button. The logic finds its parts by the names given
 * here, such as "xlist", "check_box" and "Enter", so a rename has to be made on both sides.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class UIEffectSelectWin
{
    /// <summary>
    /// RowHeight is also what UpdateList uses to fit the frame to the number of rows.
    /// </summary>
    private const int FrameHeight = 560, RowHeight = 40;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIEffectSelectWin>(o, s =>
    {
        var f = Ink(Frame(s, 420, FrameHeight)).Owner;
        Text(f, "Title", 3, 0f, 250f, 22).Text = KeyText("forgingHouse_filter");
        // closes keeping the filter, as OK does with no row marked
        FrameClose(f, 420, FrameHeight);
        // rows run down from the widget's top, under the title
        var lo = Child(f, "xlist", new Vector2(0, 15));
        lo.AddComponent<UIWidget>().SetDimensions(380, 400);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", 380, RowHeight, e =>
        {
            SpriteOn(e, "btn_lanse", 380, 38, 4).AddCollider();
            Text(e, "name", 6, -150f, 0f, 16, 0, UIPivot.Left);
            var box = Sprite(e, "check_box", "checkbox_bg", 28, 28, 5, new Vector2(160, 0)).Owner;
            // The tick has to stay the first child of the box, because UpdateList takes it by
            // position and then renames it.
            Sprite(box, "mark", "checkbox_tick", 24, 24, 6).Owner.SetActive(false);
        });
        Btn(f, "Enter", 0f, -240f, KeyText("word_ok"), 160, 52);
    });
}
