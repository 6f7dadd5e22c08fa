/*
 * Builds the node tree of UINetworkCheck: a "Content" node holding the HTTP and TCP lists as bare
 * nodes, with the "OK" button beside it under the root.
 */
using Engine;
using Engine.Ui;
using Game.ui;

namespace Game.ui.settings;

public partial class UINetworkCheck
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject root)
    {
        root.AddComponent<UIPanel>();
        root.AddComponent<UINetworkCheck>();
        var content = new SceneObject("Content", root);
        new SceneObject("HttpCheckList", content);
        new SceneObject("TcpCheckList", content);
        new SceneObject("OK", root).AddComponent<UIButton>();
    }
}
