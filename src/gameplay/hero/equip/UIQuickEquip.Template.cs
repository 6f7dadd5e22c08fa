/*
 * Builds the frame, the list and the row template that UpdateUI later fills. The two sides are
 * tied by object names and paths such as "NameG/name" and "btnSave", so renaming a node here means
 * changing its lookup there.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class UIQuickEquip
{
    // one row per preset: its mark, name, rename, save and put-on buttons and the warning
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIQuickEquip>(o, s =>
    {
        // The height 480 is repeated in UpdateUI, which sets it whenever there are presets; change
        // both together.
        var f = Ink(Frame(s, 600, 480)).Owner;
        Btn(f, "Close", 270f, 210f, null, 40, 40, "btn_guanbianniu");
        Text(f, "emptyTip", 6, 0f, 0f, 20, 520).Text = KeyText("quick_equip_none");
        Text(f, "Title", 3, 0f, 210f, 26).Text = KeyText("quick_equip_title");
        // the list's box is centred on it: the three presets run down from under the title
        var lo = Child(f, "xlist", new Vector2(0, -25));
        // Three rows of 96 with two gaps of 10 take 308 of the 330.
        lo.AddComponent<UIWidget>().SetDimensions(560, 330);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 10;
        list.m_element = ElementTemplate("row", 560, 96, e =>
        {
            Sprite(e, "bg", "frame_list_row", 560, 96, 4);
            // Four units larger than the row each way, so a rim of 2 shows around it.
            Sprite(e, "select", "select_frame", 564, 100, 5).Owner.SetActive(false);
            var nameG = Child(e, "NameG", new Vector2(-150, 0));
            Text(nameG, "name", 6, 0f, 0f, 20, 200);
            Btn(e, "NameBtn", -20f, 0f, null, 36, 36, "btn_gaiming");
            Sprite(e, "warning", "icon_warning", 28, 28, 7, new Vector2(-250, 0)).Owner.SetActive(false);
            var save = Child(e, "btnSave", new Vector2(90, 0));
            TapArea(save, Sprite(save, "Sprite", "btn_lanse", 110, 44, 6).Owner);
            save.AddComponent<UIButton>();
            Text(save, "Label", 7, 0f, 0f, 16, 100).Text = KeyText("word_save");
            Sprite(save, "point", "red_point", 18, 18, 8, new Vector2(48, 18)).Owner.SetActive(false);
            var change = Child(e, "btnChange", new Vector2(215, 0));
            TapArea(change, Sprite(change, "Sprite", "btn_lvse", 120, 44, 6).Owner);
            change.AddComponent<UIButton>();
            // Left without text because UpdateUI chooses the wording for each row.
            Text(change, "Label", 7, 0f, 0f, 16, 110);
        });
    });
}
