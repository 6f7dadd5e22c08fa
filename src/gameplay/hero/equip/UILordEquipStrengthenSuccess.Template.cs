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
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILordEquipStrengthenSuccess>(o, s =>
    {
        // the piece and its few effects: a short notice
        var f = Frame(s, 520, 420).Owner;
        Text(f, "label_des", 5, 0f, 160f, 22, 460);
        var bg = Child(f, "bg", new Vector2(0, 80));
        XRynViewBox.Build<XRynViewBox>(Child(bg, "eq_1"));
        Text(bg, "label_lv_cur", 5, 0f, -65f, 20);
        var lo = Child(Child(f, "Panel", new Vector2(0, -70)), "list", new Vector2(0, 0));
        lo.AddComponent<UIWidget>().SetDimensions(440, 160);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", 440, 30, e =>
        {
            Text(e, "label_key", 6, -200f, 0f, 16, 0, UIPivot.Left);
            Text(e, "label_value", 6, 200f, 0f, 16, 0, UIPivot.Right);
            Btn(e, "btn_detail", -215f, 0f, "?", 24, 24).Owner.SetActive(false);
        });
        EmptyLine(f, 0f, 40f);
        Btn(f, "btn_ok", 0f, -150f, KeyText("word_ok"), 160, 52);
    });
}
