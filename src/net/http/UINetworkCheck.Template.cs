/*
 * Builds the object tree of the network check screen, with the two list containers under Content
 * and the OK button directly under the root.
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

public partial class UINetworkCheck
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject root)
    {
        root.AddComponent<UIPanel>();
        root.AddComponent<UINetworkCheck>();
        // Content and both lists are bare named objects without components, so their names and
        // nesting are all they provide.
        var content = new SceneObject("Content", root);
        new SceneObject("HttpCheckList", content);
        new SceneObject("TcpCheckList", content);
        new SceneObject("OK", root).AddComponent<UIButton>();
    }
}
