using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.scene;

// A framed tip sized to its four lines of buffs: the festival's buff list and the two scene buttons.
public partial class UIFestivalSceneTip
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Frame(o, 520, 330);
        Text(o, "title", 3, 0f, 125f, 26).Text = KeyText("festival_scene_title");
        Text(o, "labBuff", 3, 0f, 30f, 20, 460);
        // each button names the skin it switches to, as the confirmation after it does
        Btn(o, "btnFestival", -120f, -105f, KeyText("thema_" + FestivalSkin), 190);
        Btn(o, "btnNormal", 120f, -105f, KeyText("thema_" + NormalSkin), 190, 56, "btn_chengse");
        // the tip stays open after a switch: its own close, as the confirmation has
        Button(o, "Close", CloseSprite, 48, 48, 6, new System.Numerics.Vector2(235f, 140f));
        UseScreenAtlas(o);
        o.AddComponent<UIFestivalSceneTip>();
    }
}
