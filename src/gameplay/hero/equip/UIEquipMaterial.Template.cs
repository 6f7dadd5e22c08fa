/*
 * Builds the material screen: title, tabs, compose view, the row of chain materials, the number
 * input and the two action buttons. Parts that exclude each other are laid on the same spot, and
 * the screen's logic switches between them by name.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class UIEquipMaterial
{
    // the title, the compose view, the chain's materials, the number and the two tabs with their buttons
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIEquipMaterial>(o, s =>
    {
        var f = Ink(Frame(s, 580, 860)).Owner;
        Btn(f, "Close", 260f, 400f, null, 40, 40, "btn_guanbianniu");
        Text(Child(f, "TitleBG", new Vector2(0, 400)), "title", 5, 0f, 0f, 24);
        // The tab names are compared as text in UpdateToggle and OnTab, so they stay fixed, while
        // the words the player reads are set on the labels below.
        var tabs = TabGroup(f, "Toggle", 0f, 340f, "Synthetic", "Split");
        tabs.Owner.FindChild("Synthetic").FindChild("Label").GetComponent<UILabel>().Text = KeyText("word_compose");
        tabs.Owner.FindChild("Split").FindChild("Label").GetComponent<UILabel>().Text = KeyText("word_split");
        XSynthesisView.Build(Child(f, "MaterialView", new Vector2(0, 160)));
        Text(f, "cur_tip", 5, 0f, 40f, 16, 500);
        var lo = Child(f, "xlist", new Vector2(0, -60));
        lo.AddComponent<UIWidget>().SetDimensions(520, 100);
        var list = lo.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = 10;
        list.m_element = ElementTemplate("mat", 90, 96, e =>
        {
            EquipBagTemplate.CountBox(e);
            Sprite(e, "selected", "select_frame", 90, 90, 9).Owner.SetActive(false);
        });
        var num = (f.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XInputNumLrCtrl.TemplatePath, f);
        // OnStart looks the input up under this exact spelling.
        num.Name = "NumCrtl";
        num.Transform.LocalPosition = new Vector3(0, -200, 0);
        // Shares its place with the number input; UpdateMaterialViewVB shows this text instead
        // when there is nothing to split.
        var none = Child(f, "np_btng", new Vector2(0, -200));
        Text(none, "label_no_material_des", 5, 0f, 0f, 18, 400);
        none.SetActive(false);
        // Both buttons have the same position, and OnTab shows the one that belongs to the current
        // tab.
        Btn(f, "SyntheticBtn", 0f, -320f, KeyText("word_compose"), 200, 56);
        Btn(f, "SplitBtn", 0f, -320f, KeyText("word_split"), 200, 56, "btn_chengse").Owner.SetActive(false);
    });
}
