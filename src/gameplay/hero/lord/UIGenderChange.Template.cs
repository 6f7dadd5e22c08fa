/*
 * Lays out the gender dialog: a title, a man side and a woman side that mirror each other 130 to
 * the left and right, and the buttons for confirm, help and close. The child names and their
 * nesting are a contract, because OnStart finds the parts by paths such as ManInfo/SelectBtn/Sure.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class UIGenderChange
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildGender(SceneObject o) => Screen<UIGenderChange>(o, s =>
    {
        var f = Frame(s, 560, 460).Owner;
        Text(f, "title", 3, 0f, 200f, 26, 300).Text = KeyText("gender_change_title");
        Side(f, "ManInfo", -130f, "icon_nanfuhao");
        Side(f, "WomanInfo", 130f, "icon_nvfuhao");
        Btn(f, "ConfirmBtn", 0f, -170f, KeyText("word_ok"));
        Button(f, "HelpBtn", "btn_help", 36, 36, 3, new Vector2(196f, 200f));
        Btn(f, "Close", 250f, 200f, null, 48, 48, CloseSprite);
    });

    private static void Side(SceneObject f, string name, float x, string icon)
    {
        var side = Child(f, name, new Vector2(x, 40f));
        // the chosen side's glow takes in its tick box too
        Sprite(side, "Light", "gender_light", 200, 260, 2, new Vector2(0f, -20f)).Owner.SetActive(false);
        Button(side, "SexIcon", icon, 120, 120, 3);
        var sel = Button(side, "SelectBtn", "checkbox_bg", 40, 40, 3, new Vector2(0f, -100f));
        // Nested under the button to give the path SelectBtn/Sure; hidden until Draw ticks a side.
        Sprite(sel.Owner, "Sure", "checkbox_tick", 36, 36, 4).Owner.SetActive(false);
    }
}
