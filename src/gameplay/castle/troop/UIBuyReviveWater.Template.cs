/*
 * Builds the revival-water screen from the holy-water layout, with another title and its own
 * component.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.castle.troop;

public partial class UIBuyReviveWater
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildReviveTemplate(SceneObject o)
    {
        BuildWaterScreen(o, "buy_revive_water_title");
        o.AddComponent<UIBuyReviveWater>();
    }
}
