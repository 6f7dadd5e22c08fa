/*
 * Lays out the institute's level table on three pages, with four, three and two columns.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIB19BuildingDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIB19BuildingDetail>(o, new[] { "strength", "can_help_num", "help_radio", "friendly_forces_limit" }, new[] { "transport_limit", "tax_rate", "spd_technology" }, new[] { "concentrate_limit", "extra_effect" });
}
