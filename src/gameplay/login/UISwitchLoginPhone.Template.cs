/*
 * Builds the phone login form through PhoneForm, a shared builder that UIUnBindPhone also uses;
 * the caller picks the button name, the number input and the title, and the type argument decides
 * which screen component is attached.
 */
using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.login;

public partial class UISwitchLoginPhone
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSwitchLoginPhone(SceneObject o) => PhoneForm<UISwitchLoginPhone>(o, "loginBtn", true, "phone_login_title");

    /// <summary>The phone forms' frame: the number and password inputs (the number optional) and one button.</summary>
    internal static void PhoneForm<T>(SceneObject o, string button, bool withNumber, string titleKey = null) where T : XUI, new()
    {
        Frame(o, 520, 380);
        if (titleKey != null) FitLabel(o, "title", 26, 3, 0f, 160f).Text = KeyText(titleKey);
        // Without the number input the password stays at 20, so the rest of the form does not
        // shift.
        if (withNumber) XTextInput.Build(o, "phoneNumLab", 0f, 90f, false);
        XTextInput.Build(o, "phonePWLab", 0f, 20f, true);
        Btn(o, button, 0f, -100f, "OK", 200);
        UseScreenAtlas(o);
        o.AddComponent<T>();
    }
}
