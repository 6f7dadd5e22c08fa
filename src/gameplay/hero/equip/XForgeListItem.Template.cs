using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class XForgeListItem
{
    /// <summary>A row: the piece's box and name, its properties, the material marks, the forge button and the owned label.</summary>
    public static void Build(SceneObject e)
    {
        Sprite(e, "bg", "msgbox_bg", 580, 150, 1).Color = InkTint;
        XRynViewBox.Build<XRynViewBox>(Child(e, "vb", new Vector2(-230, 10)));
        Text(e, "name", 6, -170f, 50f, 18, 0, UIPivot.Left);
        var lo = Child(e, "prop", new Vector2(-40, 0));
        lo.AddComponent<UIWidget>().SetDimensions(260, 60);
        var props = lo.AddComponent<XList>();
        props.m_columns = 1;
        props.m_element = ElementTemplate("row", 260, 22, r =>
        {
            Text(r, "NameLbl", 6, -125f, 0f, 14, 0, UIPivot.Left);
            Text(r, "ValueLbl", 6, 125f, 0f, 14, 0, UIPivot.Right);
        });
        // the material marks say what they mark: a caption before them, and the tick that all are held says so
        var cond = Child(e, "Condition", new Vector2(-40, -52));
        Text(cond, "caption", 6, -130f, 0f, 14, 0, UIPivot.Left).Text = KeyText("forge_materials");
        var dui = Sprite(cond, "dui", "checkbox_tick", 24, 24, 6, new Vector2(-20, 0));
        Text(dui.Owner, "ready", 6, 18f, 0f, 14, 0, UIPivot.Left).Text = KeyText("forge_materials_ready");
        for (int k = 1; k <= 4; k++)
        {
            var m = Child(cond, N(k), new Vector2(-20 + (k - 1) * 40, 0));
            Sprite(m, "bg", "checkbox_bg", 22, 22, 6);
            Sprite(m, "val", "checkbox_tick", 20, 20, 7);
        }
        var btn = Btn(e, "foegeBtn", 210f, -10f, KeyText("word_forge"), 120, 48).Owner;
        Sprite(btn, "point", "red_point", 20, 20, 9, new Vector2(50, 18)).Owner.SetActive(false);
        Text(e, "label_isHave", 6, 210f, 40f, 15, 150);
        e.AddComponent<XForgeListItem>();
    }
}
