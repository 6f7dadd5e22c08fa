using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIB39BuildingInfo
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        BuildPanel<UIB39BuildingInfo>(o);
        // the hall's rule stands beside "Details" on its row, both narrowed to share it between the picture and the
        // condition rows' upgrade arrow; above "Details" it would cover the times
        var details = BuildingUi.Find(o, "LeftInfo/detailBtn");
        if (details == null) return;
        float y = details.Transform.LocalPosition.Y;
        foreach (var (name, x) in new[] { ("detailBtn", 163f), ("DetailBtn", 298f) })
        {
            var sp = BuildingUi.Find(o, "LeftInfo/" + name)?.GetComponent<UISprite>();
            if (sp == null) continue;
            sp.Owner.SetActive(true);
            sp.Transform.LocalPosition = new Vector3(x, y, 0f);
            sp.SetDimensions(120, 44);
        }
    }
}
