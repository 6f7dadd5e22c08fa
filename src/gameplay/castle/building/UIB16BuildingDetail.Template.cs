/*
 * Lays out the altar's level table in two column sets, one for each page.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIB16BuildingDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIB16BuildingDetail>(o, new[] { "strength", "atk_B16", "def_B16" }, new[] { "hp", "spd_march" });
}
