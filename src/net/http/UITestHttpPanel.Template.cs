/*
 * Builds the object tree of the HTTP test screen: a panel root with the screen component and two
 * buttons as direct children.
 */
using Engine;
using Engine.Ui;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle;
using Game.ui;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.loading;
using Game.ui.rewards;
using Game.ui.settings;
using Game.ui.startup;
using Game.ui.tips;
using Game.ui.widgets;
namespace Game.net.http;

public partial class UITestHttpPanel
{
    /// <summary>
    /// An attribute argument must be a compile-time constant, so UI_NAME has to remain a const.
    /// </summary>
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject root)
    {
        root.AddComponent<UIPanel>();
        root.AddComponent<UITestHttpPanel>();
        new SceneObject("btnSend", root).AddComponent<UIButton>();
        new SceneObject("btnClean", root).AddComponent<UIButton>();
    }
}
