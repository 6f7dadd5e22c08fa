/*
 * Builds the phone-unbinding screen through UISwitchLoginPhone's shared PhoneForm, so layout
 * changes belong there.
 */
using Engine;
using Game.ui;

namespace Game.net.login;

public partial class UIUnBindPhone
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUnBindPhone(SceneObject o) => UISwitchLoginPhone.PhoneForm<UIUnBindPhone>(o, "unbindBtn", false);
}
