/*
 * Builds the resource row's object tree, one slot per entry of XResourceBar.Keys, and adds the
 * XResourceBar component once the children exist.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XResourceBar
{
    public const string TemplatePath = "cssRoot/resource_bar";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o)
    {
        var x = -240;
        foreach (var k in XResourceBar.Keys)
        {
            var slot = Child(o, k + "_slot", new Vector2(x, 0));
            // The label's object is named by the bare key because SetResourceValue searches for
            // that name; the five slots run from -240 to 240.
            var l = Label(slot, k, 3, new Vector2(40, 0));
            Sprite(l.Owner, "icon", "icon_" + k, 24, 24, 2, new Vector2(-40, 0)).Owner.AddComponent<TweenScale>().Enabled = false;
            Sprite(l.Owner, "resPoint", "red_point", 10, 10, 4, new Vector2(30, 10)).Owner.SetActive(false);
            x += 120;
        }
        o.AddComponent<XResourceBar>();
    }
}
