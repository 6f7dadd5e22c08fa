/*
 * Builds the notice at its full size, with room for both message lines. FitToLines in
 * UIDeleteAccountPrompt repeats the height 360 and these Y positions, so change them together.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UIDeleteAccountPrompt
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildDeleteAccountPrompt(SceneObject o)
    {
        Frame(o, 520, 360);
        FitLabel(o, "title", 26, 3, 0f, 150f).Text = KeyText("dialog_title_deleteAccount");
        FitLabel(o, "Message", 22, 3, 0f, 80f, 460);
        FitLabel(o, "Message2", 20, 3, 0f, 0f, 460);
        Btn(o, "btn_help", 0f, -110f, "word_help", 200);
        FrameClose(o, 520, 360);
        UseScreenAtlas(o);
        o.AddComponent<UIDeleteAccountPrompt>();
    }
}
