using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.debug;

public partial class UITestHttpPanel
{
    public const int PanelHeight = 300;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject root)
    {
        // a developer's panel: its two buttons answer nothing yet
        Frame(root, 460, PanelHeight);
        FrameTitle(root, PanelHeight, "test_http_title");
        Btn(root, "btnSend", -100f, -60f, "test_http_send", 160);
        Btn(root, "btnClean", 100f, -60f, "test_http_clean", 160);
        UseScreenAtlas(root);
        root.AddComponent<UITestHttpPanel>();
    }
}
