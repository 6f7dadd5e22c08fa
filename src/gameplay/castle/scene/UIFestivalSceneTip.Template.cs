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
        Text(o, "title", 3, 0f, 190f, 26).Text = KeyText("festival_scene_title");
        Text(o, "labBuff", 3, 0f, 40f, 18, 460);
        // each button names the skin it switches to, as the confirmation after it does
        Btn(o, "btnFestival", -120f, -170f, KeyText("thema_" + FestivalSkin), 190);
        Btn(o, "btnNormal", 120f, -170f, KeyText("thema_" + NormalSkin), 190, 56, "btn_chengse");
        // the tip stays open after a switch: its own close, as the confirmation has
        Button(o, "Close", CloseSprite, 48, 48, 6, new System.Numerics.Vector2(235f, 205f));
        UseScreenAtlas(o);
        o.AddComponent<UIFestivalSceneTip>();
    }
}
