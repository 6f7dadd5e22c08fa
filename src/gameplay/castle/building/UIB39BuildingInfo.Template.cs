using Engine;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIB39BuildingInfo
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildPanel<UIB39BuildingInfo>(o);
}
