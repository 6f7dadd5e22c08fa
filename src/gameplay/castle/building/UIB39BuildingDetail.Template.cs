using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIB39BuildingDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIB39BuildingDetail>(o, f => Btn(f, "DetailBtn", 250f, 300f, "?", 48, 48, "btn_tab"), new[] { "strength", "collect", "technology", "train" });
}
