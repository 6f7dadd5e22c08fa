using Engine;
using Engine.Ui;
using Game.ui;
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
        StyleLabel(o, "count", 80, 20, 16);
    }
}
