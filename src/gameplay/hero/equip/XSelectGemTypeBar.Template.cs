/*
 * Builds the gem type bar's object tree in code. The object names are a contract with the
 * component, which finds its buttons by number under "SelectTypes/list" and moves
 * "SelectTypes/selected" onto the chosen one.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class XSelectGemTypeBar
{
    public const string TemplatePath = "cssRoot/select_gem_type_bar";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o) => Build(o);

    /// <summary>Buttons "0" (all) to "5" under "SelectTypes/list", the mark "SelectTypes/selected", the red-point switch and its sprite.</summary>
    public static XSelectGemTypeBar Build(SceneObject o)
    {
        var types = Child(o, "SelectTypes");
        var list = Child(types, "list");
        // Buttons stand 76 apart from x = -200, so type 0 is at -200 and type 5 at -200 + 5 * 76 =
        // 180.
        for (int t = 0; t <= MaxType; t++)
        {
            var b = Game.ui.TemplateKit.Button(list, N(t), "btn_tab", 70, 44, 6, new Vector2(-200 + t * 76, 0));
            Text(b.Owner, "Label", 7, 0f, 0f, 16).Text = t == 0 ? KeyText("word_all") : KeyText("soldier_type_" + N(t));
        }
        // Hidden until SetSelectType first shows it.
        Sprite(types, "selected", "select_frame", 76, 50, 5, new Vector2(-200, 0)).Owner.SetActive(false);
        CheckBox(o, "checkbox_bg", 250f, 0f, "desc").Owner.FindChild("desc").GetComponent<UILabel>().Text = KeyText("gem_red_switch");
        Sprite(o, "Sprite", "red_point", 16, 16, 8, new Vector2(232, 16));
        return o.AddComponent<XSelectGemTypeBar>();
    }
}
