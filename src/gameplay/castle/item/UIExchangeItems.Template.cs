using Engine;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIExchangeItems
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildExchangeItems(SceneObject o)
    {
        UIWallBuyItems.BuildBuyBody(o);
        o.AddComponent<UIExchangeItems>();
    }
}
