/*
 * Builds the template object: four icon sprites, "Item1" to "Item4", each with an amount label,
 * then the component. The icons stand 100 apart, from x = -50 to x = 250.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XTopResInfo
{
    public const string TemplatePath = "cssRoot/top_res_info";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o)
    {
        for (var i = 1; i <= 4; i++)
        {
            var slot = Sprite(o, "Item" + i, "icon_gold", 24, 24, 2, new Vector2(-150 + 100 * i, 0)).Owner;
            Label(slot, "value", 3, new Vector2(30, 0));
        }
        o.AddComponent<XTopResInfo>();
    }
}
