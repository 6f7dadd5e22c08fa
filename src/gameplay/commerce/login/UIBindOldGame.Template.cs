/*
 * Registers the screen's template, laid out by the shared phone form of UISwitchLoginPhone.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.commerce.login;

public partial class UIBindOldGame
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildBindOldGame(SceneObject o) => UISwitchLoginPhone.PhoneForm<UIBindOldGame>(o, "loginBtn", true, "BindOldGame");
}
