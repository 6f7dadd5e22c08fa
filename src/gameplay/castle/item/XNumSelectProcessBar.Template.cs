/*
 * Builds the amount picker's object tree: slider, two buttons, number label, resource row, and
 * diamond and time labels. The child names are a contract with XNumSelectProcessBar.SetNum, which
 * finds them by name, so a renamed child would be left unbound.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class XNumSelectProcessBar
{
    public const string TemplatePath = "cssRoot/num_select_bar";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o)
    {
        Slider(o, "slider");
        Button(o, "Reduce", "btn_reduce", 40, 40, 6, new Vector2(-160, 0));
        Button(o, "Add", "btn_add", 40, 40, 6, new Vector2(160, 0));
        Label(o, "num", 6, new Vector2(0, 30));
        var info = Child(o, "ResInfo", new Vector2(0, -40));
        // Five columns 100 apart, with icons at x = -200 to 200 and each label 40 to the right of
        // its icon.
        var x = -200;
        foreach (var k in new[] { "G", "W", "S", "R", "I" })
        {
            var icon = Sprite(info, k + "Icon", "icon_gold", 20, 20, 6, new Vector2(x, 0)).Owner;
            // the "+" of a short resource takes a tap of its own
            var add = Sprite(icon, "Add", "btn_add", 18, 18, 7, new Vector2(10, 10));
            add.AddCollider();
            // Hidden until RefreshCost finds the resource short.
            add.Owner.SetActive(false);
            Label(info, k, 6, new Vector2(x + 40, 0));
            x += 100;
        }
        Label(o, "NeedDiamond", 6, new Vector2(-100, -70));
        Label(o, "VipTime", 6, new Vector2(100, -70));
        o.AddComponent<XNumSelectProcessBar>();
    }
}
