using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UIDeleteAccountBox
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildDeleteAccountBox(SceneObject o)
    {
        Frame(o, 520, 360);
        FrameTitle(o, 360, "dialog_title_deleteAccount");
        FitLabel(o, "Message", 22, 3, 0f, 80f, 460);
        FitLabel(o, "delete_tip_title", 20, 3, -60f, 0f);
        FitLabel(o, "delete_tip", 20, 3, 80f, 0f).Owner.AddComponent<XCountdown>();
        Btn(o, "BtnDelete", 0f, -110f, "word_cancel", 200);
        UseScreenAtlas(o);
        o.AddComponent<UIDeleteAccountBox>();
    }
}
