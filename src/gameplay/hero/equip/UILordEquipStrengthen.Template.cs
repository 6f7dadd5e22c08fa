/*
 * Builds the node tree of the strengthening screen in code: the piece before and after, the
 * property rows, the target level with its stones, the lucky stone choice and the two buttons.
 * Positions are relative to the parent node, and nodes are found by name, so moving or renaming
 * one affects whatever looks it up. Texts without a key start out blank, and nodes that depend on
 * state start hidden.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class UILordEquipStrengthen
{
    // the piece now and after, the property gains, the typed target with the stones, the lucky stone and the buttons
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILordEquipStrengthen>(o, s =>
    {
        var f = Ink(Frame(s, 580, 720)).Owner;
        Btn(f, "Close", 260f, 330f, null, 40, 40, "btn_guanbianniu");
        Btn(f, "DetailBtn", 210f, 330f, "?", 40, 40);
        Text(f, "title", 6, 0f, 330f, 24, 300).Text = KeyText("equip_strengthen_title");
        Text(f, "label_name", 6, -100f, 280f, 22, 0, UIPivot.Left);
        Sprite(f, "equip_quality", "quality_line", 8, 50, 6, new Vector2(-120, 265));
        Text(f, "label_equip_type", 6, -100f, 250f, 16, 0, UIPivot.Left);
        var top = Child(f, "ContainerTop", new Vector2(0, 140));
        XRynViewBox.Build<XRynViewBox>(Child(top, "eq_1", new Vector2(-140, 0)));
        XRynViewBox.Build<XRynViewBox>(Child(top, "eq_2", new Vector2(140, 0)));
        Sprite(top, "Sprite", "image_jiantou", 40, 40, 6);
        Text(top, "label_lv_cur", 6, -140f, -60f, 18);
        Text(top, "label_lv_target", 6, 140f, -60f, 18);
        Text(top, "label_fate_success", 6, 0f, -90f, 18);
        // This lands on the same spot as "label_fate_success", whose height in the frame is 140 -
        // 90 = 50, so the two would overlap if shown together.
        Text(f, "label_max_lv", 6, 0f, 50f, 22).Text = KeyText("equip_strengthen_max");

        // the property rows sit under the levels and the success chance, each figure in its own column
        var lo = Child(Child(f, "Panel", new Vector2(0, 0)), "list", new Vector2(0, -40));
        // The height of 120 equals four rows of 30.
        lo.AddComponent<UIWidget>().SetDimensions(500, 120);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        // The value and the gain are anchored on their right edges at 110 and 210, so figures of
        // different length stay lined up in their columns.
        list.m_element = ElementTemplate("row", 460, 30, e =>
        {
            Text(e, "label_key", 6, -190f, 0f, 18, 0, UIPivot.Left);
            Text(e, "label_value", 6, 110f, 0f, 18, 0, UIPivot.Right);
            Text(e, "label_add", 6, 210f, 0f, 18, 0, UIPivot.Right);
            Btn(e, "btn_detail", -215f, 0f, "?", 24, 24).Owner.SetActive(false);
        });

        var one = Child(f, "ContainerOneKey", new Vector2(0, -130));
        var targetGrid = Child(one, "ContainerTargetLv", new Vector2(-130, 0));
        targetGrid.AddComponent<UIGridEx>();
        Text(targetGrid, "title", 6, -60f, 0f, 16, 0, UIPivot.Right).Text = KeyText("equip_target_lv");
        // Only digits can be typed, which keeps signs and decimal points out of the target level.
        XTextInput.Build(targetGrid, "TargetInput", 30f, 0f, false, 140, "label_targetLv").Validation = UIInputValidation.Digits;
        var mat = Child(one, "ContainerMat", new Vector2(90, 0));
        mat.AddComponent<UIGridEx>();
        Sprite(mat, "icon", "item_icon_fs5", 36, 36, 6, new Vector2(-50, 0));
        Text(mat, "label_item_num", 6, -25f, 0f, 18, 0, UIPivot.Left);
        // the stone's name over its count, so the cost reads as words and not a bare picture
        Text(f, "label_item_name", 6, 75f, -98f, 16, 220);
        // The name and this button hang on the frame and not on the "ContainerMat" grid. The count
        // sits at x 90 - 25 = 65 and y -130, so the name at -98 is 32 above it.
        Btn(f, "btnAdd", 260f, -130f, "+", 32, 32);

        var pick = Btn(f, "SelectLvBtn", 60f, -190f, null, 220, 36, "btn_lanse").Owner;
        Text(pick, "SelectTip", 7, 0f, 0f, 16, 200);
        CheckBox(f, "checkbox_bg", 200f, -190f);
        // The plate is 140 high around y -100, so it ends at -170, just above the top of
        // "SelectLvBtn" at -190 + 18 = -172. It covers the stone row while open, so its depths of
        // 20 to 22 must stay above the 6 used there.
        var drop = Child(f, "SelectLvContainer", new Vector2(60, -100));
        Sprite(drop, "bg", "msgbox_bg", 230, 140, 20);
        // the list lays its rows from its own top-left, so it sits on the plate's centre
        var dl = Child(drop, "Container", Vector2.Zero);
        dl.AddComponent<UIWidget>().SetDimensions(220, 130);
        var stones = dl.AddComponent<XList>();
        stones.m_columns = 1;
        stones.m_element = ElementTemplate("stone", 220, 30, e =>
        {
            // The name has depth 22, the selection frame 21 and the plate 20, so the highlight
            // lies over the plate but under the text.
            Text(e, "name", 22, 0f, 0f, 15, 210);
            Sprite(e, "selected", "select_frame", 220, 30, 21).Owner.SetActive(false);
        });
        // The choice starts closed, and so does the selection frame in each row.
        drop.SetActive(false);

        var btns = Child(f, "ContainerBtn", new Vector2(0, -275));
        Btn(btns, "btn_strengthen", -120f, 0f, KeyText("word_strengthen"), 200, 56);
        Btn(btns, "btn_oneKey", 120f, 0f, KeyText("oneKey"), 200, 56);
    });
}
