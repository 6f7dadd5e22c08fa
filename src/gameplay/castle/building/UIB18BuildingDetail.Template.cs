/*
 * Lays out the embassy's level table on two pages, with four columns and then three.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIB18BuildingDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIB18BuildingDetail>(o, new[] { "strength", "can_help_num", "help_radio", "friendly_forces_limit" }, new[] { "transport_limit", "tax_rate", "extra_effect" });
}
