/*
 * Builds the war-soul hall's detail screen from the shared detail layout, naming its four columns
 * after the labels UpdateList fills, and adds the "DetailBtn" that OnStart wires to the rule text.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIB39BuildingDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIB39BuildingDetail>(o, f =>
    {
        Btn(f, "DetailBtn", 250f, 300f, "?", 48, 48, "btn_tab");
        // the description ends left of the detail button
        var desc = f.FindChild("desc")?.GetComponent<Engine.Ui.UILabel>();
        if (desc == null) return;
        desc.Transform.LocalPosition = new System.Numerics.Vector3(35f, 300f, 0f);
        desc.Width = 330;
    }, new[] { "strength", "collect", "technology", "train" });
}
