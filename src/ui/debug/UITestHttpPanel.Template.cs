using Engine;
using Engine.Ui;
using Game.ui;

namespace Game.ui.debug;

public partial class UITestHttpPanel
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject root)
    {
        root.AddComponent<UIPanel>();
        root.AddComponent<UITestHttpPanel>();
        new SceneObject("btnSend", root).AddComponent<UIButton>();
        new SceneObject("btnClean", root).AddComponent<UIButton>();
    }
}
