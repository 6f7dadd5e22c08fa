using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

// A framed confirmation: the skin's name, its buffs, what the change needs, confirm and cancel, a close button.
public partial class UISceneSkinTip
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Frame(o, 520, 480);
        Text(o, "tip", 3, 0f, 200f, 26);
        Text(o, "labBuff", 3, 0f, 70f, 18, 460);
        Text(o, "labUnlock", 3, 0f, -80f, 18, 460);
        Btn(o, "btnGo", 120f, -180f, "word_ok");
        Btn(o, "btnCancel", -120f, -180f, KeyText("word_cancel"), 150, 56, "btn_chengse");
        Button(o, "Close", CloseSprite, 48, 48, 6, new System.Numerics.Vector2(235f, 215f));
        UseScreenAtlas(o);
        o.AddComponent<UISceneSkinTip>();
    }
}
