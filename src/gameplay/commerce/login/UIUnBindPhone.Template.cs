/*
 * Builds the unbind window from the shared phone form, without its number field.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.commerce.login;

public partial class UIUnBindPhone
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUnBindPhone(SceneObject o) => UISwitchLoginPhone.PhoneForm<UIUnBindPhone>(o, "unbindBtn", false, "dialog_title_unbindPhone");
}
