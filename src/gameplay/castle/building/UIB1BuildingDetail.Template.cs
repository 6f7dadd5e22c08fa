using Engine;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIB1BuildingDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIB1BuildingDetail>(o, new[] { "strength", "soldier_limit", "hero_limit" }, new[] { "array_limit", "effect" });
}
