using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class XItemNeed
{
    /// <summary>The item-need style of the layouts' rows.</summary>
    [UITemplate("cssRoot/item_need")]
    private static void BuildItemNeed(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(80, 100);
        o.AddComponent<XItemNeed>();
        // the item's box above, the held and needed counts below it
        var vb = (o.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XViewBox.TemplatePath, o);
        if (vb != null)
        {
            vb.Name = "vb";
            vb.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        }
        StyleLabel(o, "value", 80, 20, 16).Transform.LocalPosition = new Vector3(0f, -40f, 0f);
    }
}
