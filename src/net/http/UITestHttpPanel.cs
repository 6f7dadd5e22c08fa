using Game.core.data;
using Game.ui;

namespace Game.net.http;

/// <summary>Developer screen "TestHttpPanel"; nothing in the program opens it.</summary>
public partial class UITestHttpPanel : XUI
{
    public const string UI_NAME = "TestHttpPanel";

    public UITestHttpPanel()
    {
        m_modal = MODAL_WITH_DARK;
    }

    public static void Show(int k, int x, int y) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("k", k, "x", x, "y", y));
}
