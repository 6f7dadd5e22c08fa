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
        Button(root, "Close", "btn_close", 50, 50, 6, new System.Numerics.Vector2(205f, 125f));
        // the place the panel was opened for, and what its buttons do
        Text(root, "labTarget", 6, 0f, 50f, 22, 400);
        Text(root, "labNote", 6, 0f, 5f, 18, 400).Text = KeyText("test_http_note");
        Btn(root, "btnSend", -100f, -80f, "test_http_send", 160);
        Btn(root, "btnClean", 100f, -80f, "test_http_clean", 160);
        UseScreenAtlas(root);
        root.AddComponent<UITestHttpPanel>();
    }
}
