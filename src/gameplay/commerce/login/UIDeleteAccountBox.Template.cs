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
        // a close that only puts the box away; the button under the countdown is the one that stops the deletion
        FrameClose(o, 520, 360);
        FitLabel(o, "Message", 22, 3, 0f, 80f, 460);
        // the countdown carries its own "ends in" ahead of the time, so the two read as one line
        FitLabel(o, "delete_tip", 20, 3, 0f, 0f, 460).Owner.AddComponent<XCountdown>();
        Btn(o, "BtnDelete", 0f, -110f, "quitDelete", 240);
        UseScreenAtlas(o);
        o.AddComponent<UIDeleteAccountBox>();
    }
}
