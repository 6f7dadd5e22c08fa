using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UISwitchLoginPhone
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSwitchLoginPhone(SceneObject o) => PhoneForm<UISwitchLoginPhone>(o, "loginBtn", true, "dialog_title_phoneLogin");

    /// <summary>The phone forms' frame: its title, the number and password inputs (the number optional) and one button.</summary>
    internal static void PhoneForm<T>(SceneObject o, string button, bool withNumber, string titleKey) where T : XUI, new()
    {
        Frame(o, 520, 380);
        FrameTitle(o, 380, titleKey);
        FrameClose(o, 520, 380);
        // each field names what it asks for while empty
        // the fields keep a margin under the title bar
        if (withNumber) XTextInput.Build(o, "phoneNumLab", 0f, 75f, false).Hint = KeyText("phone_hint_number");
        XTextInput.Build(o, "phonePWLab", 0f, 5f, true).Hint = KeyText("morvi_hint_password");
        Btn(o, button, 0f, -100f, "word_ok", 200);
        UseScreenAtlas(o);
        o.AddComponent<T>();
    }
}
