using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.settings;

public partial class UINetworkCheck
{
    public const int PanelWidth = 520, MinPanelHeight = 300;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject root)
    {
        // the measured lines stand in two captioned columns under the title; the confirm button waits below them
        // the screen sizes the panel to the lines it lists
        Frame(root, PanelWidth, MinPanelHeight);
        FrameTitle(root, MinPanelHeight, "network_check_title");
        FrameClose(root, PanelWidth, MinPanelHeight);
        var content = Child(root, "Content", new Vector2(0f, MinPanelHeight / 2f - 90f));
        FitLabel(Child(content, "HttpCheckList"), "caption", 22, 3, 0f, 0f).Text = KeyText("network_check_http");
        FitLabel(Child(content, "TcpCheckList"), "caption", 22, 3, 0f, 0f).Text = KeyText("network_check_socket");
        Btn(root, "OK", 0f, -MinPanelHeight / 2f + 60f, "word_ok", 200);
        UseScreenAtlas(root);
        root.AddComponent<UINetworkCheck>();
    }
}
