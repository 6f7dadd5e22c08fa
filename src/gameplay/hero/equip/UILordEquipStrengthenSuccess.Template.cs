using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class UILordEquipStrengthenSuccess
{
    // room for five property rows; the notice closes up under fewer
    private const int FrameHeight = 480, ListRows = 5, RowHeight = 30;
    private const float OkY = -190f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILordEquipStrengthenSuccess>(o, s =>
    {
        // the piece and its few effects: a short notice
        var f = Frame(s, 520, FrameHeight).Owner;
        Text(f, "label_des", 5, 0f, FrameHeight / 2f - 40f, 22, 400);
        // a notice closes from its corner as well as from its OK
        FrameClose(f, 520, FrameHeight);
        var bg = Child(f, "bg", new Vector2(0, 100));
        // the piece named under its box, its new level under the name
        XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(bg, "eq_1")), 18, 300);
        Text(bg, "label_lv_cur", 5, 0f, -80f, 20);
        var lo = Child(Child(f, "Panel", new Vector2(0, -ListRows * RowHeight / 2f)), "list", new Vector2(0, 0));
        lo.AddComponent<UIWidget>().SetDimensions(440, ListRows * RowHeight);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", 440, RowHeight, e =>
        {
            Text(e, "label_key", 6, -200f, 0f, 16, 0, UIPivot.Left);
            Text(e, "label_value", 6, 200f, 0f, 16, 0, UIPivot.Right);
            Btn(e, "btn_detail", -215f, 0f, "?", 24, 24).Owner.SetActive(false);
        });
        EmptyLine(f, 0f, 60f);
        Btn(f, "btn_ok", 0f, OkY, KeyText("word_ok"), 160, 52);
    });
}
