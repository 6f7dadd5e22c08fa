using Engine;
using Game.ui;
using static Game.gameplay.castle.building.BuildingUi;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIB51BuildingDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIB51BuildingDetail>(o, f =>
    {
        var h = Find(f, "EffectShow");
        foreach (var k in new[] { "1", "2", "3" }) Text(h, "buffTitle" + k, 6, -200f + 150f * int.Parse(k), 30f, 14);
    }, new[] { "strength", "buff1", "buff2" }, new[] { "buff3", "extra_effect" });
}
