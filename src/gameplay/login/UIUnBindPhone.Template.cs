/*
 * Builds the phone-unbind form through the shared PhoneForm, with a password input but no number
 * input.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.login;

public partial class UIUnBindPhone
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUnBindPhone(SceneObject o) => UISwitchLoginPhone.PhoneForm<UIUnBindPhone>(o, "unbindBtn", false, "phone_unbind_title");
}
