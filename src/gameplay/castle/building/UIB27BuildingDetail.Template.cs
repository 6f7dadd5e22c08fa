/*
 * Registers the rally hall screen's template with three column lists, one for each page counted by
 * TotalPage.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIB27BuildingDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIB27BuildingDetail>(o, new[] { "strength", "concentrate_limit" }, new[] { "atk_B16", "def_B16" }, new[] { "hp", "spd_march" });
}
