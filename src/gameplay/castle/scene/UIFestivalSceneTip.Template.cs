using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.scene;

// A framed tip: the festival's buff list and the two scene buttons.
public partial class UIFestivalSceneTip
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Frame(o, 520, 460);
        Text(o, "title", 3, 0f, 190f, 26).Text = "Festival scene";
        Text(o, "labBuff", 3, 0f, 40f, 18, 460);
        Btn(o, "btnFestival", -120f, -170f, "Festival");
        Btn(o, "btnNormal", 120f, -170f, "Normal", 150, 56, "btn_chengse");
        UseScreenAtlas(o);
        o.AddComponent<UIFestivalSceneTip>();
    }
}
