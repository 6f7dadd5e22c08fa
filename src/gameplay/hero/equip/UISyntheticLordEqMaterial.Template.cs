/*
 * Builds the object tree of the confirmation box for an automatic compose: a description, a
 * horizontal list of materials, a tick box and an OK button. The window's class looks these parts
 * up by name and fills the list when the box is shown.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class UISyntheticLordEqMaterial
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UISyntheticLordEqMaterial>(o, s =>
    {
        var f = Ink(Frame(s, 520, 400)).Owner;
        Btn(f, "Close", 230f, 170f, null, 40, 40, "btn_guanbianniu");
        Text(f, "title", 5, 0f, 172f, 24).Text = KeyText("word_synthesis");
        // Only the starting text; OnShow sets it again according to whether any material is left
        // to spend.
        Text(f, "desc", 5, 0f, 120f, 18, 460).Text = KeyText("equip_auto_compose_desc");
        var lo = Child(f, "list", new Vector2(0, 30));
        lo.AddComponent<UIWidget>().SetDimensions(460, 100);
        var list = lo.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = 10;
        // each material named under its box: two bare pictures do not say what is spent
        list.m_element = ElementTemplate("mat", 80, 80, e => XRynViewBox2.BuildNamed(Child(e, "vb"), 90));
        // The caption is a child of the tick box, so hiding "checkbox_bg" for an empty list hides
        // both.
        CheckBox(f, "checkbox_bg", -120f, -70f, "desc").Owner.FindChild("desc").GetComponent<UILabel>().Text = KeyText("word_todayNoTip");
        Btn(f, "btn", 0f, -140f, KeyText("word_ok"), 180, 52);
    });
}
