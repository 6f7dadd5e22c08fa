using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class XLordEquipLvChange
{
    public const string TemplatePath = "cssRoot/lord_equip_lv_change";
    public const int Width = 560, Height = 680;

    // the source and the target on top, the item count and the button, the candidates below
    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o) => Build(o);

    public static XLordEquipLvChange Build(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(Width, Height);
        Ink(Sprite(o, "bg", "msgbox_bg", Width, Height, 0));
        var top = Child(o, "ContainerTop", new Vector2(0, 238));
        XRynViewBox.Build<XRynViewBox>(Child(top, "eq_1", new Vector2(-150, 0)));
        Text(top, "label_lv_cur", 6, -150f, -60f, 18);
        Text(top, "label_name_cur", 6, -150f, 60f, 18, 240);
        // from the source on the left to the target on the right
        Sprite(top, "arrow", "image_jiantou_right", 40, 40, 6);
        var target = Child(top, "eq_2", new Vector2(150, 0));
        XRynViewBox.Build<XRynViewBox>(target);
        // a plus on the empty slot: a piece is to be put here
        Sprite(target, "EmptyMark", "btn_add", 40, 40, 14).Owner.SetActive(false);
        Text(top, "label_lv_target", 6, 150f, -60f, 18);
        Text(top, "label_name_target", 6, 150f, 60f, 18, 240);
        // stands in the name's place while no target is chosen
        Text(top, "label_target_hint", 6, 150f, 60f, 14, 220).Text = KeyText("plzChooseEqi");
        Text(top, "label_item_caption", 6, -125f, -110f, 18, 0, UIPivot.Right).Text = KeyText("item_name_TS");
        var mat = Child(top, "ContainerMat", new Vector2(-60, -110));
        mat.AddComponent<UIGridEx>();
        Sprite(mat, "icon", "item_icon_ts", 36, 36, 6, new Vector2(-40, 0));
        Text(mat, "label_item_num", 6, -15f, 0f, 18, 0, UIPivot.Left);
        Btn(o, "btnAdd", 120f, 128f, "+", 32, 32);
        var btns = Child(o, "ContainerBtn", new Vector2(0, 68));
        Btn(btns, "btn_change_lv", 0f, 0f, KeyText("changeEqiBtn"), 220, 56);

        var lo = Child(Child(o, "Panel", new Vector2(0, -163)), "list");
        lo.AddComponent<UIWidget>().SetDimensions(520, 380);
        var list = lo.AddComponent<XList>();
        list.m_columns = 5;
        // each candidate named under its box: two pieces of one kind differ only by name
        list.m_element = ElementTemplate("cand", 100, 126, e =>
        {
            // a plain plate: the list marks no choice, so no cell may look chosen
            Btn(e, "btn", 0f, 14f, null, 96, 92, "di_qitameng");
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "item", new Vector2(0f, 12f))), 13, 98);
        });
        Text(o, "label_no_equip", 6, 0f, -163f, 18).Text = KeyText("changeEqiNone");
        return o.AddComponent<XLordEquipLvChange>();
    }
}
