/*
 * Lays out the hospital's level table as one set of three columns.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIB17BuildingDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIB17BuildingDetail>(o, new[] { "strength", "contain_ws_num", "extra_effect" });
}
