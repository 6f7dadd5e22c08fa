using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

// A framed confirmation: the skin's name and picture, its buffs, what the change needs, confirm and cancel, a close button.
public partial class UISceneSkinTip
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Frame(o, 520, 480);
        Text(o, "tip", 3, 0f, 200f, 26);
        // the skin itself, so the player sees what is on offer
        Sprite(o, "skinIcon", "scene_skin_1", 120, 120, 3, new System.Numerics.Vector2(0f, 105f));
        Text(o, "labBuff", 3, 0f, -5f, 18, 460);
        Text(o, "labUnlock", 3, 0f, -100f, 18, 460);
        Btn(o, "btnGo", 120f, -175f, "word_ok");
        Btn(o, "btnCancel", -120f, -175f, KeyText("word_cancel"), 150, 56, "btn_chengse");
        Button(o, "Close", CloseSprite, 48, 48, 6, new System.Numerics.Vector2(235f, 215f));
        UseScreenAtlas(o);
        o.AddComponent<UISceneSkinTip>();
    }
}
